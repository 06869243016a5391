using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A time endpoint on this machine for the daily calendar: every request is answered with the seconds since
/// the Unix epoch, as the game's own time server answers. Ends with its test.
/// </summary>
internal sealed class LocalTimeServer : IDisposable
{
    private readonly HttpListener _listener = new();

    public LocalTimeServer()
    {
        int port = FreePort();
        Url = $"http://127.0.0.1:{port}/time";
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        _ = Task.Run(Serve);
    }

    public string Url { get; }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            byte[] body = Encoding.UTF8.GetBytes(DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
            context.Response.ContentType = "text/plain; charset=utf-8";
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
    }
}
