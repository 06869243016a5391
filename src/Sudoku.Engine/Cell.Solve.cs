using System.Numerics;

namespace Sudoku.Engine;

public sealed partial class Cell
{
    /// <summary>Naked single: an empty cell with exactly one candidate gets that number. True when it placed one.</summary>
    public bool SolveSinglePossibility()
    {
        if (_number != 0) return false;
        int mask = PencilMarks.GetMask();
        if (mask == 0 || (mask & (mask - 1)) != 0) return false;
        Number = (byte)(BitOperations.TrailingZeroCount(mask) + 1);
        return true;
    }
}
