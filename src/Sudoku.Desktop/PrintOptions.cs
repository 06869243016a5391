/*
 * Turns command-line option pairs into a checked set of print and records options, in two stages.
 * Take handles one name and value at a time and returns a changed copy of the options, so the
 * caller must carry that result into the next call. Check then runs once on the finished set,
 * because rules between options cannot be judged until the last has been read. Both report a
 * refusal through their error text, and no state is kept between calls.
 */
using System.Globalization;
using Sudoku.Game.Printing;

namespace Sudoku.Desktop;

/// <summary>The command line's print and records options: each value checked as it is read, then the whole.</summary>
internal static class PrintOptions
{
    /// <summary>
    /// Null means refusal, with the reason in error; on success error is null. A repeated option
    /// overwrites its earlier value.
    /// </summary>
    public static DesktopOptions? Take(DesktopOptions options, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--print":
                return options with { Print = value };
            case "--kind":
                if (!PrintKinds.TryParseType(value, out var type))
                    return Fail(out error, $"--kind: \"{value}\" is no board; use Classic4, Classic6, Diagonal6, Irregular6, Diagonal9, Irregular9, Classic9, Classic16 or Killer9");
                return options with { PrintKind = type };
            case "--level":
                if (!PrintKinds.TryParseLevel(value, out var level))
                    return Fail(out error, $"--level: \"{value}\" is no level; use VeryEasy, Easy, Medium, Hard, VeryHard or Expert");
                return options with { PrintLevel = level };
            case "--count":
                // NumberStyles.None admits digits alone, so "+5", "-1" and " 5" are refused, as is
                // a number too large for an int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1 || count > PuzzleBatch.MaxCount)
                    return Fail(out error, $"--count needs a whole number from 1 to {PuzzleBatch.MaxCount}, not \"{value}\"");
                return options with { PrintCount = count };
            case "--per-page":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int perPage) || Array.IndexOf(PrintLayout.PerPageChoices, perPage) < 0)
                    return Fail(out error, $"--per-page needs 1, 2, 4 or 6, not \"{value}\"");
                return options with { PrintPerPage = perPage };
            case "--paper":
                // Enum.TryParse also accepts numbers, so "0" could pass as a paper size; the digit
                // test stops that. It comes last because value[0] needs a non-empty value, which a
                // successful parse ensures.
                if (!Enum.TryParse(value, ignoreCase: true, out PaperSize paper) || !Enum.IsDefined(paper) || char.IsAsciiDigit(value[0]))
                    return Fail(out error, $"--paper needs A4 or Letter, not \"{value}\"");
                return options with { Paper = paper };
            case "--export-records":
                return options with { ExportRecords = value };
            case "--import-records":
                return options with { ImportRecords = value };
            default:
                return Fail(out error, $"unknown option \"{name}\"");
        }
    }

    /// <summary>The options that only make sense together: the print's, and one thing done without a window at a time.</summary>
    public static bool Check(DesktopOptions options, out string? error)
    {
        error = null;
        bool printing = options.Print != null;
        // Count and per-page are compared with 1 rather than null, so "--count 1" without --print
        // is let through.
        if (!printing && (options.PrintKind != null || options.PrintLevel != null || options.PrintAnswers || options.Paper != null
                          || options.PrintCount != 1 || options.PrintPerPage != 1))
            return Failed(out error, "--kind, --level, --count, --per-page, --paper and --answers go with --print OUT.pdf");
        // Counts the windowless jobs asked for: --print with --export-records gives 2 and is
        // refused, while 0 means the window opens.
        int batch = (printing ? 1 : 0) + (options.ExportRecords != null ? 1 : 0) + (options.ImportRecords != null ? 1 : 0);
        if (batch > 1) return Failed(out error, "--print, --export-records and --import-records are used one at a time");
        if (batch == 1 && options.OpenFile != null) return Failed(out error, $"a puzzle file (\"{options.OpenFile}\") opens in the window; leave it out here");
        // Records jobs and plain window starts end here; what follows concerns printing only.
        if (!printing) return true;
        if (options.PrintKind is not { } kind) return Failed(out error, "--print needs --kind KIND (e.g. --kind Irregular9)");
        if (options.PrintLevel is not { } level) return Failed(out error, "--print needs --level LEVEL (e.g. --level Hard)");
        // Needs both values unwrapped above, since a kind may be offered at some levels only.
        if (!PrintKinds.IsOffered(kind, level))
            return Failed(out error, $"{kind} puzzles are not made at {level}; the kinds and levels are: {PrintKinds.List()}");
        if (!options.Print!.EndsWith(".pdf", StringComparison.OrdinalIgnoreCase))
            return Failed(out error, $"--print needs a file name ending in .pdf, not \"{options.Print}\"");
        return true;
    }

    private static DesktopOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }

    /// <summary>
    /// Counterpart of Fail for Check, whose result is a bool.
    /// </summary>
    private static bool Failed(out string? error, string message)
    {
        error = message;
        return false;
    }
}
