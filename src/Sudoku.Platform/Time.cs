namespace Sudoku.Platform;

/// <summary>
/// The current game's frame timing (<see cref="EngineContext.Time"/>), read by everyone; see <see cref="FrameClock"/>.
/// Set the time scale or the frame rate on <see cref="Frame"/>.
/// </summary>
public static class Time
{
    /// <summary>The current game's frame clock, for the few that set it.</summary>
    public static FrameClock Frame => EngineContext.Current.Time;

    /// <summary>Scaled duration of the current frame in seconds.</summary>
    public static float DeltaTime => Frame.DeltaTime;

    /// <summary>Real duration of the current frame in seconds.</summary>
    public static float UnscaledDeltaTime => Frame.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the loop started (stands still while the time scale is 0).</summary>
    public static float GameTime => Frame.GameTime;

    /// <summary>Unscaled seconds since the loop started, advanced per frame.</summary>
    public static float UnscaledTime => Frame.UnscaledTime;

    internal static double GameTimeExact => Frame.GameTimeExact;

    internal static double UnscaledTimeExact => Frame.UnscaledTimeExact;

    /// <inheritdoc cref="FrameClock.RealtimeSinceStartup"/>
    public static float RealtimeSinceStartup => Frame.RealtimeSinceStartup;

    /// <inheritdoc cref="FrameClock.UseRealtime"/>
    public static void UseRealtime(TimeProvider? clock) => Frame.UseRealtime(clock);

    /// <summary>Multiplies <see cref="DeltaTime"/>; 0 pauses game time (set it on <see cref="Frame"/>).</summary>
    public static float TimeScale => Frame.TimeScale;

    /// <summary>Frames per second the game asks of the host; -1 leaves it to the host (set it on <see cref="Frame"/>).</summary>
    public static int TargetFrameRate => Frame.TargetFrameRate;

    /// <summary>Frames run so far; the first frame is number 1.</summary>
    public static int FrameCount => Frame.FrameCount;
}
