/*
 * Drives the end of a daily game and checks what it leaves behind: the day and month entries, the
 * statistics, the win panel and the calendar that follows. Most tests preset the player's data,
 * call WinDaily on a DailyHost, then advance the host's time in steps that land between the stages
 * of an animation. Two tests go through the real play screen instead, to show when the result is
 * recorded and when the panel opens. The preset must come before the win, because results are
 * judged against it.
 */
using System.Numerics;
using Sudoku.Game.Daily;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Dialogs;

namespace Sudoku.Game.Tests.Daily;

public class DailyWinTests
{
    /// <summary>
    /// Midnight of the day, so its Ticks serve directly as the key in DayDailyInfoDic; tests add
    /// twelve hours for the clock.
    /// </summary>
    private static readonly DateTime Today = new(2024, 5, 10);

    [Fact]
    public void Todays_puzzle_solved_today_is_marked_one_counts_for_the_month_and_its_crown_flies_into_the_day()
    {
        using var d = new DailyHost(Today.AddHours(12));
        // Month keys are the year followed by the month without padding: May 2024 is "20245". Four
        // earlier completions make this win the fifth, which raises no trophy.
        d.Player.MonthDailyInfoDic["20245"] = 4;
        var win = d.WinDaily(Today);

        Assert.Equal(1, d.Player.DayDailyInfoDic[DailyHost.Day(2024, 5, 10)]);
        Assert.Equal(5, d.Player.MonthDailyInfoDic["20245"]);
        Assert.True(win.showSuccessEffect);
        Assert.Equal("Img_Congrats_Crown0", win.CrownImage!.Sprite?.Name);
        // A daily win is counted at index 2 of each statistics array; the other tests preset and
        // read the same index.
        Assert.Equal(1, d.Player.GamePlayCounts[2]);
        Assert.Equal(1, d.Player.GameWinCounts[2]);
        Assert.Equal(1, d.Player.GameNoErrorWinCounts[2]);
        Assert.Equal(1200, d.Player.GameHighScore[2]);
        Assert.Equal(300, d.Player.GameBestTime[2]);
        Assert.Equal(300, d.Player.TotalTime);
        Assert.False(d.Game.IsContinue);
        Assert.Equal("DailyChallengeWinPanel", d.StackKeys[^1]);
        // Lets the panel finish sliding in before the back key is pressed.
        d.Host.Advance(0.6f);

        d.Host.PressBack();

        var calendar = d.Calendar;
        Assert.True(calendar.fromWin);
        var crown = calendar.CrownImage;
        Assert.NotNull(crown);
        Assert.Same(d.Cell(10).Node, crown!.Parent);
        // While the crown is in flight the day still shows its number; the completion icon appears
        // only once the crown has landed. The month bar, however, already counts the new day.
        Assert.False(d.Cell(10).CompleteIcon1!.Node.ActiveSelf);
        Assert.True(d.Cell(10).NumberTextGo!.ActiveSelf);
        Assert.Equal("5 / 31", calendar.BarText!.Value);
        Assert.Null(calendar.Node.Find(DailyChallengePanel.TempCupName));

        // After 0.55 seconds the crown has dropped with its sound and the win panel is gone; the
        // next 0.7 seconds cover the crown's removal and the switch to the icon.
        d.Host.Advance(0.55f);
        Assert.Contains("crown_drop", d.Host.Audio.OneShots);
        Assert.Null(DailyChallengeWinPanel.Instance);
        d.Host.Advance(0.7f);

        Assert.Null(calendar.CrownImage);
        Assert.True(crown.IsDestroyed);
        Assert.True(d.Cell(10).CompleteIcon1!.Node.ActiveSelf);
        // Alerts are filtered out because this check concerns only the order of the screens
        // beneath them.
        Assert.Equal(["HomeScreen", "DailyChallengePanel"], d.StackKeys.Where(k => k != "AlertPanel"));

        calendar.Close();
        d.Host.Step(2);
        Assert.Equal(GameBoot.HomeScene, d.Scene);
        Assert.Null(DailyChallengePanel.Instance);
    }

    [Fact]
    public void The_play_screens_win_flow_opens_the_daily_win_panel_over_its_board()
    {
        using var d = new DailyHost(Today.AddHours(12));
        // Must be registered before the scene is loaded, so that the load builds the real play
        // screen and PlayScreen.Instance exists.
        Platform.Scenes.SceneManager.Register(GameBoot.MainScene, Sudoku.Game.Play.PlayScreenView.BuildScene);
        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);
        d.Host.Step(2);
        var play = PlayScreen.Instance!;
        // The grid is filled and the win routine started by hand, so no digit is entered and this
        // test covers the panel's opening only.
        d.Game.CurrentGrid = DailyPuzzles.Solution(1);

