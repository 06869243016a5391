using System.Numerics;

namespace Sudoku.Engine;

public sealed partial class Region
{
    /// <summary>
    /// Hidden single: a number with exactly one empty place in the region loses every other candidate of
    /// that cell; the next naked-single step fills it. True when a candidate was removed.
    /// </summary>
    public bool SolveSinglePosition()
    {
        bool removed = false;
        int dim = Board.Dimension;
        var cells = Cells;
        int count = cells.Count;
        // Candidates of the empty cells (filled ones are skipped, so they count as none). Only the cell a
        // hidden single is found in changes, and it keeps just that number, so the copy stays exact.
        Span<int> masks = stackalloc int[count];
        int once = 0, twice = 0;
        for (int i = 0; i < count; i++)
        {
            int mask = cells[i].Number != 0 ? 0 : cells[i].PencilMarks.GetMask();
            masks[i] = mask;
            twice |= once & mask;
            once |= mask;
        }
        // Nothing changes before the first number with one place, so none at all means no removal.
        int singles = once & ~twice;
        if (singles == 0) return false;
        for (int n = 1; n <= dim; n++)
        {
            int bit = 1 << (n - 1);
            // A number with several places or none is passed by the count below too.
            if ((singles & bit) == 0) continue;
            int only = -1;
            int seen = 0;
            for (int i = 0; i < count; i++)
            {
                if ((masks[i] & bit) == 0) continue;
                if (++seen == 2) break;
                only = i;
            }
            if (seen != 1) continue;
            int others = masks[only] & ~bit;
            if (others == 0) continue;
            var marks = cells[only].PencilMarks;
            for (int bits = others; bits != 0; bits &= bits - 1)
                marks.UnSet(BitOperations.TrailingZeroCount(bits) + 1);
            masks[only] = bit;
            removed = true;
            // The cell lost numbers, so some that had two places may have one now.
            once = twice = 0;
            for (int i = 0; i < count; i++)
            {
                twice |= once & masks[i];
                once |= masks[i];
            }
            singles = once & ~twice;
        }
        return removed;
    }

    /// <summary>
    /// Pointing, on a sector: when a number's places in the sector all lie in one column (or one row), it
    /// leaves the rest of that column (or row). True when a candidate was removed.
    /// </summary>
    public bool SolveAllInSameSector()
    {
        bool removed = false;
        int dim = Board.Dimension;
        var cells = Cells;
        int count = cells.Count;
        // The sector's cells grouped by column and by row: each group's candidates together, and one cell
        // of it. A removal takes only the number at hand from cells outside the sector, so what is read here
        // stays exact for the next numbers.
        Span<int> columnUnions = stackalloc int[count];
        Span<int> columnMembers = stackalloc int[count];
        Span<int> rowUnions = stackalloc int[count];
        Span<int> rowMembers = stackalloc int[count];
        int columns = 0, rows = 0;
        for (int i = 0; i < count; i++)
        {
            var cell = cells[i];
            int mask = cell.PencilMarks.GetMask();
            int g = 0;
            while (g < columns && cells[columnMembers[g]].Column != cell.Column) g++;
            if (g == columns)
            {
                columnMembers[columns] = i;
                columnUnions[columns++] = 0;
            }
            columnUnions[g] |= mask;
            g = 0;
            while (g < rows && cells[rowMembers[g]].Row != cell.Row) g++;
            if (g == rows)
            {
                rowMembers[rows] = i;
                rowUnions[rows++] = 0;
            }
            rowUnions[g] |= mask;
        }
        // A number acts when its places lie in one column but several rows, or the other way round; the
        // numbers are taken in increasing order, as one by one.
        int columnOne = OneGroup(columnUnions[..columns]);
        int rowOne = OneGroup(rowUnions[..rows]);
        for (int acting = (columnOne ^ rowOne) & ((1 << dim) - 1); acting != 0; acting &= acting - 1)
        {
            int n = BitOperations.TrailingZeroCount(acting) + 1;
            int bit = 1 << (n - 1);
            if ((columnOne & bit) != 0)
                removed |= RemoveOutsideThisSector(cells[columnMembers[OnlyGroupWith(columnUnions[..columns], bit)]].Column, n);
            else
                removed |= RemoveOutsideThisSector(cells[rowMembers[OnlyGroupWith(rowUnions[..rows], bit)]].Row, n);
        }
        return removed;
    }

