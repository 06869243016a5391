using System.Diagnostics;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// An X server of a test's own (Xvfb on a free display number), for tests that stop the server under the game
/// or need a window manager on it. Stopped, with the window manager, when disposed.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private Process? _server;
    private Process? _windowManager;

    private PrivateDisplay(int number, Process server)
    {
        Number = number;
        _server = server;
    }

    public int Number { get; }

    public string Name => ":" + Number;

    /// <summary>Why such a display cannot be had here (no Linux, no Xvfb, or the window manager is missing), or null.</summary>
    public static string? Unavailable(string? windowManager = null)
    {
        if (!OperatingSystem.IsLinux()) return "a private X server can only be started on Linux";
        if (TestDisplay.FindProgram("Xvfb") == null) return "Xvfb is not installed";
        if (windowManager != null && TestDisplay.FindProgram(windowManager) == null) return windowManager + " is not installed";
        return null;
    }

    public static PrivateDisplay Start(string? windowManager = null)
    {
        string xvfb = TestDisplay.FindProgram("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed");
        // The server picks a free display number itself and writes it to its standard output, so that tests
        // starting displays side by side (and other programs on the machine) never take the same one.
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var server = Process.Start(new ProcessStartInfo(xvfb)
            {
                ArgumentList = { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" },
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            });
            if (server == null) continue;
            _ = server.StandardError.ReadToEndAsync();
            var number = server.StandardOutput.ReadLineAsync();
            if (!number.Wait(TimeSpan.FromSeconds(30)) || !int.TryParse(number.Result, out int n) || server.HasExited)
            {
                Stop(server);
                continue;
            }

            _ = server.StandardOutput.ReadToEndAsync();
            var display = new PrivateDisplay(n, server);
            if (windowManager != null) display.StartWindowManager(windowManager);
            return display;
        }

        throw new InvalidOperationException("no private X display could be started");
    }

    /// <summary>
    /// A display of this test's own when one can be had, else the shared test display (with nothing to stop);
    /// end-to-end runs take one each so that they run side by side.
    /// </summary>
    public static PrivateDisplay? StartIfAvailable() => Unavailable() == null ? Start() : null;

    private void StartWindowManager(string program)
    {
        var info = new ProcessStartInfo(TestDisplay.FindProgram(program)!)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.Environment["DISPLAY"] = Name;
        _windowManager = Process.Start(info)!;
        _ = _windowManager.StandardOutput.ReadToEndAsync();
        _ = _windowManager.StandardError.ReadToEndAsync();
    }

    /// <summary>Runs an X tool (xdotool, say) on this display; its standard output, or null when it failed.</summary>
    public string? Tool(string program, params string[] args)
    {
        string? path = TestDisplay.FindProgram(program);
        if (path == null) return null;
        var info = new ProcessStartInfo(path) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in args) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = Name;
        using var process = Process.Start(info)!;
        string output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? output : null;
    }

    /// <summary>Stops the X server (the game's connection goes away with it).</summary>
    public void StopServer()
    {
        Stop(ref _windowManager);
        Stop(ref _server);
    }

    public void Dispose() => StopServer();

    private static void Stop(Process process)
    {
        Process? p = process;
        Stop(ref p);
    }

    private static void Stop(ref Process? process)
    {
        if (process == null) return;
        try
        {
            if (!process.HasExited)
            {
                // Asked politely first, the server takes its socket and lock file away with it.
                if (!OperatingSystem.IsLinux() || kill(process.Id, SigTerm) != 0 || !process.WaitForExit(5_000)) process.Kill();
                process.WaitForExit(30_000);
            }
        }
        catch (InvalidOperationException)
        {
        }
        process.Dispose();
        process = null;
    }

    /// <summary>Polls <paramref name="condition"/> until it holds or <paramref name="seconds"/> pass.</summary>
    public static bool WaitFor(Func<bool> condition, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed.TotalSeconds > seconds) return false;
            Thread.Sleep(50);
        }
        return true;
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
