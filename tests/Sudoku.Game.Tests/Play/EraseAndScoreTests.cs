/*
 * Checks that erasing undoes a player's entry or notes but leaves givens and the score alone, and
 * that points cannot be earned twice. The tests enter digits through a PlayHost, erase with the
 * BtnUndo button or a key, and read the grid, the digit keys and the score. The game remembers
 * scored cells and groups apart from the grid, so some tests store it, drop the GameData instance
 * and load it again to see that this memory lasts. The last test covers how givens and entries are
 * drawn under each theme.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

/// <summary>Erase takes back what the player put in a cell, never a given; points are earned once per cell and group.</summary>
public sealed class EraseAndScoreTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Cell (0, 0) stays empty so that entering the last missing digit at (8, 8) does not finish
    /// the board before it can be erased.
    /// </summary>
    [Fact]
    public void Erase_takes_back_an_entered_digit_and_its_key_counts_the_cell_as_left_again()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((8, 8), (0, 0)));
        int digit = Puzzle.Classic9.At(8, 8);
        var key = screen.ChooseItemList[digit - 1];
        _play.TapCell(8, 8);
        _play.TapDigit(digit);
        // The key's text is the number of cells still lacking the digit: empty when none is left,
        // and "1" again once the erase brings the count from 9 back to 8.
        Assert.Equal("", key.TipText!.Value);
        int score = _play.Game.Score;
        _play.Sound.Clear();

        _play.Host.Tap(screen.BtnUndo!.Node);

        Assert.Equal(0, _play.Game.CurrentGrid[8, 8]);
        Assert.Equal(0, _play.Cell(8, 8).currentNumber);
        Assert.Equal(8, screen.Model.CountOf(digit));
        Assert.Equal("1", key.TipText.Value);
        Assert.True(key.Button!.Interactable);
        Assert.Equal("red1", _play.Cell(8, 8).SelectState);
        Assert.Contains("tile-touched", _play.Sound);
        // The points stay after an erase. This is why the game must remember what has scored, or
        // entering the digit again would pay twice.
        Assert.Equal(score, _play.Game.Score);

        // An empty cell without notes, or no selection: nothing.
        _play.Host.PressKey(Key.Delete);
        Assert.Equal(8, screen.Model.CountOf(digit));
    }

    /// <summary>
    /// Cell (0, 2) is a given. Backspace takes the same path as the button, so it is the button
    /// that shakes although a key was pressed.
    /// </summary>
    [Fact]
    public void Erase_refuses_a_given_with_the_shake_and_sound_of_a_refused_tap()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((8, 8)));
        int score = _play.Game.Score;
        _play.TapCell(0, 2);
        _play.Sound.Clear();

        _play.Host.PressKey(Key.Backspace);

        Assert.Equal(3, _play.Game.CurrentGrid[0, 2]);
        Assert.Equal(3, _play.Cell(0, 2).currentNumber);
        Assert.Equal(9, screen.Model.CountOf(3));
        // The whole list is compared, so the sound of an accepted touch must not have played
        // either.
        Assert.Equal(["no-slot-selected"], _play.Sound);
        Assert.True(Tweens.IsTweening(screen.BtnUndo!.Node));
        Assert.Equal(score, _play.Game.Score);
        _play.Host.Advance(0.5f);
        Assert.False(Tweens.IsTweening(screen.BtnUndo.Node));
    }

    [Fact]
    public void Erase_on_a_cell_with_notes_clears_them_all_in_one_press()
    {
        // With only two empty cells on the board, most notes clash with a digit in sight, so
        // conflict marking is turned off before the notes are entered.
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4), (4, 5)));
        _play.TapCell(4, 4);
        _play.TapNotesToggle();
        foreach (int d in new[] { 2, 5, 9 }) _play.TapNote(d);
        Assert.Equal("259", _play.Cell(4, 4).TipText!.Value);
        // Notes mode stays on when the selection moves, so the neighbour takes a note without
        // another toggle. Its 7 is the control that the erase must leave alone.
        _play.TapCell(4, 5);
        _play.TapNote(7);

        _play.TapCell(4, 4);
        _play.Host.Tap(screen.BtnUndo!.Node);

        // Flat index 40 is (4, 4) and 41 is (4, 5).
        Assert.Empty(_play.Game.TipsList[40]);
        Assert.Equal("", _play.Cell(4, 4).TipText!.Value);
        Assert.All(screen.EditItemList.Take(9), e => Assert.False(e.SelectBg!.Node.ActiveSelf));
        Assert.Equal([7], _play.Game.TipsList[41]);
    }

    [Fact]
    public void Erasing_and_entering_again_earns_neither_the_digit_nor_its_groups_a_second_time()
    {
        // Cell (0, 0) completes its row, column and region: 1 × 20 + 3 × 11 × 20.
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (3, 3)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        Assert.Equal(680, _play.Game.Score);

        // Auto-select keeps the cell selected after an entry, so neither the erase nor the new
        // digit needs another tap on the cell. The grid is checked in each round, since a refused
        // digit would leave the score unchanged too.
        for (int round = 0; round < 3; round++)
        {
            _play.Host.Tap(screen.BtnUndo!.Node);
            _play.Sound.Clear();
            _play.TapDigit(1);
            Assert.Equal(1, _play.Game.CurrentGrid[0, 0]);
            Assert.Equal(680, _play.Game.Score);
            Assert.DoesNotContain("sibling-match", _play.Sound);
        }

        // The other cell still earns its own points and the groups it completes for the first time.
        _play.TapCell(3, 3);
        // Cells (0, 0) and (3, 3) share no row, column or region, so this entry completes three
        // groups of its own: another 20 + 660, from 680 to 1360.
        _play.TapDigit(1);
        Assert.Equal(1360, _play.Game.Score);
    }

    /// <summary>
    /// The cell is erased before the game is left, so its record cannot be rebuilt from the grid.
    /// It has to come from the stored list of scored cells.
    /// </summary>
    [Fact]
    public void What_has_scored_is_kept_with_the_stored_game()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (3, 3)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        _play.Host.Tap(screen.BtnUndo!.Node);
        _play.Host.Tap(screen.BtnBack!.Node);
        _play.Host.Step();
        // Dropping the instance makes the next use of the game read the stored record instead of
        // the object in memory.
        GameData.ResetInstance();
        Assert.Equal([0], _play.Game.ScoredCells);
        Assert.Equal(3, _play.Game.ScoredGroups.Count);

        _play.Open();
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        Assert.Equal(680, _play.Game.Score);
    }

    [Fact]
    public void An_older_record_counts_its_filled_cells_and_complete_groups_as_scored()
    {
        _play.SetGame(Puzzle.Classic4.EmptyingCells((0, 0), (3, 3)));
        var game = _play.Game;
        // Clearing the origin of two filled cells turns them from givens into digits the player
        // entered; the current grid keeps them.
        game.OriginGrid[1, 1] = 0;
        game.OriginGrid[0, 1] = 0;
        game.IsContinue = true;
        game.GameState = GameState.Pause;
        game.Score = 500;
        _play.StoreWithoutScoringElements();
        GameData.ResetInstance();

        var loaded = _play.Game;
        // 16 cells less the two empty ones, flat indexes 0 and 15.
        Assert.Equal(14, loaded.ScoredCells.Count);
        Assert.DoesNotContain(0, loaded.ScoredCells);
        Assert.DoesNotContain(15, loaded.ScoredCells);
        // Row 1 and 2, columns 1 and 2, regions 1 and 2 of the 4×4 board are full.
        Assert.Equal([1, 2, 5, 6, 9, 10], loaded.ScoredGroups.Order());
        Assert.False(loaded.WinRecorded);

        // Entered digits of the older game (no longer givens) erased and entered again earn nothing.
        var screen = _play.Open();
        _play.TapCell(1, 1);
        _play.Host.Tap(screen.BtnUndo!.Node);
        _play.TapDigit(4);
        Assert.Equal(500, _play.Game.Score);
    }

    /// <summary>
    /// A given is drawn by its white number image with an empty text; an entry has a transparent
    /// image and its digit as text in the theme's colour.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Givens_and_entered_digits_look_different_on_every_theme(int theme)
    {
        _play.Settings.ThemeIndex = theme;
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 0), (8, 8)));
        _play.TapCell(0, 0);
        _play.TapDigit(Puzzle.Classic9.At(0, 0));
        var entered = _play.Cell(0, 0);
        var given = _play.Cell(0, 1);

        Assert.True(given.IsGiven);
        Assert.Equal(Color.White, given.FillNumber!.Color);
        Assert.Equal("", given.EntryText!.Value);
        Assert.False(entered.IsGiven);
        Assert.Equal(0f, entered.FillNumber!.Color.A);
        Assert.Equal(Puzzle.Classic9.At(0, 0).ToString(), entered.EntryText!.Value);
        Assert.Equal(Config.EntryDigitColorList[theme], entered.EntryText.Color);

        // Another theme keeps the kinds apart; an erased cell shows nothing.
        int other = (theme + 1) % 3;
        _play.Settings.ThemeIndex = other;
        screen.RefreshTheme();
        Assert.Equal(Config.EntryDigitColorList[other], entered.EntryText.Color);
        Assert.Equal(Color.White, given.FillNumber.Color);
        _play.TapCell(0, 0);
        _play.Host.Tap(screen.BtnUndo!.Node);
        Assert.Equal("", entered.EntryText.Value);
        Assert.False(entered.FillNumber.Node.ActiveSelf);
    }
}
