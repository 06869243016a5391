/*
 * Checks what the statistics panel shows for given player counters, and that its tabs, reset and
 * closing work. Each test writes the counters or the theme into the ShellHost's player and
 * settings first, then OpenFromHome boots to the home screen and taps the button there, and the
 * panel's texts, colours and sprites are compared. Page 0 holds the four classic slots and the
 * overview, page 1 a row for each variant slot. The reset is checked both on the drawn texts and
 * on the player's own record.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Statistics;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Panels;

public sealed class StatisticsPanelTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public StatisticsPanelTests()
    {
        _shell.Player.CheckRateAlert = false;
    }

    public void Dispose() => _shell.Dispose();

    private PlayerData Player => _shell.Player;

    /// <summary>Boots to the home screen and opens the panel with its button there.</summary>
    private StatisticsPanel OpenFromHome()
    {
        _shell.Boot();
        _shell.Host.Tap("BtnStatistics");
        var panel = StatisticsPanel.Instance!;
        Assert.NotNull(panel);
        return panel;
    }

    private static string[] Values(List<Text> texts) => [.. texts.Select(t => t.Value)];

    /// <summary>
    /// Reads both pages, whichever is in front; its callers show page 1 beforehand. The row count
    /// is checked first, since the loop alone would pass on an empty list.
    /// </summary>
    private static void AssertAllZero(StatisticsPanel panel)
    {
        Assert.Equal(["0", "0", "0", "0"], Values(panel.ScoreTextList));
        Assert.All(panel.BestTimeTextList, t => Assert.Equal("00:00:00", t.Value));
        Assert.Equal(["0", "0", "0", "0"], Values(panel.GamePlayTextList));
        Assert.Equal(["0", "0", "0", "0"], Values(panel.PrefectGameTextList));
        Assert.Equal("0", panel.OvHighScoreText!.Value);
        Assert.Equal("00:00:00", panel.OvGameTimeText!.Value);
        Assert.Equal("0", panel.OvGamePlayText!.Value);
        Assert.Equal("0", panel.OvPerfectGameText!.Value);
        Assert.Equal(PlayerData.VariantSlots, panel.VariantItems.Count);
        foreach (var item in panel.VariantItems)
        {
            Assert.Equal("0", item.HighScoreText!.Value);
            Assert.Equal("00:00:00", item.TimeText!.Value);
            Assert.Equal("0", item.GameCountText!.Value);
            Assert.Equal("0", item.PerfectCountText!.Value);
        }
    }

    [Fact]
    public void A_new_player_sees_zeros_everywhere_with_slot_0_and_the_overview_in_blue()
    {
        var panel = OpenFromHome();
        panel.ShowPages(1);
        panel.ShowPages(0);

        AssertAllZero(panel);
        // All four scores tie at 0, and the first of equals takes the best colour, so the blue
        // lands on slot 0.
        Assert.Equal(Config.StaticsPanelBestColor, panel.ScoreTextList[0].Color);
        Assert.Equal(Config.StaticsPanelBestColor, panel.OvHighScoreText!.Color);
        Assert.All(panel.ScoreTextList.Skip(1), t => Assert.Equal(Config.StaticsPanelNormalColor, t.Color));
        Assert.Equal(StatisticsPanel.BackKey, _shell.StackKeys[^1]);
    }

    [Theory]
    [InlineData(0, "panel")]
    [InlineData(1, "panel")]
    [InlineData(2, "panel_dark")]
    public void The_cards_are_night_cards_in_the_black_theme_with_their_own_texts(int theme, string card)
    {
        _shell.Settings.ThemeIndex = theme;
        var panel = OpenFromHome();
        var overview = panel.Node.FindDeep("Overview")!.GetComponent<Image>()!;

        Assert.Equal(card, overview.Sprite?.Name);
        // Only theme 2 has its own ink; themes 0 and 1 share entry 0 of the panel ink list.
        var ink = theme == 2 ? Config.InkColorList[2] : Config.ShellPanelInkColorList[0];
        Assert.Equal(ink, panel.OvGameTimeText!.Color);
        Assert.Equal(Config.StaticsPanelBestColorFor(theme), panel.OvHighScoreText!.Color);
        Assert.Equal(Config.StaticsPanelNormalColorFor(theme), panel.ScoreTextList[1].Color);
        Assert.Equal(theme == 2 ? Config.BlueColorList[2] : Config.BlueColorList[0], Config.StaticsPanelBestColorFor(theme));
    }

    [Fact]
    public void The_first_of_equal_best_scores_is_blue_and_the_overview_sums_the_classic_slots()
    {
        Player.GameHighScore = [0, 900, 900, 500];
        Player.GamePlayCounts = [1, 2, 3, 4];
        Player.GameNoErrorWinCounts = [0, 1, 1, 2];
        // 360000 seconds is 100 hours, which checks that the hours grow past two digits instead of
        // wrapping.
        Player.GameBestTime = [59, 3600, 3725, 360000];
        // The overview's time comes from this total, not from adding up the best times: 7384 is 2
        // hours, 3 minutes and 4 seconds.
        Player.TotalTime = 7384;
        // These nine plays must stay out of the overview, whose 10 is 1 + 2 + 3 + 4.
        Player.VariantGamePlayCounts[5] = 9;

        var panel = OpenFromHome();

        Assert.Equal(["0", "900", "900", "500"], Values(panel.ScoreTextList));
        Assert.Equal(Config.StaticsPanelBestColor, panel.ScoreTextList[1].Color);
        Assert.Equal([Config.StaticsPanelNormalColor, Config.StaticsPanelNormalColor], new[] { panel.ScoreTextList[2].Color, panel.ScoreTextList[3].Color });
        Assert.Equal(Config.StaticsPanelNormalColor, panel.ScoreTextList[0].Color);
        Assert.Equal(["00:00:59", "01:00:00", "01:02:05", "100:00:00"], Values(panel.BestTimeTextList));
        Assert.Equal("900", panel.OvHighScoreText!.Value);
        Assert.Equal("02:03:04", panel.OvGameTimeText!.Value);
        Assert.Equal("10", panel.OvGamePlayText!.Value);
        Assert.Equal("4", panel.OvPerfectGameText!.Value);
    }

    [Fact]
    public void Scores_are_grouped_by_thousands_and_the_variant_rows_carry_their_names()
    {
        Player.GameHighScore = [1234567, 0, 0, 0];
        // Slot 10 is the row named 9x9 Irregular Hard below.
        Player.VariantGameHighScore[10] = 25000;
        Player.VariantGameBestTime[10] = 61;
        Player.VariantGamePlayCounts[10] = 3;
        Player.VariantGameNoErrorWinCounts[10] = 2;
        var panel = OpenFromHome();
        Assert.Equal("1,234,567", panel.OvHighScoreText!.Value);

        _shell.Host.Tap("Tab1");

        Assert.False(panel.Containers[0].ActiveSelf);
        Assert.True(panel.Containers[1].ActiveSelf);
        // Sprites 0 and 1 are the first tab chosen and not chosen, 2 and 3 the same for the
        // second.
        Assert.Same(panel.BtnImgs[1], panel.TagBtns[0].Sprite);
        Assert.Same(panel.BtnImgs[2], panel.TagBtns[1].Sprite);
        var last = panel.VariantItems[10];
        Assert.Equal(["25,000", "00:01:01", "3", "2"], new[] { last.HighScoreText!.Value, last.TimeText!.Value, last.GameCountText!.Value, last.PerfectCountText!.Value });
        // The place in this list is the slot number in the player's lists, so a new or moved slot
        // has to be entered here at the same place.
        string[] names =
        [
            "4x4 Classic Easy", "6x6 Classic Easy", "6x6 Classic Hard", "6x6 Diagonal Easy", "6x6 Diagonal Hard",
            "6x6 Irregular Easy", "6x6 Irregular Hard", "9x9 Diagonal Easy", "9x9 Diagonal Hard", "9x9 Irregular Easy",
            "9x9 Irregular Hard", "16x16 Very easy", "16x16 Easy", "16x16 Medium", "16x16 Hard", "Killer Easy", "Killer Medium", "Killer Hard",
        ];
        Assert.Equal(names, panel.VariantItems.Select(i => i.NameText!.Value));

        _shell.Host.Tap("Tab0");
        Assert.True(panel.Containers[0].ActiveSelf);
        Assert.Same(panel.BtnImgs[0], panel.TagBtns[0].Sprite);
        Assert.Same(panel.BtnImgs[3], panel.TagBtns[1].Sprite);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_reset_asks_first_and_clears_both_pages_but_not_the_daily_results(bool confirm)
    {
        Player.GameHighScore = [100, 900, 0, 0];
        Player.GamePlayCounts = [1, 1, 0, 0];
        Player.TotalTime = 500;
        Player.VariantGameHighScore[3] = 700;
        // The daily results are filled so that the checks after the dialog have something to lose.
        Player.DayDailyInfoDic[638501184000000000] = 1;
        Player.MonthDailyInfoDic["20245"] = 1;
        var panel = OpenFromHome();
        // The reset is tapped from page 1 and has to clear page 0 as well.
        panel.ShowPages(1);

        _shell.Host.Tap("BtnReset");
        Assert.True(SelectAlertPanel.Instance.IsShown);
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap(confirm ? "BtnOk" : "BtnCancel");

        Assert.False(SelectAlertPanel.Instance.IsShown);
        if (confirm)
        {
            AssertAllZero(panel);
            Assert.Equal(0, Player.TotalTime);
        }
        else
        {
            // Cancelling leaves both the drawn texts and the record as they were.
            Assert.Equal("900", panel.OvHighScoreText!.Value);
            Assert.Equal("700", panel.VariantItems[3].HighScoreText!.Value);
            Assert.Equal(500, Player.TotalTime);
        }
        Assert.Equal(1, Player.DayDailyInfoDic[638501184000000000]);
        Assert.Equal(1, Player.MonthDailyInfoDic["20245"]);
        // Either answer closes only the dialog; the same panel stays open.
        Assert.Same(panel, StatisticsPanel.Instance);
    }

    [Fact]
    public void A_record_with_short_variant_lists_shows_eleven_rows_of_zeros()
    {
        // Both lists are shorter than VariantSlots. They are brought to full length with zeros,
        // and the 5 and 6 are not carried over; all rows read 0.
        Player.VariantGameHighScore = [5, 6];
        Player.VariantGameBestTime = [];
        var panel = OpenFromHome();

        panel.ShowPages(1);

        Assert.All(panel.VariantItems, i => Assert.Equal("0", i.HighScoreText!.Value));
        Assert.All(panel.VariantItems, i => Assert.Equal("00:00:00", i.TimeText!.Value));
        Assert.Equal(PlayerData.VariantSlots, Player.VariantGameHighScore.Count);
        Assert.Equal(PlayerData.VariantSlots, Player.VariantGameBestTime.Count);
    }

    [Fact]
    public void The_back_key_and_the_back_button_close_the_panel()
    {
        var panel = OpenFromHome();
        _shell.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        // The home screen is back on top of the stack, so its button can open a second panel
        // without another boot.
        Assert.Equal("HomeScreen", _shell.StackKeys[^1]);

        _shell.Host.Tap("BtnStatistics");
        _shell.Host.Tap("StatisticsPanel/TopRect/BtnBack");
        Assert.Null(StatisticsPanel.Instance);
        // Closing by key or button must not pass on as a request to quit the app.
        Assert.Equal(0, _shell.QuitRequests);
    }
}
