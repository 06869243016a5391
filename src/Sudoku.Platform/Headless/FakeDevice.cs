using System.Numerics;
using Sudoku.Platform.Device;

namespace Sudoku.Platform.Headless;

/// <summary>Device facts a test sets, and a link opener that records the links instead of opening them.</summary>
public sealed class FakeDevice : IDeviceInfo, ILinkOpener
{
    public string SystemLanguage { get; set; } = "English";

    public Vector2 ScreenSize { get; set; } = new(750, 1334);

    public string Platform { get; set; } = "Linux";

    public string OperatingSystem { get; set; } = "TestOS 1.0";

    public string DeviceType { get; set; } = "Desktop";

    public string DeviceModel { get; set; } = "TestModel";

    public string AppVersion { get; set; } = "1.0.0";

    /// <summary>Every link accepted by the policy, in order.</summary>
    public List<string> OpenedLinks { get; } = [];

    public bool Open(string url)
    {
        if (!LinkPolicy.IsAllowed(url)) return false;
        OpenedLinks.Add(url);
        return true;
    }
}
