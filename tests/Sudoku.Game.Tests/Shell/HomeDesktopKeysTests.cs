/*
 * Sends simulated keys to the home scene and checks what the shortcuts do: F1 for help, Ctrl+N for
 * a new game, Ctrl+Q and Ctrl+W to quit, F11 for full screen. A test prepares the stored record or
 * the resources, calls Boot, presses keys, and then reads the panel instances, the puzzle requests
 * in SetUps and the QuitRequests count. xUnit builds a new instance of the class for each test, so
 * the shell host is fresh each time and Dispose ends it.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Shell;

public sealed class HomeDesktopKeysTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    private void CtrlN() => _shell.Host.PressChord(Key.LeftControl, Key.N);

    [Fact]
    public void F1_opens_help_as_the_help_button_does_and_does_nothing_over_another_panel()
    {
        _shell.Boot();

        _shell.Host.PressKey(Key.F1);
        Assert.NotNull(HelpPanel.Instance);
        // The last entry of the stack is its top, the one that the next back key goes to.
        Assert.Equal(HelpPanel.BackKey, _shell.StackKeys[^1]);
        _shell.Host.PressBack();
        Assert.Null(HelpPanel.Instance);

        _shell.Host.Tap("BtnSetting");
        _shell.Host.PressKey(Key.F1);
        Assert.Null(HelpPanel.Instance);
    }

    [Fact]
    public void Ctrl_N_asks_over_a_game_in_progress_and_then_starts_one_of_its_kind()
    {
        // An unusual pair is stored, so the same pair in SetUps below must come from the record
        // and not from a default.
        _shell.StoreGameInProgress(Difficulty.Hard, GameType.Irregular6);
        _shell.Boot();

        CtrlN();
        Assert.True(SelectAlertPanel.Instance.IsShown);
        // While the question is open no puzzle has been asked for; the request waits for BtnOk.
        Assert.Empty(_shell.Puzzles.SetUps);
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("BtnOk");

        _shell.RunUntilScene("Main");
        Assert.Equal([(Difficulty.Hard, GameType.Irregular6)], _shell.Puzzles.SetUps);
        Assert.Equal(GameType.Irregular6, _shell.Game.GridType);
        Assert.Equal(Difficulty.Hard, _shell.Game.GridLevel);
    }

    [Fact]
    public void Ctrl_N_after_a_finished_game_starts_one_of_its_kind_at_once()
    {
        _shell.StoreGameInProgress(Difficulty.Medium);
        // With IsContinue off there is nothing to lose, so no question is needed, yet the record
        // still holds the level and type to repeat.
        _shell.Game.IsContinue = false;
        _shell.Boot();

        CtrlN();

        // Exists is tested first, so Instance is read only when there is a panel.
        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.NotNull(LoadingPanel.Instance);
        _shell.RunUntilScene("Main");
        Assert.Equal([(Difficulty.Medium, GameType.Classic9)], _shell.Puzzles.SetUps);
    }

    [Fact]
    public void Ctrl_N_does_nothing_before_any_game_after_a_daily_puzzle_over_a_panel_or_as_a_plain_N()
    {
        _shell.Boot();
        CtrlN();
        _shell.Host.PressKey(Key.N);
        _shell.Host.Advance(0.5f);
        Assert.Empty(_shell.Puzzles.SetUps);
        Assert.Null(LoadingPanel.Instance);

        _shell.StoreGameInProgress(Difficulty.VeryHard);
        _shell.Game.DailyChallenge = true;
        CtrlN();
        // The daily flag is taken back before the settings open, so that in the second try the
        // open panel alone can hold Ctrl+N back.
        _shell.Game.DailyChallenge = false;
        _shell.Host.Tap("BtnSetting");
        CtrlN();
        _shell.Host.Advance(0.5f);

        Assert.Empty(_shell.Puzzles.SetUps);
        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.Equal("Home", _shell.Scene);
    }

    [Fact]
    public void Ctrl_Q_quits_at_once_from_the_menu_from_over_a_panel_and_from_the_quit_question()
    {
        _shell.Boot();

        _shell.Host.PressChord(Key.LeftControl, Key.Q);
        Assert.Equal(1, _shell.QuitRequests);

        _shell.Host.Tap("BtnSetting");
        _shell.Host.PressChord(Key.RightControl, Key.Q);
        Assert.Equal(2, _shell.QuitRequests);
        // The host counts quit requests and the scene runs on, so one test can quit three times
        // and see the panel still open.
        Assert.NotNull(SettingPanel.Instance);

        _shell.Host.PressBack();
        _shell.Host.Advance(1f);
        _shell.Host.PressBack();
        Assert.NotNull(QuitPanel.Instance);
        _shell.Host.PressChord(Key.LeftControl, Key.Q);
        Assert.Equal(3, _shell.QuitRequests);
    }

    [Fact]
    public void Ctrl_W_quits_as_Ctrl_Q_does_and_a_plain_W_does_nothing()
    {
        _shell.Boot();

        _shell.Host.PressKey(Key.W);
        Assert.Equal(0, _shell.QuitRequests);
        _shell.Host.PressChord(Key.LeftControl, Key.W);
        Assert.Equal(1, _shell.QuitRequests);

        _shell.Host.Tap("BtnSetting");
        _shell.Host.PressChord(Key.RightControl, Key.W);
        Assert.Equal(2, _shell.QuitRequests);
    }

    [Fact]
    public void F11_turns_the_full_screen_setting_over_stores_it_and_shows_it_in_an_open_settings_panel()
    {
        _shell.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OnSprite, 104, 60);
        _shell.Host.Resources.AddSprite("Textures/Setting/" + SettingPanel.OffSprite, 104, 60);
        // The picture cache is emptied after the two sprites are added, so that the panel looks
        // them up again and the sprite name can be compared at the end.
        Res.Reset();
        _shell.Boot();
        Assert.False(CommonSetting.Instance.FullScreen);

        _shell.Host.PressKey(Key.F11);
        Assert.True(CommonSetting.Instance.FullScreen);
        // Dropping the live settings object forces the next read to come from storage, which shows
        // that F11 saved the value and did not just change it in memory.
        CommonSetting.ResetInstance();
        Assert.True(CommonSetting.Instance.FullScreen);

        var panel = SettingView.Open();
        Assert.True(SettingPanel.IsOn(SettingType.FullScreen));
        _shell.Host.PressKey(Key.F11);
        Assert.False(CommonSetting.Instance.FullScreen);
        Assert.False(SettingPanel.IsOn(SettingType.FullScreen));
        // The buttons are listed from 0 while this index subtracts 1 from the setting's number, so
        // a setting numbered 3 would have its button at index 2.
        Assert.Equal(SettingPanel.OffSprite, panel.ButtonList[(int)SettingType.FullScreen - 1].Node.GetComponent<Sudoku.Platform.UI.Image>()!.Sprite?.Name);
    }
}
