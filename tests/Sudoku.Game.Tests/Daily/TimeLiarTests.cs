using System.Globalization;
using Sudoku.Game.Daily;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// A time source that lies, for as long as it likes: it can open the calendar on its wrong date, but it erases
/// no daily result and locks nothing; the right time, from it or from another source, opens the calendar on the
/// right date, and what the player recorded under the wrong date harms nothing.
/// </summary>
public class TimeLiarTests
{
    private static readonly DateTime Honest = new(2024, 12, 10, 9, 0, 0);

    private static long Day(int y, int m, int d) => new DateTime(y, m, d).Ticks;

    /// <summary>Results of November and December 2024 (and a won trophy month), which a wrong pruning would remove.</summary>
    private static void StoreResults(DailyHost d)
    {
        d.Player.DayDailyInfoDic[Day(2024, 11, 3)] = 1;
        d.Player.DayDailyInfoDic[Day(2024, 12, 1)] = 1;
        d.Player.DayDailyInfoDic[Day(2024, 12, 5)] = 2;
        d.Player.MonthDailyInfoDic["202411"] = 1;
        d.Player.MonthDailyInfoDic["202412"] = 2;
    }

    /// <param name="decemberWins">Dailies of December won since the results were stored.</param>
    private static void AssertResultsKept(DailyHost d, int decemberWins = 0)
    {
        Assert.Equal(1, d.Player.DayDailyInfoDic[Day(2024, 11, 3)]);
        Assert.Equal(1, d.Player.DayDailyInfoDic[Day(2024, 12, 1)]);
        Assert.Equal(2, d.Player.DayDailyInfoDic[Day(2024, 12, 5)]);
        Assert.Equal(1, d.Player.MonthDailyInfoDic["202411"]);
        Assert.Equal(2 + decemberWins, d.Player.MonthDailyInfoDic["202412"]);
    }

    private static void AssertCalendarOnTheRightDate(DailyHost d, int decemberWins = 0)
    {
        Assert.True(d.Time.Sync);
        Assert.InRange(d.Time.Now(), Honest, Honest.AddMinutes(10));
        var calendar = d.OpenCalendar();
        Assert.Null(d.AlertText);
        Assert.Equal("December 2024", calendar.MonthTitle!.Value);
        Assert.Equal(Honest.Date, calendar.ReferDateTime.Date);
        // Today is open to play: a result recorded under the wrong date did not take its place.
        Assert.Equal(0, d.Player.DayDailyInfoDic.GetValueOrDefault(Day(2024, 12, 10)));
        AssertResultsKept(d, decemberWins);
    }

    public static TheoryData<string, string> Lies() => new()
    {
        { "2090", "2090-06-15 12:00" },
        { "11 months ahead", "2025-11-10 09:00" },
        { "1 day ahead", "2024-12-11 09:00" },
    };

    [Theory]
    [MemberData(nameof(Lies))]
    public void A_single_source_lying_for_long_erases_nothing_and_its_right_answer_opens_the_calendar(string why, string lie)
    {
        var wrong = DateTime.ParseExact(lie, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        using var d = new DailyHost(wrong);
        StoreResults(d);
        Assert.True(d.Time.Sync, why);

        // The liar is asked again and again, long enough for any check against itself to pass.
        for (int i = 0; i < 3; i++)
        {
            d.Host.Advance(TimeManager.ConfirmDelaySeconds + 61f);
            d.Resync(wrong.AddMinutes(2 * (i + 1)));
        }
        d.Host.Advance(120f);
        Assert.False(d.Time.Confirmed, why);
        AssertResultsKept(d);

        // The player wins the daily of the wrong date.
        d.WinDaily(wrong.Date);
        DailyChallengeWinPanel.Instance?.Node.Destroy();
        d.Host.Step();

        // The source answers right again: it is believed at once, whatever it said before.
        d.Resync(Honest);
        AssertCalendarOnTheRightDate(d, wrong.Year == 2024 && wrong.Month == 12 ? 1 : 0);
        Assert.True(d.Player.DayDailyInfoDic.ContainsKey(wrong.Date.Ticks), "the wrong date's result stays for its own day");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void A_device_clock_a_year_off_takes_the_honest_source_and_prunes_by_its_time(int years)
    {
        using var d = new DailyHost(Honest, secondSource: true);
        d.Host.Clock.UtcNow = Honest.AddYears(years);
        StoreResults(d);
        d.Player.DayDailyInfoDic[Day(2024, 10, 20)] = 1;
        d.Player.MonthDailyInfoDic["202310"] = 3;

        d.Resync(Honest);
        d.LetConfirmationArrive();

        Assert.True(d.Time.Confirmed);
        // Pruned by the network time: October 2024 goes, November and December stay, whatever the device says.
        Assert.False(d.Player.DayDailyInfoDic.ContainsKey(Day(2024, 10, 20)));
        Assert.False(d.Player.MonthDailyInfoDic.ContainsKey("202310"));
        AssertCalendarOnTheRightDate(d);
    }

    [Theory]
    [InlineData("own lies", "2090-06-15 12:00", "")]
    [InlineData("public lies", "", "2090-06-15 12:00")]
    [InlineData("own 11 months ahead", "2025-11-10 09:00", "")]
    [InlineData("public a day ahead", "", "2024-12-11 09:00")]
    public void Two_sources_disagreeing_erase_nothing_and_the_one_nearer_the_device_clock_is_used(string why, string own, string pub)
    {
        static DateTime Or(string s) => s.Length == 0 ? Honest
            : DateTime.ParseExact(s, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        using var d = new DailyHost(Or(own), secondSource: true);
        StoreResults(d);
        d.Host.Clock.UtcNow = Honest.AddHours(-5); // a device clock in the wrong time zone, near enough

        var publicAnswer = Or(pub);
        d.Host.Web.Respond(BuildSettings.Current.PublicTimeEndpoint,
            ((long)(publicAnswer.AddSeconds(TimeManager.ConfirmDelaySeconds) - new DateTime(1970, 1, 1)).TotalSeconds).ToString(CultureInfo.InvariantCulture));
        d.Resync(Or(own));
        d.Host.Advance(TimeManager.ConfirmDelaySeconds + 0.5f);
        d.Host.Step(2);

        Assert.True(d.Time.Disputed, why);
        Assert.False(d.Time.Confirmed, why);
        Assert.True(d.Host.Log.Contains(LogLevel.Warning, "Time sources disagree"), why);
        Assert.Equal(default, d.Player.NewestNetTime);
        AssertCalendarOnTheRightDate(d);
    }
}
