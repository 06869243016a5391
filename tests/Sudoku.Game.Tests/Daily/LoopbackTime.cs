/*
 * Runs two real HTTP servers on loopback for the time tests: one hosts the game's time service
 * with a frozen clock, the other serves a fixed set of faulty or awkward answers. Both are made
 * through StartAsync, because the port is known only once the listener runs; the private
 * constructors then receive the finished base address. A test passes the resulting URLs to the
 * code it checks and disposes the server asynchronously at the end.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using Sudoku.TimeServer;

namespace Sudoku.Game.Tests.Daily;

/// <summary>The game's own time service on a free loopback port, telling a fixed time.</summary>
public sealed class LoopbackTimeServer : IAsyncDisposable
{
    /// <summary>
    /// Only the wall clock is frozen; timers and timestamps taken from this provider still run as
    /// in the base class.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    private readonly WebApplication _app;

    private LoopbackTimeServer(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    public string OwnEndpoint => BaseUrl + TimeApp.OwnPath;

    public string PublicEndpoint => BaseUrl + TimeApp.PublicPath;

    public static async Task<LoopbackTimeServer> StartAsync(long unixSeconds)
    {
        var app = TimeApp.Build("http://127.0.0.1:0", new FixedClock(DateTimeOffset.FromUnixTimeSeconds(unixSeconds)));
        await app.StartAsync();
        // Urls holds the port really bound only after StartAsync. The trailing slash is cut
        // because the paths appended to it begin with one.
        return new LoopbackTimeServer(app, app.Urls.First().TrimEnd('/'));
    }

    public async ValueTask DisposeAsync()
    {
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}

/// <summary>
/// A loopback listener that answers the time paths badly on purpose: a body that is no number, an empty
/// body, a 10 MB body (declared or chunked), any number of seconds ("/value/N"), redirects, an answer held
/// back until the test releases it, or one slower than any time-out (before the headers or within the body).
/// </summary>
public sealed class FaultyTimeServer : IAsyncDisposable
{
    private readonly WebApplication _app;

    private FaultyTimeServer(WebApplication app, string baseUrl)
    {
        _app = app;
        BaseUrl = baseUrl;
    }

    public string BaseUrl { get; }

    /// <summary>Released by the test; "/held" answers 1714521600 only then.</summary>
    public TaskCompletionSource Gate { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);

    public string Url(string path) => BaseUrl + path;

    public static async Task<FaultyTimeServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [] });
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        // The handlers capture this variable, not its value at this point. It is assigned after
        // the listener has started, and the routes that use it, "/redirect-here" and "/held", read
        // it only when a request comes in.
        FaultyTimeServer? server = null;
        app.MapGet("/word", () => Results.Text("noon", "text/plain"));
        app.MapGet("/empty", () => Results.Text("", "text/plain"));
        app.MapGet("/decimal", () => Results.Text("1714521600.5", "text/plain"));
        app.MapGet("/huge", () => Results.Text(new string('1', 10 * 1024 * 1024), "text/plain"));
        // The body is a good time (2024-05-01 00:00 UTC), so only the status code gives a client
        // cause to refuse it; "/status500" works the same way.
        app.MapGet("/error", () => Results.Text("1714521600", "text/plain", statusCode: 503));
        app.MapGet("/spaced", () => Results.Text(" \t1714521600\r\n", "text/plain"));
        // Nothing is sent during the 20 seconds, not even headers. A client that gives up aborts
        // the request, which ends the delay early, so the server does not linger on it at
        // shutdown.
        app.MapGet("/slow", async (HttpContext context) =>
        {
            try { await Task.Delay(TimeSpan.FromSeconds(20), context.RequestAborted); }
            catch (OperationCanceledException) { }
            return Results.Text("1714521600", "text/plain");
        });
        // Echoes the path segment as it stands, without parsing, so negative and out-of-range
        // numbers reach the client unchanged.
        app.MapGet("/value/{seconds}", (string seconds) => Results.Text(seconds, "text/plain"));
        app.MapGet("/status500", () => Results.Text("1714521600", "text/plain", statusCode: 500));
        app.MapGet("/redirect-away", () => Results.Redirect("http://time.example.org/time"));
        // The target is a good answer, so a client that followed the redirect would obtain a time;
        // a refusal therefore shows that the redirect itself was not followed.
        app.MapGet("/redirect-here", () => Results.Redirect(server!.Url("/spaced")));
        app.MapGet("/chunked", async (HttpContext context) =>
        {
            context.Response.ContentType = "text/plain";
            var block = new byte[64 * 1024];
            Array.Fill(block, (byte)'1');
            try
            {
                // 160 blocks of 64 KiB make 10 MiB, the same size as "/huge". No Content-Length is
                // set, so a client can notice the excess only while reading.
                for (int i = 0; i < 160 && !context.RequestAborted.IsCancellationRequested; i++)
                    await context.Response.Body.WriteAsync(block, context.RequestAborted);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException) { }
        });
        app.MapGet("/trickle", async (HttpContext context) =>
        {
            context.Response.ContentType = "text/plain";
            try
            {
                await context.Response.WriteAsync("17", context.RequestAborted);
                // The flush pushes the headers and "17" out at once, so the stall falls within the
                // body. The two pieces together would read 1714521600.
                await context.Response.Body.FlushAsync(context.RequestAborted);
                await Task.Delay(TimeSpan.FromSeconds(20), context.RequestAborted);
                await context.Response.WriteAsync("14521600", context.RequestAborted);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException) { }
        });
        app.MapGet("/held", async () =>
        {
            await server!.Gate.Task;
            return Results.Text("1714521600", "text/plain");
        });
        await app.StartAsync();
        server = new FaultyTimeServer(app, app.Urls.First().TrimEnd('/'));
        return server;
    }

    /// <summary>A loopback address on which nothing listens: connections are refused.</summary>
    public static string RefusedUrl()
    {
        // Binding to port 0 and stopping again yields a port number that was free a moment ago, so
        // a connection to it finds no listener.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/time";
    }

    public async ValueTask DisposeAsync()
    {
        // Lets a request still waiting in "/held" finish, so that StopAsync need not wait for it.
        // The Try form allows for a test that has already released the gate.
        Gate.TrySetResult();
        await _app.StopAsync();
        await _app.DisposeAsync();
    }
}
