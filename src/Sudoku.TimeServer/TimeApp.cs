/*
 * Maps two GET paths to one shared handler that reads the given clock anew on each request; Build
 * only configures the application, leaving the caller to run and dispose it.
 */
using System.Globalization;

namespace Sudoku.TimeServer;

/// <summary>Builds the web application with its two time routes.</summary>
public static class TimeApp
{
    public const string OwnPath = "/time";
    public const string PublicPath = "/time/seconds-since-unix-epoch.php";

    public static WebApplication Build(string url, TimeProvider clock)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls(url);
        var app = builder.Build();

        IResult Answer() => Results.Text(UnixSeconds(clock), "text/plain; charset=utf-8");
        app.MapGet(OwnPath, Answer);
        app.MapGet(PublicPath, Answer);
        return app;
    }

    /// <summary>
    /// Fractions of a second are dropped: 1.9 seconds after the epoch gives "1".
    /// </summary>
    public static string UnixSeconds(TimeProvider clock) =>
        clock.GetUtcNow().ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);
}
