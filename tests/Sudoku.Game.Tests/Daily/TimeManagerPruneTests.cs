/*
 * Checks which daily results, month counts and stored puzzles TimeManager.PruneDailyResults
 * removes for a given date, and when a sync is allowed to prune at all. The pruning tests fill
 * PlayerData.Instance and the scope's store, call the method directly and compare the keys that
 * are left. Days are kept for the current and the previous month, month counts for the current
 * year and the previous month, and a month with enough wins keeps everything. Puzzles go by whole
 * months, and only for months in which a day result was removed. One test drives a real
 * TimeManager to show that pruning waits for a second, agreeing answer.
 */
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Data;

namespace Sudoku.Game.Tests.Daily;

public class TimeManagerPruneTests
{
    /// <summary>
    /// Day results are keyed by the ticks of the day's midnight.
    /// </summary>
    private static long Day(int y, int m, int d) => new DateTime(y, m, d).Ticks;

    /// <summary>
    /// Builds the key with the game's own DailyEntryKey, while the assertions spell it out, as in
    /// DailyChallenge/20240201, so a change of the key format fails here too.
    /// </summary>
    private static void StorePuzzle(RecordTestScope scope, int y, int m, int d) =>
        scope.Store.SetString(TimeManager.DailyEntryKey(new DateTime(y, m, d)), "puzzle");

    [Fact]
    public void A_sync_on_the_first_of_march_keeps_february_and_march_and_this_years_months()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        // The days lie on both sides of the border: 31 January goes and 1 February stays. 29
        // February is there because 2024 is a leap year.
        foreach (var day in new[] { Day(2023, 12, 31), Day(2024, 1, 1), Day(2024, 1, 31), Day(2024, 2, 1), Day(2024, 2, 29), Day(2024, 3, 1) })
            player.DayDailyInfoDic[day] = 1;
        // A month key is the year followed by the month without a leading zero, so 20241 is
        // January 2024. The key 2025 has no month after its year and must go as well.
        foreach (string key in new[] { "202311", "202312", "20241", "20242", "20243", "2025" })
            player.MonthDailyInfoDic[key] = 3;
        // No result is stored for 5 December 2023, but the removed result of 31 December takes the
        // puzzles of that whole month with it.
        StorePuzzle(scope, 2023, 12, 5);
        StorePuzzle(scope, 2024, 1, 31);
        StorePuzzle(scope, 2024, 1, 15);
        StorePuzzle(scope, 2024, 2, 1);
        StorePuzzle(scope, 2024, 3, 1);

        TimeManager.PruneDailyResults(new DateTime(2024, 3, 1, 0, 0, 5));

