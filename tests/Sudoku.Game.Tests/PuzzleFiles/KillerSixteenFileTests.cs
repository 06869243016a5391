using System.Text;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Printing;
using Sudoku.Game.PuzzleFiles;
using Sudoku.Game.Tests.Printing;

namespace Sudoku.Game.Tests.PuzzleFiles;

/// <summary>16 × 16 and Killer puzzles through the file writer, the reader and the check.</summary>
public class KillerSixteenFileTests
{
    private static readonly string Labels = KillerSixteenParts.Labels;
    private static readonly string Sums = KillerSixteenParts.Sums;

    private static PuzzleFileRead ReadText(string text, PuzzleFileFormat format) => PuzzleFileReader.Read(Encoding.UTF8.GetBytes(text), format);

    [Theory]
    [InlineData(PuzzleFileFormat.OneLine)]
    [InlineData(PuzzleFileFormat.Sdm)]
    [InlineData(PuzzleFileFormat.Sdk)]
    [InlineData(PuzzleFileFormat.SimpleSudoku)]
    public void Killer_and_sixteen_puzzles_read_back_what_was_written_and_check_as_unique(PuzzleFileFormat format)
    {
        Assert.True(KillerText.TryParse(PrintKillerSixteenTests.KillerLine, out var killerGivens, out var cages).IsNone);
        var sixteen = PuzzleBatch.Make(Difficulty.Easy, GameType.Classic16, 1, seed: 8)[0];
        var written = new[]
        {
            new FilePuzzle(killerGivens!) { Type = GameType.Killer9, Cages = cages, Level = Difficulty.Hard },
            new FilePuzzle(sixteen.Givens) { Type = GameType.Classic16 },
        };
        foreach (var puzzle in written)
        {
            // A .ss file has rows of cells only: no place for cages.
            if (format == PuzzleFileFormat.SimpleSudoku && puzzle.Cages != null) continue;
            var read = ReadText(PuzzleFileWriter.Write(puzzle, format), format);
            Assert.True(read.Ok, read.Detail);
            var back = Assert.Single(read.Puzzles);
            Assert.Equal(puzzle.Givens, back.Givens);
            Assert.Equal(puzzle.Cages?.CageGrid, back.Cages?.CageGrid);
            Assert.Equal(puzzle.Cages?.Sums, back.Cages?.Sums);

            var check = FilePuzzleCheck.Run(back);
            Assert.Equal(PuzzleFileFault.None, check.Fault);
            Assert.Equal(puzzle.Type ?? GameType.Classic16, check.Type);
            Assert.Equal(puzzle.Cages != null, check.Cages != null);
            if (puzzle.Cages == null) Assert.Equal(sixteen.Solution, check.Solution);

            // The start path hands everything on, cages included.
            var own = OwnPuzzle.Of(back, check);
            Assert.Same(check.Cages, own.Cages);
            Assert.Equal(check.Type, own.Type);
        }

        // A collection holds both kinds side by side.
        var both = ReadText(PuzzleFileWriter.WriteCollection(written), PuzzleFileFormat.Sdm);
        Assert.True(both.Ok);
        Assert.Equal([9, 16], both.Puzzles.Select(p => p.Side));
    }

    [Theory]
    [InlineData(GameType.Killer9, Difficulty.VeryEasy, Difficulty.Easy)]
    [InlineData(GameType.Killer9, Difficulty.Unknown, Difficulty.Hard)]
    [InlineData(GameType.Killer9, Difficulty.Medium, Difficulty.Medium)]
    [InlineData(GameType.Classic16, Difficulty.VeryEasy, Difficulty.VeryEasy)]
    [InlineData(GameType.Classic16, Difficulty.Expert, Difficulty.Hard)]
    [InlineData(GameType.Classic9, Difficulty.Unknown, Difficulty.Expert)]
    public void An_own_puzzle_is_played_at_a_level_its_kind_has(GameType type, Difficulty grade, Difficulty level) =>
        Assert.Equal(level, FilePuzzleCheck.PlayLevel(grade, type));

    [Fact]
    public void A_saved_sixteen_game_keeps_its_board_and_notes_above_nine()
    {
        var made = PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Classic16, 1, seed: 3)[0];
        var board = (int[,])made.Givens.Clone();
        int empty = Enumerable.Range(0, 256).First(c => board[c / 16, c % 16] == 0);
        int filled = Enumerable.Range(empty + 1, 255 - empty).First(c => board[c / 16, c % 16] == 0);
        board[filled / 16, filled % 16] = made.Solution[filled / 16, filled % 16];
        var game = new FilePuzzle(made.Givens) { Type = GameType.Classic16, Board = board, Notes = new() { [empty] = [2, 11, 16] } };

