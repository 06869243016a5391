namespace Sudoku.Engine;

/// <summary>
/// The candidates of one cell. <see cref="apmarks"/> holds the automatic exclusions (a peer holds the
/// number); <see cref="pmarks"/> holds the explicit marks, which are candidates in the manual modes and
/// exclusions in the automatic mode.
/// </summary>
public sealed class PencilMarks
{
    public readonly Cell Cell;
    public readonly bool[] apmarks;
    public readonly bool[] pmarks;

    public PencilMarks(Cell cell)
    {
        Cell = cell;
        int n = cell.Board.Dimension;
        apmarks = new bool[n];
        pmarks = new bool[n];
    }

    /// <summary>The candidate test for <paramref name="n"/> (1-based); a filled cell passes it for its own number only.</summary>
    public bool this[int n]
    {
        get
        {
            int m = Cell.Number;
            if (m != 0) return n == m;
            if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic)
                return !apmarks[n - 1] && !pmarks[n - 1];
            return pmarks[n - 1];
        }
        set
        {
            if (value) Set(n);
            else UnSet(n);
        }
    }

    /// <summary>Adds n as a candidate (manual modes) or lifts its exclusion (automatic mode).</summary>
    public void Set(int n)
    {
        pmarks[n - 1] = Cell.Board.PencilMarkMode != PencilMarkMode.Automatic;
    }

    /// <summary>Removes n as a candidate (manual modes) or excludes it (automatic mode). Every solver elimination is one.</summary>
    public void UnSet(int n)
    {
        pmarks[n - 1] = Cell.Board.PencilMarkMode == PencilMarkMode.Automatic;
    }

    /// <summary>Inverts the explicit mark of n whatever the mode and gives its new value; n ≤ 0 does nothing.</summary>
    public bool Switch(int n)
    {
        if (n <= 0) return false;
        pmarks[n - 1] = !pmarks[n - 1];
        return pmarks[n - 1];
    }

    /// <summary>Drops every explicit mark; the automatic exclusions stay.</summary>
    public void Clear()
    {
        Array.Clear(pmarks);
    }

    /// <summary>The candidate test for every number: entry n − 1 for n.</summary>
    public bool[] Get()
    {
        int dim = pmarks.Length;
        var result = new bool[dim];
        int m = Cell.Number;
        if (m != 0)
        {
            result[m - 1] = true;
            return result;
        }
        for (int n = 1; n <= dim; n++) result[n - 1] = this[n];
        return result;
    }

    /// <summary>The numbers that pass the candidate test, ascending.</summary>
    public byte[] GetList()
    {
        int m = Cell.Number;
        if (m != 0) return [(byte)m];
        int mask = GetMask();
        var list = new byte[System.Numerics.BitOperations.PopCount((uint)mask)];
        int k = 0;
        for (int n = 1; mask != 0; n++, mask >>= 1)
            if ((mask & 1) != 0) list[k++] = (byte)n;
        return list;
    }

    /// <summary>
    /// The candidate test as a bit set, bit n − 1 for n; the same answer as <see cref="Get"/> without
    /// allocating, for the solver's inner loops.
    /// </summary>
    public int GetMask()
    {
        int m = Cell.Number;
        if (m != 0) return 1 << (m - 1);
        int dim = pmarks.Length;
        int mask = 0;
        if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic)
        {
            for (int i = 0; i < dim; i++)
                if (!apmarks[i] && !pmarks[i]) mask |= 1 << i;
        }
        else
        {
            for (int i = 0; i < dim; i++)
                if (pmarks[i]) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>
    /// Sets the automatic exclusion of n, or clears it and derives it again from the numbers still in the
    /// owner's regions, so that a cell which still sees another n keeps it.
    /// </summary>
    public void AutoUpdate(int n, bool set)
    {
        if (set)
        {
            apmarks[n - 1] = true;
            return;
        }
        apmarks[n - 1] = false;
        var regions = Cell.Regions;
        for (int r = 0; r < regions.Length; r++)
        {
            var cells = regions[r].Cells;
            for (int i = 0; i < cells.Count; i++)
            {
                var other = cells[i];
                if (other != Cell && other.Number == n)
                {
                    apmarks[n - 1] = true;
                    break;
                }
            }
        }
    }
}