        Assert.Equal([Day(2024, 2, 1), Day(2024, 2, 29), Day(2024, 3, 1)], player.DayDailyInfoDic.Keys.Order());
        Assert.Equal(["20241", "20242", "20243"], player.MonthDailyInfoDic.Keys.Order(StringComparer.Ordinal));
        // The puzzles of every whole month that held a removed day go, even days without a result (15 January).
        Assert.False(scope.Store.HasKey("DailyChallenge/20231205"));
        Assert.False(scope.Store.HasKey("DailyChallenge/20240131"));
        Assert.False(scope.Store.HasKey("DailyChallenge/20240115"));
        Assert.True(scope.Store.HasKey("DailyChallenge/20240201"));
        Assert.True(scope.Store.HasKey("DailyChallenge/20240301"));
    }

    [Fact]
    public void A_sync_on_the_first_of_january_keeps_december_and_its_count_but_no_other_month_of_last_year()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        player.DayDailyInfoDic[Day(2024, 11, 30)] = 2;
        player.DayDailyInfoDic[Day(2024, 12, 1)] = 1;
        player.DayDailyInfoDic[Day(2025, 1, 1)] = 0;
        player.MonthDailyInfoDic["202412"] = 20;
        player.MonthDailyInfoDic["202411"] = 5;
        StorePuzzle(scope, 2024, 11, 30);
        StorePuzzle(scope, 2024, 12, 1);

        // The previous month lies in another year here, so a rule that compared years alone would
        // lose December. 1 December stays and 30 November goes, though both belong to last year.
        TimeManager.PruneDailyResults(new DateTime(2025, 1, 1));

        Assert.Equal([Day(2024, 12, 1), Day(2025, 1, 1)], player.DayDailyInfoDic.Keys.Order());
        Assert.Equal(["202412"], player.MonthDailyInfoDic.Keys);
        Assert.False(scope.Store.HasKey("DailyChallenge/20241130"));
        Assert.True(scope.Store.HasKey("DailyChallenge/20241201"));
    }

    [Fact]
    public void A_month_that_won_a_trophy_keeps_its_count_its_days_and_its_puzzles_for_good()
    {
        using var scope = new RecordTestScope();
        var player = PlayerData.Instance;
        // The counts sit on the border: 31 and 10 wins keep a month for good, 9 do not. So 202312
        // goes, while 20241 stays only because it belongs to the current year.
        player.MonthDailyInfoDic["202310"] = 31;
        player.MonthDailyInfoDic["20243"] = 10;
        player.MonthDailyInfoDic["202312"] = 9;
        player.MonthDailyInfoDic["20241"] = 9;
        player.DayDailyInfoDic[Day(2023, 10, 31)] = 1;
        player.DayDailyInfoDic[Day(2024, 3, 5)] = 2;
        player.DayDailyInfoDic[Day(2024, 1, 5)] = 1;
        StorePuzzle(scope, 2024, 3, 5);
        StorePuzzle(scope, 2024, 1, 5);

        TimeManager.PruneDailyResults(new DateTime(2024, 6, 15, 12, 0, 0));

        Assert.Equal(["202310", "20241", "20243"], player.MonthDailyInfoDic.Keys.Order(StringComparer.Ordinal));
        // 5 January goes although its month count stays: a count that is kept merely for its year
        // does not protect the days or puzzles of that month.
        Assert.Equal([Day(2023, 10, 31), Day(2024, 3, 5)], player.DayDailyInfoDic.Keys.Order());
        Assert.True(scope.Store.HasKey("DailyChallenge/20240305"));
        Assert.False(scope.Store.HasKey("DailyChallenge/20240105"));
    }

    [Fact]
    public void Without_a_pruned_day_no_stored_puzzle_is_touched()
    {
        using var scope = new RecordTestScope();
        PlayerData.Instance.DayDailyInfoDic[Day(2024, 3, 2)] = 1;
        StorePuzzle(scope, 2023, 1, 1);

        // 2 March is in the current month, so no day is removed and no month is searched for
        // puzzles; that is why even one from January 2023 survives.
        TimeManager.PruneDailyResults(new DateTime(2024, 3, 20));

        Assert.True(scope.Store.HasKey("DailyChallenge/20230101"));
        Assert.Single(PlayerData.Instance.DayDailyInfoDic);
    }

    [Fact]
    public void Only_a_confirming_second_answer_within_a_minute_prunes_and_becomes_the_newest_time()
    {
        using var host = new Sudoku.Platform.Headless.HeadlessHost();
        RecordTestScope.ForgetRecords();
        var manager = new Sudoku.Platform.SceneGraph.Node("TimeManager").AddComponent<TimeManager>(m =>
        {
            m.ntpServer = "https://a.example/time";
            m.sntpServer = "";
        });
        try
        {
            PlayerData.Instance.DayDailyInfoDic[Day(2024, 1, 10)] = 1;
            // The device agrees with the first answer: a disagreeing one is not taken over it.
            host.Clock.UtcNow = new DateTime(2024, 3, 1);
            host.ClockFollowsFrames = false;

            // The answers are handed in directly, without a request. The first argument tells
            // success, so a date that comes with false must not set Sync.
            manager.TimeSynComplete(false, new DateTime(2024, 3, 1));
            Assert.False(manager.Sync);
            manager.TimeSynComplete(true, new DateTime(2024, 3, 1));
            Assert.True(manager.Sync);
            // 10 January is too old for 1 March, yet it is still there: a single answer sets the
            // time but removes nothing.
            Assert.Single(PlayerData.Instance.DayDailyInfoDic);

            var now = manager.Now();
            // One second over the minute, late or early, makes a dispute. The time in use, the
            // results and the newest time must then stay as they were.
            manager.ConfirmWith(now.AddSeconds(61));
            manager.ConfirmWith(now.AddSeconds(-61));
            Assert.False(manager.Confirmed);
            Assert.True(manager.Disputed);
            Assert.Equal(now, manager.Now());
            Assert.Single(PlayerData.Instance.DayDailyInfoDic);
            Assert.Equal(default, PlayerData.Instance.NewestNetTime);

            // 59 s is within the minute, and an earlier dispute does not stop a later agreement
            // from confirming.
            manager.ConfirmWith(now.AddSeconds(-59));
            Assert.True(manager.Confirmed);
            Assert.Empty(PlayerData.Instance.DayDailyInfoDic);
            // The manager's own time is recorded, not that of the confirming answer, which was 59
            // s behind.
            Assert.Equal(now, PlayerData.Instance.NewestNetTime);
        }
        finally
        {
            manager.Node.Destroy();
            RecordTestScope.ForgetRecords();
        }
    }

    [Fact]
    public void A_stored_day_key_outside_the_calendar_is_pruned_without_failing()
    {
        using var scope = new RecordTestScope();
        // Negative ticks cannot be made into a DateTime, whose constructor throws on them, so the
        // pruning must handle such a key before or without converting it.
        PlayerData.Instance.DayDailyInfoDic[-5] = 1;

        TimeManager.PruneDailyResults(new DateTime(2024, 3, 1));

        Assert.Empty(PlayerData.Instance.DayDailyInfoDic);
    }

    [Fact]
    public void A_record_from_before_the_newest_time_loads_with_none_and_keeps_its_daily_results()
    {
        using var scope = new RecordTestScope();
        // The record has no element for the newest time. Each entry joins key and value with an
        // underscore; the day key is midnight of 10 May 2024 in ticks.
        scope.Store.SetString(PlayerData.StoreKey, Security.Encrypt(
            "<?xml version=\"1.0\" encoding=\"utf-8\"?><PlayerData><DayDailyChallengeInfo>638508960000000000_1</DayDailyChallengeInfo>" +
            "<MonthDailyChallengeInfo>20245_1</MonthDailyChallengeInfo><OpenDateTime>2024-05-02T10:00:00</OpenDateTime></PlayerData>"));

        var player = PlayerData.Instance;

        Assert.Equal(default, player.NewestNetTime);
        Assert.Equal(1, player.DayDailyInfoDic[638508960000000000]);
        Assert.Equal(1, player.MonthDailyInfoDic["20245"]);
        // An empty newest time must not count against a new answer, or players with such a record
        // could never sync.
        Assert.True(TimeManager.IsBelievable(new DateTime(2024, 5, 3), new DateTime(2024, 1, 1), out _));
    }
}
