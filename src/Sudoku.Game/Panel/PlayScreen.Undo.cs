using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

// Undo and redo of the player's moves. A move is recorded as the cells it changed (digit and notes before
// and after), taken by comparing the board before and after the handler that made it. Taking a move back
// or making it again only puts cells back: no points are given or taken (a cell and a group score once),
// errors stay counted, and a hint stays spent.
public sealed partial class PlayScreen
{
    /// <summary>The undo and redo buttons of the layout.</summary>
    public Button? BtnUndoMove;

    public Button? BtnRedoMove;

    private int[]? _moveDigits;
    private int[]? _moveNotes;

    private static MoveHistory History => Data.History;

    // ---------------------------------------------------------------- recording

    /// <summary>Remembers the board before a move; <see cref="EndMove"/> records what changed since.</summary>
    private void BeginMove()
    {
        _moveDigits = new int[totalCell];
        _moveNotes = new int[totalCell];
        for (int i = 0; i < totalCell; i++)
        {
            _moveDigits[i] = CellValue(i);
            _moveNotes[i] = NotesMask(i);
        }
    }

    /// <summary>The cells changed since <see cref="BeginMove"/>.</summary>
    private List<CellChange> ChangesSinceBegin()
    {
        var changes = new List<CellChange>();
        if (_moveDigits == null || _moveNotes == null || _moveDigits.Length != totalCell) return changes;
        for (int i = 0; i < totalCell; i++)
        {
            int digit = CellValue(i);
            int notes = NotesMask(i);
            if (digit != _moveDigits[i] || notes != _moveNotes[i]) changes.Add(new CellChange(i, _moveDigits[i], digit, _moveNotes[i], notes));
        }
        _moveDigits = null;
        _moveNotes = null;
        return changes;
    }

    /// <summary>Records the move begun with <see cref="BeginMove"/> when it changed anything (a hint always); null otherwise.</summary>
    private Move? EndMove(MoveKind kind, int cell = -1, int digit = 0)
    {
        var changes = ChangesSinceBegin();
        if (changes.Count == 0 && kind != MoveKind.Hint) return null;
        // The board changed: an explanation shown for the board before no longer fits it.
        if (ShownStep != null || ShownMistake >= 0) CloseExplanation();
        var move = new Move { Kind = kind, Cell = cell, Digit = digit, Changes = changes };
        History.Push(move);
        RefreshUndoButtons();
        return move;
    }

    /// <summary>Changes made after the move was recorded (a landing's pruned notes) join it while it is still done.</summary>
    private void EndMoveInto(Move? move)
    {
        var changes = ChangesSinceBegin();
        if (move == null || changes.Count == 0 || !History.IsDone(move)) return;
        move.Merge(changes);
        History.Recount();
    }

    /// <summary>The notes of cell <paramref name="index"/> as stored in a change: bit d for note d, bit 0 for an entry.</summary>
    private static int NotesMask(int index)
    {
        if (!Data.TipsList.TryGetValue(index, out var notes)) return 0;
        int mask = 1;
        foreach (int t in notes)
            if (t >= 1 && t <= 30) mask |= 1 << t;
        return mask;
    }

    // ---------------------------------------------------------------- undo and redo

    /// <summary>Takes the last move back (Ctrl+Z, the undo button). False when there is none or the board is closed.</summary>
    public bool UndoMove()
    {
        if (!BoardOpenForMoves() || !History.CanUndo) return false;
        var move = History.Undo()!;
        PutBack(move, undo: true);
        DevLog.Info("Move undone: " + move.Kind);
        return true;
    }

    /// <summary>Makes the last undone move again (Ctrl+Y, Ctrl+Shift+Z, the redo button).</summary>
    public bool RedoMove()
    {
        if (!BoardOpenForMoves() || !History.CanRedo) return false;
        var move = History.Redo()!;
        PutBack(move, undo: false);
        DevLog.Info("Move redone: " + move.Kind);
        return true;
    }

    /// <summary>A won board is over: nothing is taken back once it is full and covered.</summary>
    private bool BoardOpenForMoves() =>
        gridWidth != 0 && !IsBoardCovered() && Data.GameState is not (GameState.Win or GameState.LevelClear);

