namespace Sudoku.Bench;

/// <summary>
/// Benchmarks of the game, one mode per first argument:
///   generate [--count N] [--seed S] [--type T] [--level L]   puzzle generation through the puzzle service
///   solve                                                      exact-cover count and grade of puzzles read from standard input
///   frame                                                      frame loop and drawing
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0) return Usage();
        var rest = args[1..];
        switch (args[0])
        {
            case "generate":
                return GenerateBench.Run(rest);
            case "solve":
                // TODO: dispatch once SolveBench lands: return SolveBench.Run(rest);
                Console.Error.WriteLine("solve: not built yet");
                return 2;
            case "frame":
                // TODO: dispatch once FrameBench lands: return FrameBench.Run(rest);
                Console.Error.WriteLine("frame: not built yet");
                return 2;
            case "soak": return SoakBench.Run(rest);
            default:
                return Usage();
        }
    }

    private static int Usage()
    {
        Console.Error.WriteLine("usage: Sudoku.Bench generate [--count N] [--seed S] [--type T --level L]");
        Console.Error.WriteLine("       Sudoku.Bench solve < puzzles.txt");
        Console.Error.WriteLine("       Sudoku.Bench frame");
        return 2;
    }
}
