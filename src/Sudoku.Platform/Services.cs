using Sudoku.Platform.Audio;
using Sudoku.Platform.Clipboard;
using Sudoku.Platform.Clocks;
using Sudoku.Platform.Device;
using Sudoku.Platform.Resources;
using Sudoku.Platform.Storage;
using Sudoku.Platform.Web;

namespace Sudoku.Platform;

/// <summary>
/// The engine services the game reaches, set once by the host (the desktop window or a test host)
/// before the game starts. Tests replace them freely. Services without a safe stand-in (store, resources)
/// throw when missing; the others fall back to the real machine's (silent audio, system clock, HTTP client, device facts).
/// </summary>
public static class Services
{
    private static IKeyValueStore? _store;
    private static IResourceProvider? _resources;
    private static IAudioPlayer? _audio;
    private static IClock? _clock;
    private static IWebClient? _web;
    private static IDeviceInfo? _device;
    private static ILinkOpener? _links;
    private static IClipboard? _clipboard;

    public static IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException("No key-value store has been connected.");
        set => _store = value;
    }

    public static IResourceProvider Resources
    {
        get => _resources ?? throw new InvalidOperationException("No resource provider has been connected.");
        set => _resources = value;
    }

    public static bool HasStore => _store != null;

    public static bool HasResources => _resources != null;

    /// <summary>Music and sound effects; silent until a host connects a real player.</summary>
    public static IAudioPlayer Audio
    {
        get => _audio ??= new SilentAudioPlayer();
        set => _audio = value;
    }

    /// <summary>The device's calendar clock (local and UTC now).</summary>
    public static IClock Clock
    {
        get => _clock ?? SystemClock.Instance;
        set => _clock = value;
    }

    /// <summary>HTTP GETs (the network time); a real client with a 10 s timeout unless a host sets another.</summary>
    public static IWebClient Web
    {
        get => _web ??= new HttpWebClient();
        set => _web = value;
    }

    /// <summary>Language, screen size, platform and version of the machine.</summary>
    public static IDeviceInfo Device
    {
        get => _device ??= new SystemDeviceInfo();
        set => _device = value;
    }

    /// <summary>Opens web pages and the mail composer (http, https and mailto links only).</summary>
    public static ILinkOpener Links
    {
        get => _links ??= new SystemLinkOpener();
        set => _links = value;
    }

    /// <summary>Text copy and paste; a clipboard inside the process until a host connects the system's.</summary>
    public static IClipboard Clipboard
    {
        get => _clipboard ??= new MemoryClipboard();
        set => _clipboard = value;
    }

    /// <summary>The font texts use when they name none; null measures with the fallback font.</summary>
    public static IFont? DefaultFont { get; set; }

    /// <summary>Forgets every service (between tests).</summary>
    public static void Reset()
    {
        _store = null;
        _resources = null;
        _audio = null;
        _clock = null;
        _web = null;
        _device = null;
        _links = null;
        _clipboard = null;
        DefaultFont = null;
    }
}
