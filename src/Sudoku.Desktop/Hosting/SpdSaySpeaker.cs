using System.Diagnostics;
using Sudoku.Game.Access;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Speaks through speech-dispatcher's spd-say, found on the PATH. Each text is one run of spd-say, started
/// without a shell with the text as its own argument (nothing in it is ever read as a command), at the
/// priority "text" so that a newer text cuts off an older one. The run is not waited for; its end is
/// collected on a worker.
/// </summary>
internal sealed class SpdSaySpeaker : ISpeaker
{
    public const string ProgramName = "spd-say";

    private readonly string? _path;

    /// <param name="path">The program (<see cref="FindOnPath"/>); null when there is none, and nothing speaks.</param>
    /// <param name="outputModule">speech-dispatcher's output module to use ("dummy" in tests), or null for its default.</param>
    /// <param name="address">speech-dispatcher's address (SPEECHD_ADDRESS) for a private server, or null for the user's.</param>
    public SpdSaySpeaker(string? path, string? outputModule = null, string? address = null)
    {
        _path = path;
        OutputModule = outputModule;
        Address = address;
    }

    public string? Address { get; }

    public string? OutputModule { get; }

    public bool IsAvailable => _path != null;

    public void Say(string text, string language)
    {
        var process = Start(text, language, wait: false);
        if (process == null) return;
        _ = Task.Run(() =>
        {
            using (process) process.WaitForExit();
        });
    }

    /// <summary>Says the text and waits until it has been said (or the time is up); the exit code, or null.</summary>
    public int? SayAndWait(string text, string language, TimeSpan patience)
    {
        using var process = Start(text, language, wait: true);
        if (process == null) return null;
        if (process.WaitForExit(patience)) return process.ExitCode;
        process.Kill(entireProcessTree: true);
        return null;
    }

    /// <summary>The arguments of one run: options first, the text last and on its own.</summary>
    public IReadOnlyList<string> Arguments(string text, string language, bool wait)
    {
        var args = new List<string> { "--priority", "text", "--language", language };
        if (OutputModule != null) args.AddRange(["--output-module", OutputModule]);
        if (wait) args.Add("--wait");
        // A text that begins with "-" would be taken for an option.
        args.Add(text.StartsWith('-') ? " " + text : text);
        return args;
    }

    private Process? Start(string text, string language, bool wait)
    {
        if (_path == null) return null;
        var info = new ProcessStartInfo(_path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        foreach (string arg in Arguments(text, language, wait)) info.ArgumentList.Add(arg);
        if (Address != null) info.Environment["SPEECHD_ADDRESS"] = Address;
        try
        {
            var process = Process.Start(info);
            if (process == null) return null;
            process.StandardInput.Close();
            _ = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            return process;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            DevLog.Warning($"{ProgramName} could not be started: {e.Message}");
            return null;
        }
    }

    /// <summary>The full path of a program on the PATH, or null.</summary>
    public static string? FindOnPath(string program)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        foreach (string folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
