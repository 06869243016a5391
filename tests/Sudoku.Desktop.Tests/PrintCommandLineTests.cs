/*
 * Tests the printing options of the command line at two depths. CommandLine.Parse is called alone
 * to check the options it reads and the exact error texts, while Program.Main is run whole to
 * check exit codes and the PDF it leaves on disk. PdfInfoLine inspects that PDF with the external
 * pdfinfo program, which must therefore be installed for the end-to-end test.
 */
using System.Diagnostics;

namespace Sudoku.Desktop.Tests;

public class PrintCommandLineTests
{
    [Fact]
    public void The_print_options_are_read_together()
    {
        // Mixes the accepted spellings on purpose: a value after a space or after an equals sign,
        // and kind and paper names in lower case.
        var options = CommandLine.Parse(
            ["--print", "out.pdf", "--kind", "irregular9", "--level=Hard", "--count", "12", "--per-page", "6", "--answers", "--paper", "letter"], out string? error);

        Assert.Null(error);
        // The whole object is compared, so an option the arguments leave out must also equal its
        // default in a new DesktopOptions.
        Assert.Equal(new DesktopOptions
        {
            Print = "out.pdf", PrintKind = Sudoku.Engine.GameType.Irregular9, PrintLevel = Sudoku.Engine.Difficulty.Hard,
            PrintCount = 12, PrintPerPage = 6, PrintAnswers = true, Paper = Sudoku.Game.Printing.PaperSize.Letter,
        }, options);
        // An argument without dashes is taken as the file to open.
        Assert.Equal("game.sdk", CommandLine.Parse(["game.sdk"], out _)!.OpenFile);
    }

    /// <summary>
    /// The first string of each row is the expected message and the rest become args. The counts 0
    /// and 101 lie just outside the range 1 to 100. The kind "5" is there because .NET's enum
    /// parsing accepts plain numbers, which must not pass as a board name. Rows with a bad count,
    /// per-page or paper value also lack --kind and --level, so they show that a bad value is
    /// reported ahead of a missing option.
    /// </summary>
    [Theory]
    [InlineData("--kind: \"Hexagon\" is no board; use Classic4, Classic6, Diagonal6, Irregular6, Diagonal9, Irregular9, Classic9, Classic16 or Killer9", "--print", "a.pdf", "--kind", "Hexagon", "--level", "Hard")]
    [InlineData("--kind: \"5\" is no board; use Classic4, Classic6, Diagonal6, Irregular6, Diagonal9, Irregular9, Classic9, Classic16 or Killer9", "--print", "a.pdf", "--kind", "5", "--level", "Hard")]
    [InlineData("--level: \"Unknown\" is no level; use VeryEasy, Easy, Medium, Hard, VeryHard or Expert", "--print", "a.pdf", "--kind", "Classic9", "--level", "Unknown")]
    [InlineData("--count needs a whole number from 1 to 100, not \"0\"", "--print", "a.pdf", "--count", "0")]
    [InlineData("--count needs a whole number from 1 to 100, not \"101\"", "--print", "a.pdf", "--count", "101")]
    [InlineData("--per-page needs 1, 2, 4 or 6, not \"3\"", "--print", "a.pdf", "--per-page", "3")]
    [InlineData("--paper needs A4 or Letter, not \"A5\"", "--print", "a.pdf", "--paper", "A5")]
    [InlineData("--print needs --kind KIND (e.g. --kind Irregular9)", "--print", "a.pdf", "--level", "Hard")]
    [InlineData("--print needs --level LEVEL (e.g. --level Hard)", "--print", "a.pdf", "--kind", "Classic9")]
    [InlineData("--print needs a file name ending in .pdf, not \"a.txt\"", "--print", "a.txt", "--kind", "Classic9", "--level", "Expert")]
    [InlineData("--print needs a value", "--print")]
    [InlineData("--kind, --level, --count, --per-page, --paper and --answers go with --print OUT.pdf", "--answers")]
    [InlineData("--print, --export-records and --import-records are used one at a time", "--export-records", "r.xml", "--import-records", "s.xml")]
    public void Mistakes_in_the_print_options_are_named_clearly(string message, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_kind_the_menu_does_not_offer_at_that_level_is_refused_with_the_list()
    {
        // Both names are valid by themselves; it is the pair that is refused. Only the start of
        // the list and one later entry are checked, leaving the rest free to change.
        Assert.Null(CommandLine.Parse(["--print", "a.pdf", "--kind", "Classic4", "--level", "Expert"], out string? error));
        Assert.StartsWith("Classic4 puzzles are not made at Expert; the kinds and levels are: Classic9 VeryEasy, ", error);
        Assert.Contains("Irregular9 Hard", error);
    }

    [Fact]
    public void The_program_prints_without_a_window_and_exits_0_or_2()
    {
        string folder = Directory.CreateTempSubdirectory("sudoku-cli-print-").FullName;
        try
        {
            string pdf = Path.Combine(folder, "sheet.pdf");
            Assert.Equal(Program.ExitOk, Program.Main(
                ["--print", pdf, "--kind", "Irregular6", "--level", "Hard", "--count", "5", "--per-page", "2", "--answers", "--paper", "A4"]));
            // Five puzzles at two a page need three pages, and the answers take three more, which
            // makes 6.
            Assert.Equal("Pages:           6", PdfInfoLine(pdf, "Pages:"));
            Assert.StartsWith("Page size:       595.276 x 841.89 pts (A4)", PdfInfoLine(pdf, "Page size:"));

            // A count that is no number and a target in a folder that does not exist both end with
            // the usage exit code.
            Assert.Equal(Program.ExitUsage, Program.Main(["--print", pdf, "--kind", "Irregular6", "--level", "Hard", "--count", "ten"]));
            Assert.Equal(Program.ExitUsage, Program.Main(["--print", Path.Combine(folder, "no", "such.pdf"), "--kind", "Classic4", "--level", "VeryEasy"]));
            Assert.Contains("--print OUT.pdf", CommandLine.Usage);
            Assert.Contains("--export-records FILE", CommandLine.Usage);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static string PdfInfoLine(string pdf, string start)
    {
        var info = new ProcessStartInfo("pdfinfo") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(pdf);
        using var process = Process.Start(info)!;
        // Output is read to its end before waiting, since a child process blocked on a full pipe
        // would never exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        // First throws when no line begins with the wanted label, so missing output fails the test
        // instead of giving an empty string.
        return output.Split('\n').First(line => line.StartsWith(start, StringComparison.Ordinal)).Trim();
    }
}
