namespace Sudoku.Platform;

/// <summary>
/// One game's frame timing, written by its <see cref="GameLoop"/> at the start of every frame; <see cref="Time"/>
/// reads the current game's. Scaled values follow <see cref="TimeScale"/> (0 freezes game time); unscaled values
/// are real frame time. The loop does not clamp long frames: a host that wants a maximum step clamps what it passes in.
/// </summary>
public sealed class FrameClock
{
    private float _timeScale = 1f;
    private TimeProvider? _realtime;
    private long _realtimeStart;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real duration of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the loop started (stands still while the time scale is 0).</summary>
    public float GameTime => (float)GameTimeExact;

    /// <summary>Unscaled seconds since the loop started, advanced per frame.</summary>
    public float UnscaledTime => (float)UnscaledTimeExact;

    internal double GameTimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    /// <summary>
    /// Real seconds since start-up: the loop's frames in a headless host, the seconds the host's clock has
    /// counted since <see cref="UseRealtime"/> in a window.
    /// </summary>
    public float RealtimeSinceStartup =>
        _realtime is { } clock ? (float)clock.GetElapsedTime(_realtimeStart).TotalSeconds : UnscaledTime;

    /// <summary>The clock <see cref="RealtimeSinceStartup"/> counts on, or null when it follows the frames.</summary>
    public TimeProvider? Realtime => _realtime;

    /// <summary>
    /// Counts <see cref="RealtimeSinceStartup"/> on <paramref name="clock"/> from now on (the window passes the
    /// system's); null: frame-driven again.
    /// </summary>
    public void UseRealtime(TimeProvider? clock)
    {
        _realtime = clock;
        _realtimeStart = clock?.GetTimestamp() ?? 0;
    }

    /// <summary>Multiplies <see cref="DeltaTime"/>; 0 pauses game time. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? 0 : value;
    }

    /// <summary>Frames per second the game asks of the host; -1 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = -1;

    /// <summary>Frames run so far; the first frame is number 1.</summary>
    public int FrameCount { get; private set; }

    internal void Reset()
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

    internal void BeginFrame(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeExact += unscaledDelta;
        GameTimeExact += DeltaTime;
    }
}
