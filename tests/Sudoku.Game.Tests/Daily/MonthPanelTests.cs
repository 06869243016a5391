/*
 * Opens the trophy panel from the calendar at chosen dates and checks each month's key, cup level,
 * colours and text. The level comes from the completions stored for the month, with steps at 10,
 * 20 and the month's full length. Counts are stored before the calendar opens, and the host's date
 * decides which year each month card stands for and which cards can be chosen.
 */
using Sudoku.Game.Daily;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Daily;

public class MonthPanelTests
{
    [Fact]
    public void A_month_short_of_its_gold_cup_tells_how_many_days_are_missing()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 20, 9, 0, 0));
        d.Player.MonthDailyInfoDic["20245"] = 25;
        d.OpenCalendar().OpenTrophies();
        var panel = MonthPanel.Instance!;

        // The list starts with January at 0, so May is item 4.
        var may = panel.MonthItemList[4];
        Assert.Equal(2, may.currentStep);
        Assert.Equal("20245", may.monthKey);
        Assert.Equal(31, may.montnTotalDay);
        Assert.Equal("May", panel.MonthTitle!.Value);
        // May has 31 days and gold needs them all: 31 - 25 leaves 6. The count of 25 is past 20,
        // hence level 2 and the second cup.
        Assert.Equal("25 of 31; 6 more for Gold", panel.DescText!.Value);
        Assert.Equal("cup2", panel.CurrentCup!.Sprite?.Name);
        Assert.Equal("MonthPanel", d.StackKeys[^1]);
    }

    [Theory]
    [InlineData(3, 0, "3 of 30; 7 more for Bronze")]
    [InlineData(12, 1, "12 of 30; 8 more for Silver")]
    [InlineData(30, 3, "All done")]
    public void Each_level_names_the_next_trophy(int count, int level, string text)
    {
        using var d = new DailyHost(new DateTime(2024, 4, 20, 9, 0, 0));
        d.Player.MonthDailyInfoDic["20244"] = count;
        d.OpenCalendar().OpenTrophies();

        Assert.Equal(level, MonthPanel.Instance!.MonthItemList[3].currentStep);
        Assert.Equal(text, MonthPanel.Instance.DescText!.Value);
    }

    [Fact]
    public void In_january_december_is_last_years_reachable_month_and_the_other_months_are_this_years()
    {
        using var d = new DailyHost(new DateTime(2025, 1, 10, 9, 0, 0));
        // A full January of the previous year acts as a decoy: if the card used the wrong year, it
        // would show level 3 instead of 0.
        d.Player.MonthDailyInfoDic["20241"] = 31;
        d.Player.MonthDailyInfoDic["202412"] = 21;
        d.OpenCalendar().OpenTrophies();
        var items = MonthPanel.Instance!.MonthItemList;

        var january = items[0];
        Assert.Equal("20251", january.monthKey);
        Assert.Equal(0, january.currentStep);
        Assert.Equal(Config.MonthPanelReachColor, january.MonthText!.Color);
        Assert.Equal(Config.MonthPanelReachColor, january.monthShadow!.EffectColor);
        // The two open months lie in two years: each card says which.
        Assert.Equal("Doing 2025", january.DoingDesc!.Value);
        Assert.Equal("January", MonthPanel.Instance.MonthTitle!.Value);

        var december = items[11];
        Assert.Equal("202412", december.monthKey);
        Assert.Equal(2, december.currentStep);
        Assert.True(december.ImageBg!.Interactable);
        Assert.Equal(Config.MonthPanelReachColor, december.MonthText!.Color);
        Assert.Equal("Doing 2024", december.DoingDesc!.Value);
        // The panel opens on the current month, so December must be chosen before its text can be
        // read: 31 - 21 leaves 10.
        december.OnClick();
        Assert.Equal("21 of 31; 10 more for Gold", MonthPanel.Instance.DescText!.Value);

        // November belongs to 2025, although December beside it belongs to 2024; it still lies
        // ahead and so cannot be chosen.
        var november = items[10];
        Assert.Equal("202511", november.monthKey);
        Assert.False(november.DoingDesc!.Node.ActiveSelf);
        Assert.False(november.ImageBg!.Interactable);
        Assert.Equal(Config.MonthPanelNotReachColor, november.MonthText!.Color);
        Assert.Equal(Platform.UI.Color.White, november.monthShadow!.EffectColor);
    }

    [Fact]
    public void Earlier_months_of_the_year_can_be_chosen_and_the_back_key_closes_only_the_trophies()
    {
        using var d = new DailyHost(new DateTime(2024, 6, 10, 9, 0, 0));
        d.Player.MonthDailyInfoDic["20243"] = 12;
        d.OpenCalendar().OpenTrophies();
        var march = MonthPanel.Instance!.MonthItemList[2];
        Assert.Equal("", march.DoingDesc!.Value);
        // An earlier month keeps the not-reached colour even though it can be chosen, so the
        // colour does not tell whether a card reacts to a tap.
        Assert.Equal(Config.MonthPanelNotReachColor, march.MonthText!.Color);

        // A tap through the host also proves that the card receives input, which a direct OnClick
        // would not.
        d.Host.Tap(march.Node);
        Assert.Equal("March", MonthPanel.Instance.MonthTitle!.Value);
        Assert.Equal("cup1", MonthPanel.Instance.CurrentCup!.Sprite?.Name);

        d.Host.PressBack();
        Assert.Null(MonthPanel.Instance);
        Assert.NotNull(DailyChallengePanel.Instance);
        Assert.Equal("DailyChallengePanel", d.StackKeys[^1]);
    }
}
