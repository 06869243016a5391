using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// The mistake modes on the play screen and in the records: a Paper game's marks and check, a relaxed game's
/// wrong digits and moves through a restart of the program, its win in its own row, and records from before
/// the modes.
/// </summary>
public sealed class MistakeModeScreenTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    // 4×4: (0, 0) and (1, 1) empty, solution 1 and 4.
    private static readonly Puzzle Two = Puzzle.Classic4.EmptyingCells((0, 0), (1, 1));

    private void StartIn(MistakeMode mode, Puzzle puzzle)
    {
        _play.SetGame(puzzle);
        _play.Game.MistakeMode = mode;
        _play.Open();
        _play.Sound.Clear();
    }

    [Fact]
    public void A_paper_game_marks_clashes_with_its_option_and_its_check_marks_wrong_digits_for_a_hint()
    {
        CommonSetting.Instance.MarkClashes = true;
        StartIn(MistakeMode.Paper, Puzzle.Classic9.Emptying(0, 1, 2));
        var screen = _play.Screen;
        Assert.True(screen.BtnCheck!.Node.ActiveSelf);

        // (0, 0) takes the digit of its right neighbour, which stands as a given lower in its column: placed,
        // a clash, marked.
        int clash = Puzzle.Classic9.At(0, 1);
        _play.TapCell(0, 0);
        _play.TapDigit(clash);
        Assert.Equal(clash, screen.Model.DigitAt(0));
        Assert.True(_play.Cell(0, 0).EntryMarkedWrong);
        Assert.Equal(0, _play.Game.ErrorCount);

        CommonSetting.Instance.MarkClashes = false;
        screen.ShowSetting(SettingType.MarkClashes);
        Assert.False(_play.Cell(0, 0).EntryMarkedWrong);

        // The check (its key) shows it wrong all the same, for one hint.
        int hints = _play.Game.HintCount;
        _play.Host.PressKey(Key.C);
        Assert.True(_play.Cell(0, 0).EntryMarkedWrong);
        Assert.Equal(hints - 1, _play.Game.HintCount);
    }

    [Theory]
    [InlineData(MistakeMode.Checked, true)]
    [InlineData(MistakeMode.Free, false)]
    public void Only_paper_has_the_check_button_and_only_checked_shows_mistakes(MistakeMode mode, bool mistakes)
    {
        StartIn(mode, Two);
        Assert.False(_play.Screen.BtnCheck!.Node.ActiveSelf);
        Assert.Equal(mistakes, _play.Screen.ErrorSlots!.ActiveSelf);
        _play.Host.PressKey(Key.C);
        Assert.Equal(5, _play.Game.HintCount);
    }

    [Fact]
    public void A_full_wrong_free_board_says_so_stays_open_and_the_right_board_wins_in_its_own_row()
    {
        StartIn(MistakeMode.Free, Two);
        var player = PlayerData.Instance;
        int checkedWins = player.GameWinCounts.Sum();

        // The two digits the board misses, each in the other's cell.
        _play.TapCell(0, 0);
        _play.TapDigit(4);
        _play.TapCell(1, 1);
        _play.TapDigit(1);
        Assert.True(_play.Screen.NoticeText!.Node.ActiveSelf);
        Assert.Equal("The board is full, but not every digit is right.", _play.Screen.NoticeText.Value);
        Assert.True(_play.Screen.BoardOpenForMoves());
        Assert.False(_play.Cell(0, 0).EntryMarkedWrong);

        _play.TapCell(0, 0);
        _play.TapDigit(1);
        _play.TapCell(1, 1);
        _play.TapDigit(4);
        _play.Host.Advance(1f);
        Assert.Equal(GameState.Win, _play.Game.GameState);
        Assert.Equal(1, player.ModeWinStats[ModeStat.WinsOf(MistakeMode.Free)]);
        Assert.Equal(0, player.ModeWinStats[ModeStat.WinsOf(MistakeMode.Paper)]);
        Assert.Equal(checkedWins, player.GameWinCounts.Sum());
        Assert.Equal(0, _play.Game.Score);
    }

    [Fact]
    public void A_paper_game_keeps_its_wrong_digits_moves_and_marks_through_a_restart_of_the_program()
    {
        StartIn(MistakeMode.Paper, Two);
        _play.TapCell(0, 0);
        _play.TapDigit(4);
        _play.Host.PressKey(Key.C);
        _play.Game.IsContinue = true;
        _play.Game.Save();

        GameData.ResetInstance();
        var game = _play.Game;
        Assert.Equal(MistakeMode.Paper, game.MistakeMode);
        Assert.Equal(4, game.CurrentGrid[0, 0]);
        Assert.Equal([0], game.ShownWrong);
        // The move that put the wrong digit there fits the board of a Paper game.
        Assert.Equal(1, game.History.Done);

        _play.Open();
        Assert.True(_play.Cell(0, 0).EntryMarkedWrong);
        Assert.True(_play.Screen.UndoMove());
        Assert.Equal(0, _play.Screen.Model.DigitAt(0));
    }

    [Fact]
    public void Records_from_before_the_modes_load_as_checked_with_the_clash_marks_off()
    {
        _play.SetGame(Two);
        _play.Game.MistakeMode = MistakeMode.Paper;
        _play.Game.RelaxedMode = MistakeMode.Paper;
        _play.Game.Save();
        string xml = Security.Decrypt(_play.Host.Store.GetString(GameData.StoreKey));
        foreach (string element in new[] { "MistakeMode", "ShownWrongString", "RelaxedMode" })
        {
            int from = xml.IndexOf("  <" + element, StringComparison.Ordinal);
            Assert.True(from >= 0, element);
            xml = xml.Remove(from, xml.IndexOf('\n', from) - from + 1);
        }
        _play.Host.Store.SetString(GameData.StoreKey, Security.Encrypt(xml));
        GameData.ResetInstance();

        Assert.Equal(MistakeMode.Checked, _play.Game.MistakeMode);
        Assert.Equal(MistakeMode.Checked, _play.Game.WinMode);
        Assert.Empty(_play.Game.ShownWrong);

        var setting = CommonSetting.Instance;
        setting.MistakeMode = MistakeMode.Free;
        setting.MarkClashes = true;
        setting.Save();
        xml = Security.Decrypt(_play.Host.Store.GetString(CommonSetting.StoreKey));
        foreach (string element in new[] { "MistakeMode", "MarkClashes", "MarkClashingNotes" })
        {
            int from = xml.IndexOf("  <" + element, StringComparison.Ordinal);
            xml = xml.Remove(from, xml.IndexOf('\n', from) - from + 1);
        }
        _play.Host.Store.SetString(CommonSetting.StoreKey, Security.Encrypt(xml));
        CommonSetting.ResetInstance();
        Assert.Equal(MistakeMode.Checked, CommonSetting.Instance.MistakeMode);
        Assert.False(CommonSetting.Instance.MarkClashes);
    }
}

