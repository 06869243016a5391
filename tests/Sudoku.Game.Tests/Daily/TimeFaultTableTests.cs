/*
 * Puts the time manager before HTTP and SNTP servers that answer wrongly, late or not at all, and
 * checks both its clock and the stored daily results. The fault tables share one path: start a
 * server, build the host, store results for two months, then let AssertRefused step until the
 * request has ended. Results are stored before the first step, so they are in place when the
 * answer is handled. The later tests cover good answers, the order of the sources, and the second
 * answer that must agree before old results are removed.
 */
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// Every way a time source can answer badly, against real listeners on loopback. In each row the game
/// refuses the answer (no network time, so the daily calendar stays closed and <see cref="TimeManager.Now"/>
/// is the device's clock), logs why, and leaves the stored daily results of November and December as they were.
/// </summary>
public class TimeFaultTableTests
{
    /// <summary>
    /// The lower bound of believable time for these tests, fixed so that the rows do not depend on
    /// when the tests were built.
    /// </summary>
    private static readonly DateTime BuildDate = new(2024, 6, 1);

    private static long Day(int y, int m, int d) => new DateTime(y, m, d).Ticks;

    /// <summary>Daily results that any pruning after an absurd time would remove.</summary>
    private static void StoreNovemberAndDecember()
    {
        var player = PlayerData.Instance;
        player.DayDailyInfoDic[Day(2024, 11, 3)] = 1;
        player.DayDailyInfoDic[Day(2024, 11, 20)] = 2;
        player.DayDailyInfoDic[Day(2024, 12, 1)] = 1;
        player.DayDailyInfoDic[Day(2024, 12, 5)] = 1;
        player.MonthDailyInfoDic["202411"] = 2;
        player.MonthDailyInfoDic["202412"] = 2;
    }

    private static void AssertUntouched()
    {
        var player = PlayerData.Instance;
        // Keys are sorted because a dictionary promises no order; the values below are read in the
        // same date order, so each is checked against its own day.
        Assert.Equal([Day(2024, 11, 3), Day(2024, 11, 20), Day(2024, 12, 1), Day(2024, 12, 5)], player.DayDailyInfoDic.Keys.Order());
        Assert.Equal([1, 2, 1, 1], player.DayDailyInfoDic.OrderBy(e => e.Key).Select(e => e.Value));
        Assert.Equal(2, player.MonthDailyInfoDic["202411"]);
        Assert.Equal(2, player.MonthDailyInfoDic["202412"]);
        Assert.Equal(2, player.MonthDailyInfoDic.Count);
        // A refused or unconfirmed time must not be remembered as the newest network time either.
        Assert.Equal(default, player.NewestNetTime);
    }

    private static void AssertUntouchedBut(DateTime newest)
    {
        // AssertUntouched demands an unset newest time, so it is cleared for the check and put
        // back afterwards for the steps that follow.
        var player = PlayerData.Instance;
        player.NewestNetTime = default;
        AssertUntouched();
        player.NewestNetTime = newest;
    }

    /// <summary>
    /// Short where the time-out is the fault under test; long enough elsewhere that a loopback answer on a busy
    /// machine (tests run side by side) is never taken for one.
    /// </summary>
    private static TimeSpan TimeoutFor(string why) => TimeSpan.FromSeconds(why == "timeout" ? 0.5 : 10);

    private static void AssertRefused(TimeTestHost t, string why)
    {
        // Both conditions are needed: Requesting is also false before the first request, so
        // startSync shows that the attempt has really begun.
        Assert.True(t.StepUntil(() => t.Manager.startSync && !t.Manager.Requesting));
        Assert.False(t.Manager.Sync);
        Assert.False(TimeManager.IsSynced);
        Assert.Equal(Services.Clock.Now, t.Manager.Now());
        // The warning's text tells the faults apart; without it a row could pass because the
        // answer was refused for some other reason.
        Assert.True(t.Host.Log.Contains(LogLevel.Warning, why), "no warning containing: " + why);
        AssertUntouched();
    }

