namespace Sudoku.Platform.Web;

/// <summary>Plain HTTP GETs for small text answers (the network time). Never throws; failures are in the request.</summary>
public interface IWebClient
{
    /// <summary>Starts a GET; <paramref name="timeout"/> null uses the client's default.</summary>
    HttpGet Get(string url, TimeSpan? timeout = null);
}
