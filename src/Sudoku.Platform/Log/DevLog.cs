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
/// The development log: info, warning and error lines for developers. Nothing written here reaches the
/// player. Sinks are added at start-up; with none, lines are dropped.
/// </summary>
public static class DevLog
{
    private static readonly object Gate = new();
    private static ILogSink[] _sinks = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate) _sinks = [.. _sinks, sink];
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate) _sinks = Array.FindAll(_sinks, s => !ReferenceEquals(s, sink));
    }

    public static void ClearSinks()
    {
        lock (Gate) _sinks = [];
    }

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void Write(LogLevel level, string line)
    {
        var sinks = Volatile.Read(ref _sinks);
        foreach (var sink in sinks) sink.Write(level, line);
    }
}
