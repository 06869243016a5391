using Sudoku.Game.Element;
using Sudoku.Game.Util;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Panel;

// Notes without the notes mode, as desktop players know them: Ctrl+digit or Shift+digit toggles that note in
// the selected cell whatever the mode (never a digit, so never a mistake), and a right-click on an empty cell
// selects it and turns notes mode on for one entry: the next note (by key or on the note pad) goes in, and
// the mode is what it was before. Selecting another cell or switching the mode by hand ends that entry too.
public sealed partial class PlayScreen
{
    /// <summary>The cell a right-click opened notes mode for, or -1.</summary>
    private int _oneNoteCell = -1;

    /// <summary>A note was entered while notes mode was open for one entry: the mode goes back next frame.</summary>
    private bool _oneNoteEntered;

    /// <summary>Whether notes mode is open for one entry only (after a right-click).</summary>
    public bool NotesForOneEntry => _oneNoteCell >= 0;

    private static bool ShiftHeld =>
        Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)
        || Input.GetKeyDown(Key.LeftShift) || Input.GetKeyDown(Key.RightShift);

    /// <summary>
    /// Ctrl or Shift with a digit: that note, in any mode. True when the frame's digit was taken. With Alt or
    /// Super held too it is no note chord (and, being no plain digit either, does nothing).
    /// </summary>
    private bool HandleNoteChords()
    {
        if (!DesktopKeys.ControlHeld && !ShiftHeld) return false;
        if (KeyChord.Alt || KeyChord.Super) return false;
        int digit = DigitKeyDown();
        if (digit == 0) return false;
        if (digit <= gridWidth) OnEditItemClick(digit - 1);
        return true;
    }

    /// <summary>A right-click on a cell: selected as by a tap; an empty one takes the next entry as a note.</summary>
    public void OnCellRightClick(CellItem cell)
    {
        if (IsPaused)
        {
            Resume();
            return;
        }
        if (GameOverAndWin || !BoardTakesKeys() || cell.IsDestroyed) return;
        cell.OnClick();
        if (SelectCell < 0 || CellValue(SelectCell) != 0) return;
        if (!editClick) OnEditRelease();
        else if (_oneNoteCell < 0) return;
        _oneNoteCell = SelectCell;
        _oneNoteEntered = false;
    }

    /// <summary>Called by every note entry.</summary>
    private void NoteEntered()
    {
        if (_oneNoteCell >= 0) _oneNoteEntered = true;
    }

    /// <summary>Each frame before the keys: notes mode opened for one entry goes back once that entry is over.</summary>
    private void TrackOneNoteEntry()
    {
        if (_oneNoteCell < 0) return;
        if (!editClick)
        {
            _oneNoteCell = -1;
            return;
        }
        if (!_oneNoteEntered && SelectCell == _oneNoteCell && !GameOverAndWin) return;
        _oneNoteCell = -1;
        _oneNoteEntered = false;
        OnEditRelease();
    }
}

/// <summary>On a cell of the board: the mouse's right button opens a note for it.</summary>
public sealed class CellNoteClick : Sudoku.Platform.SceneGraph.Component, ISecondaryPressHandler
{
    /// <summary>What the right button does on the cell; the view that builds the board sets it.</summary>
    public Action<CellItem>? RightClicked;

    public void OnSecondaryPress(PointerEvent e)
    {
        var cell = Node.GetComponent<CellItem>();
        if (cell != null) RightClicked?.Invoke(cell);
    }
}
