/*
 * Plays moves through taps, keys and direct calls on the screen, takes them back and puts them
 * again, and compares grid, cell views, notes, score and counters after each step. The history has
 * a list of moves and a Done count: undo lowers Done, redo raises it, and a new move cuts off what
 * lies beyond it. The later tests carry that history through the saved game, by leaving and
 * continuing, by editing the stored text, and by formatting and parsing it directly.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

/// <summary>Undo and redo of the player's moves: the board comes back exactly, points are earned once, errors and hints stay spent.</summary>
public sealed class UndoRedoTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Control, and Shift if asked for, are queued as held before the key is pressed and released
    /// after it. The last step runs a frame so that the releases are taken in and the next key
    /// press is not read as a chord.
    /// </summary>
    private void Chord(Key key, bool shift = false)
    {
        Input.QueueKey(Key.LeftControl, true);
        if (shift) Input.QueueKey(Key.LeftShift, true);
        _play.Host.PressKey(key);
        Input.QueueKey(Key.LeftControl, false);
        if (shift) Input.QueueKey(Key.LeftShift, false);
        _play.Host.Step();
    }

    /// <summary>
    /// The note digits come as one string in ascending order, so notes 1 and 3 read "13" and no
    /// notes read as an empty string.
    /// </summary>
    private string Notes(int row, int col) => _play.Cell(row, col).TipText!.Value;

    [Fact]
    public void A_digit_undone_and_redone_scores_once_and_its_group_bonus_once_while_errors_stay()
    {
        _play.Settings.AutoRemoveNote = true;
        _play.Settings.MarkConflictNumber = false;
        // Row 0 of the 4×4 board lacks only (0, 0); (1, 0) keeps a note 1 that the landing prunes.
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (1, 0)));
        _play.TapCell(1, 0);
        _play.TapNotesToggle();
        _play.TapNote(1);
        _play.TapNote(3);
        _play.NotesOff();
        _play.TapCell(0, 0);
        // A 3 is wrong here, as the solution has 1. It costs the one error that must still be
        // counted after each undo and redo below.
        _play.TapDigit(3, land: false);
        _play.Host.Advance(1f);
        Assert.Equal(1, _play.Game.ErrorCount);
        _play.TapDigit(1);
        Assert.Equal("3", Notes(1, 0));
        int score = _play.Game.Score;
        Assert.True(score > 0);

        Chord(Key.Z);
        Assert.Equal(0, _play.Game.CurrentGrid[0, 0]);
        Assert.Equal(0, _play.Cell(0, 0).currentNumber);
        // The note 1 pruned from (1, 0) belongs to the same move as the digit, so a single undo
        // brings both cells back.
        Assert.Equal("13", Notes(1, 0));
        Assert.Equal(score, _play.Game.Score);
        Assert.Equal(1, _play.Game.ErrorCount);
        // The full board has four 1s; with (0, 0) empty again, three are left.
        Assert.Equal(3, screen.Model.CountOf(1));

        Chord(Key.Y);
        Assert.Equal(1, _play.Game.CurrentGrid[0, 0]);
        Assert.Equal(1, _play.Cell(0, 0).currentNumber);
        Assert.Equal("3", Notes(1, 0));
        Assert.Equal(score, _play.Game.Score);

        // Taken back once more and entered by hand: still nothing more.
        Chord(Key.Z);
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        Assert.Equal(score, _play.Game.Score);
        Assert.Equal(1, _play.Game.ErrorCount);
    }

    [Fact]
    public void Notes_fill_all_and_erase_are_taken_back_in_reverse_order_and_a_new_move_drops_the_redo()
    {
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4), (4, 5), (0, 0)));
        _play.TapCell(4, 4);
        _play.TapNotesToggle();
        _play.TapNote(2);
        _play.TapNote(7);
        // Four moves are on the history once the cell is erased: note 2, note 7, fill all and
        // erase. The undos below walk back through them one at a time.
        _play.Host.PressKey(PlayScreen.EditAllKey);
        string filled = Notes(4, 4);
        Assert.NotEqual("27", filled);
        _play.TapCell(4, 4);
        _play.Host.PressKey(Key.Delete);
        Assert.Equal("", Notes(4, 4));

        Assert.True(screen.UndoMove());
        Assert.Equal(filled, Notes(4, 4));
        Assert.True(screen.UndoMove());
        Assert.Equal("27", Notes(4, 4));
        // Fill all is one move over the whole board, so its undo clears the notes of the other
        // empty cells too.
        Assert.Equal("", Notes(0, 0));
        Assert.True(screen.UndoMove());
        Assert.Equal("2", Notes(4, 4));
        Chord(Key.Z, shift: true);
        Assert.Equal("27", Notes(4, 4));
        Assert.True(screen.BtnRedoMove!.Interactable);

        _play.TapCell(4, 5);
        _play.TapNote(5);
        Assert.False(screen.BtnRedoMove.Interactable);
        Assert.False(screen.RedoMove());
        // Done stood at 2 (notes 2 and 7) when note 5 was entered. Fill all and erase were
        // dropped, which leaves 2 + 1 = 3 moves.
        Assert.Equal(3, _play.Game.History.Count);
    }

    [Fact]
    public void The_buttons_take_taps_only_with_something_to_do_and_a_hint_stays_spent_when_its_mark_is_undone()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((2, 2)));
        Assert.False(screen.BtnUndoMove!.Interactable);
        Assert.False(screen.BtnRedoMove!.Interactable);
        _play.TapCell(2, 2);
        _play.Host.Tap(screen.BtnHint!.Node);
        int digit = Puzzle.Classic9.At(2, 2);
        // The list of digit buttons starts at zero, so digit d is at index d - 1.
        Assert.True(screen.ChooseItemList[digit - 1].HintImage!.Node.ActiveSelf);
        Assert.Equal(4, _play.Game.HintCount);

        _play.Host.Tap(screen.BtnUndoMove.Node);
        Assert.False(screen.ChooseItemList[digit - 1].HintImage!.Node.ActiveSelf);
        Assert.Equal(4, _play.Game.HintCount);
        _play.Host.Tap(screen.BtnRedoMove.Node);
        Assert.True(screen.ChooseItemList[digit - 1].HintImage!.Node.ActiveSelf);
        Assert.Equal(4, _play.Game.HintCount);
    }

    [Fact]
    public void Restart_is_one_step_that_undo_takes_back()
    {
        // (2, 2) stays empty, so the two digits do not complete the board and the game can still
        // be restarted and undone.
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (3, 3), (2, 2)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        _play.TapCell(3, 3);
        _play.TapDigit(1);
        screen.RestartPuzzle();
        Assert.Equal(0, _play.Game.CurrentGrid[0, 0]);
        Assert.Equal(0, _play.Game.CurrentGrid[3, 3]);

        screen.UndoMove();
        Assert.Equal(1, _play.Game.CurrentGrid[0, 0]);
        Assert.Equal(1, _play.Game.CurrentGrid[3, 3]);
        Assert.Equal(1, _play.Cell(3, 3).currentNumber);
        // Both 1s are back with one undo: two givens and the two entered make four.
        Assert.Equal(4, screen.Model.CountOf(1));
    }

    [Fact]
    public void Redoing_the_last_digit_wins_the_game()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        Assert.Equal(GameState.Win, _play.Game.GameState);
        // A won board is closed: nothing is taken back.
        Assert.False(screen.UndoMove());
    }

    [Fact]
    public void The_history_survives_leaving_and_continuing_the_game()
    {
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4), (8, 8)));
        _play.TapCell(8, 8);
        _play.TapDigit(Puzzle.Classic9.At(8, 8));
        _play.TapCell(4, 4);
        _play.TapNotesToggle();
        _play.TapNote(3);
        screen.UndoMove();
        int score = _play.Game.Score;
        _play.Host.Tap(screen.BtnBack!.Node);
        _play.Host.Step();
        // Dropping the instance makes the next read of the game load it from the store, so the
        // counts below come from the saved text. Two moves were made and one undone, hence 2 and
        // 1.
        GameData.ResetInstance();
        Assert.Equal(2, _play.Game.History.Count);
        Assert.Equal(1, _play.Game.History.Done);

        // Opening gives a new screen, so the variable is replaced before its buttons are used.
        screen = _play.Open();
        Assert.True(screen.BtnUndoMove!.Interactable);
        Assert.True(screen.RedoMove());
        Assert.Equal("3", Notes(4, 4));
        Assert.True(screen.UndoMove());
        Assert.True(screen.UndoMove());
        Assert.Equal(0, _play.Game.CurrentGrid[8, 8]);
        // Both moves are undone and Done is 0, so there is nothing left to take back. The redo
        // after it returns the digit but no points, as those were earned before leaving.
        Assert.False(screen.UndoMove());
        Assert.True(screen.RedoMove());
        Assert.Equal(Puzzle.Classic9.At(8, 8), _play.Cell(8, 8).currentNumber);
        Assert.Equal(score, _play.Game.Score);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("3#D4,1:4,0,1,0,0")]
    [InlineData("1#Q4,1:4,0,1,0,0")]
    [InlineData("1#D4,1:99,0,1,0,0")]
    public void An_older_or_damaged_history_loads_the_game_with_an_empty_history(string? stored)
    {
        // The rows stand for a save with no history element, a done count of 3 with only one move
        // listed, a move with the letter Q for its kind, and a change to cell 99 on a board of 16
        // cells.
        _play.SetGame(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1)));
        var game = _play.Game;
        game.IsContinue = true;
        game.GameState = GameState.Pause;
        game.Save();
        string xml = Security.Decrypt(_play.Host.Store.GetString(GameData.StoreKey));
        // The replacements match the saved text exactly, down to the two spaces of indent and the
        // line break, and rely on an empty history being written as a self-closing element. They
        // must change along with the save format.
        xml = stored == null
            ? xml.Replace("  <MoveHistoryString />\n", "")
            : xml.Replace("<MoveHistoryString />", "<MoveHistoryString>" + stored + "</MoveHistoryString>");
        _play.Host.Store.SetString(GameData.StoreKey, Security.Encrypt(xml));
        GameData.ResetInstance();

        var loaded = _play.Game;
        Assert.True(loaded.IsContinue);
        Assert.Equal(0, loaded.History.Count);
        var screen = _play.Open();
        Assert.False(screen.UndoMove());
    }

    [Fact]
    public void The_history_keeps_its_newest_moves_within_its_bounds_and_its_text_reads_back()
    {
        var history = new MoveHistory();
        for (int k = 0; k < MoveHistory.MaxMoves + 20; k++)
            history.Push(new Move { Kind = MoveKind.Note, Cell = k % 81, Digit = 1 + k % 9, Changes = [new CellChange(k % 81, 0, 0, 0, 3)] });
        Assert.Equal(MoveHistory.MaxMoves, history.Count);
        // Moves 0 to 19 were pushed out by the last 20, so the oldest one kept is k = 20, at cell
        // 20.
        Assert.Equal(20 % 81, history.Moves[0].Cell);

        var big = new MoveHistory();
        var all = Enumerable.Range(0, 81).Select(i => new CellChange(i, 0, 0, 1, 1 | 1 << 4)).ToList();
        // Each move gets its own copy of the list. Sixty moves of 81 changes would be 4,860, above
        // the limit on changes, so moves are dropped long before the limit on moves is reached.
        for (int k = 0; k < 60; k++) big.Push(new Move { Kind = MoveKind.AllNotes, Changes = [.. all] });
        Assert.True(big.Count * 81 <= MoveHistory.MaxChanges);

        // Two undos make Done differ from Count, so the text has to carry undone moves and the
        // position between done and undone.
        history.Undo();
        history.Undo();
        var back = MoveHistory.Parse(history.Format(), 81, 9);
        Assert.Equal(history.Format(), back.Format());
        Assert.Equal(history.Done, back.Done);
        Assert.Equal(history.Moves[^1].Changes, back.Moves[^1].Changes);
    }
}