/// <summary>The checkpoint keys and buttons on the play screen.</summary>
public sealed class CheckpointScreenTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void M_sets_a_checkpoint_B_goes_back_to_it_and_undo_takes_that_back_through_a_restart_of_the_program()
    {
        var p = Puzzle.Classic4.EmptyingCells((0, 0), (1, 1), (2, 2));
        _play.Start(p);
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        _play.Host.PressKey(Key.M);
        Assert.Equal("Checkpoint 1 set", _play.Screen.NoticeText!.Value);
        _play.TapCell(1, 1);
        _play.TapDigit(4);

        _play.Host.Tap(_play.Screen.BtnToCheckpoint!.Node);
        Assert.Equal(0, _play.Game.CurrentGrid[1, 1]);
        Assert.Equal(1, _play.Game.CurrentGrid[0, 0]);
        Assert.True(_play.Screen.ChooseItemList[3].Button!.IsInteractable);

        _play.Game.IsContinue = true;
        _play.Game.Save();
        GameData.ResetInstance();
        _play.Open();
        Assert.Equal(1, _play.Screen.Model.CheckpointsDone);
        Assert.True(_play.Screen.UndoMove());
        Assert.Equal(4, _play.Game.CurrentGrid[1, 1]);
        Assert.Equal(4, _play.Cell(1, 1).currentNumber);
    }

    [Fact]
    public void The_last_correct_board_has_its_key_and_button_in_paper_and_free_only()
    {
        _play.SetGame(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1)));
        _play.Game.MistakeMode = MistakeMode.Free;
        _play.Open();
        Assert.True(_play.Screen.BtnLastCorrect!.Node.ActiveSelf);
        _play.TapCell(0, 0);
        _play.TapDigit(4);
        _play.Host.PressKey(Key.L);
        Assert.Equal(0, _play.Game.CurrentGrid[0, 0]);
        Assert.Equal(4, _play.Game.HintCount);
    }
}

