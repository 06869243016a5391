/*
 * Grades a board by running solving techniques in tiers, cheapest first, and changes that board as
 * it goes. Solve owns the stage counter and repeats Pass until a pass gets nowhere, then unlocks
 * the next tier. Pass tries the unlocked tiers in order and returns at the first that makes
 * progress. Of the helpers written out here, NakedSingle fills cells; the rest strike pencil
 * marks, which a later pass turns into naked singles.
 */
using System.Diagnostics;

namespace Sudoku.Engine.Tests.Review;

/// <summary>
/// The grading ladder written out step by step, with single-cell and single-region techniques on plain
/// lists and the subset and fish techniques of <see cref="LiteralTechniques"/>; the colourings and the
/// XY-wing are the board's own. The engine's ladder must give the same grade and leave the same marks.
/// </summary>
internal static class LiteralLadder
{
    /// <summary>
    /// Within the time limit, the grade is the stage at which the last cell was filled. A board
    /// with no free cell returns 0 without a pass, and one that stage 5 cannot finish leaves the
    /// loop as 6.
    /// </summary>
    public static Difficulty Solve(Board board)
    {
        var watch = Stopwatch.StartNew();
        int free = board.CountFreeCells();
        int stage = 0;
        while (free > 0 && stage <= 5)
        {
            while (Pass(board, stage, ref free) && watch.ElapsedMilliseconds <= 2000)
            {
            }
            // The stage rises only while cells are open, so the tier that fills the last cell
            // stays the result. An unsolved board that runs past 2000 ms returns one stage above
            // the one it was in.
            if (free > 0) stage++;
            if (watch.ElapsedMilliseconds > 2000) return (Difficulty)stage;
        }
        return (Difficulty)stage;
    }

    private static List<Region> Lines(Board board, params List<Region>[] groups)
    {
        var list = new List<Region>();
        foreach (var group in groups) list.AddRange(group);
        if (board.UseDiagonal) list.AddRange(board.Diagonals);
        return list;
    }

    private static bool Pass(Board board, int stage, ref int free)
    {
        bool placed = false;
        foreach (var cell in board.Cells)
        {
            if (!NakedSingle(cell)) continue;
            free--;
            placed = true;
        }
        if (placed) return true;
        if (stage < 1) return false;

        bool progress = false;
        // The |= still calls its right side once progress is true, so one success does not stop
        // the later regions from being worked.
        foreach (var region in Lines(board, board.Rows, board.Cols, board.Sectors)) progress |= HiddenSingle(region);
        if (progress) return true;
        if (stage < 2) return false;

        foreach (var sector in board.Sectors) progress |= Pointing(sector);
        foreach (var line in Lines(board, board.Rows, board.Cols)) progress |= Claiming(line);
        if (progress) return true;
        if (stage < 3) return false;

        foreach (var region in Lines(board, board.Rows, board.Cols, board.Sectors)) progress |= LiteralTechniques.Naked(region);
        if (progress) return true;
        if (stage < 4) return false;

        foreach (var region in Lines(board, board.Rows, board.Cols, board.Sectors)) progress |= LiteralTechniques.Hidden(region);
        if (progress) return true;
        // Both directions run before the test; joining the calls with || would skip the columns
        // whenever the rows made progress.
        bool rows = LiteralTechniques.Fishy(board, board.Rows, board.Cols);
        bool cols = LiteralTechniques.Fishy(board, board.Cols, board.Rows);
        if (rows || cols) return true;
        if (stage < 5) return false;

        if (board.SolveSimpleCoulouring()) return true;
        if (board.SolveMultiColouring()) return true;
        return board.SolveXYWing();
    }

    private static bool NakedSingle(Cell cell)
    {
        if (cell.Number != 0) return false;
        var entries = cell.PencilMarks.Get();
        int only = 0;
        // The entry at n - 1 belongs to digit n, so a lone true at index 4 gives 5.
        for (int n = 1; n <= entries.Length; n++)
        {
            if (!entries[n - 1]) continue;
            if (only != 0) return false;
            only = n;
        }
        if (only == 0) return false;
        cell.Number = (byte)only;
        return true;
    }

    private static bool HiddenSingle(Region region)
    {
        bool removed = false;
        int dim = region.Board.Dimension;
        for (int n = 1; n <= dim; n++)
        {
            var places = new List<Cell>();
            foreach (var cell in region.Cells)
            {
                if (cell.Number != 0 || !cell.PencilMarks[n]) continue;
                places.Add(cell);
                if (places.Count == 2) break;
            }
            if (places.Count != 1) continue;
            // Strips the cell down to n but leaves it empty; NakedSingle fills it in the next
            // pass. A cell that holds n alone reports no removal, so Pass cannot loop on it.
            for (int k = 1; k <= dim; k++)
            {
                if (k == n || !places[0].PencilMarks[k]) continue;
                places[0].PencilMarks.UnSet(k);
                removed = true;
            }
        }
        return removed;
    }

    private static bool Pointing(Region sector)
    {
        bool removed = false;
        for (int n = 1; n <= sector.Board.Dimension; n++)
        {
            var places = sector.Cells.Where(c => c.PencilMarks[n]).ToList();
            if (places.Count == 0) continue;
            bool oneColumn = places.All(c => c.Column == places[0].Column);
            bool oneRow = places.All(c => c.Row == places[0].Row);
            // A digit with a single place sets both flags and is skipped; two or more places must
            // share a row or a column.
            Region? line = oneColumn && !oneRow ? places[0].Column : oneRow && !oneColumn ? places[0].Row : null;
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

    private static bool Claiming(Region line)
    {
        bool removed = false;
        for (int n = 1; n <= line.Board.Dimension; n++)
        {
            var places = line.Cells.Where(c => c.PencilMarks[n]).ToList();
            if (places.Count == 0 || !places.All(c => c.Sector == places[0].Sector)) continue;
            foreach (var cell in places[0].Sector.Cells)
            {
                // A filled cell is never eliminated from: it keeps reporting its number, so that would be no progress.
                if (cell.Number != 0 || !cell.PencilMarks[n]) continue;
                // The line may be a row, column or diagonal, so the cell is compared with its four
                // possible lines; cells on the line keep n.
                if (cell.Row == line || cell.Column == line || cell.Diagonal1 == line || cell.Diagonal2 == line) continue;
                cell.PencilMarks.UnSet(n);
                removed = true;
            }
        }
        return removed;
    }
}
