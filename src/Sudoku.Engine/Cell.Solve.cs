using System.Numerics;

namespace Sudoku.Engine;

public sealed partial class Cell
{
    /// <summary>Naked single: an empty cell with exactly one candidate gets that number. True when it placed one.</summary>
    public bool SolveSinglePossibility()
    {
        if (_number != 0) return false;
        var marks = PencilMarks;
        int mask = Board.PencilMarkMode == PencilMarkMode.Automatic ? ~(marks.AutoMask | marks.MarkMask) & marks.All : marks.MarkMask;
        if (mask == 0 || (mask & (mask - 1)) != 0) return false;
        Number = (byte)(BitOperations.TrailingZeroCount(mask) + 1);
        return true;
    }
}
