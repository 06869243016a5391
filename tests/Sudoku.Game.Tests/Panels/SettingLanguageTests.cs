/*
 * Checks choosing a language in the settings panel, and scrolling its list by mouse wheel, on the
 * home screen and over a running game. A choice that changes the shown language rebuilds the
 * screen and reopens the panel, so the tests fetch HomeScreen, PlayScreen and SettingPanel
 * instances again and compare them with those held before the tap. WheelTo brings a row into reach
 * first, since a row outside the visible part of the list cannot be tapped.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Tests.Play;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Panels;

/// <summary>The settings' language list and the mouse wheel on the settings list, on the real home and play screens.</summary>
public sealed class SettingLanguageTests
{
    /// <summary>
    /// Language rows are named by their position in the whole settings list, so the language's
    /// place among the choices is added to the index where these rows begin.
    /// </summary>
    private static Node Entry(SettingPanel panel, string language) =>
        panel.Node.FindDeep("Language" + (SettingPanel.LanguageIndex + LanguageChoice.IndexOf(language)))!;

    /// <summary>
    /// Includes inactive children, so a text left untranslated in a hidden part is collected too.
    /// </summary>
    private static string[] TextsUnder(Node node)
    {
        var texts = new List<Text>();
        node.GetComponentsInChildren(texts, true);
        return [.. texts.Select(t => t.Value)];
    }

    /// <summary>Turns the wheel over the list until <paramref name="node"/> can be tapped (at most 30 notches).</summary>
    private static void WheelTo(GameTestHost host, Node node)
    {
        // Gives up silently after 30 notches; a row that was never reached shows up in the tap or
        // check that follows.
        for (int i = 0; i < 30 && !host.Host.IsTappable(node); i++) host.Host.Wheel("ViewRect", -1f);
    }

    /// <summary>
    /// One slot per choice in list order: the name where the check mark is active, a dash
    /// elsewhere. Comparing the whole array thus also catches a second mark.
    /// </summary>
    private static string[] Marks(SettingPanel panel) =>
        [.. LanguageChoice.All.Select(c => Entry(panel, c.Name).Find("Check")!.ActiveSelf ? c.Name : "-")];

    [Fact]
    public void The_wheel_scrolls_the_settings_list_to_its_last_row_and_back_to_the_top()
    {
        using var shell = new ShellHost();
        shell.Boot();
        shell.Host.Tap("BtnSetting");
        var panel = SettingPanel.Instance!;
        var last = panel.Node.FindDeep("Link13")!;
        var first = panel.ButtonList[0].Node;
        Assert.False(shell.Host.IsTappable(last));

        WheelTo(shell, last);
        shell.Host.Tap(last);
        Assert.Single(shell.Host.Device.OpenedLinks);
        Assert.False(shell.Host.IsTappable(first));

        // Far more notches than the list needs, to show that the offset stops at 0 and does not
        // run past the top.
        shell.Host.Wheel("ViewRect", 40f);
        Assert.Equal(0f, panel.ListOffset, 3);
        shell.Host.Tap(first);
        // The first row is the music switch; its tap turning music off proves that the row can
        // really be reached again.
        Assert.False(shell.Settings.IsMusic);
    }

    [Fact]
    public void Choosing_German_on_the_home_screen_makes_every_text_German_with_the_panel_open_where_its_list_was()
    {
        using var shell = new ShellHost();
        shell.Host.Device.SystemLanguage = "English";
        shell.Boot();
        var home = HomeScreen.Instance;
        Assert.Contains("Variants", TextsUnder(shell.Host.Get("BtnVariants")));
        shell.Host.Tap("BtnSetting");
        var panel = SettingPanel.Instance!;
        // Before any choice the mark is on the first entry, not on English, although the texts
        // follow the device's English.
        Assert.Equal(["", "-", "-", "-"], Marks(panel));
        var german = Entry(panel, "German");
        WheelTo(shell, german);
        // Remembered before the tap, because the panel is replaced and the new one must open at
        // the same scroll position.
        float offset = panel.ListOffset;
        Assert.True(offset > 0f);

        shell.Host.Tap(german);

        // In the frame of the tap: the home screen was built again and the panel is over it, already in German.
        Assert.True(panel.IsDestroyed);
        Assert.NotSame(home, HomeScreen.Instance);
        var reopened = SettingPanel.Instance!;
        Assert.True(reopened.Node.ActiveInHierarchy);
        Assert.Equal(offset, reopened.ListOffset, 3);
        Assert.Equal(["-", "-", "German", "-"], Marks(reopened));
        Assert.Contains("Einstellungen", TextsUnder(reopened.Node));
        Assert.Contains("Varianten", TextsUnder(shell.Host.Get("BtnVariants")));
        Assert.Equal("German", shell.Settings.Language);
        // Drops the settings in memory, so the next read comes from the store and proves that the
        // choice was saved at once.
        CommonSetting.ResetInstance();
        Assert.Equal("German", CommonSetting.Instance.Language);

        shell.Host.Step();
        // The rebuilt home screen must lie below the reopened panel, so that one back press closes
        // the panel and leaves home.
        Assert.Equal([HomeScreen.BackKey, SettingPanel.BackKey], shell.StackKeys);
        shell.Host.PressBack();
        Assert.Null(SettingPanel.Instance);
        Assert.Equal([HomeScreen.BackKey], shell.StackKeys);
    }

    /// <summary>
    /// English is already shown because of the device's language. Tapping it stores the explicit
    /// choice and moves the mark, but the same panel and home screen objects stay.
    /// </summary>
    [Fact]
    public void Choosing_the_language_already_shown_moves_the_mark_and_builds_nothing_again()
    {
        using var shell = new ShellHost();
        shell.Host.Device.SystemLanguage = "English";
        shell.Boot();
        var home = HomeScreen.Instance;
        shell.Host.Tap("BtnSetting");
        var panel = SettingPanel.Instance!;
        var english = Entry(panel, "English");
        WheelTo(shell, english);

        shell.Host.Tap(english);
        shell.Host.Step();

        Assert.Same(panel, SettingPanel.Instance);
        Assert.Same(home, HomeScreen.Instance);
        Assert.Equal(["-", "English", "-", "-"], Marks(panel));
        Assert.Equal("English", shell.Settings.Language);
    }

    [Fact]
    public void Choosing_French_over_a_game_keeps_the_game_and_its_stopped_clock_until_the_panel_closes()
    {
        using var play = new PlayHost();
        play.Host.Device.SystemLanguage = "English";
        var screen = play.Start(Puzzle.Classic9.Sparse(), Difficulty.Medium);
        play.TapCell(0, 0);
        play.Host.Advance(2.1f);
        // A copy, so that a change made to the game's grid in place would be noticed.
        var grid = Extension.Int9X9Copy(play.Game.CurrentGrid);
        int time = play.Game.PlayTotalTime;
        int score = play.Game.Score;
        Assert.True(time >= 2);
        screen.OpenSettings();
        var panel = SettingPanel.Instance!;
        var french = Entry(panel, "French");
        WheelTo(play, french);

        play.Host.Tap(french);
        // Time passes with the reopened panel still showing; an unchanged play time proves that
        // rebuilding the screen did not start the clock.
        play.Host.Advance(1.5f);

        Assert.NotSame(screen, PlayScreen.Instance);
        Assert.Equal(grid, play.Game.CurrentGrid);
        Assert.Equal(time, play.Game.PlayTotalTime);
        Assert.False(play.Game.StartCalcTime);
        // The expected text is looked up after the switch, so it is in French and carries the
        // score from before it.
        Assert.Equal(UiText.Get("Play.Score", score), PlayScreen.Instance!.ScoreText!.Value);
        Assert.Equal("French", LanguageService.Instance.Language.Name);
        Assert.Contains("Paramètres", TextsUnder(SettingPanel.Instance!.Node));
        Assert.Equal(SettingPanel.BackKey, play.StackKeys[^1]);

        // Closing the reopened panel must restart the clock on the new play screen; the next 2.1
        // seconds then add at least 2 to the old time.
        play.Host.PressBack();
        Assert.True(play.Game.StartCalcTime);
        play.Host.Advance(2.1f);
        Assert.True(play.Game.PlayTotalTime >= time + 2);
    }
}
