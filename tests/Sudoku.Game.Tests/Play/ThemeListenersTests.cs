/*
 * Checks that views already on the screen take a new theme without being built again. The play
 * tests start a game, open the theme panel and tap entry 2, then compare colours with the same
 * entry of the Config lists. The statistics test runs on a ShellHost of its own and sets the theme
 * before booting, so there the tint comes from changing tabs. The properties look their views up
 * through the current screen on each read, so they need a started game.
 */
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Statistics;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// The parts of the screens that follow the theme or the shown page by listening, not by looking every frame:
/// they change in the moment of the choice and leave the loop free to rest.
/// </summary>
public sealed class ThemeListenersTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private Image RestartFace => _play.Screen.BtnRestart!.Node.GetComponent<Image>()!;

    private Text RestartCaption => ViewKit.CaptionOf(_play.Screen.BtnRestart!)!;

    /// <summary>
    /// Range(1, 3) gives 1, 2 and 3, so the three nodes are found as ErrorSlot1 to ErrorSlot3.
    /// </summary>
    private Image[] ErrorSlots => [.. Enumerable.Range(1, 3).Select(k => _play.Host.Get("ErrorSlot" + k).GetComponent<Image>()!)];

    [Fact]
    public void The_explanation_card_turns_to_a_night_card_with_the_night_theme_and_back()
    {
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((4, 4)));
        screen.Explain();
        var card = screen.ExplainBox!.GetComponent<Image>()!;
        Assert.Equal("panel", card.Sprite?.Name);
        Assert.Equal(ViewKit.CardInk, screen.ExplainText!.Color);

        _play.Screen.OpenThemes();
        _play.Host.Tap(ThemePanel.Instance!.ThemeList[2]);

        Assert.Equal("panel_dark", card.Sprite?.Name);
        Assert.Equal(Config.InkColorList[2], screen.ExplainText.Color);
        Assert.Equal(Config.InkColorList[2], screen.ExplainTitle!.Color);
        Assert.Equal(Config.ShellAccentColorList[2], ViewKit.CaptionOf(screen.BtnApply!)!.Color);
    }

    [Fact]
    public void A_theme_chosen_over_a_game_re_tints_the_restart_button_and_the_error_places_at_once_and_the_loop_still_rests()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        Assert.Equal(Config.ShellAccentColorList[0], RestartCaption.Color);
        Assert.All(ErrorSlots, s => Assert.Equal(Config.ScoreColorList[0], s.Color));

        _play.Screen.OpenThemes();
        _play.Host.Tap(ThemePanel.Instance!.ThemeList[2]);

        // No frame has run since the tap's.
        Assert.Equal(Config.ShellAccentColorList[2], RestartCaption.Color);
        // The tint is only expected where the button has a picture; without one its colour is left
        // unchecked.
        if (RestartFace.Sprite != null) Assert.Equal(Config.ShellSecondaryTintList[2], RestartFace.Color);
        Assert.All(ErrorSlots, s => Assert.Equal(Config.ScoreColorList[2], s.Color));

        // Nothing asks for every frame: the loop rests until the game clock's next second.
        _play.Host.Advance(1f);
        // A value above zero means the loop has a wait ahead of it; a view that polled each frame
        // would keep it at zero.
        Assert.True(_play.Host.Loop.SecondsUntilNextFrame() > 0);
    }

    [Fact]
    public void The_error_places_step_aside_while_the_errors_are_a_number_and_come_back_with_the_icons()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        var slots = _play.Host.Get("ErrorSlots");
        Assert.True(slots.ActiveSelf);

        // The count is written straight into the game, so InitErroInfo has to be called for the
        // display to follow. Four errors are more than the three places can show and turn into a
        // number; two fit again.
        _play.Game.ErrorCount = 4;
        screen.InitErroInfo();
        Assert.True(screen.ErrorNumberText!.Node.ActiveSelf);
        Assert.False(slots.ActiveSelf);

        _play.Game.ErrorCount = 2;
        screen.InitErroInfo();
        Assert.False(screen.ErrorNumberText.Node.ActiveSelf);
        Assert.True(slots.ActiveSelf);
    }

    [Fact]
    public void A_screen_that_is_gone_no_longer_listens_to_the_theme()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        // The caption is kept before the screen is destroyed, because RestartCaption would look it
        // up through the current screen. It must still have the colour of entry 0 after the choice
        // of entry 2.
        var caption = RestartCaption;
        _play.Screen.Node.Destroy();
        _play.Host.Step();

        Theme.Choose(2);
        Assert.Equal(Config.ShellAccentColorList[0], caption.Color);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_statistics_tab_not_shown_takes_the_theme_s_tint_when_the_pages_change(int theme)
    {
        using var shell = new ShellHost();
        shell.Player.CheckRateAlert = false;
        shell.Settings.ThemeIndex = theme;
        shell.Boot();
        shell.Host.Tap("BtnStatistics");
        var panel = StatisticsPanel.Instance!;
        var tint = Config.ShellSecondaryTintList[theme];
        Assert.Equal(Color.White, panel.TagBtns[0].Color);

        shell.Host.Tap("Tab1");
        // The tab of the classic page now shows its "not chosen" picture.
        Assert.Same(panel.BtnImgs[1], panel.TagBtns[0].Sprite);
        // The tint belongs to the picture: with no second picture loaded the tab is expected to
        // stay white.
        Assert.Equal(panel.BtnImgs[1] != null ? tint : Color.White, panel.TagBtns[0].Color);

        shell.Host.Tap("Tab0");
        Assert.Equal(Color.White, panel.TagBtns[0].Color);
    }
}