    [Theory]
    [InlineData("/value/-1", "implausible time")]                 // 1969-12-31
    [InlineData("/value/0", "before the build date")]             // 1970-01-01
    [InlineData("/value/946684800", "before the build date")]     // 2000-01-01
    [InlineData("/value/32503680000", "after 2100")]              // 3000-01-01
    [InlineData("/value/253402300799", "after 2100")]             // 9999-12-31
    [InlineData("/value/-62135596800", "before the build date")]  // 0001-01-01
    [InlineData("/value/-62135596801", "gave no Unix time")]      // before year 1
    [InlineData("/value/9223372036854775807", "gave no Unix time")]
    [InlineData("/redirect-away", "redirect not followed")]       // to plain http off loopback
    [InlineData("/redirect-here", "redirect not followed")]       // even to a good loopback answer
    [InlineData("/word", "gave no Unix time")]
    [InlineData("/empty", "gave no Unix time")]
    [InlineData("/huge", "body larger than")]                     // 10 MB, declared
    [InlineData("/chunked", "body larger than")]                  // 10 MB, chunked
    [InlineData("/status500", "HTTP 500")]
    [InlineData("/error", "HTTP 503")]
    [InlineData("/slow", "timeout")]                              // silence before the headers
    [InlineData("/trickle", "timeout")]                           // a body that stalls
    [InlineData("refused", "Time request failed")]
    public async Task A_bad_http_answer_is_refused_and_no_daily_result_is_lost(string path, string why)
    {
        await using var faulty = await FaultyTimeServer.StartAsync();
        // The word "refused" is no path on the faulty server; it selects a separate address, so
        // that the request itself fails.
        string own = path == "refused" ? FaultyTimeServer.RefusedUrl() : faulty.Url(path);
        using var t = new TimeTestHost(own, "", TimeoutFor(why), buildDate: BuildDate);
        StoreNovemberAndDecember();

        AssertRefused(t, why);
    }

    [Theory]
    [InlineData(NtpAnswer.Garbage, "too short")]
    [InlineData(NtpAnswer.KissOfDeath, "kiss-of-death RATE")]
    [InlineData(NtpAnswer.WrongOrigin, "origin timestamp not echoed")]
    [InlineData(NtpAnswer.Silence, "timeout")]
    [InlineData(NtpAnswer.FarFuture, "implausible year 2103")]
    [InlineData(NtpAnswer.ClientMode, "not a server reply")]
    [InlineData(NtpAnswer.Oversized, "larger than")]
    public void A_bad_sntp_answer_is_refused_and_no_daily_result_is_lost(NtpAnswer answer, string why)
    {
        using var ntp = new FakeNtpServer(answer, new DateTime(2025, 2, 10, 8, 0, 0));
        using var t = new TimeTestHost("", "", TimeoutFor(why), sntp: ntp.Address, buildDate: BuildDate);
        StoreNovemberAndDecember();

        AssertRefused(t, why);
        // One question means that the bad answer came from this server and that it was not asked
        // again before the refusal.
        Assert.Equal(1, ntp.Questions);
    }

    [Fact]
    public void An_sntp_answer_from_year_2000_passes_the_client_but_not_the_build_date()
    {
        using var ntp = new FakeNtpServer(NtpAnswer.Right, new DateTime(2000, 1, 1));
        using var t = new TimeTestHost("", "", TimeSpan.FromSeconds(2), sntp: ntp.Address, buildDate: BuildDate);
        StoreNovemberAndDecember();

        // The expected warning comes from the build date check, which shows that the reply itself
        // was accepted as well formed.
        AssertRefused(t, "before the build date");
    }

    [Fact]
    public void A_right_sntp_answer_gives_network_time_and_prunes_nothing_before_it_is_confirmed()
    {
        var told = new DateTime(2025, 2, 10, 8, 0, 0);
        using var ntp = new FakeNtpServer(NtpAnswer.Right, told);
        using var t = new TimeTestHost("", "", TimeSpan.FromSeconds(2), sntp: ntp.Address, buildDate: BuildDate);
        StoreNovemberAndDecember();

        Assert.True(t.StepUntil(() => t.Manager.Sync));

        // The clock runs on after the answer, so the time may be up to two seconds later than the
        // told one but never earlier.
        Assert.InRange((t.Manager.NetTimeNow - told).TotalSeconds, 0, 2);
        Assert.InRange((t.Manager.Now() - told).TotalSeconds, 0, 2);
        Assert.False(t.Manager.Requesting);
        Assert.False(t.Manager.Confirmed);
        // A sync in February would keep only January and February; nothing goes before the second answer.
        AssertUntouched();
    }

