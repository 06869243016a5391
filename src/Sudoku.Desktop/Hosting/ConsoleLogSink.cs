using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>Writes development-log lines to standard error.</summary>
internal sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line) => Console.Error.WriteLine(FileLogSink.Format(level, line));
}
