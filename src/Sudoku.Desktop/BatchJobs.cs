using Sudoku.Game.Printing;

namespace Sudoku.Desktop;

/// <summary>What the command line does without a window: print puzzles to a PDF, export or import the records.</summary>
internal static class BatchJobs
{
    public static int Print(DesktopOptions options)
    {
        var kind = options.PrintKind!.Value;
        var level = options.PrintLevel!.Value;
        var paper = options.Paper ?? PaperSizes.ForSystem();
        string path = Path.GetFullPath(options.Print!);
        string? folder = Path.GetDirectoryName(path);
        if (folder != null && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Sudoku: --print: the folder \"{folder}\" does not exist");
            return Program.ExitUsage;
        }

        try
        {
            Console.Error.WriteLine($"Making {options.PrintCount} {kind} {level} puzzle(s)…");
            var puzzles = PuzzleBatch.Make(level, kind, options.PrintCount,
                done => Console.Error.Write($"\r{done} of {options.PrintCount}"));
            Console.Error.WriteLine();
            int pages = PrintSheet.Write(path, puzzles, new PrintLayout(paper, options.PrintPerPage), options.PrintAnswers, PrintTexts.English);
            Console.Out.WriteLine($"{path}: {pages} page(s), {paper}");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine();
            Console.Error.WriteLine("Sudoku: the PDF could not be written: " + e.Message);
            return Program.ExitFailure;
        }
    }

    public static int Records(DesktopOptions options)
    {
        Console.Error.WriteLine("Sudoku: the records' backup is not ready yet");
        return Program.ExitFailure;
    }
}
