namespace Sudoku.Platform.Log;

/// <summary>
/// Appends development-log lines to a file in the data folder. The previous run's file is kept once as
/// "name.1", and a file that grows past <see cref="MaxBytes"/> in one run stops taking lines (after one last
/// line saying so), so the log never fills the disk. A file that cannot be written is given up silently.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string DefaultFileName = "sudoku.log";

    private readonly object _gate = new();
    private StreamWriter? _writer;
    private long _written;

    private FileLogSink(string path, StreamWriter writer, long maxBytes)
    {
        Path = path;
        _writer = writer;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    public long MaxBytes { get; }

    /// <summary>Opens the log file in <paramref name="folder"/>, or null (with a line on standard error) when it cannot be written.</summary>
    public static FileLogSink? Open(string folder, string fileName = DefaultFileName, long maxBytes = 8 * 1024 * 1024)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string path = System.IO.Path.Combine(folder, fileName);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new FileLogSink(path, new StreamWriter(stream) { AutoFlush = true }, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("The log file cannot be written: " + e.Message);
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
                var text = LogFormat.Line(level, line);
                _written += text.Length + 1;
                if (_written > MaxBytes)
                {
                    _writer.WriteLine(LogFormat.Line(LogLevel.Warning, "Log file full; further lines are dropped."));
                    _writer.Dispose();
                    _writer = null;
                    return;
                }
                _writer.WriteLine(text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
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
}
