using System.Globalization;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Appends development-log lines to the log file in the data folder. The previous run's file is kept once
/// as "sudoku.log.1", so the log never grows without bound. A file that cannot be written is given up
/// silently: the log must never stop the game.
/// </summary>
internal sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "sudoku.log";

    private readonly object _gate = new();
    private StreamWriter? _writer;

    private FileLogSink(string path, StreamWriter writer)
    {
        Path = path;
        _writer = writer;
    }

    public string Path { get; }

    public static FileLogSink? Open(string directory)
    {
        try
        {
            Directory.CreateDirectory(directory);
            string path = System.IO.Path.Combine(directory, FileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
            return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("Sudoku: the log file cannot be written: " + e.Message);
            return null;
        }
    }

    public void Write(LogLevel level, string line)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.WriteLine(Format(level, line));
            }
            catch (IOException)
            {
                _writer = null;
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    public static string Format(LogLevel level, string line)
    {
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string tag = level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        return $"{stamp} [{tag}] {line}";
    }
}
