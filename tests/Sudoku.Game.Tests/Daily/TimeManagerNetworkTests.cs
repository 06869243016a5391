/*
 * Checks how TimeManager gets network time over HTTP: from its own endpoint first, from the public
 * one after a failure, and from the device clock when neither answers. The tests with real
 * requests start a loopback server, point a TimeTestHost at it and step frames with StepUntil,
 * because answers arrive in real time while waits and time-outs of the manager run on frames. Two
 * flags are told apart throughout: SyncComplete says that waiting is over, Sync says that a
 * network time is held. The last tests use a bare HeadlessHost to check the address rule and the
 * single instance behind TimeManager.Init.
 */
using Sudoku.Game.Daily;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Daily;

public class TimeManagerNetworkTests
{
    /// <summary>
    /// This is 19844 whole days of 86400 seconds since 1970, so it falls on midnight and the
    /// expected dates need no time part.
    /// </summary>
    private const long May1st2024 = 1714521600;

    [Fact]
    public async Task Own_endpoint_answer_gives_network_time_that_runs_with_real_time()
    {
        await using var server = await LoopbackTimeServer.StartAsync(May1st2024);
        // The public address refuses connections, so Sync can come only from the own endpoint.
        using var t = new TimeTestHost(server.OwnEndpoint, FaultyTimeServer.RefusedUrl());

        Assert.True(t.StepUntil(() => t.Manager.Sync));

        Assert.Equal(new DateTime(2024, 5, 1, 0, 0, 0), t.Manager.NetTimeNow);
        Assert.True(t.Manager.SyncComplete);
        Assert.True(t.Host.Log.Contains(LogLevel.Info, "Server time: 2024-05-01 00:00:00"));
        Assert.True(t.Host.Log.Contains(LogLevel.Info, "System local UtcNow: "));
        // Ninety simulated seconds after midnight must read 00:01:30, which shows that Now() moves
        // on from the answer instead of repeating it.
        t.Host.Advance(90f);
        var now = t.Manager.Now();
        Assert.InRange((now - new DateTime(2024, 5, 1, 0, 1, 30)).TotalSeconds, -0.05, 0.05);
    }

    [Fact]
    public async Task A_device_clock_a_year_ahead_does_not_move_network_time()
    {
        await using var server = await LoopbackTimeServer.StartAsync(May1st2024);
        using var t = new TimeTestHost(server.OwnEndpoint, server.PublicEndpoint);
        Assert.True(t.StepUntil(() => t.Manager.Sync));
        var before = t.Manager.Now();

        // No frame runs between the two readings, so they must be exactly equal; a Now() that
        // added the device clock's progress would land in 2025.
        t.Host.Clock.Advance(TimeSpan.FromDays(365));

        Assert.Equal(before, t.Manager.Now());
        Assert.Equal(2024, t.Manager.Now().Year);
    }

    [Theory]
    [InlineData("/word")]
    [InlineData("/empty")]
    [InlineData("/decimal")]
    [InlineData("/huge")]
    [InlineData("/error")]
    [InlineData("/slow")]
    [InlineData("refused")]
    public async Task A_failing_own_endpoint_falls_back_to_the_public_one_a_second_later(string fault)
    {
        await using var faulty = await FaultyTimeServer.StartAsync();
        // The public server is one day ahead of the usual answer, so 2 May in the last assertion
        // proves which endpoint supplied the time.
        await using var server = await LoopbackTimeServer.StartAsync(May1st2024 + 86400);
        string own = fault == "refused" ? FaultyTimeServer.RefusedUrl() : faulty.Url(fault);
        // The time-out also bounds the public endpoint's answer, which a busy machine (suites side by side) can
        // keep past half a second; the slow own endpoint stalls far longer than this.
        using var t = new TimeTestHost(own, server.PublicEndpoint, TimeSpan.FromSeconds(2));

        Assert.True(t.StepUntil(() => t.Host.Log.Contains(LogLevel.Warning, "Time request")));
        float failedAt = Time.RealtimeSinceStartup;
        // The failed first request already ends the waiting, yet no time is held: SyncComplete
        // alone must not be read as success.
        Assert.False(t.Manager.Sync);
        Assert.True(t.Manager.SyncComplete);

        Assert.True(t.StepUntil(() => t.Manager.Sync));

        // The failure moment is read only after StepUntil has seen the warning, so the measured
        // gap can be a little shorter than the real delay; 0.02 s allows for that.
        Assert.True(Time.RealtimeSinceStartup - failedAt >= TimeManager.FallbackDelaySeconds - 0.02f);
        Assert.Equal(new DateTime(2024, 5, 2), t.Manager.NetTimeNow);
    }

    [Fact]
    public async Task A_body_with_surrounding_white_space_is_a_good_answer()
    {
        await using var faulty = await FaultyTimeServer.StartAsync();
        using var t = new TimeTestHost(faulty.Url("/spaced"), FaultyTimeServer.RefusedUrl());

        Assert.True(t.StepUntil(() => t.Manager.Sync));

        Assert.Equal(new DateTime(2024, 5, 1), t.Manager.NetTimeNow);
    }

    [Fact]
    public async Task Both_endpoints_failing_leave_local_time_and_no_retry_of_the_public_one()
    {
        await using var faulty = await FaultyTimeServer.StartAsync();
        using var t = new TimeTestHost(FaultyTimeServer.RefusedUrl(), faulty.Url("/word"));

        // Only the public endpoint's body that is no number gives this warning, so by now both
        // requests have failed. Three more seconds leave room for a retry, and the count of two,
        // one per endpoint, shows there was none.
        Assert.True(t.StepUntil(() => t.Host.Log.Contains(LogLevel.Warning, "gave no Unix time")));
        t.Host.Advance(3f);

        Assert.False(t.Manager.Sync);
        Assert.Equal(2, CountWarnings(t, "Time request"));
        Assert.Equal(Services.Clock.Now, t.Manager.Now());
    }

