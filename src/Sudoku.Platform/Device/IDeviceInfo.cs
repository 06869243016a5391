using System.Numerics;

namespace Sudoku.Platform.Device;

/// <summary>Facts about the machine the game runs on. Nothing here identifies the player.</summary>
public interface IDeviceInfo
{
    /// <summary>
    /// The device language as an English name, in the engine's spelling: "English", "French", "German",
    /// "ChineseSimplified", "ChineseTraditional", ...; "Unknown" when it cannot be told.
    /// </summary>
    string SystemLanguage { get; }

    /// <summary>Size of the screen (or window) in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>"Linux", "Windows", "macOS" or "Other".</summary>
    string Platform { get; }

    /// <summary>A description of the operating system, e.g. "Linux 6.1.0".</summary>
    string OperatingSystem { get; }

    /// <summary>"Desktop" here; the kind of device.</summary>
    string DeviceType { get; }

    /// <summary>The machine's model where known; a generic word otherwise.</summary>
    string DeviceModel { get; }

    /// <summary>The application's version string.</summary>
    string AppVersion { get; }
}
