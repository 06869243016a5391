/*
 * Starts the web app from TimeApp.Build on a loopback port and queries it over HTTP, with a fixed
 * clock where the exact answer matters; the command-line parser is tested without a server.
 */
using System.Net;
using Sudoku.TimeServer;

namespace Sudoku.TimeServer.Tests;

public class TimeServerTests
{
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    [Theory]
    [InlineData(TimeApp.OwnPath)]
    [InlineData(TimeApp.PublicPath)]
    public async Task Both_paths_answer_the_unix_seconds_as_plain_text(string path)
    {
        var clock = new FixedClock(DateTimeOffset.FromUnixTimeSeconds(1714521600));
        // Port 0 lets the system pick a free port, so the address to call is known only from
        // app.Urls after StartAsync.
        await using var app = TimeApp.Build("http://127.0.0.1:0", clock);
        await app.StartAsync();
        var address = app.Urls.First();

        using var http = new HttpClient();
        var response = await http.GetAsync(address + path);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        // Only the start is compared, because a charset may follow the media type.
        Assert.StartsWith("text/plain", response.Content.Headers.ContentType?.ToString());
        Assert.Equal("1714521600", await response.Content.ReadAsStringAsync());
        await app.StopAsync();
    }

    [Fact]
    public async Task Other_paths_are_not_found()
    {
        await using var app = TimeApp.Build("http://127.0.0.1:0", TimeProvider.System);
        await app.StartAsync();
        using var http = new HttpClient();

        var response = await http.GetAsync(app.Urls.First() + "/");

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        await app.StopAsync();
    }

    [Theory]
    [InlineData(new string[0], true, "http://127.0.0.1:5080")]
    [InlineData(new[] { "--urls", "http://127.0.0.1:9000" }, true, "http://127.0.0.1:9000")]
    [InlineData(new[] { "--urls" }, false, "")]
    [InlineData(new[] { "--urls", "ftp://x" }, false, "")]
    [InlineData(new[] { "--port" }, false, "")]
    public void Command_line(string[] args, bool ok, string url)
    {
        Assert.Equal(ok, TimeServerOptions.TryParse(args, out var options, out var error));
        // The url column counts only for rows that parse; a rejected row must give a message
        // instead, whether the value is missing, the scheme is not accepted or the option is
        // unknown.
        if (ok) Assert.Equal(url, options.Url);
        else Assert.NotEmpty(error);
    }
}
