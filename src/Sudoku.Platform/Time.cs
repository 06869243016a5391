namespace Sudoku.Platform;

/// <summary>
/// Frame timing, written by the <see cref="GameLoop"/> at the start of every frame and read by everyone.
/// Scaled values follow <see cref="TimeScale"/> (0 freezes game time); unscaled values are real frame time.
/// The loop does not clamp long frames: a host that wants a maximum step clamps what it passes in.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float DeltaTime { get; internal set; }

    /// <summary>Real duration of the current frame in seconds.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Scaled seconds since the loop started (stands still while the time scale is 0).</summary>
    public static float GameTime => (float)GameTimeExact;

    /// <summary>Unscaled seconds since the loop started, advanced per frame.</summary>
    public static float UnscaledTime => (float)UnscaledTimeExact;

    internal static double GameTimeExact { get; set; }

    internal static double UnscaledTimeExact { get; set; }

    private static TimeProvider? _realtime;
    private static long _realtimeStart;

    /// <summary>
    /// Real seconds since start-up: the loop's frames in a headless host, the seconds the host's clock has
    /// counted since <see cref="UseRealtime"/> in a window.
    /// </summary>
    public static float RealtimeSinceStartup =>
        _realtime is { } clock ? (float)clock.GetElapsedTime(_realtimeStart).TotalSeconds : UnscaledTime;

    /// <summary>
    /// Counts <see cref="RealtimeSinceStartup"/> on <paramref name="clock"/> from now on (the window passes the
    /// system's); null: frame-driven again.
    /// </summary>
    public static void UseRealtime(TimeProvider? clock)
    {
        _realtime = clock;
        _realtimeStart = clock?.GetTimestamp() ?? 0;
    }

    /// <summary>Multiplies <see cref="DeltaTime"/>; 0 pauses game time. Negative values are taken as 0.</summary>
    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the game asks of the host; -1 leaves it to the host.</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames run so far; the first frame is number 1.</summary>
    public static int FrameCount { get; internal set; }

    internal static void Reset()
    {
        DeltaTime = 0;
        UnscaledDeltaTime = 0;
        GameTimeExact = 0;
        UnscaledTimeExact = 0;
        _timeScale = 1f;
        TargetFrameRate = -1;
        FrameCount = 0;
        UseRealtime(null);
    }

    internal static void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeExact += unscaledDelta;
        GameTimeExact += DeltaTime;
    }
}
