using System.Runtime.CompilerServices;

namespace Sudoku.Engine;

/// <summary>
/// The candidates of one cell, as two bit sets (bit n − 1 for number n): <see cref="AutoMask"/> holds the
/// automatic exclusions (a peer holds the number); <see cref="MarkMask"/> holds the explicit marks, which
/// are candidates in the manual modes and exclusions in the automatic mode. The solver reads and changes
/// them on every step, so they are plain integers rather than arrays.
/// </summary>
public sealed class PencilMarks
{
    public readonly Cell Cell;
    internal readonly int All;
    internal int AutoMask;
    internal int MarkMask;

    public PencilMarks(Cell cell)
    {
        Cell = cell;
        All = (1 << cell.Board.Dimension) - 1;
    }

    /// <summary>The automatic exclusions as a copy, entry n − 1 for n.</summary>
    public bool[] apmarks => ToArray(AutoMask);

    /// <summary>The explicit marks as a copy, entry n − 1 for n.</summary>
    public bool[] pmarks => ToArray(MarkMask);

    private bool[] ToArray(int mask)
    {
        var result = new bool[System.Numerics.BitOperations.PopCount((uint)All)];
        for (int i = 0; i < result.Length; i++) result[i] = (mask & (1 << i)) != 0;
        return result;
    }

    /// <summary>The candidate test for <paramref name="n"/> (1-based); a filled cell passes it for its own number only.</summary>
    public bool this[int n]
    {
        get
        {
            int m = Cell.Number;
            if (m != 0) return n == m;
            int bit = 1 << (n - 1);
            if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic)
                return ((AutoMask | MarkMask) & bit) == 0;
            return (MarkMask & bit) != 0;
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
        if (Cell.Board.PencilMarkMode != PencilMarkMode.Automatic) MarkMask |= 1 << (n - 1);
        else MarkMask &= ~(1 << (n - 1));
    }

    /// <summary>Removes n as a candidate (manual modes) or excludes it (automatic mode). Every solver elimination is one.</summary>
    public void UnSet(int n)
    {
        if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic) MarkMask |= 1 << (n - 1);
        else MarkMask &= ~(1 << (n - 1));
    }

    /// <summary>
    /// A solver elimination: removes n when it is a candidate of this empty cell and tells whether it did.
    /// A filled cell passes the candidate test for its own number, but removing that is no progress (the
    /// cell keeps reporting it), so a filled cell is left alone; otherwise a board with conflicting givens
    /// would "progress" forever.
    /// </summary>
    public bool Exclude(int n)
    {
        if (Cell.Number != 0) return false;
        int bit = 1 << (n - 1);
        if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic)
        {
            if (((AutoMask | MarkMask) & bit) != 0) return false;
            MarkMask |= bit;
            return true;
        }
        if ((MarkMask & bit) == 0) return false;
        MarkMask &= ~bit;
        return true;
    }

    /// <summary>Inverts the explicit mark of n whatever the mode and gives its new value; n ≤ 0 does nothing.</summary>
    public bool Switch(int n)
    {
        if (n <= 0) return false;
        MarkMask ^= 1 << (n - 1);
        return (MarkMask & (1 << (n - 1))) != 0;
    }

    /// <summary>Drops every explicit mark; the automatic exclusions stay.</summary>
    public void Clear()
    {
        MarkMask = 0;
    }

    /// <summary>The candidate test for every number: entry n − 1 for n.</summary>
    public bool[] Get() => ToArray(GetMask());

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
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int GetMask()
    {
        int m = Cell.Number;
        if (m != 0) return 1 << (m - 1);
        if (Cell.Board.PencilMarkMode == PencilMarkMode.Automatic)
            return ~(AutoMask | MarkMask) & All;
        return MarkMask;
    }

    /// <summary>
    /// Sets the automatic exclusion of n, or clears it and derives it again from the numbers still in the
    /// owner's regions, so that a cell which still sees another n keeps it.
    /// </summary>
    public void AutoUpdate(int n, bool set)
    {
        int bit = 1 << (n - 1);
        if (set)
        {
            AutoMask |= bit;
            return;
        }
        AutoMask &= ~bit;
        var others = Cell.Peers;
        for (int i = 0; i < others.Length; i++)
        {
            if (others[i].Number == n)
            {
                AutoMask |= bit;
                return;
            }
        }
    }
}
