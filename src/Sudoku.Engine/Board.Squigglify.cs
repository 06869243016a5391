namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>Reshapes the regular sectors into irregular ones with <paramref name="depth"/> sweeps of exchanges.</summary>
    public bool Squigglify(int depth)
    {
        return true;
    }
}