/// <summary>Notes that a digit in sight of them rules out, drawn in the mistake colour with their option.</summary>
public sealed class ClashingNotesTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(MistakeMode.Checked, true)]
    [InlineData(MistakeMode.Paper, true)]
    [InlineData(MistakeMode.Free, false)]
    public void A_note_ruled_out_by_a_digit_in_sight_is_marked_with_the_option_and_unmarked_when_that_digit_goes(MistakeMode mode, bool marked)
    {
        var setting = CommonSetting.Instance;
        setting.MarkConflictNumber = false;
        setting.AutoRemoveNote = false;
        setting.MarkClashingNotes = true;
        // 4×4: (0, 0) empty with 2 and 3 in its row; the 4s of its row, column and region, (0, 3), (3, 0) and
        // (1, 1), empty too.
        _play.SetGame(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1), (0, 3), (3, 0)));
        _play.Game.MistakeMode = mode;
        _play.Open();
        var screen = _play.Screen;
        screen.Model.ToggleNote(0, 1, refuseConflicts: false);
        screen.Model.ToggleNote(0, 2, refuseConflicts: false);
        screen.Model.ToggleNote(0, 4, refuseConflicts: false);

        // 2 stands in its row: that note clashes; 1 and 4 do not.
        Assert.Equal(marked ? 1 << 2 : 0, _play.Cell(0, 0).ClashingNotes);

        // A 4 placed at (1, 1), in its region, rules out note 4 too; erased, it no longer does.
        _play.TapCell(1, 1);
        _play.TapDigit(4);
        Assert.Equal(marked ? (1 << 2) | (1 << 4) : 0, _play.Cell(0, 0).ClashingNotes);
        _play.TapCell(1, 1);
        screen.Undo();
        Assert.Equal(marked ? 1 << 2 : 0, _play.Cell(0, 0).ClashingNotes);

        setting.MarkClashingNotes = false;
        screen.ShowSetting(SettingType.MarkClashingNotes);
        Assert.Equal(0, _play.Cell(0, 0).ClashingNotes);
    }
}

/// <summary>Centre notes on the screen: drawn, kept through a restart of the program, read by the explanation.</summary>
public sealed class CentreNotesScreenTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void Centre_notes_are_drawn_kept_through_a_restart_of_the_program_and_read_as_the_players_candidates()
    {
        _play.Settings.MarkConflictNumber = false;
        // (0, 0) of the 4×4 board holds 1; centre notes 2 and 3 leave it out.
        _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1)));
        _play.TapCell(0, 0);
        _play.Host.PressChord(Key.LeftShift, Key.Alpha3);
        _play.Host.PressChord(Key.LeftShift, Key.Alpha2);
        Assert.Equal("23", _play.Cell(0, 0).CentreShown);
        Assert.Equal(ExplainOutcome.WrongNotes, _play.Screen.Explain());
        _play.Screen.CloseExplanation();

        _play.Game.IsContinue = true;
        _play.Game.Save();
        GameData.ResetInstance();
        _play.Open();
        Assert.Equal("23", _play.Cell(0, 0).CentreShown);
        Assert.True(_play.Screen.UndoMove());
        Assert.Equal("3", _play.Cell(0, 0).CentreShown);
    }
}
