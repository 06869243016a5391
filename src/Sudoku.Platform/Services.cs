using Sudoku.Platform.Audio;
using Sudoku.Platform.Clocks;
using Sudoku.Platform.Resources;
using Sudoku.Platform.Storage;

namespace Sudoku.Platform;

/// <summary>
/// The engine services the game reaches, set once by the host (the desktop window or a test host)
/// before the game starts. Tests replace them freely. Services without a safe stand-in (store, resources)
/// throw when missing; the others fall back to a harmless default (silent audio, the system clock).
/// </summary>
public static class Services
{
    private static IKeyValueStore? _store;
    private static IResourceProvider? _resources;
    private static IAudioPlayer? _audio;
    private static IClock? _clock;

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

    /// <summary>The font texts use when they name none; null measures with the fallback font.</summary>
    public static IFont? DefaultFont { get; set; }

    /// <summary>Forgets every service (between tests).</summary>
    public static void Reset()
    {
        _store = null;
        _resources = null;
        _audio = null;
        _clock = null;
        DefaultFont = null;
    }
}
