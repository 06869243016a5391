/*
 * Strikes candidates by naked subsets, hidden subsets and fish, and reports whether a mark was
 * removed. Naked lists the digits of a cell, Hidden the cells of a digit, and Fishy the places of
 * one digit along a line. For a size s they keep the records with two to s entries, let the
 * recursive search of the region or board combine them, and strike marks from what it returns.
 * Naked and Hidden go on through the sizes, while Fishy returns after the first fish that removes
 * something.
 */
namespace Sudoku.Engine.Tests.Review;

/// <summary>
/// Plain, step-by-step versions of the subset and fish techniques on candidate lists and byte records, with
/// the recursive combination searches of <see cref="Region"/> and <see cref="Board"/>. The engine runs the
/// same steps on bit sets; these give the reference its results are compared with.
/// </summary>
internal static class LiteralTechniques
{
    /// <summary>
    /// Subsets are tried up to half of the u cells with several candidates: u = 7 gives sizes 2 and
    /// 3. A larger naked set is the other side of a smaller hidden one, which is left to Hidden.
    /// </summary>
    public static bool Naked(Region region)
    {
        var cells = region.Cells;
        var lists = new byte[cells.Count][];
        int u = 0;
        for (int i = 0; i < cells.Count; i++)
        {
            lists[i] = cells[i].PencilMarks.GetList();
            if (lists[i].Length > 1) u++;
        }
        if (u < 4) return false;

        bool removed = false;
        for (int s = 2; s <= u / 2; s++)
        {
            var collected = new List<byte[]>();
            foreach (var list in lists)
                if (list.Length >= 2 && list.Length <= s) collected.Add(list);
            if (collected.Count < s) continue;

            var unions = new List<byte[]>();
            region.SolvePatternRecursive(collected.ToArray(), unions, null, 0, 1, s);
            foreach (var union in unions)
            {
                foreach (var cell in cells)
                {
                    // The marks are read afresh here, because an earlier union may have thinned
                    // this cell since lists was filled.
                    var current = cell.PencilMarks.GetList();
                    bool outside = false;
                    foreach (byte n in current)
                        if (Array.IndexOf(union, n) < 0) outside = true;
                    // A cell whose marks all lie in the union may belong to the subset and is
                    // spared. With union 2 and 5, a cell holding 2, 5 and 7 is left with 7.
                    if (current.Length == 0 || !outside) continue;
                    foreach (byte n in union)
                    {
                        // A filled cell is never eliminated from: it keeps reporting its number, so that would be no progress.
                        if (cell.Number != 0 || !cell.PencilMarks[n]) continue;
                        cell.PencilMarks.UnSet(n);
                        removed = true;
                    }
                }
            }
        }
        return removed;
    }

    /// <summary>
    /// Naked with the roles swapped: the lists hold cell indexes per digit. If 3 and 8 both fit
    /// just in cells 1 and 6, a digit 5 placed at 1 and 4 reaches outside and is struck from cell
    /// 1.
    /// </summary>
    public static bool Hidden(Region region)
    {
        var cells = region.Cells;
        int dim = region.Board.Dimension;
        var positions = new byte[dim][];
        int u = 0;
        for (int n = 1; n <= dim; n++)
        {
            var list = new List<byte>();
            for (int i = 0; i < cells.Count; i++)
                if (cells[i].PencilMarks[n]) list.Add((byte)i);
            positions[n - 1] = list.ToArray();
            if (list.Count > 1) u++;
        }
        if (u < 4) return false;

        bool removed = false;
        for (int s = 2; s <= u / 2; s++)
        {
            var collected = new List<byte[]>();
            foreach (var list in positions)
                if (list.Length >= 2 && list.Length <= s) collected.Add(list);
            if (collected.Count < s) continue;

            var found = new List<byte[]>();
            region.SolvePatternRecursive(collected.ToArray(), found, null, 0, 1, s);
            foreach (var places in found)
            {
                for (int n = 1; n <= dim; n++)
                {
                    bool outside = false;
                    foreach (byte p in positions[n - 1])
                        if (Array.IndexOf(places, p) < 0) outside = true;
                    if (!outside) continue;
                    foreach (byte p in places)
                    {
                        var marks = cells[p].PencilMarks;
                        // A filled cell is never eliminated from: it keeps reporting its number, so that would be no progress.
                        if (cells[p].Number != 0 || !marks[n]) continue;
                        marks.UnSet(n);
                        removed = true;
                    }
                }
            }
        }
        return removed;
    }

    public static bool Fishy(Board board, List<Region> lines1, List<Region> lines2)
    {
        int n = board.Dimension;
        if (n <= 3) return false;
        for (int s = 2; s <= n / 2; s++)
        {
            for (int d = 1; d <= n; d++)
            {
                var records = new List<byte[]>();
                foreach (var line in lines1)
                {
                    // A record is the line's Id plus one, then its places counted from 1, so 0
                    // marks an unused slot. For s = 3, a line with Id 2 and the digit at indexes 0
                    // and 4 gives 3, 1, 5, 0.
                    var record = new byte[s + 1];
                    record[0] = (byte)(line.Id + 1);
                    int k = 0;
                    for (int p = 0; p < line.Cells.Count; p++)
                    {
                        if (!line.Cells[p].PencilMarks[d]) continue;
                        // The count runs on past s while the write stops, so a line with too many
                        // places fails the next test without overrunning the record.
                        if (++k <= s) record[k] = (byte)(p + 1);
                    }
                    if (k >= 2 && k <= s) records.Add(record);
                }
                if (records.Count < s) continue;

                var fishes = new List<byte[][]>();
                board.SolveFishyRecursive(records.ToArray(), fishes, 0, null, 1, s);
                foreach (var fish in fishes)
                {
                    bool removed = false;
                    foreach (var entry in fish)
                    {
                        // A fish entry is read across the records: its first byte names a line of
                        // lines2, and the others the places on it that keep the digit.
                        var cover = lines2[entry[0] - 1].Cells;
                        for (int p = 0; p < cover.Count; p++)
                        {
                            bool kept = false;
                            for (int e = 1; e <= s; e++)
                                if (entry[e] == p + 1) kept = true;
                            // A filled cell is never eliminated from: it keeps reporting its number, so that would be no progress.
                            if (kept || cover[p].Number != 0 || !cover[p].PencilMarks[d]) continue;
                            cover[p].PencilMarks.UnSet(d);
                            removed = true;
                        }
                    }
                    // Returning here means no further fish is applied from records gathered before
                    // this removal.
                    if (removed) return true;
                }
            }
        }
        return false;
    }
}
