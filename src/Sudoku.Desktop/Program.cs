using Sudoku.Desktop.Audio;
using Sudoku.Desktop.Hosting;
using Sudoku.Desktop.Resources;
using Sudoku.Engine;
using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop;

public static class Program
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out string? error);
        if (options == null)
        {
            Console.Error.WriteLine("Sudoku: " + error);
            Console.Error.WriteLine("Run with --help to see the options.");
            return ExitUsage;
        }

        if (options.ShowHelp)
        {
            Console.Out.WriteLine(CommandLine.Usage);
            return ExitOk;
        }

        return Run(options);
    }

    private static int Run(DesktopOptions options)
    {
        var console = new ConsoleLogSink();
        DevLog.AddSink(console);
        EngineLog.Sink = static (level, line) => DevLog.Write((LogLevel)(int)level, line);

        string dataFolder = DataFolderPaths.Resolve(options.DataDir);
        using var log = Sudoku.Desktop.Hosting.FileLogSink.Open(dataFolder);
        if (log != null) DevLog.AddSink(log);
        DevLog.Info("Data folder: " + dataFolder);

        var resources = new RaylibResourceProvider(RaylibResourceProvider.DefaultRoot);
        Services.Resources = resources;
        Services.Store = new TemporaryMemoryStore();

        using var window = DesktopWindow.Open(options, dataFolder);
        if (window == null) return ExitFailure;
        using var audio = RaylibAudio.Open();
        var content = new TestCard(resources);
        window.Run(content);
        foreach (var font in resources.LoadedFonts) font.Unload();
        return ExitOk;
    }
}
