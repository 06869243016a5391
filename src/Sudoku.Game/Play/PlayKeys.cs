using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>What the play screen's keys do besides the board's own entries; each is what its button's tap does.</summary>
public sealed class PlayKeyActions
{
    public required Action Explain { get; init; }
    public required Action Undo { get; init; }
    public required Action Redo { get; init; }
    public required Action Erase { get; init; }
    public required Action Hint { get; init; }
    public required Action FillAllNotes { get; init; }
    public required Action Help { get; init; }
    public required Action NewGame { get; init; }

    /// <summary>Paper's check of the board (C); nothing in the other modes.</summary>
    public Action Check { get; init; } = () => { };

    /// <summary>Sets a checkpoint (M).</summary>
    public Action Checkpoint { get; init; } = () => { };

    /// <summary>Back to the checkpoint (B).</summary>
    public Action ToCheckpoint { get; init; } = () => { };

    /// <summary>Paper and Free: back to the last board without a wrong digit (L).</summary>
    public Action LastCorrect { get; init; } = () => { };

    /// <summary>Copies the givens, or with true the board as it stands.</summary>
    public required Action<bool> Copy { get; init; }

    /// <summary>The buttons whose taps some keys stand for: a key whose button takes no taps does nothing.</summary>
    public Func<Button?> HintButton { get; init; } = () => null;
    public Func<Button?> EraseButton { get; init; } = () => null;
    public Func<Button?> HelpButton { get; init; } = () => null;
    public Func<Button?> NotesToggle { get; init; } = () => null;
    public Func<int, Button?> NoteKey { get; init; } = _ => null;
}

/// <summary>
/// Keyboard play on top of the mouse: every key does what the tap on its button or cell does (a key whose
/// button takes no taps does nothing). Escape is the back key, which the back-key stack handles.
/// <para>
/// Notes without the notes mode, as desktop players know them: Ctrl+digit or Shift+digit toggles that note in
/// the selected cell whatever the mode (never a digit, so never a mistake), and a right-click on an empty cell
/// selects it and turns notes mode on for one entry: the next note (by key or on the note pad) goes in, and
/// the mode is what it was before. Selecting another cell or switching the mode by hand ends that entry too.
/// </para>
/// F1 is the help button; Ctrl+N a new game of the kind (asked first).
/// </summary>
public sealed class PlayKeys
{
    /// <summary>The key that fills every empty cell with its candidate notes.</summary>
    public const Key EditAllKey = Key.A;

    /// <summary>The key of Paper's check: every wrong digit marked, for a hint.</summary>
    public const Key CheckKey = Key.C;

    /// <summary>Sets a checkpoint ("mark").</summary>
    public const Key CheckpointKey = Key.M;

    /// <summary>Back to the newest checkpoint.</summary>
    public const Key ToCheckpointKey = Key.B;

    /// <summary>Paper and Free: back to the last correct board.</summary>
    public const Key LastCorrectKey = Key.L;

    private readonly IBoardControls _board;
    private readonly PauseControl _pause;
    private readonly PlayKeyActions _act;

    /// <summary>The cell a right-click opened notes mode for, or -1.</summary>
    private int _oneNoteCell = -1;

    /// <summary>A note was entered while notes mode was open for one entry: the mode goes back next frame.</summary>
    private bool _oneNoteEntered;

    public PlayKeys(IBoardControls board, PauseControl pause, PlayKeyActions actions)
    {
        _board = board;
        _pause = pause;
        _act = actions;
    }

    /// <summary>The cell chosen last, kept when the selection is dropped (an entry without auto-select), or -1.</summary>
    public int CursorCell { get; set; } = -1;

    /// <summary>Whether notes mode is open for one entry only (after a right-click).</summary>
    public bool NotesForOneEntry => _oneNoteCell >= 0;

    private int Side => _board.Model.Side;

    private static bool ShiftHeld =>
        Input.GetKey(Key.LeftShift) || Input.GetKey(Key.RightShift)
        || Input.GetKeyDown(Key.LeftShift) || Input.GetKeyDown(Key.RightShift);

