using System.Diagnostics;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY, or a private Xvfb started for this test run
/// when there is none (and stopped when the run ends).
/// </summary>
internal static class TestDisplay
{
    private static readonly Lazy<(string? Display, string? Problem)> Found = new(Find);
    private static Process? _xvfb;

    /// <summary>Why no display can be had, or null when there is one.</summary>
    public static string? Unavailable => Found.Value.Problem;

    public static string Display => Found.Value.Display ?? throw new InvalidOperationException(Unavailable);

    private static (string?, string?) Find()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(display)) return (display, null);
        if (!OperatingSystem.IsLinux()) return (null, "no DISPLAY is set and a private X server can only be started on Linux");
        string? xvfb = FindProgram("Xvfb");
        if (xvfb == null) return (null, "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri libglx-mesa0)");

        for (int n = 140; n < 180; n++)
        {
            if (InUse(n)) continue;
            var process = Process.Start(new ProcessStartInfo(xvfb)
            {
                ArgumentList = { $":{n}", "-screen", "0", "1600x1200x24", "-nolisten", "tcp" },
                UseShellExecute = false,
            });
            if (process == null) continue;
            for (int i = 0; i < 50 && !File.Exists($"/tmp/.X11-unix/X{n}"); i++)
            {
                if (process.HasExited) break;
                Thread.Sleep(100);
            }

            if (process.HasExited) continue;
            _xvfb = process;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Stop();
            return ($":{n}", null);
        }

        return (null, "no DISPLAY is set and no private Xvfb display could be started");
    }

    /// <summary>
    /// A display number is taken while the server named in its lock file runs. A lock or socket left behind by a
    /// server that was killed does not count: the new server replaces both.
    /// </summary>
    internal static bool InUse(int n)
    {
        string lockFile = $"/tmp/.X{n}-lock";
        if (!File.Exists(lockFile)) return false;
        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid)) return true;
            using var owner = Process.GetProcessById(pid);
            return !owner.HasExited;
        }
        catch (ArgumentException)
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            return true;
        }
    }

    private static void Stop()
    {
        try
        {
            if (_xvfb is { HasExited: false }) _xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
        }
    }

    internal static string? FindProgram(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
