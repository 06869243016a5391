/*
 * Checks the platform services around the game: language names, link opening, the calendar clock,
 * web requests and the log file. Time-dependent checks use a ManualTime that moves only when
 * advanced, while Until and Wait poll in real time for work finishing on other threads.
 * StubHandler stands in for the network below HttpWebClient, and the host's fake web client does
 * so for the routine test. The log test writes real files in a temporary folder of its own.
 */
using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Http;
using Sudoku.Platform.Device;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Web;

namespace Sudoku.Platform.Tests;

public sealed class ServiceTests
{
    /// <summary>
    /// What follows the dot or @ is ignored, and both _ and - separate the parts. Chinese needs
    /// more than the language code: CN or Hans gives simplified, TW or Hant traditional. Anything
    /// not recognised, the plain C locale included, becomes Unknown.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", "French")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("en_US", "English")]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh-Hans-SG", "ChineseSimplified")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("C", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    [InlineData("", "Unknown")]
    public void Locales_become_english_language_names(string locale, string expected) =>
        Assert.Equal(expected, LanguageNames.FromLocale(locale));

    [Fact]
    public void The_language_comes_from_the_first_locale_variable_set_else_from_the_ui_culture()
    {
        // An empty LC_ALL counts as not set, so LC_MESSAGES decides, and it comes before LANG.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = "", ["LC_MESSAGES"] = "ja_JP.UTF-8", ["LANG"] = "de_DE" };
        Assert.Equal("Japanese", LanguageNames.FromEnvironment(n => env.GetValueOrDefault(n)));
        Assert.Equal("Italian", LanguageNames.FromEnvironment(_ => null, new CultureInfo("it-IT")));
    }

    /// <summary>
    /// The scheme decides, but not alone: an https address with a line break is refused as well.
    /// Text without a scheme is refused too, which covers --help, a form that an opener program
    /// could read as an option.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/terms", true)]
    [InlineData("http://example.org", true)]
    [InlineData("mailto:help@example.org?subject=Sudoku - Support 1.0-Linux&body=", true)]
    [InlineData("market://details?id=com.example.sudoku", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("https://example.org/\nrm -rf /", false)]
    [InlineData("relative/path", false)]
    [InlineData("", false)]
    public void Only_http_https_and_mailto_links_are_opened(string url, bool allowed)
    {
        Assert.Equal(allowed, LinkPolicy.IsAllowed(url));
        var info = SystemLinkOpener.BuildStartInfo(url);
        // With no opener program there is nothing to start, so even an allowed address gives null.
        if (!allowed || SystemLinkOpener.OpenerProgram == null)
        {
            Assert.Null(info);
            return;
        }
        // The address travels as one entry of the argument list and through no shell, so spaces
        // and & in it, as in the mailto case, need no quoting and cannot split it.
        Assert.False(info!.UseShellExecute);
        Assert.Equal([url], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void The_calendar_clock_reads_the_time_provider_it_is_given()
    {
        var time = new ManualTime(new DateTimeOffset(2026, 3, 1, 23, 59, 30, TimeSpan.Zero));
        var clock = new Sudoku.Platform.Clocks.SystemClock(time);
        Assert.Equal(new DateTime(2026, 3, 1, 23, 59, 30, DateTimeKind.Utc), clock.UtcNow);

        time.Advance(TimeSpan.FromMinutes(1));
        // One minute after 23:59:30 the date has to roll over too. DateTime equality ignores Kind,
        // so the next line checks that separately.
        Assert.Equal(new DateTime(2026, 3, 2, 0, 0, 30), clock.Now);
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
    }

    /// <summary>
    /// Answers a request with the given function and hands on the cancellation token, so that an
    /// answer can wait until the client gives up.
    /// </summary>
    private sealed class StubHandler(Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) => answer(request, ct);
    }

    /// <summary>Waits for <paramref name="condition"/> (another thread makes it true), failing if it never comes.</summary>
    internal static void Until(Func<bool> condition)
    {
        // The real-time limit only keeps a broken test from hanging; the condition is polled every
        // 2 ms and read once more for the assertion.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (!condition() && DateTime.UtcNow < until) Thread.Sleep(2);
        Assert.True(condition());
    }

    /// <summary>
    /// Returns the same request once it is done, so that a call can be wrapped and its result read
    /// in one expression.
    /// </summary>
    private static HttpGet Wait(HttpGet r)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!r.IsDone && DateTime.UtcNow < until) Thread.Sleep(5);
        Assert.True(r.IsDone);
        return r;
    }

