namespace Sudoku.Bench;

/// <summary>
/// Benchmarks of the game, one mode per first argument:
///   generate [--count N] [--seed S] [--type T] [--level L] [--parallel THREADS] [--details] [--log] [--bare]
///                                                              puzzle generation through the service; the slow pairs
///                                                              again with their attempts on several threads
///   solve [--rows] [--check] [--median [runs]]                 count and grade puzzles read from standard input; or the median grading time
///   explain [runs]                                             the next explained step at every step of a solve; the stored move history
///   rate FILE                                                  the difficulty number of every puzzle of a file, one a line
///   practice [--count N] [--seed S] [--threads T] [--type T]   the hardest steps of made puzzles per level; --search: the tries "practice" takes
///   frame [frames]                                             one engine frame on a screen-sized tree
///   soak [...]                                                 a long headless run of the whole game
///   kill [--runs N] [--seed S] [--data DIR] [--game DLL]       the real game in its window, killed at random moments
///   startup [--runs N] [--game PATH]... [--peer PATH]          the desktop game's start-up beside a peer, on a private display
///   idle [--seconds S] [--game PATH]... [--peer PATH|--no-peer] CPU and memory of still home and play screens, beside a peer
///   newgame [--runs N] [--live]                                tap on a new-game button to a board that takes taps, per kind
///   statics [--list]                                           the mutable static members of the game and engine layers
///   history [--games N] [--frames F]                           recording, reading and charting a full game history
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var rest = args[1..];
        switch (args[0])
        {
            case "generate": return GenerateBench.Run(rest);
            case "solve": return SolveBench.Run(rest);
            case "explain": return ExplainBench.Run(rest);
            case "rate": return RateBench.Run(rest);
            case "practice": return PracticeBench.Run(rest);
            case "frame": return FrameBench.Run(rest);
            case "soak": return SoakBench.Run(rest);
            case "kill": return KillBench.Run(rest);
            case "startup": return StartupBench.Run(rest);
            case "idle": return IdleBench.Run(rest);
            case "newgame": return NewGameBench.Run(rest);
            case "statics": return StaticsBench.Run(rest);
            case "history": return HistoryBench.Run(rest);
            default: return Usage();
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Sudoku.Bench generate [--count N] [--seed S] [--type T --level L] [--parallel THREADS] [--details] [--log] [--bare]");
        Console.Error.WriteLine("       Sudoku.Bench solve [--rows] [--check] < puzzles.txt | solve --median [runs]");
        Console.Error.WriteLine("       Sudoku.Bench explain [runs]");
        Console.Error.WriteLine("       Sudoku.Bench rate FILE");
        Console.Error.WriteLine("       Sudoku.Bench practice [--count N] [--seed S] [--threads T] [--type T] | practice --search [--runs R] [--threads T]");
        Console.Error.WriteLine("       Sudoku.Bench frame [frames]");
        Console.Error.WriteLine("       Sudoku.Bench soak [...]");
        Console.Error.WriteLine("       Sudoku.Bench kill [--runs N] [--seed S] [--data DIR] [--game DLL]   (needs DISPLAY)");
        Console.Error.WriteLine("       Sudoku.Bench startup [--runs N] [--game PATH]... [--peer PATH | --no-peer] [--size WxH]");
        Console.Error.WriteLine("       Sudoku.Bench idle [--seconds S] [--game PATH]... [--peer PATH | --no-peer] [--maps]");
        Console.Error.WriteLine("       Sudoku.Bench newgame [--runs N] [--live]");
        Console.Error.WriteLine("       Sudoku.Bench statics [--list]");
        Console.Error.WriteLine("       Sudoku.Bench history [--games N] [--frames F]");
        return 2;
    }
}
