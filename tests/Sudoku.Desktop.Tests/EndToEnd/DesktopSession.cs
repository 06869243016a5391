using System.Diagnostics;
using System.Text;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// Runs the real executable in a window with one data folder and an input script, as a player's session; each
/// run has an X display of its own (the shared test display where none can be started), so that sessions run
/// side by side: the script and the run's screenshots and output go to the scenario's artefact folder
/// under TestResults/EndToEnd. Each run must end by itself with exit code 0 and log no error.
/// </summary>
internal sealed class DesktopSession
{
    /// <summary>Generous: a run takes a few seconds, but the machine may be busy and the GL is software.</summary>
    private static readonly TimeSpan RunLimit = TimeSpan.FromSeconds(150);

    private int _runs;

    public DesktopSession(string scenario)
    {
        Artefacts = ArtefactFolder.For(scenario);
        DataFolder = Path.Combine(Artefacts, "data");
        Directory.CreateDirectory(DataFolder);
    }

    public string Artefacts { get; }

    /// <summary>Window size of the runs as "WxH" (--size), or null for the program's default.</summary>
    public string? WindowSize { get; set; }

    public string DataFolder { get; }

    /// <summary>Variables set for the runs over the defaults below (e.g. a time server that answers).</summary>
    public Dictionary<string, string> Variables { get; } = [];

    /// <summary>A file name in the artefact folder, for the script's screenshots.</summary>
    public string Shot(string name) => Path.Combine(Artefacts, name + ".png");

    /// <summary>Runs the program with these script lines; returns its standard output. Fails the test on a non-zero exit.</summary>
    /// <summary>The window library's or the program's own line for a display that refused the connection.</summary>
    private static bool DisplayWasRefused(string stderr) =>
        stderr.Contains("Failed to open display", StringComparison.Ordinal)
        || stderr.Contains("cannot be opened", StringComparison.Ordinal);

    public string Run(IEnumerable<string> script)
    {
        _runs++;
        string scriptFile = Path.Combine(Artefacts, $"run{_runs}.script.txt");
        File.WriteAllLines(scriptFile, script);
        var (exit, stdout, stderr) = Start("--data-dir", DataFolder, "--script", scriptFile);
        if (exit != 0 && DisplayWasRefused(stderr))
        {
            // The virtual display now and then refuses a connection while the machine is busy; the program
            // ended before its window opened and played nothing, so the run is simply made again.
            Thread.Sleep(1000);
            (exit, stdout, stderr) = Start("--data-dir", DataFolder, "--script", scriptFile);
        }
        File.WriteAllText(Path.Combine(Artefacts, $"run{_runs}.output.txt"), stdout + "\n--- standard error ---\n" + stderr);
        string failure = FirstLine(stderr, "Script failed") ?? "";
        Assert.True(exit == 0, $"run {_runs} of {Path.GetFileName(Artefacts)} ended with code {exit}. {failure}\n" +
                               $"(script, output and screenshots in {Artefacts})\n{Tail(stderr, 40)}");
        // A component that throws is logged and skipped, so the run goes on: the log says it.
        string? error = FirstLine(stderr, "[error]");
        Assert.True(error == null, $"run {_runs} of {Path.GetFileName(Artefacts)} logged an error: {error}");
        // The terminal is for warnings, errors and the script's own lines; the notes are in the log file.
        string? note = FirstLine(stderr, "[info]");
        Assert.True(note == null, $"run {_runs} of {Path.GetFileName(Artefacts)} wrote a note to the terminal: {note}");
        return stdout;
    }

    private (int Exit, string Stdout, string Stderr) Start(params string[] args)
    {
        using var display = PrivateDisplay.StartIfAvailable();
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = Artefacts,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sudoku.Desktop.dll"));
        foreach (string a in args) info.ArgumentList.Add(a);
        if (WindowSize != null)
        {
            info.ArgumentList.Add("--size");
            info.ArgumentList.Add(WindowSize);
        }
        info.Environment["DISPLAY"] = display?.Name ?? TestDisplay.Display;
        info.Environment.Remove("SUDOKU_DATA_DIR");
        // No time server answers in a test run; the addresses point at a closed port of this machine.
        info.Environment["SUDOKU_TIME_SERVER_URL"] = "http://127.0.0.1:9";
        info.Environment["SUDOKU_PUBLIC_TIME_SERVER_URL"] = "http://127.0.0.1:9";
        info.Environment["SUDOKU_SNTP_SERVER"] = "127.0.0.1:9";
        info.Environment["LANG"] = "en_US.UTF-8";
        info.Environment.Remove("LC_ALL");
        info.Environment.Remove("LC_MESSAGES");
        foreach (var (name, value) in Variables) info.Environment[name] = value;
        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(RunLimit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            Assert.Fail($"run {_runs} did not end within {RunLimit.TotalSeconds} s\n{Tail(stderr.Result, 40)}");
        }

        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    private static string? FirstLine(string text, string containing)
    {
        foreach (string line in text.Split('\n'))
            if (line.Contains(containing, StringComparison.Ordinal)) return line.Trim();
        return null;
    }

    private static string Tail(string text, int lines)
    {
        var all = text.Split('\n');
        var sb = new StringBuilder();
        for (int i = Math.Max(0, all.Length - lines); i < all.Length; i++) sb.AppendLine(all[i]);
        return sb.ToString();
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
