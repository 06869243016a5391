namespace Sudoku.Engine;

public enum EngineLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's development-log hook. The engine has no dependency of its own, so the application
/// connects <see cref="Sink"/> to its log at start-up; until then the lines go nowhere.
/// </summary>
public static class EngineLog
{
    private static readonly AsyncLocal<Action<EngineLogLevel, string>?> Connected = new();

    /// <summary>
    /// Where the lines go. The sink belongs to the flow of calls that connected it (and to the tasks and threads
    /// that flow starts), so that games and tests side by side in one process each keep their own lines.
    /// </summary>
    public static Action<EngineLogLevel, string>? Sink
    {
        get => Connected.Value;
        set => Connected.Value = value;
    }

    public static void Info(string line) => Sink?.Invoke(EngineLogLevel.Info, line);

    public static void Warning(string line) => Sink?.Invoke(EngineLogLevel.Warning, line);

    /// <summary>
    /// Set on a thread that makes puzzles for later (<see cref="Generation.ReadyPuzzle.Make"/>): a failed attempt
    /// there is simply tried again and nobody waits for it, so its error lines are written as warnings.
    /// </summary>
    [ThreadStatic]
    internal static bool ForLater;

    public static void Error(string line) => Sink?.Invoke(ForLater ? EngineLogLevel.Warning : EngineLogLevel.Error, line);
}