    /// <summary>This frame's keys, in order: the pause, the desktop keys, then the board's keys while it takes them.</summary>
    public void Handle(bool winCounting)
    {
        TrackOneNoteEntry(winCounting);
        if (_pause.HandleKeys()) return;
        if (HandleDesktopKeys()) return;
        if (!_board.BoardTakesKeys()) return;
        if (HandleClipboardKeys()) return;
        if (HandleUndoKeys()) return;
        if (HandleColourChords()) return;
        if (HandleNoteChords()) return;
        HandlePlainKeys();
    }

    // ---------------------------------------------------------------- the board's keys

    /// <summary>
    /// The keys that act on their own. Held with Ctrl, Alt or Super they are another key's chord or the
    /// desktop's, and do nothing here ("?" comes from the typed text and may need AltGr to be typed).
    /// </summary>
    private void HandlePlainKeys()
    {
        if (Input.GetKeyDown(Key.Question))
        {
            if (!KeyChord.CommandForTypedKey) _act.Explain();
            return;
        }
        if (KeyChord.Command) return;

        // On a 16×16 board A to G are digits before they are the keys of the all-notes fill, the check and the
        // checkpoint, whose buttons stay.
        int digit = DigitKeyDown(Side);
        if (digit >= 1 && digit <= Side)
        {
            if (_board.NotesMode)
            {
                if (Tappable(_act.NoteKey(digit))) _board.EnterNote(digit);
            }
            // Straight to the model's entry: the digit's key may be away on a flight and take no taps for a
            // moment, but a typed digit is never lost. Only a digit that fills all its cells does nothing.
            else if (!_board.Model.IsDigitComplete(digit)) _board.EnterDigit(digit);
            return;
        }

        if (Input.GetKeyDown(Key.Left)) MoveSelection(0, -1);
        else if (Input.GetKeyDown(Key.Right)) MoveSelection(0, 1);
        else if (Input.GetKeyDown(Key.Up)) MoveSelection(-1, 0);
        else if (Input.GetKeyDown(Key.Down)) MoveSelection(1, 0);
        else if (Input.GetKeyDown(Key.N))
        {
            var toggle = _act.NotesToggle();
            if (toggle == null || toggle.IsInteractable) _board.CycleNotesMode();
        }
        else if (Input.GetKeyDown(Key.H))
        {
            if (Tappable(_act.HintButton())) _act.Hint();
        }
        else if (Input.GetKeyDown(Key.Delete) || Input.GetKeyDown(Key.Backspace))
        {
            var erase = _act.EraseButton();
            if (erase == null || erase.IsInteractable) _act.Erase();
        }
        else if (Input.GetKeyDown(EditAllKey)) _act.FillAllNotes();
        else if (Input.GetKeyDown(CheckKey)) _act.Check();
        else if (Input.GetKeyDown(CheckpointKey)) _act.Checkpoint();
        else if (Input.GetKeyDown(ToCheckpointKey)) _act.ToCheckpoint();
        else if (Input.GetKeyDown(LastCorrectKey)) _act.LastCorrect();
    }

    private static bool Tappable(Button? button) => button != null && button.IsInteractable;

    /// <summary>
    /// The digit whose key went down this frame: 1 to 9 from the top row or the keypad and, on a board of more
    /// than nine digits (16×16), 10 to 16 from the letters A to G; 0 for none.
    /// </summary>
    private static int DigitKeyDown(int side)
    {
        for (int d = 1; d <= 9; d++)
        {
            if (Input.GetKeyDown(Key.Alpha0 + d) || Input.GetKeyDown(Key.Keypad0 + d)) return d;
        }
        for (int d = 10; d <= side && d <= DigitLabel.MaxDigit; d++)
        {
            if (Input.GetKeyDown(Key.A + (d - 10))) return d;
        }
        return 0;
    }

    /// <summary>
    /// Arrow keys move the selection one cell, stopping at the edge. With no cell selected they move from the
    /// cell chosen last, so that typing on after an entry goes on from there; the very first press selects the
    /// top-left cell.
    /// </summary>
    private void MoveSelection(int rows, int cols)
    {
        int row = 0, col = 0;
        int from = _board.SelectCell >= 0 ? _board.SelectCell : CursorCell;
        if (from >= 0 && from < _board.Model.CellCount)
        {
            row = Math.Clamp(from / Side + rows, 0, Side - 1);
            col = Math.Clamp(from % Side + cols, 0, Side - 1);
        }
        _board.TapCell(row * Side + col);
    }

