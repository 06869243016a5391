/*
 * Drives the play screen with key chords, right-clicks and taps to check the shortcuts that write
 * notes without switching the notes mode by hand. Ctrl with a digit toggles an ordinary note and
 * Shift with a digit a centre note, while a right-click turns notes on for a single entry. Most
 * cases begin with Started, then read the result from the game's records, the screen's mode flags
 * and the text drawn in the cell. Digits that would be mistakes are used on purpose, so that a
 * shortcut which entered one would show up in the error count.
 */
using Sudoku.Engine;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

public sealed class NoteShortcutTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// A cell without an entry in TipsList reads as an empty list, so the checks hold whether
    /// removing the last note drops the entry or only empties it. On a 9 × 9 board, (1, 2) has key
    /// 11.
    /// </summary>
    private List<int> Notes(int row, int col) =>
        _play.Game.TipsList.TryGetValue(row * _play.Screen.Model.Side + col, out var list) ? list : [];

    /// <summary>A 9 × 9 game with notes allowed anywhere, the empty top-left cell selected and the clock running.</summary>
    private PlayScreen Started()
    {
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic9.Sparse(), Difficulty.Medium);
        _play.TapCell(0, 0);
        return screen;
    }

    /// <summary>A digit that is not the solution's at (0, 0): entered as a digit it would be a mistake.</summary>
    private static int Wrong => Puzzle.Classic9.At(0, 0) % 9 + 1;

    [Theory]
    [InlineData(Key.LeftControl, false, false)]
    [InlineData(Key.RightControl, true, false)]
    [InlineData(Key.LeftControl, true, true)]
    public void Ctrl_with_a_digit_toggles_that_note_in_either_mode_and_never_enters_it(Key modifier, bool keypad, bool notesMode)
    {
        var screen = Started();
        if (notesMode) _play.TapNotesToggle();
        // A copy, since the comparison at the end would prove nothing against the live array.
        var grid = Extension.Int9X9Copy(_play.Game.CurrentGrid);
        int score = _play.Game.Score;
        // Relies on the digit keys being consecutive in Key: Alpha0 + 7 is Alpha7, and the keypad
        // works the same way.
        var key = (keypad ? Key.Keypad0 : Key.Alpha0) + Wrong;

        _play.Host.PressChord(modifier, key);
        Assert.Equal([Wrong], Notes(0, 0));
        Assert.Contains(Wrong.ToString(), _play.Cell(0, 0).TipText!.Value);
        _play.Host.PressChord(modifier, key);
        Assert.Empty(Notes(0, 0));

        Assert.Equal(notesMode, screen.NotesMode);
        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal(0, _play.Game.ErrorCount);
        Assert.Equal(score, _play.Game.Score);
    }

    [Theory]
    [InlineData(Key.LeftShift, false, 0)]
    [InlineData(Key.RightShift, true, 1)]
    [InlineData(Key.LeftShift, false, 2)]
    public void Shift_with_a_digit_toggles_that_centre_note_in_any_notes_mode_and_never_enters_it(Key modifier, bool keypad, int toggles)
    {
        var screen = Started();
        // None, one or two taps of the toggle set the mode the chord starts from; the outcome must
        // be the same for each.
        for (int k = 0; k < toggles; k++) _play.TapNotesToggle();
        var grid = Extension.Int9X9Copy(_play.Game.CurrentGrid);
        var key = (keypad ? Key.Keypad0 : Key.Alpha0) + Wrong;

        _play.Host.PressChord(modifier, key);
        Assert.Equal([Wrong], screen.Model.CentreNotesAt(0));
        // Centre notes are held apart from the ordinary ones, so the same digit must not turn up
        // here as well.
        Assert.Empty(Notes(0, 0));
        Assert.Equal(Wrong.ToString(), _play.Cell(0, 0).CentreShown);
        _play.Host.PressChord(modifier, key);
        Assert.Empty(screen.Model.CentreNotesAt(0));
        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal(0, _play.Game.ErrorCount);
    }

    [Fact]
    public void Ctrl_with_the_right_digit_or_one_beyond_the_board_places_nothing()
    {
        _play.Settings.MarkConflictNumber = false;
        _play.Start(Puzzle.Classic6.Sparse());
        _play.TapCell(0, 0);
        var grid = Extension.Int9X9Copy(_play.Game.CurrentGrid);

        // The right digit is the telling case: taken as an entry it would fill the cell and score,
        // without raising the error count.
        _play.Host.PressChord(Key.LeftControl, Key.Alpha0 + Puzzle.Classic6.At(0, 0));
        // 8 lies beyond the six digits of this board.
        _play.Host.PressChord(Key.LeftShift, Key.Alpha8);
        // A right digit reaches the grid only after a short flight, so time has to pass before an
        // unchanged grid means anything.
        _play.Host.Advance(1f);

        Assert.Equal(grid, _play.Game.CurrentGrid);
        Assert.Equal([Puzzle.Classic6.At(0, 0)], Notes(0, 0));
        Assert.Equal(0, _play.Game.Score);
    }

    [Fact]
    public void A_right_click_selects_the_cell_and_takes_the_next_digit_as_a_note_then_digits_are_digits_again()
    {
        var screen = Started();

        _play.Host.RightClick(_play.Cell(0, 3).Node);
        // Cells are numbered row by row, so (0, 3) is 3.
        Assert.Equal(3, screen.SelectCell);
        Assert.True(screen.NotesMode);
        Assert.True(screen.NotesForOneEntry);

        // A wrong digit for this cell, so the zero error count below shows it was taken as a note.
        _play.Host.PressKey(Key.Alpha0 + Puzzle.Classic9.At(0, 3) % 9 + 1);
        Assert.Equal([Puzzle.Classic9.At(0, 3) % 9 + 1], Notes(0, 3));
        Assert.False(screen.NotesMode);
        Assert.False(screen.NotesForOneEntry);
        Assert.Equal(0, _play.Game.ErrorCount);

        // Again with a tap on the note pad; then a plain digit is a digit (here the right one).
        _play.Host.RightClick(_play.Cell(0, 3).Node);
        _play.TapNote(1);
        _play.Host.Step();
        Assert.Contains(1, Notes(0, 3));
        Assert.False(screen.NotesMode);
        _play.Host.PressKey(Key.Alpha0 + Puzzle.Classic9.At(0, 3));
        // Lets the digit land before the grid is read.
        _play.Host.Advance(0.6f);
        Assert.Equal(Puzzle.Classic9.At(0, 3), _play.Game.CurrentGrid[0, 3]);
    }

    [Fact]
    public void The_one_note_ends_with_another_selection_or_the_notes_toggle_and_leaves_notes_mode_on_when_it_was()
    {
        var screen = Started();

        _play.Host.RightClick(_play.Cell(0, 3).Node);
        // Selecting another cell gives up the pending note, though none was written.
        _play.TapCell(0, 6);
        _play.Host.Step();
        Assert.False(screen.NotesMode);
        Assert.Equal(6, screen.SelectCell);

        _play.Host.RightClick(_play.Cell(0, 3).Node);
        // With a one-entry note pending, the toggle turns notes off instead of keeping them on.
        _play.Host.PressKey(Key.N);
        Assert.False(screen.NotesMode);
        // The next digit is then a plain entry and must not bring either flag back.
        _play.Host.PressKey(Key.Alpha4);
        Assert.False(screen.NotesForOneEntry);
        Assert.False(screen.NotesMode);

        // Notes mode on already: a right-click selects and the mode stays after the note.
        _play.TapNotesToggle();
        _play.Host.RightClick(_play.Cell(1, 2).Node);
        _play.Host.PressKey(Key.Alpha2);
        _play.Host.Step();
        Assert.Equal([2], Notes(1, 2));
        // The mode was switched on by the toggle and not by the right-click, so the note does not
        // end it.
        Assert.True(screen.NotesMode);

        // A filled cell is selected, and the mode is not touched.
        _play.NotesOff();
        _play.Host.RightClick(_play.Cell(0, 1).Node);
        Assert.Equal(1, screen.SelectCell);
        Assert.False(screen.NotesMode);
    }
}
