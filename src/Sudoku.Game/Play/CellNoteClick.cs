using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Play;

/// <summary>On a cell of the board: the mouse's right button opens a note for it.</summary>
public sealed class CellNoteClick : Component, ISecondaryPressHandler
{
    /// <summary>What the right button does on the cell; the view that builds the board sets it.</summary>
    public Action<CellItem>? RightClicked;

    public void OnSecondaryPress(PointerEvent e)
    {
        var cell = Node.GetComponent<CellItem>();
        if (cell != null) RightClicked?.Invoke(cell);
    }
}
