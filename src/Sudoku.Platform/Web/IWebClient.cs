namespace Sudoku.Platform.Web;

/// <summary>Plain HTTP GETs for small text answers (the network time). Never throws; failures are in the request.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET; <paramref name="timeout"/> null uses the client's default.</summary>
    HttpGet Get(string url, TimeSpan? timeout = null);

    /// <summary>
    /// Asks an NTP server ("host" or "host:port", port 123 by default) for the time. A client without a network
    /// (the headless host's fake) answers every question with a failure.
    /// </summary>
    SntpQuery QueryTime(string server, TimeSpan? timeout = null)
    {
        var query = new SntpQuery(server);
        query.Fail("no network time source");
        return query;
    }
}
