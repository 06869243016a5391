using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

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

    /// <summary>
    /// A solver elimination: removes n when it is a candidate of this empty cell and tells whether it did.
    /// A filled cell passes the candidate test for its own number, but removing that is no progress (the
    /// cell keeps reporting it), so a filled cell is left alone; otherwise a board with conflicting givens
    /// would "progress" forever.
    /// </summary>
    public bool Exclude(int n)
    {
        if (Cell.Number != 0 || !this[n]) return false;
        UnSet(n);
        return true;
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
        if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic)
        {
            int all = (1 << pmarks.Length) - 1;
            return ~(Pack(apmarks) | Pack(pmarks)) & all;
        }
        return Pack(pmarks);
    }

    /// <summary>Bit i set for entry i true; eight entries at a time where the bytes can be read directly.</summary>
    private static int Pack(bool[] marks)
    {
        int dim = marks.Length;
        int mask = 0;
        int i = 0;
        if (BitConverter.IsLittleEndian)
        {
            ref byte start = ref Unsafe.As<bool, byte>(ref MemoryMarshal.GetArrayDataReference(marks));
            for (; i + 8 <= dim; i += 8)
            {
                // Each byte is 0 or 1; the multiplier moves byte k's low bit to bit 56 + k without overlaps.
                ulong bytes = Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref start, i));
                mask |= (int)((bytes * 0x0102040810204080UL) >> 56) << i;
            }
        }
        for (; i < dim; i++)
            if (marks[i]) mask |= 1 << i;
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
