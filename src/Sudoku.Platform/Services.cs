using Sudoku.Platform.Audio;
using Sudoku.Platform.Clipboard;
using Sudoku.Platform.Clocks;
using Sudoku.Platform.Device;
using Sudoku.Platform.Resources;
using Sudoku.Platform.Storage;
using Sudoku.Platform.Web;

namespace Sudoku.Platform;

/// <summary>
/// The engine services of one game (<see cref="EngineContext.Services"/>), set by its host (the desktop window
/// or a test host) before the game starts. Services without a safe stand-in (store, resources) throw when
/// missing; the others fall back to the real machine's (silent audio, system clock, HTTP client, device facts).
/// </summary>
public sealed class ServiceSet
{
    private IKeyValueStore? _store;
    private IResourceProvider? _resources;
    private IAudioPlayer? _audio;
    private IClock? _clock;
    private IWebClient? _web;
    private IDeviceInfo? _device;
    private ILinkOpener? _links;
    private IClipboard? _clipboard;

    public IKeyValueStore Store
    {
        get => _store ?? throw new InvalidOperationException("No key-value store has been connected.");
        set => _store = value;
    }

    public IResourceProvider Resources
    {
        get => _resources ?? throw new InvalidOperationException("No resource provider has been connected.");
        set => _resources = value;
    }

    public bool HasStore => _store != null;

    public bool HasResources => _resources != null;

    /// <summary>Music and sound effects; silent until a host connects a real player.</summary>
    public IAudioPlayer Audio
    {
        get => _audio ??= new SilentAudioPlayer();
        set => _audio = value;
    }

    /// <summary>The device's calendar clock (local and UTC now).</summary>
    public IClock Clock
    {
        get => _clock ?? SystemClock.Instance;
        set => _clock = value;
    }

    /// <summary>HTTP GETs (the network time); a real client with a 10 s timeout unless a host sets another.</summary>
    public IWebClient Web
    {
        get => _web ??= new HttpWebClient();
        set => _web = value;
    }

    /// <summary>Language, screen size, platform and version of the machine.</summary>
    public IDeviceInfo Device
    {
        get => _device ??= new SystemDeviceInfo();
        set => _device = value;
    }

    /// <summary>Opens web pages and the mail composer (http, https and mailto links only).</summary>
    public ILinkOpener Links
    {
        get => _links ??= new SystemLinkOpener();
        set => _links = value;
    }

    /// <summary>Text copy and paste; a clipboard inside the process until a host connects the system's.</summary>
    public IClipboard Clipboard
    {
        get => _clipboard ??= new MemoryClipboard();
        set => _clipboard = value;
    }

    /// <summary>The font texts use when they name none; null measures with the fallback font.</summary>
    public IFont? DefaultFont { get; set; }

    /// <summary>Forgets every service.</summary>
    public void Reset()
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

/// <summary>
/// The current game's engine services (<see cref="EngineContext.Services"/>), read by the game; a host sets them
/// on its context's <see cref="ServiceSet"/>.
/// </summary>
public static class Services
{
    /// <summary>The current game's services, for the host that connects them.</summary>
    public static ServiceSet Current => EngineContext.Current.Services;

    public static IKeyValueStore Store => Current.Store;

    public static IResourceProvider Resources => Current.Resources;

    public static bool HasStore => Current.HasStore;

    public static bool HasResources => Current.HasResources;

    /// <inheritdoc cref="ServiceSet.Audio"/>
    public static IAudioPlayer Audio => Current.Audio;

    /// <inheritdoc cref="ServiceSet.Clock"/>
    public static IClock Clock => Current.Clock;

    /// <inheritdoc cref="ServiceSet.Web"/>
    public static IWebClient Web => Current.Web;

    /// <inheritdoc cref="ServiceSet.Device"/>
    public static IDeviceInfo Device => Current.Device;

    /// <inheritdoc cref="ServiceSet.Links"/>
    public static ILinkOpener Links => Current.Links;

    /// <inheritdoc cref="ServiceSet.Clipboard"/>
    public static IClipboard Clipboard => Current.Clipboard;

    /// <inheritdoc cref="ServiceSet.DefaultFont"/>
    public static IFont? DefaultFont => Current.DefaultFont;
}