    private void PutBack(Move move, bool undo)
    {
        CloseExplanation();
        if (hint)
        {
            hint = false;
            RefreshChooseItemStatus();
        }

        var touched = new HashSet<int>();
        var changes = move.Changes;
        for (int k = 0; k < changes.Count; k++)
        {
            var ch = changes[undo ? changes.Count - 1 - k : k];
            // No move changes a given or places a digit other than the solution's (a stored history that says
            // otherwise is dropped when the game loads); should one ever, it is not followed there.
            int digit = undo ? ch.DigitBefore : ch.DigitAfter;
            if (ch.Cell < 0 || ch.Cell >= totalCell || Data.IsGiven(ch.Cell)) continue;
            if (digit != 0 && digit != Data.CompleteGrid[ch.Cell / gridWidth, ch.Cell % gridWidth]) continue;
            SetCellState(ch.Cell, digit, undo ? ch.NotesBefore : ch.NotesAfter);
            touched.Add(ch.Cell);
        }
        for (int k = 0; k < gridWidth && k < ChooseItemList.Count; k++)
        {
            ChooseItemList[k].SetNumber(CurrentNumberAvaible.GetValueOrDefault(k + 1));
            CheckChooseItemEnable(k);
        }

        // The move's cell is selected again, as it was when the move was made.
        int focus = move.Cell >= 0 && move.Cell < totalCell ? move.Cell : changes.Count > 0 ? changes[0].Cell : -1;
        if (focus >= 0 && focus < totalCell) CellItemList[focus].OnClick();
        if (!undo) ScoreRedoneCells(touched);
        if (move.Kind == MoveKind.Hint && !undo && focus >= 0) ShowHintMarker(focus);
        RefreshEditStatus();
        RefreshUndoButtons();
        if (!undo) CheckIsWin();
    }

    /// <summary>
    /// A redone digit that never earned its points (undone while its key was still flying) earns them now,
    /// once; every other redone cell and group has earned already and earns nothing.
    /// </summary>
    private void ScoreRedoneCells(HashSet<int> cells)
    {
        var data = Data;
        var scoredNow = new List<int>();
        foreach (int i in cells)
        {
            if (CellValue(i) == 0 || data.IsGiven(i) || !data.IsCorrectAt(i) || !data.ScoredCells.Add(i)) continue;
            ScoreChange(CellValue(i) * data.ScoreBase);
            scoredNow.Add(i);
        }
        foreach (int i in scoredNow) AwardGroupsOf(i, celebrate: false);
    }

    /// <summary>Puts one cell in the given state: its digit (with the digit counts) and its notes.</summary>
    private void SetCellState(int index, int digit, int notes)
    {
        var data = Data;
        int old = CellValue(index);
        int r = index / gridWidth, c = index % gridWidth;
        data.CurrentGrid[r, c] = digit;
        if (old != digit)
        {
            if (old != 0 && CurrentNumberAvaible.ContainsKey(old)) CurrentNumberAvaible[old] -= 1;
            if (digit != 0 && CurrentNumberAvaible.ContainsKey(digit)) CurrentNumberAvaible[digit] += 1;
        }
        var cell = CellItemList[index];
        if (cell.currentNumber != digit) cell.SetNumber(digit);
        if (digit != 0) return;
        if ((notes & 1) == 0) data.TipsList.Remove(index);
        else
        {
            var list = new List<int>();
            for (int t = 1; t <= gridWidth; t++)
                if ((notes & (1 << t)) != 0) list.Add(t);
            data.TipsList[index] = list;
        }
        cell.ShowTip();
    }

    /// <summary>The hint marker of the cell's solution digit, shown again without spending a hint.</summary>
    private void ShowHintMarker(int index)
    {
        int digit = Data.CompleteGrid[index / gridWidth, index % gridWidth];
        if (digit < 1 || digit > ChooseItemList.Count || editClick) return;
        hint = true;
        ChooseItemList[digit - 1].SetHintEnable(true);
    }

    /// <summary>The undo and redo buttons take taps exactly when there is something to take back or make again.</summary>
    public void RefreshUndoButtons()
    {
        SetToolEnabled(BtnUndoMove, History.CanUndo);
        SetToolEnabled(BtnRedoMove, History.CanRedo);
    }

    private static void SetToolEnabled(Button? button, bool enabled)
    {
        if (button == null) return;
        button.Interactable = enabled;
        // The whole button (face, icon, caption) fades, so the theme's tints stay as they are.
        var group = button.Node.GetComponent<CanvasGroup>() ?? button.Node.AddComponent<CanvasGroup>();
        group.Alpha = enabled ? 1f : Config.ToolDisabledAlpha;
    }

    // ---------------------------------------------------------------- keys

    /// <summary>Ctrl+Z undoes, Ctrl+Y and Ctrl+Shift+Z redo; true when one of them was pressed.</summary>
    private bool HandleUndoKeys()
    {
        if (!KeyChord.Control) return false;
        if (Input.GetKeyDown(Key.Z))
        {
            if (KeyChord.Shift) RedoMove();
            else UndoMove();
            return true;
        }
        if (Input.GetKeyDown(Key.Y))
        {
            RedoMove();
            return true;
        }
        return false;
    }
}