    /// <summary>
    /// Claiming, on a row, column or diagonal: when a number's places in the line all lie in one sector, it
    /// leaves the rest of that sector. True when a candidate was removed.
    /// </summary>
    public bool SolveAllInSameLine()
    {
        bool removed = false;
        int dim = Board.Dimension;
        var cells = Cells;
        int count = cells.Count;
        // The line's cells grouped by sector: each group's candidates together, and one cell of it. A
        // removal takes only the number at hand from cells off the line, so what is read here stays exact.
        Span<int> unions = stackalloc int[count];
        Span<int> members = stackalloc int[count];
        int groups = 0;
        int placedOnLine = 0;
        for (int i = 0; i < count; i++)
        {
            var cell = cells[i];
            var sector = cell.Sector;
            int g = 0;
            while (g < groups && cells[members[g]].Sector != sector) g++;
            if (g == groups)
            {
                members[g] = i;
                unions[g] = 0;
                groups++;
            }
            unions[g] |= cell.PencilMarks.GetMask();
            if (cell.Number != 0) placedOnLine |= 1 << (cell.Number - 1);
        }
        // Only the numbers whose places lie in one sector act, in increasing order. With automatic
        // candidates a number placed on the line is no candidate of the sector's other cells, so it
        // cannot act either.
        int acting = OneGroup(unions[..groups]) & ((1 << dim) - 1);
        if (Board.PencilMarkMode == PencilMarkMode.Automatic) acting &= ~placedOnLine;
        for (; acting != 0; acting &= acting - 1)
        {
            int n = BitOperations.TrailingZeroCount(acting) + 1;
            int bit = 1 << (n - 1);
            int only = OnlyGroupWith(unions[..groups], bit);
            var sector = cells[members[only]].Sector;
            var others = sector.Cells;
            for (int i = 0; i < others.Count; i++)
            {
                var cell = others[i];
                // Only an empty cell with the number can lose it; the membership test comes after.
                if (cell.Number != 0 || (cell.PencilMarks.GetMask() & bit) == 0) continue;
                if (cell.Row == this || cell.Column == this || cell.Diagonal1 == this || cell.Diagonal2 == this) continue;
                removed |= cell.PencilMarks.Exclude(n);
            }
        }
        return removed;
    }

    /// <summary>
    /// Appends to <paramref name="result"/> the union of every choice of <paramref name="maxdepth"/> arrays of
    /// <paramref name="marks"/> (from index <paramref name="item"/> on, in increasing index order) whose union
    /// has exactly maxdepth entries; <paramref name="items"/> is the union so far (none at the top) and
    /// <paramref name="depth"/> counts the arrays in it including the one about to be added (1 at the top).
    /// The same union can be reported more than once.
    /// </summary>
    public void SolvePatternRecursive(byte[][] marks, List<byte[]> result, byte[]? items, int item, int depth, int maxdepth)
    {
        for (int i = item; i < marks.Length; i++)
        {
            var union = new List<byte>(items ?? []);
            foreach (byte b in marks[i])
                if (!union.Contains(b)) union.Add(b);
            if (union.Count > maxdepth) continue;
            if (depth < maxdepth) SolvePatternRecursive(marks, result, union.ToArray(), i + 1, depth + 1, maxdepth);
            else if (union.Count == maxdepth) result.Add(union.ToArray());
        }
    }