    [Fact]
    public async Task The_own_endpoint_is_asked_first_and_sntp_only_after_it_failed()
    {
        await using var server = await LoopbackTimeServer.StartAsync(1739145600); // 2025-02-10
        await using var faulty = await FaultyTimeServer.StartAsync();
        // The SNTP server is one day ahead of the HTTP server, so the resulting date reveals which
        // source was used.
        using var ntp = new FakeNtpServer(NtpAnswer.Right, new DateTime(2025, 2, 11));

        using (var t = new TimeTestHost(server.OwnEndpoint, "", TimeSpan.FromSeconds(2), sntp: ntp.Address, buildDate: BuildDate))
        {
            Assert.True(t.StepUntil(() => t.Manager.Sync));
            Assert.Equal(new DateTime(2025, 2, 10), t.Manager.NetTimeNow);
            Assert.Equal(0, ntp.Questions);
        }

        using (var t = new TimeTestHost(faulty.Url("/value/946684800"), "", TimeSpan.FromSeconds(2), sntp: ntp.Address, buildDate: BuildDate))
        {
            Assert.True(t.StepUntil(() => t.Host.Log.Contains(LogLevel.Warning, "implausible time")));
            // Taken once the warning is seen, which can be slightly after the wait began; the 0.02
            // seconds of tolerance below allow for that.
            float refusedAt = Time.RealtimeSinceStartup;
            Assert.True(t.StepUntil(() => t.Manager.Sync));
            Assert.True(Time.RealtimeSinceStartup - refusedAt >= TimeManager.FallbackDelaySeconds - 0.02f);
            Assert.Equal(new DateTime(2025, 2, 11), t.Manager.NetTimeNow.Date);
            // The count runs over both hosts: it was 0 after the first, so this one question
            // belongs to the fallback.
            Assert.Equal(1, ntp.Questions);
        }
    }

    [Theory]
    [InlineData("2024-06-01 00:00", true)]          // the build date itself
    [InlineData("2024-05-31 23:59", false)]
    [InlineData("2100-12-31 23:59", true)]
    [InlineData("2101-01-01 00:00", false)]
    public void The_believable_range_is_the_build_date_to_2100(string time, bool believed)
    {
        var t = DateTime.ParseExact(time, "yyyy-MM-dd HH:mm", System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(believed, TimeManager.IsBelievable(t, BuildDate, out string reason));
        // The reason is empty exactly when the time is believed.
        Assert.Equal(believed, reason.Length == 0);
    }

    [Fact]
    public void A_second_answer_that_disagrees_keeps_every_result_and_an_agreeing_one_later_prunes()
    {
        using var d = new DailyHost(new DateTime(2024, 12, 10, 9, 0, 0), secondSource: true);
        StoreNovemberAndDecember();
        // This confirmed sync falls in December, which keeps November and December, so pruning may
        // run and still finds nothing to remove.
        d.LetConfirmationArrive();
        Assert.True(d.Time.Confirmed);
        var newest = d.Player.NewestNetTime;
        Assert.InRange(newest, new DateTime(2024, 12, 10, 9, 0, 1), new DateTime(2024, 12, 10, 9, 0, 3));
        AssertUntouchedBut(newest);

        // A plausible time two months on, "confirmed" by an answer two minutes off: nothing is removed.
        d.Resync(new DateTime(2025, 2, 10, 8, 0, 0));
        // An answer two minutes off does not confirm the time, whereas one 30 seconds off does
        // further down; the permitted difference lies between them. The sync itself stays valid,
        // so the game has network time but may not prune.
        d.LetConfirmationArrive(TimeSpan.FromMinutes(2));
        Assert.False(d.Time.Confirmed);
        Assert.True(d.Time.Sync);
        // All four stored days lie before 2025, so a count of 4 means that none was removed.
        Assert.Equal(4, d.Player.DayDailyInfoDic.Keys.Count(k => k < Day(2025, 1, 1)));
        Assert.Equal(newest, d.Player.NewestNetTime);

        // The next sync is confirmed: February keeps only January and February, so November and December go.
        d.Resync(new DateTime(2025, 2, 10, 9, 0, 0));
        d.LetConfirmationArrive(TimeSpan.FromSeconds(-30));
        Assert.True(d.Time.Confirmed);
        Assert.DoesNotContain(Day(2024, 11, 3), d.Player.DayDailyInfoDic.Keys);
        Assert.DoesNotContain(Day(2024, 12, 1), d.Player.DayDailyInfoDic.Keys);
        Assert.False(d.Player.MonthDailyInfoDic.ContainsKey("202411"));
        // The newest network time moves forward only now; the unconfirmed sync an hour earlier had
        // left it in December.
        Assert.True(d.Player.NewestNetTime > new DateTime(2025, 2, 10, 9, 0, 0));
    }
}
