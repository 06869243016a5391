/*
 * Runs each technique side by side on a random board and on a copy of it: the Board or Region
 * method on one, its LiteralTechniques counterpart on the other. After each call the results and
 * the marks of all cells must agree, so both boards enter the next call in the same state.
 * RandomBoard builds the layouts from a seed fixed for each theory row, and AllRegions lists the
 * regions of both boards in the same order, so that they can be paired by index.
 */
namespace Sudoku.Engine.Tests.Review;

/// <summary>
/// The subset and fish techniques work on bit sets; on many random candidate layouts they must remove
/// exactly what the step-by-step versions on lists and records remove, and report the same result.
/// </summary>
public class BitSetTechniqueEquivalenceTests
{
    /// <summary>
    /// The last value is the percentage chance that an empty cell keeps a number as candidate.
    /// </summary>
    public static TheoryData<GameType, PencilMarkMode, int> Layouts => new()
    {
        { GameType.Classic9, PencilMarkMode.Manual, 25 },
        { GameType.Classic9, PencilMarkMode.Manual, 45 },
        { GameType.Classic9, PencilMarkMode.Automatic, 35 },
        { GameType.Diagonal9, PencilMarkMode.Manual, 30 },
        { GameType.Classic6, PencilMarkMode.Manual, 35 },
        { GameType.Diagonal6, PencilMarkMode.Automatic, 45 },
        { GameType.Classic4, PencilMarkMode.Manual, 45 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Naked_and_hidden_subsets_remove_what_the_list_version_removes(GameType type, PencilMarkMode mode, int percent)
    {
        // The seed depends on the theory row alone, so a reported trial can be reproduced. The
        // fish test adds 1 and thus works on other layouts.
        var random = new Random((int)type * 100 + percent);
        int nakedHits = 0, hiddenHits = 0;
        for (int trial = 0; trial < 120; trial++)
        {
            var board = RandomBoard(type, mode, percent, random);
            // Copied before any technique has run, so that both boards start with the same numbers
            // and marks.
            var reference = new Board(board);
            var regions = AllRegions(board);
            var referenceRegions = AllRegions(reference);
            for (int r = 0; r < regions.Count; r++)
            {
                bool expected = LiteralTechniques.Naked(referenceRegions[r]);
                Assert.Equal(expected, regions[r].SolveNaked());
                if (expected) nakedHits++;
                // The whole board is compared, not just region r, so a removal in the wrong place
                // is caught at the call that made it.
                AssertSameCandidates(reference, board, $"naked, trial {trial}, region {r}");
            }
            // Hidden subsets start from what the naked pass left, and as regions overlap, each
            // call also sees the removals of the earlier ones.
            for (int r = 0; r < regions.Count; r++)
            {
                bool expected = LiteralTechniques.Hidden(referenceRegions[r]);
                Assert.Equal(expected, regions[r].SolveHidden());
                if (expected) hiddenHits++;
                AssertSameCandidates(reference, board, $"hidden, trial {trial}, region {r}");
            }
        }
        // If no technique ever applied, the checks above would only have compared false with false
        // on unchanged boards.
        Assert.True(nakedHits > 0 && hiddenHits > 0, $"vacuous layouts: {nakedHits} naked, {hiddenHits} hidden");
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Fish_remove_what_the_record_version_removes(GameType type, PencilMarkMode mode, int percent)
    {
        var random = new Random((int)type * 100 + percent + 1);
        int hits = 0;
        for (int trial = 0; trial < 150; trial++)
        {
            var board = RandomBoard(type, mode, percent, random);
            var reference = new Board(board);
            // Several rounds, so that each call starts from what the earlier ones left.
            for (int round = 0; round < 4; round++)
            {
                bool expected = LiteralTechniques.Fishy(reference, reference.Rows, reference.Cols);
                Assert.Equal(expected, board.SolveFishy(board.Rows, board.Cols));
                AssertSameCandidates(reference, board, $"fish on rows, trial {trial}, round {round}");
                // The roles of rows and columns are swapped, and the search starts from what the
                // fish on rows have just removed.
                bool expectedCols = LiteralTechniques.Fishy(reference, reference.Cols, reference.Rows);
                Assert.Equal(expectedCols, board.SolveFishy(board.Cols, board.Rows));
                AssertSameCandidates(reference, board, $"fish on columns, trial {trial}, round {round}");
                if (expected || expectedCols) hits++;
            }
        }
        Assert.True(hits > 0, "the random layouts hold no fish at all");
    }

    /// <summary>
    /// Random candidates: each empty cell keeps each number with the given chance (as explicit marks in
    /// the manual mode, by excluding the others in the automatic one); about one cell in eight holds a
    /// number, rules or not.
    /// </summary>
    private static Board RandomBoard(GameType type, PencilMarkMode mode, int percent, Random random)
    {
        var board = TestBoards.Create(type, mode);
        int dim = board.Dimension;
        foreach (var cell in board.Cells)
        {
            if (random.Next(8) == 0)
            {
                cell.Number = (byte)random.Next(1, dim + 1);
                // A filled cell gets no marks of its own; its number is drawn from 1 to dim
                // without regard to its peers.
                continue;
            }
            for (int n = 1; n <= dim; n++)
            {
                bool keep = random.Next(100) < percent;
                // Manual cells start with no candidates, so the kept ones are set. Automatic cells
                // start with all of them, so the dropped ones are excluded, on top of what the
                // placed numbers rule out.
                if (keep && mode == PencilMarkMode.Manual) cell.PencilMarks.Set(n);
                if (!keep && mode == PencilMarkMode.Automatic) cell.PencilMarks.UnSet(n);
            }
        }
        return board;
    }

    private static List<Region> AllRegions(Board board)
    {
        var list = new List<Region>();
        list.AddRange(board.Rows);
        list.AddRange(board.Cols);
        list.AddRange(board.Sectors);
        if (board.UseDiagonal) list.AddRange(board.Diagonals);
        return list;
    }

    private static void AssertSameCandidates(Board expected, Board actual, string where)
    {
        for (int i = 0; i < expected.Cells.Count; i++)
        {
            var e = expected.Cells[i].PencilMarks;
            var a = actual.Cells[i].PencilMarks;
            // Both arrays are compared directly, because the combined view could hide a
            // difference: in automatic mode an extra explicit exclusion does not show where a
            // placed number already excludes the same candidate.
            Assert.True(e.pmarks.AsSpan().SequenceEqual(a.pmarks) && e.apmarks.AsSpan().SequenceEqual(a.apmarks),
                $"{where}: cell {i} differs");
        }
    }
}