    [Fact]
    public void Http_gets_give_the_body_or_an_error_text_and_never_throw()
    {
        using var ok = new HttpWebClient(handler: new StubHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("1767000000") })));
        Assert.Equal("1767000000", Wait(ok.Get("https://time.example/time")).Text);

        using var status = new HttpWebClient(handler: new StubHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.ServiceUnavailable) { Content = new StringContent("busy") })));
        var failed = Wait(status.Get("https://time.example/time"));
        Assert.Equal("HTTP 503", failed.Error);
        // The body "busy" of a failed answer is dropped; only the status reaches the caller.
        Assert.Equal("", failed.Text);

        using var big = new HttpWebClient(maxBodyBytes: 100, handler: new StubHandler((_, _) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StreamContent(new MemoryStream(new byte[5000])) })));
        Assert.Equal("body larger than 100 bytes", Wait(big.Get("https://time.example/big")).Error);

        // The time-out runs on the client's time provider: a server that never answers fails when that time
        // has passed, not before, however long the machine takes.
        var time = new ManualTime(DateTimeOffset.UnixEpoch);
        using var slow = new HttpWebClient(time: time, handler: new StubHandler(async (_, ct) =>
        {
            // This delay ends only by cancellation, so the request can finish only through the
            // client's own time-out.
            await Task.Delay(Timeout.InfiniteTimeSpan, ct);
            return new HttpResponseMessage(HttpStatusCode.OK);
        }));
        var waiting = slow.Get("https://time.example/slow", TimeSpan.FromSeconds(30));
        // The time-out timer must exist before time moves; one created after the advance would
        // count from the later time and not fire at 30 s.
        Until(() => time.PendingTimers > 0);
        time.Advance(TimeSpan.FromSeconds(29));
        Assert.False(waiting.IsDone);
        time.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal("timeout", Wait(waiting).Error);

        // Refused before any request is sent, so the error is there at once and no Wait is needed.
        Assert.Equal("not an http or https address", ok.Get("ftp://time.example/").Error);
    }

    private sealed class Asker : Component
    {
        public string Result = "";

        /// <summary>
        /// Yielding the request itself suspends the routine until it is done; Error is null on
        /// success, so the text is taken then.
        /// </summary>
        public IEnumerator Ask()
        {
            var r = Services.Web.Get("https://time.example/time");
            yield return r;
            Result = r.Error ?? r.Text;
        }
    }

    [Fact]
    public void A_routine_waits_for_a_web_answer()
    {
        using var host = new HeadlessHost();
        var asker = new Node("A").AddComponent<Asker>();
        asker.StartRoutine(asker.Ask());
        // Frames alone must not resume the routine; the result stays empty until the request is
        // answered.
        host.Step(5);
        Assert.Equal("", asker.Result);
        host.Web.Requests[0].Succeed("42");
        host.Step();
        Assert.Equal("42", asker.Result);

        host.Web.FailWith("https://time.example/time", "timeout");
        asker.StartRoutine(asker.Ask());
        // The answer was set beforehand, so the request is already done when yielded and the
        // routine runs to its end inside StartRoutine, without a step.
        Assert.Equal("timeout", asker.Result);
    }

    [Fact]
    public void The_log_file_keeps_the_previous_run_and_stops_at_its_size_cap()
    {
        var dir = Path.Combine(Path.GetTempPath(), "sudoku-log-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Closed before the second Open, which moves this run's file to sudoku.log.1 and
            // begins a new sudoku.log.
            using (var first = FileLogSink.Open(dir)!) first.Write(LogLevel.Info, "first run");
            using (var second = FileLogSink.Open(dir, maxBytes: 200)!)
            {
                second.Write(LogLevel.Error, "second run");
                // Each filler line takes at least 27 characters with its [info] tag, so twenty of
                // them far exceed the 200 bytes.
                for (int i = 0; i < 20; i++) second.Write(LogLevel.Info, "filler line number " + i);
            }
            Assert.Contains("[info] first run", File.ReadAllText(Path.Combine(dir, "sudoku.log.1")));
            var now = File.ReadAllLines(Path.Combine(dir, "sudoku.log"));
            Assert.EndsWith("[error] second run", now[0]);
            // The notice is the last line, so nothing is written after the cap is reached.
            Assert.EndsWith("Log file full; further lines are dropped.", now[^1]);
            Assert.True(now.Length < 10);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
