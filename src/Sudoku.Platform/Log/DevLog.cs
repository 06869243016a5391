namespace Sudoku.Platform.Log;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>A destination for development-log lines (standard error, a file, a test's list).</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// Where one game's development-log lines go (<see cref="EngineContext.Log"/>): standard error, a file, a
/// test's list. With no sink, lines are dropped.
/// </summary>
public sealed class LogSinks
{
    private readonly object _gate = new();
    private ILogSink[] _sinks = [];

    public void Add(ILogSink sink)
    {
        lock (_gate) _sinks = [.. _sinks, sink];
    }

    public void Remove(ILogSink sink)
    {
        lock (_gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public void Clear()
    {
        lock (_gate) _sinks = [];
    }

    public void Write(LogLevel level, string line)
    {
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks) sink.Write(level, line);
    }
}

/// <summary>
/// The development log of the current game: info, warning and error lines for developers. Nothing written
/// here reaches the player. Sinks are added at start-up (to <see cref="EngineContext.Log"/>); with none, lines
/// are dropped.
/// </summary>
public static class DevLog
{
    private static LogSinks Sinks => EngineContext.Current.Log;

    public static void AddSink(ILogSink sink) => Sinks.Add(sink);

    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    public static void ClearSinks() => Sinks.Clear();

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line) => Sinks.Write(level, line);
}
