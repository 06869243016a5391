using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Entry;

/// <summary>One board of the puzzle entry panel (9 × 9, 6 × 6 or 4 × 4): its node and, per cell i × n + j, the cell's picture and digit.</summary>
public sealed class PuzzleEntryBoard
{
    public int Side;
    public Node? Root;
    public List<Image> CellImages = [];
    public List<Text> CellTexts = [];
}
