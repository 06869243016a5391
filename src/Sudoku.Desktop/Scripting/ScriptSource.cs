using System.Collections.Concurrent;

namespace Sudoku.Desktop.Scripting;

/// <summary>
/// Where a script's commands come from. A file is read and checked whole before the window opens; standard
/// input ("-") is read line by line on a background thread while the game runs, so that a test can send
/// events as it goes. The frame loop takes the commands one at a time.
/// </summary>
internal sealed class ScriptSource
{
    public const string StandardInput = "-";

    private readonly ConcurrentQueue<(ScriptCommand? Command, string? Error)> _queue = new();
    private volatile bool _ended;

    private ScriptSource()
    {
    }

    /// <summary>True once every line has been read (the file's end, or standard input closed).</summary>
    public bool Ended => _ended && _queue.IsEmpty;

    /// <summary>Opens the script; null with <paramref name="error"/> set when the file cannot be read or has a mistake.</summary>
    public static ScriptSource? Open(string path, out string? error) => Open(path, Console.In, out error);

    public static ScriptSource? Open(string path, TextReader standardInput, out string? error)
    {
        error = null;
        var source = new ScriptSource();
        if (path == StandardInput)
        {
            var reader = new Thread(() => source.ReadAll(standardInput)) { IsBackground = true, Name = "Script input" };
            reader.Start();
            return source;
        }

        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the script \"{path}\" cannot be read: {e.Message}";
            return null;
        }

        for (int i = 0; i < lines.Length; i++)
        {
            var command = ScriptParser.Parse(lines[i], i + 1, out string? problem);
            if (problem != null)
            {
                error = $"script \"{path}\", {problem}";
                return null;
            }

            if (command != null) source._queue.Enqueue((command, null));
        }

        source._ended = true;
        return source;
    }

    /// <summary>A script made of the given lines (for tests).</summary>
    public static ScriptSource FromLines(params string[] lines)
    {
        var source = new ScriptSource();
        source.ReadAll(new StringReader(string.Join('\n', lines)));
        return source;
    }

    /// <summary>The next command, or false when none has arrived yet; a line with a mistake comes back as an error.</summary>
    public bool TryTake(out ScriptCommand? command, out string? error)
    {
        command = null;
        error = null;
        if (!_queue.TryDequeue(out var item)) return false;
        (command, error) = item;
        return true;
    }

    private void ReadAll(TextReader input)
    {
        try
        {
            int number = 0;
            for (string? line = input.ReadLine(); line != null; line = input.ReadLine())
            {
                number++;
                var command = ScriptParser.Parse(line, number, out string? problem);
                if (problem != null) _queue.Enqueue((null, problem));
                else if (command != null) _queue.Enqueue((command, null));
            }
        }
        catch (IOException e)
        {
            _queue.Enqueue((null, "standard input cannot be read: " + e.Message));
        }
        finally
        {
            _ended = true;
        }
    }
}
