using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Entry;

/// <summary>One board of the puzzle entry panel (9 × 9, 6 × 6, 4 × 4 or 16 × 16): its node and, per cell i × n + j, the cell's picture and digit.</summary>
public sealed class PuzzleEntryBoard
{
    public int Side;
    public Node? Root;
    public List<Image> CellImages = [];
    public List<Text> CellTexts = [];

    /// <summary>Per cell, the small cage sum in its top-left corner (9 × 9 only: a pasted Killer puzzle's).</summary>
    public List<Text> SumTexts = [];
}
