using Sudoku.Game.Util;
using Sudoku.Platform.Input;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

// Keyboard play on top of the mouse. Every key goes through the handler its button or cell calls on a tap,
// so a key does exactly what the tap does (a key whose button takes no taps does nothing). Escape is the
// back key, which the back-key stack handles.
public sealed partial class PlayScreen
{
    /// <summary>The key that fills every empty cell with its candidate notes.</summary>
    public const Key EditAllKey = Key.A;

    /// <summary>Back-key entries under which the board still takes keys (the notice leaves the board usable).</summary>
    private static readonly string[] KeyboardOwners = [BackKeyName, TipPanel.BackKeyName];

    /// <summary>The erase button of the layout (its tap runs <see cref="Undo"/>).</summary>
    public Button? BtnUndo;

    private void HandleKeyboard()
    {
        if (HandlePauseKeys()) return;
        if (HandleDesktopKeys()) return;
        if (!BoardTakesKeys()) return;
        if (HandleClipboardKeys()) return;
        if (HandleUndoKeys()) return;
        if (HandleNoteChords()) return;
        HandlePlainKeys();
    }

    /// <summary>
    /// The keys that act on their own. Held with Ctrl, Alt or Super they are another key's chord or the
    /// desktop's, and do nothing here ("?" comes from the typed text and may need AltGr to be typed).
    /// </summary>
    private void HandlePlainKeys()
    {
        if (Input.GetKeyDown(Key.Question))
        {
            if (!KeyChord.CommandForTypedKey) Explain();
            return;
        }
        if (KeyChord.Command) return;

        int digit = DigitKeyDown();
        if (digit >= 1 && digit <= gridWidth)
        {
            if (editClick) ClickIfTappable(EditItemList[digit - 1].Button);
            // Straight to the digit's handler: its key may be away on a flight and take no taps for a moment,
            // but a typed digit is never lost. Only a digit that fills all its cells does nothing.
            else if (CurrentNumberAvaible.GetValueOrDefault(digit) < gridWidth) OnChooseItemClick(digit - 1);
            return;
        }

        if (Input.GetKeyDown(Key.Left)) MoveSelection(0, -1);
        else if (Input.GetKeyDown(Key.Right)) MoveSelection(0, 1);
        else if (Input.GetKeyDown(Key.Up)) MoveSelection(-1, 0);
        else if (Input.GetKeyDown(Key.Down)) MoveSelection(1, 0);
        else if (Input.GetKeyDown(Key.N)) ClickNotesToggle();
        else if (Input.GetKeyDown(Key.H)) ClickIfTappable(BtnHint);
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            if (BtnUndo != null) ClickIfTappable(BtnUndo);
            else Undo();
        }
        else if (Input.GetKeyDown(EditAllKey)) OneKeyToEditAll();
    }

    /// <summary>Keys reach the board while it takes taps and no panel other than the notice is over it.</summary>
    private bool BoardTakesKeys()
    {
        if (gridWidth == 0) return false;
        if (MaskForWin != null && MaskForWin.Node.ActiveInHierarchy) return false;
        var manager = BackKeyManager.Init;
        if (manager == null || manager.IsDestroyed) return true;
        var top = manager.TopKey;
        return top == null || Array.IndexOf(KeyboardOwners, top) >= 0;
    }

    private static int DigitKeyDown()
    {
        for (int d = 1; d <= 9; d++)
        {
            if (Input.GetKeyDown(Key.Alpha0 + d) || Input.GetKeyDown(Key.Keypad0 + d)) return d;
        }
        return 0;
    }

    /// <summary>The cell chosen last, kept when the selection is dropped (an entry without auto-select), or -1.</summary>
    private int _cursorCell = -1;

    /// <summary>
    /// Arrow keys move the selection one cell, stopping at the edge. With no cell selected they move from the
    /// cell chosen last, so that typing on after an entry goes on from there; the very first press selects the
    /// top-left cell.
    /// </summary>
    private void MoveSelection(int rows, int cols)
    {
        int row = 0, col = 0;
        int from = SelectCell >= 0 ? SelectCell : _cursorCell;
        if (from >= 0 && from < totalCell)
        {
            row = Math.Clamp(from / gridWidth + rows, 0, gridWidth - 1);
            col = Math.Clamp(from % gridWidth + cols, 0, gridWidth - 1);
        }
        CellItemList[row * gridWidth + col].OnClick();
    }

    private void ClickNotesToggle()
    {
        int last = ChooseItemList.Count - 1;
        if (last >= 0 && ChooseItemList[last].IsEditToggle && ChooseItemList[last].Button != null)
        {
            ClickIfTappable(ChooseItemList[last].Button);
            return;
        }
        OnEditRelease();
    }

    private static void ClickIfTappable(Button? button)
    {
        if (button != null && button.IsInteractable) button.Click();
    }
}
