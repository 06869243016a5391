/*
 * Compares the engine's region techniques and candidate masks with plain loops on random boards.
 * RandomBoard draws from a seeded generator, so a failing trial can be repeated. The technique
 * test copies the board, then runs the local version on the copy and the engine's on the board,
 * region by region in the same order, and compares the result and the marks after each call. The
 * boards are not rebuilt between techniques, so the marks one call leaves are the input of the
 * next.
 */
namespace Sudoku.Engine.Tests.Review;

/// <summary>
/// Hidden singles, pointing and claiming read the candidates as bit masks; on many random candidate layouts
/// they must remove exactly what a number-by-number version through the candidate test removes, and the
/// mask of every cell must agree with the candidate test.
/// </summary>
public class SpeedRegionEquivalenceTests
{
    /// <summary>
    /// The last value is the chance in percent that a digit is kept as a candidate: at 20 an open
    /// 9×9 cell has about 1.8 marks, at 60 about 5.4. It also goes into the seed, so rows of one
    /// type with different percentages get different boards.
    /// </summary>
    public static TheoryData<GameType, PencilMarkMode, int> Layouts => new()
    {
        { GameType.Classic9, PencilMarkMode.Manual, 20 },
        { GameType.Classic9, PencilMarkMode.Manual, 40 },
        { GameType.Classic9, PencilMarkMode.Automatic, 60 },
        { GameType.Diagonal9, PencilMarkMode.Manual, 30 },
        { GameType.Diagonal9, PencilMarkMode.SemiAutomatic, 35 },
        { GameType.Classic6, PencilMarkMode.Manual, 30 },
        { GameType.Diagonal6, PencilMarkMode.Automatic, 50 },
        { GameType.Classic4, PencilMarkMode.Manual, 40 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Masks_agree_with_the_candidate_test(GameType type, PencilMarkMode mode, int percent)
    {
        var random = new Random((int)type * 10 + percent);
        for (int trial = 0; trial < 20; trial++)
        {
            var board = RandomBoard(type, mode, percent, random);
            foreach (var cell in board.Cells)
            {
                // Digit n owns bit n - 1, so candidates 1 and 4 make 1 + 8 = 9. Filled cells are
                // compared too, so the mask must match whatever the candidate test reports for
                // them.
                int expected = 0;
                for (int n = 1; n <= board.Dimension; n++)
                    if (cell.PencilMarks[n]) expected |= 1 << (n - 1);
                Assert.Equal(expected, cell.PencilMarks.GetMask());
            }
        }
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Singles_pointing_and_claiming_remove_what_the_number_by_number_version_removes(GameType type, PencilMarkMode mode, int percent)
    {
        var random = new Random((int)type * 100 + percent);
        int singles = 0, pointing = 0, claiming = 0;
        for (int trial = 0; trial < 60; trial++)
        {
            var board = RandomBoard(type, mode, percent, random);
            // The copy has to be taken before any technique runs. The region lists are then built
            // from each board separately but in the same order, so that index r means the same
            // region in both and each version changes its own board.
            var reference = new Board(board);
            var lines = Lines(board);
            var referenceLines = Lines(reference);
            var all = new List<Region>(lines);
            all.AddRange(board.Sectors);
            var referenceAll = new List<Region>(referenceLines);
            referenceAll.AddRange(reference.Sectors);
            for (int r = 0; r < all.Count; r++)
            {
                bool expected = SinglePosition(referenceAll[r]);
                // The return value is checked as well as the marks, because a caller that loops
                // until nothing changes depends on it.
                Assert.Equal(expected, all[r].SolveSinglePosition());
                if (expected) singles++;
                AssertSameCandidates(reference, board, $"single, trial {trial}, region {r}");
            }
            for (int r = 0; r < board.Sectors.Count; r++)
            {
                bool expected = AllInSameSector(reference.Sectors[r]);
                Assert.Equal(expected, board.Sectors[r].SolveAllInSameSector());
                if (expected) pointing++;
                AssertSameCandidates(reference, board, $"pointing, trial {trial}, sector {r}");
            }
            for (int r = 0; r < lines.Count; r++)
            {
                bool expected = AllInSameLine(referenceLines[r]);
                Assert.Equal(expected, lines[r].SolveAllInSameLine());
                if (expected) claiming++;
                AssertSameCandidates(reference, board, $"claiming, trial {trial}, line {r}");
            }
        }
        // Without this check, layouts on which no technique ever fires would pass while comparing
        // nothing.
        Assert.True(singles > 0 && pointing > 0 && claiming > 0, $"vacuous layouts: {singles} singles, {pointing} pointing, {claiming} claiming");
    }

    private static bool SinglePosition(Region region)
    {
        bool removed = false;
        int dim = region.Board.Dimension;
        for (int n = 1; n <= dim; n++)
        {
            Cell? only = null;
            int count = 0;
            foreach (var cell in region.Cells)
            {
                if (cell.Number != 0 || !cell.PencilMarks[n]) continue;
                // Counting stops at the second place, before the variable is overwritten; the cell
                // is used further down only when the count is exactly 1.
                if (++count == 2) break;
                only = cell;
            }
            if (count != 1) continue;
            for (int k = 1; k <= dim; k++)
            {
                if (k != n && only!.PencilMarks[k])
                {
                    only.PencilMarks.UnSet(k);
                    removed = true;
                }
            }
        }
        return removed;
    }

    /// <summary>
    /// When a sector's places for a digit share one row or one column, strikes the digit from the
    /// rest of that line outside the sector. A single place shares both, which yields no line and
    /// is skipped.
    /// </summary>
    private static bool AllInSameSector(Region sector)
    {
        bool removed = false;
        for (int n = 1; n <= sector.Board.Dimension; n++)
        {
            var places = sector.Cells.FindAll(c => c.PencilMarks[n]);
            if (places.Count == 0) continue;
            bool sameColumn = places.TrueForAll(c => c.Column == places[0].Column);
            bool sameRow = places.TrueForAll(c => c.Row == places[0].Row);
            Region? line = sameColumn && !sameRow ? places[0].Column : sameRow && !sameColumn ? places[0].Row : null;
            if (line == null) continue;
            foreach (var cell in line.Cells)
            {
                // A filled cell is never eliminated from: it keeps reporting its number, so that would be no progress.
                if (cell.Sector == sector || cell.Number != 0 || !cell.PencilMarks[n]) continue;
                cell.PencilMarks.UnSet(n);
                removed = true;
            }
        }
        return removed;
    }

    /// <summary>
    /// The reverse direction: when a line's places for a digit lie in one sector, the digit is
    /// struck from that sector's cells off the line. Here a single place does qualify.
    /// </summary>
    private static bool AllInSameLine(Region line)
    {
        bool removed = false;
        for (int n = 1; n <= line.Board.Dimension; n++)
        {
            var places = line.Cells.FindAll(c => c.PencilMarks[n]);
            if (places.Count == 0 || !places.TrueForAll(c => c.Sector == places[0].Sector)) continue;
            foreach (var cell in places[0].Sector.Cells)
            {
                // A filled cell is never eliminated from: it keeps reporting its number, so that would be no progress.
                if (line.Cells.Contains(cell) || cell.Number != 0 || !cell.PencilMarks[n]) continue;
                cell.PencilMarks.UnSet(n);
                removed = true;
            }
        }
        return removed;
    }

    private static Board RandomBoard(GameType type, PencilMarkMode mode, int percent, Random random)
    {
        var board = TestBoards.Create(type, mode);
        int dim = board.Dimension;
        foreach (var cell in board.Cells)
        {
            // About one cell in eight is filled, with no rule check, so a number may occur twice
            // in a region. The techniques are compared on such boards too, hence no solution is
            // looked for.
            if (random.Next(8) == 0)
            {
                cell.Number = (byte)random.Next(1, dim + 1);
                continue;
            }
            for (int n = 1; n <= dim; n++)
            {
                // The draw is made in every mode; Automatic boards are then thinned with UnSet,
                // while the others are built up with Set.
                bool keep = random.Next(100) < percent;
                if (keep && mode != PencilMarkMode.Automatic) cell.PencilMarks.Set(n);
                if (!keep && mode == PencilMarkMode.Automatic) cell.PencilMarks.UnSet(n);
            }
        }
        return board;
    }

    /// <summary>
    /// Sectors are left out because the claiming comparison needs lines that cross them; the
    /// singles comparison adds them to its own list.
    /// </summary>
    private static List<Region> Lines(Board board)
    {
        var list = new List<Region>();
        list.AddRange(board.Rows);
        list.AddRange(board.Cols);
        if (board.UseDiagonal) list.AddRange(board.Diagonals);
        return list;
    }

    private static void AssertSameCandidates(Board expected, Board actual, string where)
    {
        // Both mark arrays are compared, so a change that lands in the wrong one is noticed even
        // if the other still agrees.
        for (int i = 0; i < expected.Cells.Count; i++)
        {
            var e = expected.Cells[i].PencilMarks;
            var a = actual.Cells[i].PencilMarks;
            Assert.True(e.pmarks.AsSpan().SequenceEqual(a.pmarks) && e.apmarks.AsSpan().SequenceEqual(a.apmarks),
                $"{where}: cell {i} differs");
        }
    }
}
