namespace Sudoku.TimeServer;

/// <summary>
/// The game's own time endpoint: answers GET on "/time" and "/time/seconds-since-unix-epoch.php" with the
/// current Unix time in whole decimal seconds as plain text, and does nothing else.
/// </summary>
public static class Program
{
    public const string DefaultUrl = "http://127.0.0.1:5080";

    public static int Main(string[] args)
    {
        if (!TimeServerOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(TimeServerOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(TimeServerOptions.Usage);
            return 0;
        }

        using var app = TimeApp.Build(options.Url, TimeProvider.System);
        app.Run();
        return 0;
    }
}
