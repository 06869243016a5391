using System.Net.Http;
using System.Text;

namespace Sudoku.Platform.Web;

/// <summary>
/// GETs through <see cref="HttpClient"/> with a timeout and a cap on the body size (the game only asks for
/// short answers, so a larger body is an error rather than memory spent). Only http and https addresses.
/// Redirects are not followed: a 3xx answer is a failure ("redirect not followed"), so the address a caller
/// checked is the only one ever asked, and the time-out and body cap hold for the one hop there is.
/// Time-outs run on the <see cref="TimeProvider"/> it is given (the machine's unless a test gives another).
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;
    private readonly TimeProvider _time;

    public HttpWebClient(TimeSpan? defaultTimeout = null, int maxBodyBytes = 64 * 1024, HttpMessageHandler? handler = null, TimeProvider? time = null)
    {
        _time = time ?? TimeProvider.System;
        DefaultTimeout = defaultTimeout ?? TimeSpan.FromSeconds(10);
        MaxBodyBytes = maxBodyBytes;
        _http = new HttpClient(handler ?? new SocketsHttpHandler { AllowAutoRedirect = false });
        _http.Timeout = Timeout.InfiniteTimeSpan;
    }

    public TimeSpan DefaultTimeout { get; }

    public int MaxBodyBytes { get; }

    public HttpGet Get(string url, TimeSpan? timeout = null)
    {
        var request = new HttpGet(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Fail("not an http or https address");
            return request;
        }
        // Started on the thread pool: the first request sets up the whole HTTP stack, which takes longer than a
        // frame, and it is made while the first screen is being drawn.
        var limit = timeout ?? DefaultTimeout;
        _ = Task.Run(() => RunAsync(uri, limit, request));
        return request;
    }

    private async Task RunAsync(Uri uri, TimeSpan timeout, HttpGet request)
    {
        using var cts = new CancellationTokenSource(timeout, _time);
        try
        {
            using var response = await _http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400)
            {
                request.Fail($"HTTP {status}: redirect not followed", status);
                return;
            }
            if (response.Content.Headers.ContentLength is long declared && declared > MaxBodyBytes)
            {
                request.Fail($"body larger than {MaxBodyBytes} bytes", status);
                return;
            }
            await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
            var buffer = new byte[Math.Min(MaxBodyBytes + 1, 8192)];
            using var body = new MemoryStream();
            int read;
            while ((read = await stream.ReadAsync(buffer, cts.Token).ConfigureAwait(false)) > 0)
            {
                body.Write(buffer, 0, read);
                if (body.Length > MaxBodyBytes)
                {
                    request.Fail($"body larger than {MaxBodyBytes} bytes", status);
                    return;
                }
            }
            var text = Encoding.UTF8.GetString(body.GetBuffer(), 0, (int)body.Length);
            if (!response.IsSuccessStatusCode) request.Fail($"HTTP {status}", status);
            else request.Succeed(text, status);
        }
        catch (OperationCanceledException)
        {
            request.Fail("timeout");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            request.Fail(e.Message);
        }
    }

    /// <summary>An SNTP question (<see cref="SntpClient"/>); <paramref name="timeout"/> null uses the client's default.</summary>
    public SntpQuery QueryTime(string server, TimeSpan? timeout = null) => SntpClient.Query(server, timeout ?? DefaultTimeout, _time);

    public void Dispose() => _http.Dispose();
}
