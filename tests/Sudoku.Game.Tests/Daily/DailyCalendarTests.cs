/*
 * Tests the daily challenge calendar on the home screen: which days can be played, how results are
 * counted and pruned, how a day's puzzle is generated, stored and started again, and how the daily
 * button waits for network time. A test builds a DailyHost for a chosen network time, which boots
 * the game headless with DailyPuzzles as its puzzle service, then puts results into the player or
 * game records and opens the calendar through the home button. Records have to be set before the
 * calendar is opened or refreshed, because the selection, marks and trophy are read from them at
 * that point. The main scene is registered as a bare screen root, so tests that start a day check
 * the game record and the generation counters instead of a board.
 */
using System.Numerics;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Daily;

public class DailyCalendarTests
{
    /// <summary>
    /// Tint expected on the month arrow that leads nowhere: the right one while this month is
    /// shown, the left one while the previous month is. The arrow that can be used is white.
    /// </summary>
    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Thirty seconds into the month is the tightest case. The host sets the device clock three
    /// days back, to 28 April, so a calendar that used it would open on April and fail the title
    /// check.
    /// </summary>
    [Fact]
    public void On_the_first_of_a_month_only_day_one_is_playable_and_the_previous_month_fully()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 1, 0, 0, 30));
        var calendar = d.OpenCalendar();

        Assert.Equal("May 2024", calendar.MonthTitle!.Value);
        Assert.True(d.Cell(1).reachTime);
        // Range takes a start and a count, so this covers days 2 to 31.
        Assert.All(Enumerable.Range(2, 30), day => Assert.False(d.Cell(day).reachTime));
        Assert.Equal(Config.DailyChallengeNotReachColor, d.Cell(2).NumberText!.Color);
        Assert.False(d.Cell(2).ItemButton!.Interactable);
        Assert.True(d.Cell(1).SelectItem);
        Assert.Equal(Dimmed, calendar.BtnRight!.GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, calendar.BtnLeft!.GetComponent<Image>()!.Color);

        calendar.ShowPreviousMonth();

        Assert.Equal("April 2024", calendar.MonthTitle.Value);
        Assert.All(Enumerable.Range(1, 30), day => Assert.True(d.Cell(day).reachTime));
        // The list still holds a cell for day 31 in a 30-day month; that cell is switched off, not
        // removed, so indexing by day stays valid.
        Assert.False(d.Cell(31).Node.ActiveSelf);
        // With nothing completed, the latest day of the past month is selected, as today is in the
        // current month.
        Assert.True(d.Cell(30).SelectItem);
        Assert.Equal("Play!", calendar.PlayText!.Value);
        Assert.Equal(Dimmed, calendar.BtnLeft.GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_today_ring_stays_on_today_whatever_day_is_selected_and_leaves_with_the_month()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        var calendar = d.OpenCalendar();
        d.Host.Tap(d.Cell(3).Node);

        Assert.True(d.Cell(3).SelectItem);
        Assert.True(d.Cell(10).TodayRing!.Node.ActiveSelf);
        // Counting the rings over the whole month catches one left behind on the tapped day, which
        // the check of day 10 alone would miss.
        Assert.Single(Enumerable.Range(1, 31), day => d.Cell(day).TodayRing!.Node.ActiveSelf);

        calendar.ShowPreviousMonth();

        Assert.All(Enumerable.Range(1, 30), day => Assert.False(d.Cell(day).TodayRing!.Node.ActiveSelf));
    }

    /// <summary>
    /// Showing a month adds a zero entry for each day reached and one for the month itself. Here
    /// that makes 3 days of May plus 30 of April, 33 in total, and 4 May gets none because it is
    /// still to come.
    /// </summary>
    [Fact]
    public void Opening_the_calendar_adds_zero_entries_that_the_next_save_keeps()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 3, 8, 0, 0));
        var calendar = d.OpenCalendar();
        calendar.ShowPreviousMonth();

        // Saving and then forgetting the records before PlayerData.Instance is fetched makes the
        // checks below look at what was stored, not at what the calendar left in memory.
        d.Player.Save();
        RecordTestScope.ForgetRecords();
        var player = PlayerData.Instance;

        Assert.Equal(33, player.DayDailyInfoDic.Count);
        Assert.All(player.DayDailyInfoDic.Values, v => Assert.Equal(0, v));
        Assert.True(player.DayDailyInfoDic.ContainsKey(DailyHost.Day(2024, 5, 3)));
        Assert.False(player.DayDailyInfoDic.ContainsKey(DailyHost.Day(2024, 5, 4)));
        // A month's key is the year followed by the month without padding, so May 2024 is "20245"
        // and December is "202412". Day keys are the ticks of midnight.
        Assert.Equal(0, player.MonthDailyInfoDic["20245"]);
        Assert.Equal(0, player.MonthDailyInfoDic["20244"]);
    }

    /// <summary>
    /// A cell's place follows from the weekday of day 1 (Sunday is 0) plus the day minus 1: the
    /// remainder by 7 is the column, the quotient the row. For 31 March 2025 that is 6 + 30 = 36,
    /// so column 1, row 5. Five and six weeks end at the same depth, as 4 × 77.5 and 5 × 62 are
    /// both 310.
    /// </summary>
    [Theory]
    // September 2024 starts on a Sunday: day 1 in the first column, day 8 below it; five weeks spread over
    // the room of six, so the last row lies where the sixth row of a six-week month does.
    [InlineData(2024, 9, 15, 1, 0, 0, 77.5f)]
    [InlineData(2024, 9, 15, 8, 0, 1, 77.5f)]
    [InlineData(2024, 9, 15, 30, 1, 4, 77.5f)]
    // March 2025 starts on a Saturday and has 31 days: the 31st is in the sixth row.
    [InlineData(2025, 3, 31, 1, 6, 0, 62f)]
    [InlineData(2025, 3, 31, 2, 0, 1, 62f)]
    [InlineData(2025, 3, 31, 31, 1, 5, 62f)]
    // February 2026 starts on a Sunday and takes four weeks: they spread no wider than five weeks do.
    [InlineData(2026, 2, 10, 28, 6, 3, 77.5f)]
    public void Days_sit_in_seven_columns_from_sunday_and_fill_the_cards_rows(int year, int month, int today, int day, int column, int row, float rowStep)
    {
        using var d = new DailyHost(new DateTime(year, month, today, 12, 0, 0));
        var calendar = d.OpenCalendar();

        // Columns are 95 apart to the right of the first cell, and rows go down, hence the
        // negative Y.
        var expected = calendar._firstPos + new Vector2(95f * column, -rowStep * row);
        Assert.Equal(expected.X, d.Cell(day).Node.LocalPosition.X, 3);
        Assert.Equal(expected.Y, d.Cell(day).Node.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The rows cover the three outcomes: today and yesterday done falls back to day 8, today still
    /// open wins over the earlier gaps, and with no open day left the selection returns to today,
    /// where the button offers a replay.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 10 }, 8)]
    [InlineData(new[] { 2, 5 }, 10)]
    [InlineData(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 }, 10)]
    public void The_selected_day_is_the_latest_open_day_or_today(int[] completed, int selected)
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        // The entries must be in place before the calendar opens, since opening it makes the
        // selection.
        foreach (int day in completed) d.Player.DayDailyInfoDic[DailyHost.Day(2024, 5, day)] = 1;

        d.OpenCalendar();

        Assert.True(d.Cell(selected).SelectItem);
        // Guards against a second cell staying marked when the selection is made.
        Assert.Single(d.Calendar.DailyChallengeItemList, c => c.SelectItem);
        Assert.Equal(completed.Contains(selected) ? "Replay!" : "Play!", d.Calendar.PlayText!.Value);
    }

    /// <summary>
    /// The value of a day entry chooses the mark: 0 shows the number, 1 the first icon and 2 the
    /// second. A completed day can still be selected, and the button then says "Replay!".
    /// </summary>
    [Fact]
    public void Completed_days_show_their_mark_and_a_tap_selects_a_playable_day()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.Player.DayDailyInfoDic[DailyHost.Day(2024, 5, 3)] = 1;
        d.Player.DayDailyInfoDic[DailyHost.Day(2024, 5, 4)] = 2;
        d.OpenCalendar();

        Assert.True(d.Cell(3).CompleteIcon1!.Node.ActiveSelf);
        Assert.False(d.Cell(3).NumberTextGo!.ActiveSelf);
        Assert.True(d.Cell(4).CompleteIcon2!.Node.ActiveSelf);
        Assert.True(d.Cell(5).NumberTextGo!.ActiveSelf);

        d.Host.Tap(d.Cell(3).Node);
        Assert.True(d.Cell(3).SelectItem);
        Assert.Equal("Replay!", d.Calendar.PlayText!.Value);
        Assert.Equal(new DateTime(2024, 5, 3), d.Calendar._chooseTime);

        // Day 12 lies after today, so the tap is ignored and the selection stays on day 3.
        d.Host.Tap(d.Cell(12).Node);
        Assert.True(d.Cell(3).SelectItem);
    }

    /// <summary>
    /// The calendar spans this month and the one before it. A step past either end leaves
    /// ReferDateTime alone and raises its own message, Tip1 towards the future and Tip2 towards the
    /// past.
    /// </summary>
    [Fact]
    public void Switching_past_the_two_months_shows_an_alert_and_changes_nothing()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        var calendar = d.OpenCalendar();

        calendar.ShowThisMonth();
        Assert.Equal("Tip1", d.AlertText);
        Assert.Equal(5, calendar.ReferDateTime.Month);
        // Closed so that the next alert text read is that of the next step and not this one.
        AlertPanel.Instance.Close();

        calendar.ShowPreviousMonth();
        Assert.Equal(4, calendar.ReferDateTime.Month);
        calendar.ShowPreviousMonth();
        Assert.Equal("Tip2", d.AlertText);
        Assert.Equal(4, calendar.ReferDateTime.Month);
        AlertPanel.Instance.Close();

        calendar.ShowThisMonth();
        Assert.Equal(5, calendar.ReferDateTime.Month);
    }

    /// <summary>
    /// The pairs sit on both sides of each threshold. In a month of 30 days the cups change at 10,
    /// 20 and 30 completed days.
    /// </summary>
    [Theory]
    [InlineData(9, "cup0")]
    [InlineData(10, "cup1")]
    [InlineData(19, "cup1")]
    [InlineData(20, "cup2")]
    [InlineData(29, "cup2")]
    [InlineData(30, "cup3")]
    public void The_trophy_follows_the_completed_days_of_a_thirty_day_month(int count, string cup)
    {
        using var d = new DailyHost(new DateTime(2024, 4, 15, 9, 0, 0));
        // The count is written straight into the month entry, without day entries. That is why 30
        // can be shown on the 15th: bar and cup follow the month's count, not the marks on the
        // days.
        d.Player.MonthDailyInfoDic["20244"] = count;

        var calendar = d.OpenCalendar();

        Assert.Equal(cup, calendar.CurrentCup!.Sprite?.Name);
        Assert.Equal($"{count} / 30", calendar.BarText!.Value);
    }

    /// <summary>
    /// May has 31 days, so gold needs 31 while silver needs 20: with 15 done, 5 and 16 are missing.
    /// Bronze was reached at 10 and is reported as won.
    /// </summary>
    [Fact]
    public void The_trophy_information_tells_what_is_missing_to_each_trophy()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 20, 9, 0, 0));
        d.Player.MonthDailyInfoDic["20245"] = 15;
        var calendar = d.OpenCalendar();

        calendar.ShowTrophyNotice();

        Assert.Equal("Won Bronze\n5 more for Silver\n16 more for Gold", d.AlertText);
    }

    /// <summary>
    /// Follows the turn of the year, where month numbers go from 12 to 1. The month before January
    /// must be found as December of the previous year, both when old results are pruned and when a
    /// win is counted.
    /// </summary>
    [Fact]
    public void A_december_day_finished_in_january_counts_for_december_and_survives_the_sync()
    {
        using var d = new DailyHost(new DateTime(2024, 12, 31, 23, 50, 0), secondSource: true);
        d.Player.MonthDailyInfoDic["202412"] = 19;
        d.Player.MonthDailyInfoDic["202411"] = 4;
        d.Player.DayDailyInfoDic[DailyHost.Day(2024, 11, 3)] = 1;

        // The clock moves into January; a second source confirms the new time and the results are pruned.
        d.Resync(new DateTime(2025, 1, 1, 0, 5, 0));
        // This has to come after Resync, because the confirming answer is worked out from the
        // running network time. After it, November's month and day entries are gone, while
        // December, now the previous month, keeps its 19.
        d.LetConfirmationArrive();
        Assert.True(d.Time.Confirmed);
        Assert.Equal(19, d.Player.MonthDailyInfoDic["202412"]);
        Assert.False(d.Player.MonthDailyInfoDic.ContainsKey("202411"));
        Assert.False(d.Player.DayDailyInfoDic.ContainsKey(DailyHost.Day(2024, 11, 3)));

        // The win is dated 31 December although the clock is in January, so it raises December
        // from 19 to 20, which is also the step to the second cup.
        d.WinDaily(new DateTime(2024, 12, 31));
        Assert.Equal(20, d.Player.MonthDailyInfoDic["202412"]);
        // January's entry may be absent or zero here; what matters is that the win was not counted
        // there.
        Assert.False(d.Player.MonthDailyInfoDic.ContainsKey("20251") && d.Player.MonthDailyInfoDic["20251"] > 0);
        DailyChallengeWinPanel.Instance?.Node.Destroy();

        var calendar = d.OpenCalendar();
        calendar.ShowPreviousMonth();
        Assert.Equal("December 2024", calendar.MonthTitle!.Value);
        Assert.Equal(2024, calendar.ReferDateTime.Year);
        Assert.Equal("20 / 31", calendar.BarText!.Value);
        Assert.Equal("cup2", calendar.CurrentCup!.Sprite?.Name);
        // WinDaily's defaults finish the game without errors, and the day is stored as 2, the
        // value that shows the second mark.
        Assert.Equal(2, d.Player.DayDailyInfoDic[DailyHost.Day(2024, 12, 31)]);

        // A later sync in January keeps December whatever its year.
        d.Resync(new DateTime(2025, 1, 20, 12, 0, 0));
        d.LetConfirmationArrive();
        Assert.Equal(20, d.Player.MonthDailyInfoDic["202412"]);
        Assert.True(d.Player.DayDailyInfoDic.ContainsKey(DailyHost.Day(2024, 12, 31)));
    }

    /// <summary>
    /// Runs once over an ordinary game and once over the daily game of 2 May, since a daily game
    /// for another day must be protected by the question just the same.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Starting_a_day_over_a_game_in_progress_asks_first_and_a_no_keeps_that_game(bool otherDailyInProgress)
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        var game = d.Game;
        game.IsContinue = true;
        game.DailyChallenge = otherDailyInProgress;
        game.DailyDateTime = otherDailyInProgress ? new DateTime(2024, 5, 2) : default;
        game.GridLevel = Engine.Difficulty.Medium;
        game.PlayTotalTime = 321;
        var calendar = d.OpenCalendar();
        // Selects day 8 explicitly; otherwise today, the 10th, would be the day to play.
        calendar.RefreshDayInfo(8);

        calendar.PlayDay();

        Assert.True(SelectAlertPanel.Instance.IsShown);
        // While the question is open nothing may have started: no loading panel and no request to
        // the puzzle service.
        Assert.Null(LoadingPanel.Instance);
        Assert.Equal(0, d.Puzzles.SetUps);
        SelectAlertPanel.Instance.Answer(false);
        // A few frames are run so that a scene change or generation started by mistake would show
        // up in the checks below.
        d.Host.Step(3);
        Assert.Equal(GameBoot.HomeScene, d.Scene);
        Assert.True(game.IsContinue);
        Assert.Equal(otherDailyInProgress, game.DailyChallenge);
        Assert.Equal(otherDailyInProgress ? new DateTime(2024, 5, 2) : default, game.DailyDateTime);
        Assert.Equal(Engine.Difficulty.Medium, game.GridLevel);
        Assert.Equal(321, game.PlayTotalTime);
        Assert.Equal(0, d.Puzzles.SetUps);

        // The same calendar is used again, so a refusal must leave it able to ask once more. The
        // yes then replaces the game: day 8, VeryHard, and the play time back from 321 to 0.
        calendar.PlayDay();
        SelectAlertPanel.Instance.Answer(true);
        d.RunUntilScene(GameBoot.MainScene);

        Assert.Equal(1, d.Puzzles.Generations);
        Assert.True(game.DailyChallenge);
        Assert.Equal(new DateTime(2024, 5, 8), game.DailyDateTime);
        Assert.Equal(Engine.Difficulty.VeryHard, game.GridLevel);
        Assert.Equal(0, game.PlayTotalTime);
    }

    /// <summary>
    /// The game in progress is the chosen day itself, so there is nothing to lose and no question
    /// is asked. Time, errors and grid must come through untouched.
    /// </summary>
    [Fact]
    public void Choosing_the_day_that_is_the_game_in_progress_continues_it_where_it_was()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        var game = d.Game;
        var progress = DailyPuzzles.Puzzle(3);
        game.IsContinue = true;
        game.DailyChallenge = true;
        game.DailyDateTime = new DateTime(2024, 5, 8);
        game.CurrentGrid = progress;
        game.GridLevel = Engine.Difficulty.VeryHard;
        game.PlayTotalTime = 321;
        game.ErrorCount = 2;
        var calendar = d.OpenCalendar();
        calendar.RefreshDayInfo(8);

        calendar.PlayDay();

        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        d.RunUntilScene(GameBoot.MainScene);
        Assert.Equal(0, d.Puzzles.SetUps);
        // Compares the reference, not the digits: the game must go on with the very grid it had,
        // not one rebuilt from the store.
        Assert.Same(progress, game.CurrentGrid);
        Assert.Equal(321, game.PlayTotalTime);
        Assert.Equal(2, game.ErrorCount);
        Assert.True(game.DailyChallenge);
        Assert.Equal(new DateTime(2024, 5, 8), game.DailyDateTime);
        // As the home screen's continue does: the play screen marks the game continuable again when it is left.
        Assert.False(game.IsContinue);
    }

    /// <summary>
    /// The first play generates the puzzle and stores it under the day's key; the second reads it
    /// back. The puzzle service relabels its digits by generation number, so a second generation
    /// would give a different grid and not pass unnoticed.
    /// </summary>
    [Fact]
    public void Playing_a_day_twice_gives_the_same_puzzle_without_a_second_generation()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.OpenCalendar().PlayDay();
        Assert.NotNull(LoadingPanel.Instance);
        d.RunUntilScene(GameBoot.MainScene);

        Assert.Equal(1, d.Puzzles.Generations);
        Assert.True(d.Game.DailyChallenge);
        Assert.Equal(new DateTime(2024, 5, 10), d.Game.DailyDateTime);
        Assert.Equal(Engine.Difficulty.VeryHard, d.Game.GridLevel);
        Assert.Equal(Engine.GameType.Classic9, d.Game.GridType);
        Assert.Equal(DailyPuzzles.Puzzle(1), d.Game.CurrentGrid);
        Assert.Equal(DailyPuzzles.Puzzle(1), d.Game.OriginGrid);
        string stored = d.Host.Store.GetString("DailyChallenge/20240510");
        // A grid is 81 digits with 80 separators, 161 characters; two grids and the bar between
        // them make 323.
        Assert.Equal(323, stored.Length);

        // Overwrites the board with the solution, so the puzzle found after the replay must have
        // come from the stored entry and not from the game record.
        d.Game.CurrentGrid = DailyPuzzles.Solution(1);
        d.Host.LoadScene(GameBoot.HomeScene);
        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);

        Assert.Equal(1, d.Puzzles.Generations);
        Assert.Equal(1, d.Puzzles.SetUps);
        Assert.Equal(DailyPuzzles.Puzzle(1), d.Game.CurrentGrid);
        Assert.Equal(DailyPuzzles.Solution(1), d.Game.CompleteGrid);
        Assert.Equal(DailyChallengePanel.ClassicSectorGrid(), d.Game.SectorGrid);
        Assert.Equal(56, d.Game.ScoreBase);

        d.Player.DayDailyInfoDic[DailyHost.Day(2024, 5, 10)] = 1;
        d.Host.LoadScene(GameBoot.HomeScene);
        d.OpenCalendar();
        // With day 10 completed, the calendar opens on day 9, the latest open day, hence "Play!".
        // The tap then goes back to day 10.
        Assert.Equal("Play!", d.Calendar.PlayText!.Value);
        d.Host.Tap(d.Cell(10).Node);
        Assert.Equal("Replay!", d.Calendar.PlayText.Value);
    }

    /// <summary>
    /// Two failures are reported before an answer succeeds, which makes three generations for one
    /// tap on play.
    /// </summary>
    [Fact]
    public void A_failed_generation_is_started_again_until_a_puzzle_exists()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.Puzzles.FailuresToReport = 2;
        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);

        Assert.Equal(3, d.Puzzles.Generations);
        Assert.True(d.Host.Store.HasKey("DailyChallenge/20240510"));
    }

    /// <summary>
    /// The damaged entries range from text without the bar, an empty value and grids with too few
    /// cells to two well-formed cases: solution and puzzle in the wrong order, and a solution that
    /// does not fit.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    [InlineData("1_2_3|4_5_6")]
    [InlineData("swapped")]
    [InlineData("wrong-solution")]
    public void An_unreadable_day_entry_is_generated_again_and_overwritten(string kind)
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        string good = Extension.Int9X9ToString(DailyPuzzles.Puzzle(5), "_") + "|" + Extension.Int9X9ToString(DailyPuzzles.Solution(5), "_");
        // Swapping the first two cells of the solution, 6 and 7, leaves row and box complete but
        // puts 7 twice in column 0. It also contradicts the 6 given in the puzzle's first cell.
        var badSolution = DailyPuzzles.Solution(5);
        (badSolution[0, 0], badSolution[0, 1]) = (badSolution[0, 1], badSolution[0, 0]);
        // Positions 0 to 160 hold the puzzle, 161 the bar, and the solution starts at 162.
        string value = kind switch
        {
            "swapped" => good[162..] + "|" + good[..161],
            "wrong-solution" => good[..161] + "|" + Extension.Int9X9ToString(badSolution, "_"),
            _ => kind,
        };
        Assert.False(DailyChallengePanel.TryReadEntry(value, out _, out _));
        // The intact entry must be accepted, so that the rejection above is due to the damage and
        // not to the way the text is built.
        Assert.True(DailyChallengePanel.TryReadEntry(good, out _, out _));
        d.Host.Store.SetString("DailyChallenge/20240510", value);

        d.OpenCalendar().PlayDay();
        d.RunUntilScene(GameBoot.MainScene);

        Assert.Equal(1, d.Puzzles.Generations);
        Assert.True(DailyChallengePanel.TryReadEntry(d.Host.Store.GetString("DailyChallenge/20240510"), out var current, out _));
        // The intact entry was made from puzzle 5 and the service's first generation is puzzle 1,
        // so this shows that the stored text was replaced.
        Assert.Equal(DailyPuzzles.Puzzle(1), current);
        Assert.True(d.Host.Log.Contains(Platform.Log.LogLevel.Error, "Daily puzzle unreadable"));
    }

    /// <summary>
    /// A host without a network time leaves the start-up request unanswered until the test fails
    /// it. The button joins that request, stays in its asking state and alerts when it fails.
    /// </summary>
    [Fact]
    public void The_daily_button_shows_it_is_asking_and_alerts_only_once_that_request_failed()
    {
        using var d = new DailyHost(null);
        // The start-up request is still under way: the tap waits for it instead of alerting.
        int requests = d.Host.Web.Requests.Count;
        d.PressDaily();
        Assert.True(d.DailyAsking);
        Assert.Null(d.AlertText);
        Assert.Equal(requests, d.Host.Web.Requests.Count);
        // A second tap while asking must not send another request.
        d.PressDaily();
        Assert.Equal(requests, d.Host.Web.Requests.Count);

        d.Host.Web.Requests[^1].Fail("refused");
        d.Host.Step(2);

        Assert.False(d.DailyAsking);
        Assert.Equal("NetFail", d.AlertText);
        Assert.Null(DailyChallengePanel.Instance);
        AlertPanel.Instance.Close();

        // The next tap asks again; its answer opens the calendar without a second tap.
        d.AnswerTime(new DateTime(2024, 5, 10, 9, 0, 0));
        d.PressDaily();
        d.Host.Step(2);
        // One request more than at the start: the retry after the failure, and none for the taps
        // made while waiting.
        Assert.Equal(requests + 1, d.Host.Web.Requests.Count);
        Assert.False(d.DailyAsking);
        Assert.Null(d.AlertText);
        Assert.NotNull(DailyChallengePanel.Instance);
        Assert.Equal(new DateTime(2024, 5, 10), d.Calendar.ReferDateTime.Date);
    }

    /// <summary>
    /// Checks the language key and not the shown text, so the result does not depend on the wording
    /// in the language table.
    /// </summary>
    [Fact]
    public void The_asking_caption_replaces_the_daily_caption_while_the_request_runs()
    {
        using var d = new DailyHost(null);
        var caption = Sudoku.Game.Shared.Views.ViewKit.CaptionOf(HomeScreen.Instance!.BtnDaily!)!;
        var language = caption.Node.GetComponent<Sudoku.Game.Shared.Language.LanguageText>()!;
        Assert.Equal("Home.Daily", language.Key);

        d.PressDaily();
        Assert.Equal("Home.DailyAsking", language.Key);

        d.Host.Web.Requests[^1].Fail("refused");
        d.Host.Step(2);
        Assert.Equal("Home.Daily", language.Key);
    }

    /// <summary>
    /// Both ways out must remove the panel and its entry on the back stack. The back key is taken
    /// by the calendar on top, so the home scene stays.
    /// </summary>
    [Fact]
    public void Close_and_the_back_key_take_the_calendar_away_from_the_home_screen()
    {
        using var d = new DailyHost(new DateTime(2024, 5, 10, 9, 0, 0));
        d.OpenCalendar();
        Assert.Equal("DailyChallengePanel", d.StackKeys[^1]);

        d.Host.PressBack();
        Assert.Null(DailyChallengePanel.Instance);
        Assert.DoesNotContain("DailyChallengePanel", d.StackKeys);
        Assert.Equal(GameBoot.HomeScene, d.Scene);

        d.OpenCalendar();
        d.Host.Tap("BtnBack");
        Assert.Null(DailyChallengePanel.Instance);
    }
}