    /// <summary>
    /// Naked subsets: s cells whose candidates lie within s numbers take those numbers from every other cell
    /// of the region. Sizes 2 up to half the unsolved cells, and only with at least four of them. The
    /// candidate sets are read once at the start. True when a candidate was removed.
    /// </summary>
    public bool SolveNaked()
    {
        var cells = Cells;
        int count = cells.Count;
        Span<int> lists = stackalloc int[count];
        int u = 0;
        for (int i = 0; i < count; i++)
        {
            int mask = cells[i].PencilMarks.GetMask();
            lists[i] = mask;
            if (BitOperations.PopCount((uint)mask) > 1) u++;
        }
        if (u < 4) return false;

        bool removed = false;
        Span<int> collected = stackalloc int[count];
        int room = Combinations.Binomial(count, count / 2);
        Span<int> unions = room <= Combinations.SmallBuffer ? stackalloc int[Combinations.SmallBuffer] : new int[room];
        for (int s = 2; s <= u / 2; s++)
        {
            int k = 0;
            for (int i = 0; i < count; i++)
            {
                int size = BitOperations.PopCount((uint)lists[i]);
                if (size >= 2 && size <= s) collected[k++] = lists[i];
            }
            if (k < s) continue;

            int found = 0;
            Combinations.Find(collected[..k], 0, 0, 0, 1, s, unions, default, ref found);
            for (int f = 0; f < found; f++)
            {
                int union = unions[f];
                for (int i = 0; i < count; i++)
                {
                    var marks = cells[i].PencilMarks;
                    int current = marks.GetMask();
                    if (current == 0 || (current & ~union) == 0) continue;
                    for (int bits = union; bits != 0; bits &= bits - 1)
                    {
                        int n = BitOperations.TrailingZeroCount(bits) + 1;
                        removed |= marks.Exclude(n);
                    }
                }
            }
        }
        return removed;
    }

    /// <summary>
    /// Hidden subsets: s numbers whose places in the region lie within s cells leave those cells no other
    /// number. Sizes 2 up to half the numbers with several places, and only with at least four of them.
    /// The places are read once at the start. True when a candidate was removed.
    /// </summary>
    public bool SolveHidden()
    {
        var cells = Cells;
        int count = cells.Count;
        int dim = Board.Dimension;
        Span<int> positions = stackalloc int[dim];
        positions.Clear();
        for (int i = 0; i < count; i++)
            for (int bits = cells[i].PencilMarks.GetMask(); bits != 0; bits &= bits - 1)
                positions[BitOperations.TrailingZeroCount(bits)] |= 1 << i;
        int u = 0;
        for (int n = 0; n < dim; n++)
            if (BitOperations.PopCount((uint)positions[n]) > 1) u++;
        if (u < 4) return false;

        bool removed = false;
        Span<int> collected = stackalloc int[dim];
        int room = Combinations.Binomial(dim, dim / 2);
        Span<int> unions = room <= Combinations.SmallBuffer ? stackalloc int[Combinations.SmallBuffer] : new int[room];
        for (int s = 2; s <= u / 2; s++)
        {
            int k = 0;
            for (int n = 0; n < dim; n++)
            {
                int size = BitOperations.PopCount((uint)positions[n]);
                if (size >= 2 && size <= s) collected[k++] = positions[n];
            }
            if (k < s) continue;

            int found = 0;
            Combinations.Find(collected[..k], 0, 0, 0, 1, s, unions, default, ref found);
            for (int f = 0; f < found; f++)
            {
                int places = unions[f];
                for (int n = 1; n <= dim; n++)
                {
                    if ((positions[n - 1] & ~places) == 0) continue;
                    for (int bits = places; bits != 0; bits &= bits - 1)
                    {
                        var marks = cells[BitOperations.TrailingZeroCount(bits)].PencilMarks;
                        removed |= marks.Exclude(n);
                    }
                }
            }
        }
        return removed;
    }

    /// <summary>The numbers that lie in exactly one of the groups' unions.</summary>
    private static int OneGroup(ReadOnlySpan<int> unions)
    {
        int once = 0, twice = 0;
        for (int g = 0; g < unions.Length; g++)
        {
            twice |= once & unions[g];
            once |= unions[g];
        }
        return once & ~twice;
    }

    /// <summary>The one group whose candidates hold <paramref name="bit"/>; −1 when none does, −2 when several do.</summary>
    private static int OnlyGroupWith(ReadOnlySpan<int> unions, int bit)
    {
        int only = -1;
        for (int g = 0; g < unions.Length; g++)
        {
            if ((unions[g] & bit) == 0) continue;
            if (only >= 0) return -2;
            only = g;
        }
        return only;
    }

    private bool RemoveOutsideThisSector(Region line, int n)
    {
        bool removed = false;
        var cells = line.Cells;
        for (int i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            if (cell.Sector != this) removed |= cell.PencilMarks.Exclude(n);
        }
        return removed;
    }
}
