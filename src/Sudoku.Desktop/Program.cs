using Raylib_cs;
using Sudoku.Desktop.Audio;
using Sudoku.Desktop.Hosting;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Resources;
using Sudoku.Desktop.Scripting;
using Sudoku.Engine;
using Sudoku.Platform;
using Sudoku.Platform.Audio;
using Sudoku.Platform.Device;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>Set to 1: every frame is drawn whole, straight to the window, without the kept picture.</summary>
    public const string DrawWholeVariable = "SUDOKU_DRAW_WHOLE";

    public static int Main(string[] args)
    {
        StartupTimeline.Start();
        var options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("Sudoku: " + error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }

        options = options with { LongestRestSeconds = CommandLine.LongestRestFrom(Environment.GetEnvironmentVariable(CommandLine.LongestRestVariable)) };
        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        // Printing and the records' backup run without a window.
        if (options.Print != null) return BatchJobs.Print(options);
        if (options.ExportRecords != null || options.ImportRecords != null) return BatchJobs.Records(options);

        ScriptSource? script = null;
        if (options.Script != null && (script = ScriptSource.Open(options.Script, out error)) == null)
        {
            Console.Error.WriteLine("Sudoku: " + error);
            return ExitUsage;
        }

        return Run(options, script);
    }

    /// <summary>
    /// A player's run rather than an automatic one (a script, a frame limit, a screenshot): only then is a
    /// message also shown in a window, which waits for someone to close it.
    /// </summary>
    private static bool Interactive(DesktopOptions options) =>
        options.Script == null && options.Frames == 0 && options.Screenshot == null;

    /// <summary>What builds the first scene: the game's boot scene, or the sample with --sample.</summary>
    private static Action BootFor(DesktopOptions options, Sudoku.Game.GameHost host) =>
        options.Sample ? SampleScene.Boot : () => Sudoku.Game.GameBoot.Boot(host);

    /// <summary>
    /// Engine lines that are notes for developers whatever their level: a generation attempt that fails is
    /// simply made again, and nobody waits at the terminal for word of it.
    /// </summary>
    internal static readonly string[] DeveloperNotes = ["can not get a valid solve"];

    /// <summary>
    /// The terminal shows what a player or a script needs: warnings and errors (script lines are written to
    /// standard output by the script player). Everything else is in the log file only.
    /// </summary>
    internal static StandardErrorLogSink ConsoleSink(TextWriter? writer = null) =>
        new(writer) { MinimumLevel = LogLevel.Warning, FileOnly = DeveloperNotes };

    private static int Run(DesktopOptions options, ScriptSource? script)
    {
        // The game's context: its services, clocks, input and log, entered for all that follows (the window's
        // loop, the tasks and threads the game starts). It becomes the whole process's (what the native
        // libraries' threads log into) only once this copy holds the data folder: a copy that stops there, such
        // as a test calling this in a process shared with other tests, must leave everyone else's context alone.
        new EngineContext().Enter();
        // Before anything can start Raylib (a message window): its notes go to the log, not to standard output.
        RaylibLog.Connect();
        var standardError = new RepeatLimitedLogSink(ConsoleSink());
        DevLog.AddSink(standardError);
        EngineLog.Sink = static (level, line) => DevLog.Write((LogLevel)(int)level, line);

        try
        {
            return RunWithDataFolder(options, script);
        }
        finally
        {
            DevLog.RemoveSink(standardError);
            standardError.Dispose();
        }
    }

    private static int RunWithDataFolder(DesktopOptions options, ScriptSource? script)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out string lockProblem))
        {
            Console.Error.WriteLine("Sudoku: " + lockProblem);
            // Started from a menu there is no terminal to read the message in. Scripted and frame-limited runs
            // are automatic: nobody would close the window.
            if (Interactive(options)) MessageWindow.Show(lockProblem);
            return ExitFailure;
        }

        EngineContext.Current.EnterForProcess();
        using (folderLock)
        using (var file = FileLogSink.Open(dataFolder))
        {
            // No line fills the file by repeating: the repeats are counted (the counts are written at the end).
            var log = file == null ? null : new RepeatLimitedLogSink(file);
            if (log != null) DevLog.AddSink(log);
            DevLog.Info("Data folder: " + dataFolder);
            try
            {
                return RunWindow(options, dataFolder, script, log);
            }
            finally
            {
                RaylibLog.ReportRepeats();
                if (log != null)
                {
                    DevLog.RemoveSink(log);
                    log.Dispose();
                }
            }
        }
    }

    private static int RunWindow(DesktopOptions options, string dataFolder, ScriptSource? script, ILogSink? fileLog)
    {
        StartupTimeline.Mark("data-folder");
        NativeHeap.Tune();
        var desktopMotion = DesktopMotion.ReadAsync();
        var resources = new RaylibResourceProvider(RaylibResourceProvider.DefaultRoot);
        var device = new SystemDeviceInfo { ScreenSize = new(options.Width, options.Height) };
        var services = EngineContext.Current.Services;
        services.Resources = resources;
        var store = new FileKeyValueStore(dataFolder);
        // Shown to the player as well as logged: the saved games were moved aside, or nothing can be saved.
        if (store.Problem != null)
        {
            Console.Error.WriteLine("Sudoku: " + store.Problem);
            if (Interactive(options)) MessageWindow.Show(store.Problem);
        }
        services.Store = store;
        services.Device = device;
        services.Links = new SystemLinkOpener();

        // The sound device is looked for beside the window's start, not before the first frame.
        if (fileLog != null) AlsaLog.Connect(line => fileLog.Write(LogLevel.Info, line));
        using var audio = new LateAudio(RaylibAudio.Open);
        // The sample scene keeps no records, so it keeps no window place either.
        var placement = options.Sample ? null : new WindowPlacement(Sudoku.Game.Data.CommonSetting.Instance, restoreSize: !options.SizeGiven);
        // What the first frame needs besides the window is made ready while the window opens.
        var warmup = StartupWarmup.Start(resources, options.Sample ? null : Sudoku.Game.Shared.Views.ViewKit.BackgroundPicture, options.Width, options.Height);
        StartupTimeline.Mark("window-asked");
        using var window = DesktopWindow.Open(options, dataFolder, placement, opened: warmup.Join);
        if (window == null) return ExitFailure;
        StartupTimeline.Mark("window-shown");
        services.Clipboard = new RaylibClipboard();
        services.Audio = audio;
        services.DefaultFont = resources.LoadFont(SceneRenderer.RegularFontPath);

        // Without this the window library stops the loop while the window is minimised (it waits for the next
        // window event), so minimising would neither pause nor save, and a polite kill would wait for a restore.
        Raylib.SetWindowState(ConfigFlags.AlwaysRunWindow);

        var loop = new GameLoop();
        // One time source for the frame clock, the calendar clock and the network time-outs.
        var time = TimeProvider.System;
        loop.Context.Time.UseRealtime(time);
        services.Clock = new Sudoku.Platform.Clocks.SystemClock(time);
        services.Web = new Sudoku.Platform.Web.HttpWebClient(time: time);
        // SUDOKU_DRAW_WHOLE=1 draws every frame whole, straight to the window (to compare with the kept picture).
        var renderer = new SceneRenderer(resources) { Caching = Environment.GetEnvironmentVariable(DrawWholeVariable) != "1" };
        var content = new EngineContent(loop, renderer, device, audio.Update);
        // What the window gives the game: quit, the screenshot, the links, and the engine's generator with a
        // ready puzzle of every kind kept in the store beside it (the network time is the game's own).
        var host = new Sudoku.Game.GameHost
        {
            Quit = () => window.QuitRequested = true,
            Links = services.Links,
            Puzzles = new Sudoku.Game.Puzzles.PooledPuzzleService(Sudoku.Engine.SudokuHelper.Instance, store),
            DataFolder = dataFolder,
            // Asked while the window opened; a gsettings that is still thinking counts as no answer.
            DesktopReducesMotion = desktopMotion.Wait(TimeSpan.FromSeconds(1)) ? desktopMotion.Result : null,
            Speaker = new SpdSaySpeaker(SpdSaySpeaker.FindOnPath(SpdSaySpeaker.ProgramName)),
        };
        // A puzzle file from the command line, and files dropped on the window, wait for the menu or the board.
        if (options.OpenFile != null) host.OpenFile(Path.GetFullPath(options.OpenFile));
        window.FileDropped = host.OpenFile;
        if (!options.Sample)
        {
            // The game's root saves the K screenshot itself (and logs where); the window only takes the picture.
            window.HandlesScreenshotKey = false;
            host.Screenshot = window.RequestScreenshot;
            window.Backdrop = static () => Sudoku.Game.Shared.Views.WindowBackdrop.Current;
            renderer.Backdrop = window.Backdrop;
        }

        DisplayLoss.Install(() =>
        {
            loop.ApplicationQuit();
            store.Flush();
        });

        if (script != null) window.Script = new ScriptPlayer(script, loop, () => window.QuitRequested = true);
        StartupTimeline.Mark("services");
        BootFor(options, host)();
        StartupTimeline.Mark("booted");
        double started = Raylib.GetTime();
        window.Run(content);
        double seconds = Raylib.GetTime() - started;
        if (renderer.Caching)
            DevLog.Info(FormattableString.Invariant($"Frames drawn whole {renderer.FramesWhole}, in part {renderer.FramesInPart}, copied from the kept picture {renderer.FramesCopied}"));
        if (seconds > 0)
            DevLog.Info(FormattableString.Invariant(
                $"{window.Frame} frames in {seconds:0.00} s ({window.Frame / seconds:0.0} per second); per frame {window.UpdateTime.TotalMilliseconds / Math.Max(1, window.Frame):0.00} ms game, {window.DrawTime.TotalMilliseconds / Math.Max(1, window.Frame):0.00} ms drawing"));

        loop.Shutdown();
        store.Flush();
        foreach (var font in resources.LoadedFonts) font.Unload();
        foreach (var sprite in resources.LoadedSprites)
            if (sprite.Handle is RaylibTexture texture) texture.Unload();
        return window.Script?.Failed == true ? ScriptPlayer.ExitScriptFailed : ExitOk;
    }
}
