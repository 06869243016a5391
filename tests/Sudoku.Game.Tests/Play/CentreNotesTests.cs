/*
 * Works on GameModel alone, without a screen or host. Open builds a fresh record and model for
 * each test, and the tests toggle notes by cell number and read both kinds back. The last test
 * goes through the text form of the move history, where a set of notes is a number with one bit
 * for each digit.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;

namespace Sudoku.Game.Tests.Play;

/// <summary>Centre notes on the model: beside the positional notes, through every move, undo and redo, and a stored record.</summary>
public sealed class CentreNotesTests
{
    /// <summary>
    /// The record is filled before the model is made on it and opened. It is handed out as well, so
    /// that a test can reach the history behind the model.
    /// </summary>
    private static GameModel Open(Puzzle puzzle, out GameData data)
    {
        data = new GameData
        {
            GridType = puzzle.Type,
            GridLevel = Difficulty.Easy,
            ScoreBase = 20,
            HintCount = 3,
            CurrentGrid = puzzle.Board(),
            CompleteGrid = puzzle.Solution(),
            SectorGrid = puzzle.Sectors(),
        };
        // A separate copy, so that entries in the current grid do not alter the givens.
        data.OriginGrid = (int[,])data.CurrentGrid.Clone();
        data.sectorArr = data.GetSectorArr();
        var model = new GameModel(data);
        model.Open();
        return model;
    }

    // 9×9 with its first row empty: (0, 0) and (0, 1) see each other.
    private static readonly Puzzle Row = Puzzle.Classic9.Emptying(0, 1, 2, 3, 4, 5, 6, 7, 8);

    [Fact]
    public void Centre_notes_keep_apart_from_the_notes_sorted_and_come_and_go_with_undo_and_redo()
    {
        var model = Open(Row, out var data);
        // Conflicts are allowed on purpose. Column 0 is full below this cell, so at most one of 2,
        // 5 and 7 could be noted here without a clash.
        model.ToggleCentreNote(0, 7, refuseConflicts: false);
        model.ToggleCentreNote(0, 2, refuseConflicts: false);
        model.ToggleNote(0, 5, refuseConflicts: false);
        Assert.Equal([2, 7], model.CentreNotesAt(0));
        Assert.Equal([5], model.NotesAt(0));
        Assert.Equal([2, 5, 7], model.PlayerCandidatesAt(0));

        // Toggling a note that is present removes it, and that removal is a move of its own, the
        // fourth.
        Assert.Equal(NoteOutcome.Removed, model.ToggleCentreNote(0, 7, refuseConflicts: false));
        model.Undo();
        Assert.Equal([2, 7], model.CentreNotesAt(0));
        model.Undo();
        // These two undos take back the positional 5 and then the centre 2, leaving the 7 of the
        // first move. The redo brings back just the 2, so the positional notes stay empty.
        model.Undo();
        Assert.Equal([7], model.CentreNotesAt(0));
        model.Redo();
        Assert.Equal([2, 7], model.CentreNotesAt(0));
        Assert.Empty(model.NotesAt(0));
    }

    [Fact]
    public void Erase_takes_both_kinds_placing_prunes_both_around_and_all_notes_write_the_positional_kind()
    {
        var model = Open(Row, out var data);
        int digit = Row.At(0, 0);
        model.ToggleCentreNote(1, digit, refuseConflicts: false);
        model.ToggleNote(1, digit, refuseConflicts: false);
        model.ToggleCentreNote(0, 3, refuseConflicts: false);

        // An entry has two steps: Enter starts it and hands out the flight, Land completes it and
        // prunes the notes of cells that see it.
        model.Enter(0, digit, out var flight);
        model.Land(flight!, pruneNotes: true);
        Assert.Empty(model.CentreNotesAt(0));
        Assert.DoesNotContain(digit, model.CentreNotesAt(1));
        Assert.DoesNotContain(digit, model.NotesAt(1));
        // One undo restores the notes of the entered cell and also those pruned from its
        // neighbour.
        model.Undo();
        Assert.Equal([3], model.CentreNotesAt(0));
        Assert.Equal([digit], model.CentreNotesAt(1));

        model.ToggleNote(1, Row.At(0, 1), refuseConflicts: false);
        Assert.Equal(EraseOutcome.Notes, model.Erase(1));
        Assert.Empty(model.CentreNotesAt(1));
        Assert.Empty(model.NotesAt(1));

        model.FillAllNotes(0);
        Assert.Equal([3], model.CentreNotesAt(0));
        // The rest of column 0 is filled, so the solution digit is the only candidate the fill can
        // write. The centre note 3 stays beside it.
        Assert.Equal([digit], model.NotesAt(0));
        model.ClearAllNotes(0);
        Assert.Empty(model.CentreNotesAt(0));
    }

    [Fact]
    public void Centre_notes_and_their_moves_survive_a_stored_record_and_an_older_history_reads_as_before()
    {
        var model = Open(Row, out var data);
        model.ToggleCentreNote(4, 6, refuseConflicts: false);
        string text = data.History.Format();
        // Centre note 6 is stored as bit 6, 1 << 6 = 64, in the last number of the change.
        Assert.EndsWith(",0,0,0,0,64", text);

        var read = MoveHistory.Parse(text, 81, 9);
        Assert.Equal(new CellChange(4, 0, 0, 0, 0, 0, 64), read.Moves[0].Changes[0]);
        // A text written before centre notes has five numbers a change, and reads with none.
        var older = MoveHistory.Parse("1#N4,6:4,0,0,0,65", 81, 9);
        // 65 is 64 + 1, note 6 together with bit 0. The two values left out of the constructor
        // call stand for no centre notes.
        Assert.Equal(new CellChange(4, 0, 0, 0, 65), older.Moves[0].Changes[0]);
        // A centre-note set with bit 0 (which only the positional kind uses) is not the game's.
        Assert.Equal(0, MoveHistory.Parse("1#N4,6:4,0,0,0,0,0,65", 81, 9).Count);
    }
}