        play.StartRoutine(play.Win.PanelRoutine());
        d.Host.Advance(1.6f);

        var win = DailyChallengeWinPanel.Instance;
        Assert.NotNull(win);
        Assert.True(win!.Node.IsDescendantOf(play.UIParent ?? play.Node));
        Assert.Null(WinPanel.Instance);
        Assert.Equal(1, d.Player.DayDailyInfoDic[Today.Ticks]);
    }

    [Fact]
    public void The_last_digit_of_the_day_records_the_day_and_its_month_on_disk_before_the_panel_opens()
    {
        using var d = new DailyHost(Today.AddHours(12));
        Platform.Scenes.SceneManager.Register(GameBoot.MainScene, Sudoku.Game.Play.PlayScreenView.BuildScene);
        d.Player.MonthDailyInfoDic["20245"] = 4;
        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);
        d.Host.Advance(1f);
        var play = PlayScreen.Instance!;
        var solution = d.Game.CompleteGrid;
        // Cells are numbered row by row: index 13 is [13 / 9, 13 % 9], which is [1, 4].
        var empty = Enumerable.Range(0, 81).Where(i => d.Game.CurrentGrid[i / 9, i % 9] == 0).ToList();
        // Solves all open cells but the first, in the grid and in the cell views alike, so that
        // the one digit left goes through the real input path and ends the game.
        foreach (int i in empty.Skip(1))
        {
            d.Game.CurrentGrid[i / 9, i % 9] = solution[i / 9, i % 9];
            play.CellItemList[i].SetNumber(solution[i / 9, i % 9]);
        }
        int last = empty[0];

        play.CellItemList[last].OnClick();
        // The choice is zero-based, so digit 7 is item 6.
        play.OnChooseItemClick(solution[last / 9, last % 9] - 1);
        // Long enough for the win to be recorded but too short for the panel to open, which
        // separates the two events.
        d.Host.Advance(0.6f);

        Assert.Null(DailyChallengeWinPanel.Instance);
        Assert.Equal(1, d.Player.DayDailyInfoDic[Today.Ticks]);
        Assert.Equal(5, d.Player.MonthDailyInfoDic["20245"]);
        Assert.Equal(1, d.Player.GameWinCounts[2]);
        // The stored text must equal the flushed one, so the result has reached the disk and would
        // outlast the app being closed at this moment.
        Assert.Equal(d.Host.Store.GetString(Sudoku.Game.Data.PlayerData.StoreKey), d.Host.Store.Flushed[Sudoku.Game.Data.PlayerData.StoreKey]);
        // Drops the player held in memory, so the two checks below read the data back from the
        // store.
        Sudoku.Game.Data.PlayerData.ResetInstance();
        Assert.Equal(1, d.Player.DayDailyInfoDic[Today.Ticks]);
        Assert.Equal(5, d.Player.MonthDailyInfoDic["20245"]);

        // The panel shows the day's first completion; it counts nothing more.
        d.Host.Advance(3.2f);
        var win = DailyChallengeWinPanel.Instance;
        Assert.NotNull(win);
        Assert.True(win!.showSuccessEffect);
        Assert.Equal("Img_Congrats_Crown0", win.CrownName);
        Assert.Equal(5, d.Player.MonthDailyInfoDic["20245"]);
        Assert.Equal(1, d.Player.GameWinCounts[2]);
    }

    [Fact]
    public void Yesterdays_puzzle_is_marked_two_with_the_later_crown()
    {
        using var d = new DailyHost(Today.AddHours(12));
        var win = d.WinDaily(Today.AddDays(-1));

        // A day solved after its own date is entered as 2, not 1, but still counts for its month,
        // which here goes from no entry to 1.
        Assert.Equal(2, d.Player.DayDailyInfoDic[DailyHost.Day(2024, 5, 9)]);
        Assert.Equal(1, d.Player.MonthDailyInfoDic["20245"]);
        Assert.Equal("Img_Congrats_Crown1", win.CrownImage!.Sprite?.Name);
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(2, -1)]
    [InlineData(1, -1)]
    public void A_replay_of_a_completed_day_changes_no_day_or_month_and_opens_the_plain_calendar(int entry, int daysBack)
    {
        using var d = new DailyHost(Today.AddHours(12));
        var day = Today.AddDays(daysBack);
        d.Player.DayDailyInfoDic[day.Ticks] = entry;
        d.Player.MonthDailyInfoDic["20245"] = 7;

        var win = d.WinDaily(day);

        Assert.Equal(entry, d.Player.DayDailyInfoDic[day.Ticks]);
        Assert.Equal(7, d.Player.MonthDailyInfoDic["20245"]);
        Assert.False(win.showSuccessEffect);
        // The general statistics do count a replay; only the day and month entries stay as they
        // were.
        Assert.Equal(1, d.Player.GameWinCounts[2]);

        win.Continue();
        var calendar = d.Calendar;
        Assert.True(calendar.fromWin);
        Assert.Null(calendar.Node.Find(DailyChallengePanel.CrownNodeName));
        // The entry picks the icon: 1 shows CompleteIcon1 and 2 shows CompleteIcon2, never both.
        Assert.Equal(entry == 1, d.Cell(day.Day).CompleteIcon1!.Node.ActiveSelf);
        Assert.Equal(entry == 2, d.Cell(day.Day).CompleteIcon2!.Node.ActiveSelf);
        d.Host.Advance(0.6f);
        Assert.Null(DailyChallengeWinPanel.Instance);
        Assert.DoesNotContain("crown_drop", d.Host.Audio.OneShots);
    }

    [Theory]
    [InlineData(9, "cup0", "cup1")]
    [InlineData(19, "cup1", "cup2")]
    [InlineData(30, "cup2", "cup3")]
    public void The_tenth_twentieth_and_last_completion_raise_the_trophy_with_its_jump(int before, string previous, string raised)
    {
        using var d = new DailyHost(new DateTime(2024, 5, 31, 12, 0, 0));
        d.Player.MonthDailyInfoDic["20245"] = before;
        d.WinDaily(new DateTime(2024, 5, 31)).Continue();

        var calendar = d.Calendar;
        var cup = calendar.CurrentCup!;
        // During the change a temporary image keeps showing the old cup, while the real one
        // already has the new picture but waits hidden at three times its size.
        var temp = calendar.Node.FindDeep(DailyChallengePanel.TempCupName);
        Assert.NotNull(temp);
        Assert.Equal(previous, temp!.GetComponent<Platform.UI.Image>()!.Sprite?.Name);
        Assert.Equal(raised, cup.Sprite?.Name);
        Assert.Equal(cup.Node.Parent!.ChildCount - 1, cup.Node.SiblingIndex);
        Assert.False(cup.Node.ActiveSelf);
        Assert.Equal(new Vector2(3f, 3f), cup.Node.LocalScale);
        var home = cup.Node.LocalPosition;

        // Measured from the calendar's opening, the cup is visible by 1.25 seconds, at normal size
        // by 1.75, and the old cup is gone by 2.05. At 2.32 it is in mid-jump, more than 5 units
        // above its place, and by 2.82 it is back exactly where it began.
        d.Host.Advance(1.25f);
        Assert.True(cup.Node.ActiveSelf);
        d.Host.Advance(0.5f);
        Assert.Equal(Vector2.One, cup.Node.LocalScale);
        Assert.False(temp.IsDestroyed);
        d.Host.Advance(0.3f);
        Assert.True(temp.IsDestroyed);
        Assert.Equal(home, cup.Node.LocalPosition);
        d.Host.Advance(0.27f);
        Assert.True(cup.Node.LocalPosition.Y > home.Y + 5f);
        Assert.Equal(home.X, cup.Node.LocalPosition.X, 3);
        d.Host.Advance(0.5f);
        Assert.Equal(home, cup.Node.LocalPosition);
    }

    [Fact]
    public void A_completion_that_raises_nothing_has_no_trophy_jump()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 31, 12, 0, 0));
        // Five becomes six, which lies between the steps at 10 and 20, so the cup is shown at once
        // in its normal size.
        d.Player.MonthDailyInfoDic["20245"] = 5;
        d.WinDaily(new DateTime(2024, 5, 31)).Continue();

        Assert.Null(d.Calendar.Node.FindDeep(DailyChallengePanel.TempCupName));
        Assert.True(d.Calendar.CurrentCup!.Node.ActiveSelf);
        Assert.Equal(Vector2.One, d.Calendar.CurrentCup.Node.LocalScale);
    }

    [Fact]
    public void A_win_with_four_errors_ends_the_streak_and_colours_score_and_streak_red()
    {
        using var d = new DailyHost(Today.AddHours(12));
        // The presets are chosen so that the outcomes differ: 1500 beats 1000 and 100 seconds
        // beats 200, but the streak of 3 falls to 0 and its best of 5 stands. That yields a
        // new-best colour for the score and a normal one for the best streak.
        d.Player.GameWinStreak[2] = 3;
        d.Player.GameBestWinStreak[2] = 5;
        d.Player.GameHighScore[2] = 1000;
        d.Player.GameBestTime[2] = 200;

        var win = d.WinDaily(Today, errors: 4, score: 1500, seconds: 100);

        Assert.Equal(0, d.Player.GameWinStreak[2]);
        Assert.Equal(0, d.Player.GameNoErrorWinCounts[2]);
        Assert.Equal(1500, d.Player.GameHighScore[2]);
        Assert.Equal(100, d.Player.GameBestTime[2]);
        Assert.True(win.ErrorTextGo!.ActiveSelf);
        Assert.False(win.PerfectGo!.ActiveSelf);
        Assert.Equal("4", win.ErrorNumberText!.Value);
        // The description is placed 30 units past the measured width of the number, so it moves
        // with the digits and font.
        Assert.Equal(win.ErrorNumberText.PreferredWidth + 30f, win.ErrorDescText!.Node.AnchoredPosition.X, 3);
        Assert.Equal(DailyChallengeWinPanel.WithErrorsColor, win.ScoreText!.Color);
        Assert.Equal(DailyChallengeWinPanel.WithErrorsColor, win.WinCountText!.Color);
        Assert.Equal(DailyChallengeWinPanel.WithErrorsColor, win.ScoreTextShadow!.EffectColor);
        Assert.Equal(DailyChallengeWinPanel.NewBestColor, win.BestScoreText!.Color);
        Assert.Equal(DailyChallengeWinPanel.NormalColor, win.BestWinCounText!.Color);
        Assert.Equal("1,500", win.ScoreText.Value);
        Assert.Equal("5", win.BestWinCounText.Value);
        Assert.Equal(1, d.Player.DayDailyInfoDic[Today.Ticks]);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, 3, false)]
    public void Up_to_three_errors_show_that_many_icons_and_keep_the_streak(int errors, int icons, bool noErrorText)
    {
        using var d = new DailyHost(Today.AddHours(12));
        // Streak and best start level at 5, so one kept win makes 6 and a new best; three errors
        // are the most that still allow it.
        d.Player.GameWinStreak[2] = 5;
        d.Player.GameBestWinStreak[2] = 5;

        var win = d.WinDaily(Today, errors: errors);

        Assert.Equal(icons, win.ErrorImageList.Count(i => i.Node.ActiveSelf));
        Assert.Equal(noErrorText, win.NoErrorText!.Node.ActiveSelf);
        Assert.Equal(6, d.Player.GameBestWinStreak[2]);
        Assert.Equal(DailyChallengeWinPanel.NewBestColor, win.BestWinCounText!.Color);
        Assert.Equal(DailyChallengeWinPanel.NormalColor, win.WinCountText!.Color);
    }

    [Fact]
    public void Total_play_time_starts_again_before_it_would_overflow()
    {
        using var d = new DailyHost(Today.AddHours(12));
        // Adding 100 would pass int.MaxValue by 50, so the total restarts with this game's 100
        // seconds instead of wrapping to a negative number.
        d.Player.TotalTime = int.MaxValue - 50;

        d.WinDaily(Today, seconds: 100);

        Assert.Equal(100, d.Player.TotalTime);
    }

    [Fact]
    public void Without_network_time_only_the_statistics_count_and_continue_alerts_then_goes_home()
    {
        // A null time gives a host without network time, so the game cannot tell whether the day
        // was solved on its date and enters neither day nor month.
        using var d = new DailyHost(null);
        // Starting in the main scene makes the later move home visible: Continue only raises the
        // alert, and the scene changes after the alert is dismissed.
        d.Host.LoadScene(GameBoot.MainScene);
        var win = d.WinDaily(Today);

        Assert.Equal(1, d.Player.GameWinCounts[2]);
        Assert.Empty(d.Player.DayDailyInfoDic);
        Assert.Empty(d.Player.MonthDailyInfoDic);
        Assert.False(win.showSuccessEffect);
        Assert.False(win.CrownImage!.Node.ActiveSelf);

        win.Continue();
        Assert.Equal("NetFail", d.AlertText);
        Assert.Null(DailyChallengePanel.Instance);
        Assert.Equal(GameBoot.MainScene, d.Scene);

        d.Host.PressBack();
        d.Host.Step(2);
        Assert.Equal(GameBoot.HomeScene, d.Scene);
    }

    [Fact]
    public void Close_slides_the_panel_out_and_home_loads_the_home_scene()
    {
        using var d = new DailyHost(Today.AddHours(12));
        d.Host.LoadScene(GameBoot.MainScene);
        var win = d.WinDaily(Today);
        d.Host.Advance(0.6f);
        Assert.Equal(DailyChallengeWinPanel.PanelShownX, win.PanelTransform!.AnchoredPosition.X, 1);

        win.Close();
        d.Host.Advance(0.6f);
        Assert.Null(DailyChallengeWinPanel.Instance);
        Assert.DoesNotContain("DailyChallengeWinPanel", d.StackKeys);

        // The same day is won a second time here, since the first panel was destroyed by Close.
        d.WinDaily(Today).GoHome();
        d.Host.Step(2);
        Assert.Equal(GameBoot.HomeScene, d.Scene);
    }
}
