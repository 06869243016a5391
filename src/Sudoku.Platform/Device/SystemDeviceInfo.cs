/*
 * Answers from the .NET runtime and the process environment, apart from the screen size and
 * version, which can be set from outside.
 */
using System.Numerics;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Sudoku.Platform.Device;

/// <summary>The real machine's facts; the host sets <see cref="ScreenSize"/> from its window.</summary>
public sealed class SystemDeviceInfo : IDeviceInfo
{
    private string? _language;

    /// <summary>
    /// Worked out at the first read and then kept, so later changes to the environment or culture
    /// are not seen.
    /// </summary>
    public string SystemLanguage => _language ??= LanguageNames.FromEnvironment();

    public Vector2 ScreenSize { get; set; } = new(750, 1334);

    /// <summary>
    /// The global prefix is needed because the OperatingSystem property of this class hides the
    /// system type of that name.
    /// </summary>
    public string Platform =>
        global::System.OperatingSystem.IsLinux() ? "Linux"
        : global::System.OperatingSystem.IsWindows() ? "Windows"
        : global::System.OperatingSystem.IsMacOS() ? "macOS"
        : "Other";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    public string DeviceType => "Desktop";

    public string DeviceModel => RuntimeInformation.OSArchitecture.ToString();

    public string AppVersion { get; set; } =
        Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

}
