/*
 * Presses keys on a running play screen and checks that they act as the matching taps do: arrows
 * select cells, digits go into the grid, the notes or the colours depending on the mode, and
 * Escape leaves with the game stored. Other tests cover when keys must do nothing, such as under
 * an open panel or with a modifier held. For the modifiers, PlainKeysWithModifiers supplies the
 * pairs and BoardState turns the game into one string, compared before and after each press.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Play;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

public sealed class KeyboardTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Arrow_keys_move_the_selection_as_a_cell_tap_stopping_at_the_edges()
    {
        var screen = _play.Start(Puzzle.Classic4.Blank());
        Assert.Equal(-1, screen.SelectCell);

        // With nothing selected (-1), the first arrow lands on cell 0 instead of moving a step to
        // the right.
        _play.Host.PressKey(Key.Right);
        Assert.Equal(0, screen.SelectCell);
        Assert.Equal("red1", _play.Cell(0, 0).SelectState);
        Assert.Contains("tile-touched", _play.Sound);

        _play.Host.PressKey(Key.Right);
        _play.Host.PressKey(Key.Down);
        Assert.Equal(1 * 4 + 1, screen.SelectCell);
        // From cell 5 the first Up gives 1 and the second stays there at the top edge. The first
        // Left gives 0 and the second stays, with no wrap to another row.
        _play.Host.PressKey(Key.Up);
        _play.Host.PressKey(Key.Up);
        _play.Host.PressKey(Key.Left);
        _play.Host.PressKey(Key.Left);
        Assert.Equal(0, screen.SelectCell);
        Assert.True(_play.Game.StartCalcTime);
    }

    [Theory]
    [InlineData(Key.Alpha4)]
    [InlineData(Key.Keypad4)]
    public void A_digit_key_enters_the_digit_as_its_key_does(Key key)
    {
        // Three cells are emptied so that the board isn't complete after the first digit and can
        // still take the wrong one.
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 3), (1, 0), (2, 0)));
        _play.TapCell(0, 3);
        _play.Host.PressKey(key);
        Assert.Equal(4, _play.Game.CurrentGrid[0, 3]);
        // The grid holds the digit at once, but the cell's own number is read only after this
        // wait.
        _play.Host.Advance(0.6f);
        Assert.Equal(4, _play.Cell(0, 3).currentNumber);

        // A digit above the board width does nothing; a wrong digit counts as an error.
        _play.TapCell(1, 0);
        _play.Host.PressKey(Key.Alpha7);
        Assert.Equal(0, _play.Game.ErrorCount);
        _play.Host.PressKey(Key.Alpha2);
        Assert.Equal(1, _play.Game.ErrorCount);
    }

    [Fact]
    public void N_switches_notes_mode_and_digits_then_toggle_notes()
    {
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic6.Blank());
        _play.TapCell(2, 2);
        _play.Host.PressKey(Key.N);
        Assert.True(screen.NotesMode);
        _play.Host.PressKey(Key.Alpha5);
        _play.Host.PressKey(Key.Alpha2);
        // Notes are kept in ascending order, not in the order typed: 5 then 2 reads back as 2, 5.
        // The key is the cell index, 2 * 6 + 2 = 14.
        Assert.Equal([2, 5], _play.Game.TipsList[2 * 6 + 2]);
        Assert.Equal(0, _play.Game.CurrentGrid[2, 2]);
        // N goes on round: centre notes, colours, then off.
        _play.Host.PressKey(Key.N);
        Assert.True(screen.CentreMode);
        _play.Host.PressKey(Key.Alpha3);
        Assert.Equal([3], screen.Model.CentreNotesAt(2 * 6 + 2));
        // Centre notes are stored apart from the ordinary ones, so the 3 leaves this list as it
        // was.
        Assert.Equal([2, 5], _play.Game.TipsList[2 * 6 + 2]);
        _play.Host.PressKey(Key.N);
        Assert.True(screen.ColourMode);
        _play.Host.PressKey(Key.Alpha4);
        Assert.Equal(4, screen.Model.ColourAt(2 * 6 + 2));
        _play.Host.PressKey(Key.N);
        Assert.False(screen.NotesMode);
        Assert.False(screen.CentreMode);
    }

    [Fact]
    public void A_key_for_a_digit_that_takes_no_taps_does_nothing()
    {
        // Digit 1 already fills every row of this board.
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 1)));
        _play.TapCell(0, 1);
        // The cell tap makes a sound of its own; clearing it lets the empty list below speak for
        // the key alone.
        _play.Sound.Clear();
        _play.Host.PressKey(Key.Alpha1);
        Assert.Empty(_play.Sound);
        Assert.Equal(0, _play.Game.ErrorCount);
    }

    [Fact]
    public void Keys_reach_the_board_during_its_start_animation_but_not_while_a_panel_is_over_it()
    {
        _play.SetGame(Puzzle.Classic4.EmptyingCells((0, 0), (3, 3)));
        var screen = _play.Open(finishStart: false);
        _play.Host.PressKey(Key.Down);
        Assert.NotEqual(-1, screen.SelectCell);

        _play.Host.Advance(1f);
        screen.OpenGuide();
        Assert.Equal(GuidePanel.BackKeyName, _play.StackKeys[^1]);
        // Read after the panel has opened, so that only the key press lies between the two values.
        int selected = screen.SelectCell;
        _play.Host.PressKey(Key.Down);
        Assert.Equal(selected, screen.SelectCell);
    }

    [Fact]
    public void Escape_is_the_back_key_and_leaves_the_game_saved()
    {
        _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (3, 3)));
        _play.Host.PressBack();
        _play.Host.Step();
        Assert.Equal(PlayHost.StubHome, _play.Scene);
        Assert.True(_play.Game.IsContinue);
        Assert.Equal(GameState.Pause, _play.Game.GameState);
        Assert.True(_play.Host.Store.HasKey(GameData.StoreKey));
    }
    /// <summary>The plain keys of the board, each held with every modifier that makes it a chord.</summary>
    public static TheoryData<Key, Key> PlainKeysWithModifiers()
    {
        // Nine keys under six modifiers make 54 pairs. Eight Ctrl chords and right Alt with "?"
        // are left out, so 45 are tested. For example, left Ctrl with N is skipped, but left Alt
        // with N stays.
        var data = new TheoryData<Key, Key>();
        Key[] plain = [Key.H, Key.N, Key.A, Key.Question, Key.P, Key.Alpha9, Key.Alpha1, Key.Delete, Key.Right];
        Key[] modifiers = [Key.LeftControl, Key.RightControl, Key.LeftAlt, Key.RightAlt, Key.LeftSuper, Key.RightSuper];
        foreach (var modifier in modifiers)
        {
            foreach (var key in plain)
            {
                // Ctrl with a digit is the note chord, Ctrl+N a new game and Ctrl+P printing; right Alt is AltGr,
                // which may be how "?" is typed.
                bool chord = modifier is Key.LeftControl or Key.RightControl && key is Key.Alpha9 or Key.Alpha1 or Key.N or Key.P;
                if (chord || (modifier == Key.RightAlt && key == Key.Question)) continue;
                data.Add(modifier, key);
            }
        }
        return data;
    }

    /// <summary>What a key could change: selection, digit, notes, mode, hints, errors, pause, explanation.</summary>
    private string BoardState(PlayScreen screen)
    {
        // Only the digit of cell (4, 4) is read, so a test using this string must act on that
        // cell. Notes are sorted by cell index to keep the text independent of the order of entry;
        // a lone note 9 in that cell reads "40:9".
        var game = _play.Game;
        string notes = string.Join(";", game.TipsList.OrderBy(e => e.Key).Select(e => e.Key + ":" + string.Join(",", e.Value)));
        return $"cell {screen.SelectCell}, digit {game.CurrentGrid[4, 4]}, notes {notes}, notes mode {screen.NotesMode}, " +
               $"hints {game.HintCount}, marker {screen.HintMarkerShown}, errors {game.ErrorCount}, paused {screen.IsPaused}, " +
               $"explained {screen.Explanation.ShownStep != null}";
    }

    [Theory]
    [MemberData(nameof(PlainKeysWithModifiers))]
    public void A_plain_key_held_with_Ctrl_Alt_or_Super_does_nothing(Key modifier, Key key)
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4), (0, 0), (8, 8)));
        // Gives the keys something to change: a selected empty cell for digits and hints, and a
        // note 9 for Delete. Notes mode is switched off again so that a digit key enters a digit.
        _play.TapCell(4, 4);
        _play.TapNotesToggle();
        _play.TapNote(9);
        _play.NotesOff();
        string before = BoardState(screen);

        _play.Host.PressChord(modifier, key);
        // Lets time pass before comparing, so that an effect which comes late would show too.
        _play.Host.Advance(0.7f);
        Assert.Equal(before, BoardState(screen));

        // Alone, the same key does its work.
        _play.Host.PressKey(key);
        _play.Host.Advance(0.7f);
        Assert.NotEqual(before, BoardState(screen));
    }

    [Fact]
    public void Question_typed_with_AltGr_still_explains()
    {
        // One empty cell leaves the explainer a step to find. This is the pair the table above
        // leaves out.
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4)));
        _play.Host.PressChord(Key.RightAlt, Key.Question);
        Assert.NotNull(screen.Explanation.ShownStep);
    }
}
