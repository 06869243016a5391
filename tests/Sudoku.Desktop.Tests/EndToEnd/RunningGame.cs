using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Storage;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// The real executable in its window, driven through a script on its standard input while it runs, so that a
/// test can act on it from outside (signals, SIGKILL, minimising, stopping the X server) at chosen moments.
/// The store is read without touching the folder while the game runs.
/// </summary>
internal sealed class RunningGame : IDisposable
{
    /// <summary>Generous: the machine may be busy and the GL is software.</summary>
    public const double Patience = 120;

    private readonly ProcessStartInfo _info;
    private readonly List<string> _sent = [];
    private readonly ConcurrentQueue<string> _lines = new();
    private readonly StringBuilder _stderr = new();
    private Process _process;
    private Task _readers;
    private bool _restarted;

    private RunningGame(ProcessStartInfo info, PrivateDisplay? ownDisplay)
    {
        _info = info;
        _ownDisplay = ownDisplay;
        (_process, _readers) = Launch();
    }

    /// <summary>The display started for this game alone, stopped with it; null when it runs on one it was given.</summary>
    private readonly PrivateDisplay? _ownDisplay;

    private (Process, Task) Launch()
    {
        var process = Process.Start(_info)!;
        var stdout = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardOutput.ReadLine()) != null) _lines.Enqueue(line);
        });
        var stderr = Task.Run(() =>
        {
            string? line;
            while ((line = process.StandardError.ReadLine()) != null)
                lock (_stderr) _stderr.AppendLine(line);
        });
        return (process, Task.WhenAll(stdout, stderr));
    }

    /// <summary>
    /// The virtual display now and then refuses a connection while the machine is busy; the program then ends
    /// before its window opens, having played nothing, and is simply started again with the same script.
    /// </summary>
    private bool RestartIfTheDisplayRefused()
    {
        if (_restarted || !_process.HasExited || !_lines.IsEmpty) return false;
        _readers.Wait();
        if (!Errors.Contains("Failed to open display", StringComparison.Ordinal)) return false;
        _restarted = true;
        _process.Dispose();
        lock (_stderr) _stderr.Clear();
        Thread.Sleep(1000);
        (_process, _readers) = Launch();
        foreach (string line in _sent) _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
        return true;
    }

    public int Pid => _process.Id;

    public string Errors
    {
        get
        {
            lock (_stderr) return _stderr.ToString();
        }
    }

    /// <summary>
    /// The longest rest of a still window in a run that must not wait for one to end: an hour, far beyond
    /// <see cref="Patience"/>, so that a wait for a rest fails the test instead of passing slowly.
    /// </summary>
    public const string EndlessRest = "3600";

    /// <summary>
    /// Starts the game on <paramref name="display"/>. A game meant for the shared test display gets an X display of
    /// its own instead where one can be started, so that games of tests side by side never meet on one screen.
    /// </summary>
    public static RunningGame Start(string display, string dataFolder, string? longestRest = null)
    {
        var ownDisplay = display == TestDisplay.Display ? PrivateDisplay.StartIfAvailable() : null;
        if (ownDisplay != null) display = ownDisplay.Name;
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Sudoku.Desktop.dll"));
        foreach (string a in new[] { "--data-dir", dataFolder, "--script", "-" }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment.Remove("SUDOKU_DATA_DIR");
        info.Environment["SUDOKU_TIME_SERVER_URL"] = "http://127.0.0.1:9";
        info.Environment["SUDOKU_PUBLIC_TIME_SERVER_URL"] = "http://127.0.0.1:9";
        info.Environment["LANG"] = "en_US.UTF-8";
        if (longestRest != null) info.Environment["SUDOKU_LONGEST_REST"] = longestRest;
        else info.Environment.Remove("SUDOKU_LONGEST_REST");
        return new RunningGame(info, ownDisplay);
    }

    public RunningGame Send(params string[] lines)
    {
        _sent.AddRange(lines);
        try
        {
            foreach (string line in lines) _process.StandardInput.WriteLine(line);
            _process.StandardInput.Flush();
        }
        catch (IOException)
        {
            // The program has ended (the next wait says why, or starts it again).
        }
        return this;
    }

    /// <summary>Waits for the script's echo of <paramref name="text"/>; fails the test when the game ends or never says it.</summary>
    public void Expect(string text)
    {
        bool said = PrivateDisplay.WaitFor(() => _lines.Contains(text) || (_process.HasExited && !RestartIfTheDisplayRefused()), Patience)
                    && _lines.Contains(text);
        Assert.True(said, $"the game did not reach \"{text}\"\n{Errors}");
    }

    /// <summary>From the home screen to a new 4×4 game (the rating prompt never comes: the shipped settings name no real page).</summary>
    public RunningGame NewSmallGame()
    {
        Send("waitfor HomeScreen/BtnStatistics 60");
        Send("waitfor BtnVariants 30", "tap BtnVariants", "waitfor BtnVariant1 30", "tap BtnVariant1");
        return Board();
    }

    public RunningGame Resume()
    {
        Send("waitfor HomeScreen/BtnStatistics 60");
        Send("waitfor BtnResume 30", "tap BtnResume");
        return Board();
    }

    private RunningGame Board()
    {
        Send("waitfor PlayScreen/BtnBack 90", "waitfor Cell0 90", "echo board");
        Expect("board");
        return this;
    }

    /// <summary>Enters a digit and waits until the game has taken both taps.</summary>
    public void Enter(int cell, int digit, string echo)
    {
        Send($"waitfor Cell{cell} 30", $"tap Cell{cell}", $"waitfor ChooseItem{digit}/Button 30", $"tap ChooseItem{digit}/Button", "echo " + echo);
        Expect(echo);
    }

    /// <summary>Ends the script (its standard input): from then on the window may rest while nothing moves.</summary>
    public void EndScript()
    {
        try
        {
            _process.StandardInput.Close();
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Waits until the game's log file in <paramref name="dataFolder"/> holds a line with <paramref name="text"/>.</summary>
    public void ExpectLogged(string dataFolder, string text)
    {
        string path = Path.Combine(dataFolder, Sudoku.Platform.Log.FileLogSink.DefaultFileName);
        bool logged = PrivateDisplay.WaitFor(() => ReadShared(path).Contains(text, StringComparison.Ordinal) || _process.HasExited, Patience)
                      && ReadShared(path).Contains(text, StringComparison.Ordinal);
        Assert.True(logged, $"the log never said \"{text}\"\n{Errors}");
    }

    private static string ReadShared(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    /// <summary>
    /// Whether this test run ignores <paramref name="signal"/>: a process started in the background (or by a
    /// runner that ignores SIGINT) hands that on to the programs it starts, and they rightly keep ignoring it.
    /// </summary>
    public static bool Ignored(int signal)
    {
        if (!OperatingSystem.IsLinux()) return false;
        foreach (string line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith("SigIgn:", StringComparison.Ordinal)) continue;
            ulong mask = Convert.ToUInt64(line["SigIgn:".Length..].Trim(), 16);
            return (mask & (1UL << (signal - 1))) != 0;
        }
        return false;
    }

    public void Kill() => _process.Kill();

    /// <summary>Waits for the end; the exit code.</summary>
    public int Exit()
    {
        Assert.True(_process.WaitForExit(TimeSpan.FromSeconds(Patience)), $"the game did not end\n{Errors}");
        _readers.Wait();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill();
                _process.WaitForExit();
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
        _ownDisplay?.Dispose();
    }

    /// <summary>The store as the running game last wrote it, read without touching the folder; null before its first write.</summary>
    public static Dictionary<string, string>? StoreWhileRunning(string dataFolder)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataFolder, FileKeyValueStore.FileName)));
            return document.RootElement.EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString() ?? "");
        }
        catch (Exception e) when (e is IOException or JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>The game record in those values, as the game would load it.</summary>
    public static GameData? GameIn(Dictionary<string, string>? values)
    {
        if (values == null) return null;
        var memory = new MemoryKeyValueStore();
        foreach (var (key, value) in values) memory.SetString(key, value);
        try
        {
            Services.Current.Store = memory;
            GameData.ResetInstance();
            return GameData.Instance;
        }
        finally
        {
            GameData.ResetInstance();
            Services.Current.Reset();
        }
    }

    /// <summary>Waits until the running game's stored game record satisfies <paramref name="condition"/>; returns it.</summary>
    public GameData StoredGameWhen(string dataFolder, Func<GameData, bool> condition, string what)
    {
        GameData? found = null;
        bool ok = PrivateDisplay.WaitFor(() =>
        {
            var game = GameIn(StoreWhileRunning(dataFolder));
            if (game == null || !condition(game)) return false;
            found = game;
            return true;
        }, Patience);
        Assert.True(ok, $"the store never held {what}\n{Errors}");
        return found!;
    }

    public const int SigHup = 1;
    public const int SigInt = 2;
    public const int SigTerm = 15;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