        var read = ReadText(PuzzleFileWriter.Write(game, PuzzleFileFormat.Sdk), PuzzleFileFormat.Sdk);
        Assert.True(read.Ok, read.Detail);
        var back = read.Puzzles[0];
        Assert.Equal(board, back.Board);
        Assert.Equal([2, 11, 16], back.Notes![empty]);
    }

    [Theory]
    // Plain lines: the wrong number of cells, a character that is no digit, a letter above the board's.
    [InlineData("123", PuzzleFileFault.NotAPuzzle, "3 cells")]
    [InlineData("x", PuzzleFileFault.NotAPuzzle, "is no cell")]
    [InlineData("H", PuzzleFileFault.NotAPuzzle, "is no cell")]
    // Killer lines: a part missing, labels too few, sums that are no numbers or too few, cages apart, impossible sums.
    [InlineData("K:....", PuzzleFileFault.NotAPuzzle, "K:givens:cages:sums")]
    [InlineData("K::AB:3", PuzzleFileFault.NotAPuzzle, "Killer givens")]
    [InlineData("K:" + Dots + ":ABC:1", PuzzleFileFault.NotAPuzzle, "labels")]
    [InlineData("K:" + Dots + ":" + "{L}" + ":1,2", PuzzleFileFault.NotAPuzzle, "one per cage")]
    [InlineData("K:" + Dots + ":" + "{L}" + ":{S}x", PuzzleFileFault.NotAPuzzle, "whole numbers")]
    [InlineData("K:" + Dots + ":" + "{APART}" + ":{S}", PuzzleFileFault.BadCages, "do not hang together")]
    [InlineData("K:" + Dots + ":" + "{L}" + ":{BIG}", PuzzleFileFault.BadCages, "cannot make")]
    [InlineData("K:" + Dots + ":" + "{L}" + ":{TOTAL}", PuzzleFileFault.BadCages, "405")]
    public void A_bad_line_is_refused_with_what_is_wrong(string line, PuzzleFileFault fault, string detail)
    {
        line = KillerSixteenParts.Fill(line);
        var read = ReadText(line + "\n", PuzzleFileFormat.OneLine);
        Assert.False(read.Ok);
        Assert.Equal(fault, read.Fault);
        Assert.Contains(detail, read.Detail);
        Assert.StartsWith("line 1: ", read.Detail);
    }

    [Fact]
    public void Several_solutions_are_refused_for_both_kinds()
    {
        // One cage of nine cells in every row: every Latin square with sudoku boxes fits them.
        var rows = string.Concat(Enumerable.Range(0, 9).Select(r => new string(KillerText.Labels[r], 9)));
        string killer = "K:" + Dots + ":" + rows + ":" + string.Join(",", Enumerable.Repeat(45, 9));
        string sixteen = new('.', 256);
        foreach (string line in new[] { killer, sixteen })
        {
            var read = ReadText(line, PuzzleFileFormat.OneLine);
            Assert.True(read.Ok, read.Detail);
            Assert.Equal(PuzzleFileFault.SeveralSolutions, FilePuzzleCheck.Run(read.Puzzles[0]).Fault);
        }
    }

    [Fact]
    public void A_long_count_reports_its_progress_and_stops_when_cancelled()
    {
        // An empty 16 × 16 board with a few givens takes many nodes to show a second solution... or none: a
        // contradiction deep down. Cancelling at the first report must stop the count at once.
        var givens = new int[16, 16];
        givens[0, 0] = 1;
        givens[1, 4] = 1;
        using var cancel = new CancellationTokenSource();
        long seen = 0;
        var puzzle = new FilePuzzle(givens);
        var stopped = Record.Exception(() => FilePuzzleCheck.Run(puzzle, cancel.Token, nodes =>
        {
            seen = nodes;
            cancel.Cancel();
        }));
        // Either the count finished before its first report (a quick second solution), or it stopped there.
        if (stopped != null)
        {
            Assert.IsAssignableFrom<OperationCanceledException>(stopped);
            Assert.True(seen > 0);
        }

        Assert.True(KillerText.TryParse(PrintKillerSixteenTests.KillerLine, out var killerGivens, out var cages).IsNone);
        // Without the cage sums the Killer board is nearly empty; with them the counter must still answer.
        long reports = 0;
        var check = PuzzleCheck.RunKiller(killerGivens, cages, CancellationToken.None, _ => reports++);
        Assert.Equal(PuzzleVerdict.Unique, check.Verdict);
        using var stop = new CancellationTokenSource();
        stop.Cancel();
        Assert.ThrowsAny<OperationCanceledException>(() => PuzzleCheck.RunKiller(killerGivens, cages, stop.Token));
    }

    private const string Dots = ".................................................................................";
}

/// <summary>Pieces of Killer lines for the table of bad lines.</summary>
internal static class KillerSixteenParts
{
    public static string Labels => PrintKillerSixteenTests.KillerLine.Split(':')[2];

    public static string Sums => PrintKillerSixteenTests.KillerLine.Split(':')[3];

    public static string Fill(string line)
    {
        var sums = Sums.Split(',').Select(int.Parse).ToArray();
        // Cage A (the top row's first three cells) gets a cell far away: its cells no longer touch.
        string apart = Labels[..80] + "A";
        var bigger = (int[])sums.Clone();
        bigger[0] = 40;
        var shifted = (int[])sums.Clone();
        shifted[0] += 1;
        shifted[1] -= 2;
        shifted[2] += 2;
        return line.Replace("{L}", Labels).Replace("{APART}", apart).Replace("{S}", Sums)
            .Replace("{BIG}", string.Join(",", bigger)).Replace("{TOTAL}", string.Join(",", shifted));
    }
}