    [Fact]
    public async Task An_answer_after_the_time_out_watch_fired_still_sets_sync()
    {
        await using var faulty = await FaultyTimeServer.StartAsync();
        // The request may last 30 s, longer than the watch of about ten, so the held request is
        // still open when the watch fires.
        using var t = new TimeTestHost(faulty.Url("/held"), FaultyTimeServer.RefusedUrl(), TimeSpan.FromSeconds(30));

        // 9.9 s is just short of the watch and the further 0.2 s takes it to 10.1 s, just past it.
        t.Host.Advance(9.9f);
        Assert.False(t.Manager.SyncComplete);
        t.Host.Advance(0.2f);
        Assert.True(t.Manager.SyncComplete);
        Assert.False(t.Manager.Sync);

        // Opening the gate lets the held answer go; the manager must still accept it although the
        // waiting was declared over.
        faulty.Gate.SetResult();

        Assert.True(t.StepUntil(() => t.Manager.Sync));
        Assert.Equal(new DateTime(2024, 5, 1), t.Manager.NetTimeNow);
    }

    [Fact]
    public async Task A_new_sync_clears_sync_until_its_answer_and_the_watch_does_not_run_again()
    {
        await using var faulty = await FaultyTimeServer.StartAsync();
        await using var server = await LoopbackTimeServer.StartAsync(May1st2024);
        using var t = new TimeTestHost(server.OwnEndpoint, server.PublicEndpoint);
        Assert.True(t.StepUntil(() => t.Manager.Sync));

        // Both addresses now hold their answers, so no fallback can set Sync before the gate
        // opens.
        t.Manager.ntpServer = faulty.Url("/held");
        t.Manager.ntpServer1 = faulty.Url("/held");
        t.Manager.StartTimeSync();
        Assert.False(t.Manager.Sync);
        // The earlier network time is dropped as soon as a new sync starts, so callers get the
        // device clock until the answer comes.
        Assert.Equal(Services.Clock.Now, t.Manager.Now());
        // Eleven seconds would outlast the watch if it ran again; the wait time staying at 0 shows
        // that it does not count a second time.
        t.Host.Advance(11f);
        Assert.Equal(0f, t.Manager.syncWaitTime);

        faulty.Gate.SetResult();
        Assert.True(t.StepUntil(() => t.Manager.Sync));
    }

    [Theory]
    [InlineData("https://time.example.org/time", true)]
    [InlineData("http://127.0.0.1:5080/time", true)]
    [InlineData("http://localhost:5080/time", true)]
    [InlineData("http://[::1]:5080/time", true)]
    [InlineData("http://time.example.org/time", false)]
    [InlineData("http://10.0.0.2/time", false)]
    [InlineData("ftp://127.0.0.1/time", false)]
    [InlineData("127.0.0.1:5080/time", false)]
    [InlineData("", false)]
    public void Only_https_or_loopback_http_addresses_are_asked(string address, bool allowed)
    {
        Assert.Equal(allowed, TimeManager.IsAllowedAddress(address));
    }

    [Fact]
    public void A_plain_http_address_off_loopback_is_never_requested()
    {
        using var host = new Sudoku.Platform.Headless.HeadlessHost();
        // The settings are shared by the whole process, so they are replaced before the manager
        // reads its addresses and reset in the finally block, or later tests would see them.
        BuildSettings.Use(BuildSettings.Parse(null, name => name switch
        {
            BuildSettings.TimeServerUrlVariable => "http://time.example.org",
            BuildSettings.PublicTimeServerUrlVariable => "https://public.example.org",
            _ => null,
        }));
        try
        {
            var manager = new Sudoku.Platform.SceneGraph.Node("TimeManager").AddComponent<TimeManager>();
            host.Web.Respond("https://public.example.org/time/seconds-since-unix-epoch.php", "1714521600");
            // 1.5 s covers the one-second fallback delay, so the public request has been sent and
            // answered by then.
            host.Advance(1.5f);

            // The refused address stays in the field; the rule acts when a request would be made,
            // so the web client sees just the public one.
            Assert.Equal("http://time.example.org/time", manager.ntpServer);
            var request = Assert.Single(host.Web.Requests);
            Assert.Equal("https://public.example.org/time/seconds-since-unix-epoch.php", request.Url);
            Assert.True(manager.Sync);
            manager.Node.Destroy();
        }
        finally
        {
            BuildSettings.Reset();
        }
    }

    [Fact]
    public void A_second_time_manager_removes_itself()
    {
        using var host = new Sudoku.Platform.Headless.HeadlessHost();
        var first = new Sudoku.Platform.SceneGraph.Node("TimeManager").AddComponent<TimeManager>(m => m.ntpServer = "https://a.example/time");
        var second = new Sudoku.Platform.SceneGraph.Node("TimeManager2").AddComponent<TimeManager>(m => m.ntpServer = "https://a.example/time");

        Assert.Same(first, TimeManager.Init);
        Assert.True(second.Node.IsDestroyed);
        // Init must be cleared when its owner goes, or the next manager would take itself for a
        // duplicate and remove itself.
        first.Node.Destroy();
        Assert.Null(TimeManager.Init);
    }

    /// <summary>
    /// Counts matching warnings, since Log.Contains cannot tell one failed request from two.
    /// </summary>
    private static int CountWarnings(TimeTestHost t, string fragment)
    {
        int n = 0;
        foreach (var (level, line) in t.Host.Log.Lines)
            if (level == LogLevel.Warning && line.Contains(fragment, StringComparison.Ordinal)) n++;
        return n;
    }
}
