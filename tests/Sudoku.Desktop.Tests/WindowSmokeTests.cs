using System.Diagnostics;


namespace Sudoku.Desktop.Tests;

/// <summary>Starts the real executable in a window, lets it draw the sample scene, and looks at its last frame.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-window-").FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>Runs the program on a display of its own (the shared test display where none can be started).</summary>
    private (int ExitCode, string Output) RunWindow(params string[] args)
    {
        using var display = PrivateDisplay.StartIfAvailable();
        return Run(display?.Name ?? TestDisplay.Display, args);
    }

    private (int ExitCode, string Output) Run(string? display, params string[] args) => RunWithWayland(display, null, args);

    private (int ExitCode, string Output) RunWithWayland(string? display, string? wayland, params string[] args)
    {
        string exe = Path.Combine(AppContext.BaseDirectory, "Sudoku.Desktop.dll");
        var info = new ProcessStartInfo(DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = _folder,
        };
        info.ArgumentList.Add(exe);
        foreach (string a in args) info.ArgumentList.Add(a);
        if (display != null) info.Environment["DISPLAY"] = display;
        else info.Environment.Remove("DISPLAY");
        if (wayland != null) info.Environment["WAYLAND_DISPLAY"] = wayland;
        else info.Environment.Remove("WAYLAND_DISPLAY");
        info.Environment.Remove("SUDOKU_DATA_DIR");
        // No time is asked of any server off this machine in a test run.
        info.Environment["SUDOKU_SNTP_SERVER"] = "off";
        // A frame-limited run never waits for a still screen's rest (an hour here) to end.
        info.Environment["SUDOKU_LONGEST_REST"] = EndToEnd.RunningGame.EndlessRest;
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(90)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The window did not close by itself after its frames.");
        }

        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    private static string DotnetHost()
    {
        string? host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }

    [Theory]
    [InlineData(null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    [InlineData(":199", "the X display :199 cannot be opened")]
    public void Without_a_display_the_program_says_so_and_ends_with_exit_code_1(string? display, string reason)
    {
        var (exit, output) = Run(display, "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 1, $"exit code {exit}:\n{output}");
        Assert.Contains(reason, output);
    }

    [Fact]
    public void When_the_window_library_cannot_reach_the_display_after_the_check_the_program_still_says_so()
    {
        // A Wayland name skips the X check, so the window library meets an unreachable X display, as it does when
        // a busy server refuses its connection right after the check passed. It used to die with a segfault.
        var (exit, output) = RunWithWayland(":199", "no-such-wayland-display", "--frames", "5", "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(exit == 1, $"exit code {exit}:\n{output}");
        Assert.Contains("no display: the X display :199 cannot be opened", output);
    }

    /// <summary>
    /// The home screen soon stands still, and a still window rests; a frame limit counts frames, so every one
    /// is drawn. The terminal carries warnings and errors only: the notes are in the log file.
    /// </summary>
    [WindowFact]
    public void The_game_with_a_frame_limit_draws_its_frames_on_a_still_screen_and_keeps_its_notes_in_the_log_file()
    {
        string shot = Path.Combine(_folder, "home.png");
        string data = Path.Combine(_folder, "data");

        var (exit, output) = RunWindow("--frames", "240", "--screenshot", shot, "--data-dir", data);

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.True(File.Exists(shot), "no screenshot of the last frame");
        var log = File.ReadAllText(Path.Combine(data, Sudoku.Platform.Log.FileLogSink.DefaultFileName));
        Assert.Contains("] 240 frames in ", log);
        Assert.Contains("[info] Ads: ", log);
        var console = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.DoesNotContain(console, l => l.Contains("[info]", StringComparison.Ordinal));
        Assert.DoesNotContain(console, l => l.Contains("Raylib: ", StringComparison.Ordinal) || l.StartsWith("INFO:", StringComparison.Ordinal));
    }

    [WindowFact]
    public void A_screenshot_asked_for_without_a_frame_limit_is_saved_when_a_script_quits()
    {
        string shot = Path.Combine(_folder, "quit.png");
        string script = Path.Combine(_folder, "quit.script");
        File.WriteAllText(script, "waitfor HomeScreen\nquit\n");

        var (exit, output) = RunWindow("--script", script, "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"),
            "--size", "400x700");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var picture = PngPicture.Load(shot);
        Assert.Equal((400, 700), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, "the saved frame is blank or nearly so");
    }

    [WindowFact]
    public void The_window_draws_the_sample_fills_a_portrait_window_and_exits_cleanly()
    {
        string shot = Path.Combine(_folder, "portrait.png");
        string data = Path.Combine(_folder, "data");

        var (exit, output) = RunWindow("--sample", "--frames", "20", "--screenshot", shot, "--data-dir", data, "--size", "540x960");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var picture = PngPicture.Load(shot);
        Assert.Equal((540, 960), (picture.Width, picture.Height));
        Assert.True(picture.DistinctColours() > 50, "the frame is blank or nearly so");
        // The canvas has the window's shape: the sample's paper reaches every corner.
        var paper = ((byte)0xF7, (byte)0xF1, (byte)0xE3);
        Assert.Equal(paper, picture[2, 2]);
        Assert.Equal(paper, picture[537, 957]);
        string logFile = Path.Combine(data, Sudoku.Platform.Log.FileLogSink.DefaultFileName);
        Assert.True(File.Exists(logFile), "no log file in the data folder");
        // Without a sound card (as under a virtual display) one warning says so, and nothing else goes wrong.
        var log = File.ReadAllLines(logFile);
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.True(log.Count(l => l.Contains("[warning]", StringComparison.Ordinal)) <= 1, string.Join('\n', log));

        // The sample's board sits where the canvas puts it (y up, scaled by 960 / 1334): its frame at the
        // left edge, the top-left cell's light slot, and the dark strokes of that cell's digit "5".
        Assert.Equal(((byte)0x8A, (byte)0x5A, (byte)0x2B), picture[23, 437]);
        Assert.Equal(((byte)0xFF, (byte)0xFD, (byte)0xF8), picture[32, 199]);
        int ink = 0;
        for (int y = 204; y < 234; y++)
        for (int x = 38; x < 66; x++)
        {
            var (r, g, b) = picture[x, y];
            if (r < 110 && g < 80 && b < 60) ink++;
        }

        Assert.True(ink > 40, $"the digit in the first cell has {ink} dark pixels");
    }

    [WindowFact]
    public void A_window_wider_than_the_widest_canvas_shows_it_centred_between_bars()
    {
        string shot = Path.Combine(_folder, "wide.png");

        var (exit, output) = RunWindow("--sample", "--frames", "10", "--screenshot", shot,
            "--data-dir", Path.Combine(_folder, "data"), "--size", "2000x600");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        var picture = PngPicture.Load(shot);
        Assert.Equal((2000, 600), (picture.Width, picture.Height));
        // The widest canvas (1778 x 750) at 600 / 750 is 1422 pixels wide, centred: bars of 289 pixels.
        var bar = picture[20, 300];
        Assert.Equal(bar, picture[1979, 300]);
        Assert.NotEqual(bar, picture[1000, 5]);
        Assert.Equal(picture[300, 5], picture[1700, 5]);
        Assert.NotEqual(bar, picture[300, 5]);
        Assert.Equal(bar, picture[281, 5]);
        Assert.Equal(bar, picture[1719, 5]);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--size", "big")]
    [InlineData("--wat")]
    public void Bad_arguments_exit_with_code_2_before_any_window_opens(params string[] args)
    {
        Assert.Equal(Program.ExitUsage, Program.Main(args));
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_stops_before_opening_a_window()
    {
        string data = Path.Combine(_folder, "locked");
        Assert.True(Sudoku.Platform.Storage.DataFolderLock.TryAcquire(data, out var held, out _));
        using (held)
        {
            Assert.Equal(Program.ExitFailure, Program.Main(["--data-dir", data, "--frames", "1"]));
        }

        // The copy that stopped named no context for the whole process: code that runs where none was entered
        // (another test's thread) still gets one of its own, not one shared with every other such thread.
        static Sudoku.Platform.EngineContext OnBareThread()
        {
            Sudoku.Platform.EngineContext? seen = null;
            using (ExecutionContext.SuppressFlow())
            {
                var thread = new Thread(() => seen = Sudoku.Platform.EngineContext.Current);
                thread.Start();
                thread.Join();
            }
            return seen!;
        }
        Assert.NotSame(OnBareThread(), OnBareThread());
    }
}