    /// <summary>Ctrl+C copies the givens, Ctrl+Shift+C the board (other Ctrl chords are left to the other keys).</summary>
    private bool HandleClipboardKeys()
    {
        if (!KeyChord.Control || !Input.GetKeyDown(Key.C)) return false;
        _act.Copy(KeyChord.Shift);
        return true;
    }

    /// <summary>Ctrl+Z undoes, Ctrl+Y and Ctrl+Shift+Z redo; true when one of them was pressed.</summary>
    private bool HandleUndoKeys()
    {
        if (!KeyChord.Control) return false;
        if (Input.GetKeyDown(Key.Z))
        {
            if (KeyChord.Shift) _act.Redo();
            else _act.Undo();
            return true;
        }
        if (Input.GetKeyDown(Key.Y))
        {
            _act.Redo();
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- desktop keys

    /// <summary>Runs before the board's keys; true when a desktop key took this frame's key press.</summary>
    private bool HandleDesktopKeys()
    {
        _pause.HoldClockWithoutFocus();
        if (Input.GetKeyDown(DesktopKeys.HelpKey))
        {
            if (_board.BoardTakesKeys() && Tappable(_act.HelpButton())) _act.Help();
            return true;
        }
        if (DesktopKeys.ChordDown(DesktopKeys.NewGameKey))
        {
            _act.NewGame();
            return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- notes without the mode

    /// <summary>
    /// Ctrl or Shift with a digit: that note, in any mode. True when the frame's digit was taken. With Alt or
    /// Super held too it is no note chord (and, being no plain digit either, does nothing).
    /// </summary>
    private bool HandleNoteChords()
    {
        if (!DesktopKeys.ControlHeld && !ShiftHeld) return false;
        if (KeyChord.Alt || KeyChord.Super) return false;
        int digit = DigitKeyDown(Side);
        if (digit == 0) return false;
        // Ctrl writes the note in its place; Shift alone a centre note.
        if (digit <= Side)
        {
            if (DesktopKeys.ControlHeld) _board.EnterPositionalNote(digit);
            else _board.EnterCentreNote(digit);
        }
        return true;
    }

    /// <summary>Alt with a digit of the palette: the selected cell painted in that colour. True when the frame's digit was taken.</summary>
    private bool HandleColourChords()
    {
        if (!KeyChord.Alt || DesktopKeys.ControlHeld || KeyChord.Super) return false;
        int digit = DigitKeyDown(9);
        if (digit == 0) return false;
        if (digit <= Config.CellColourCount) _board.PaintColour(digit);
        return true;
    }

    /// <summary>A right-click on a cell: selected as by a tap; an empty one takes the next entry as a note.</summary>
    public void RightClick(CellItem cell, bool winCounting)
    {
        if (_pause.IsPaused)
        {
            _pause.Resume();
            return;
        }
        if (winCounting || !_board.BoardTakesKeys() || cell.IsDestroyed) return;
        cell.OnClick();
        int selected = _board.SelectCell;
        if (selected < 0 || _board.Model.DigitAt(selected) != 0) return;
        if (!_board.NotesMode) _board.ToggleNotesMode();
        else if (_oneNoteCell < 0) return;
        _oneNoteCell = selected;
        _oneNoteEntered = false;
    }

    /// <summary>Called by every note entry.</summary>
    public void NoteEntered()
    {
        if (_oneNoteCell >= 0) _oneNoteEntered = true;
    }

    /// <summary>Each frame before the keys: notes mode opened for one entry goes back once that entry is over.</summary>
    private void TrackOneNoteEntry(bool winCounting)
    {
        if (_oneNoteCell < 0) return;
        if (!_board.NotesMode)
        {
            _oneNoteCell = -1;
            return;
        }
        if (!_oneNoteEntered && _board.SelectCell == _oneNoteCell && !winCounting) return;
        _oneNoteCell = -1;
        _oneNoteEntered = false;
        _board.ToggleNotesMode();
    }
}
