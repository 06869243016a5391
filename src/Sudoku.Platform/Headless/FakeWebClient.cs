using Sudoku.Platform.Web;

namespace Sudoku.Platform.Headless;

/// <summary>
/// Answers GETs from a table set by the test (<see cref="Respond"/>, <see cref="FailWith"/>); an address with no
/// answer stays pending until the test completes it through <see cref="Requests"/>.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, (string? Body, string? Error)> _answers = new(StringComparer.Ordinal);

    public List<HttpGet> Requests { get; } = [];

    public void Respond(string url, string body) => _answers[url] = (body, null);

    public void FailWith(string url, string error) => _answers[url] = (null, error);

    public void Forget(string url) => _answers.Remove(url);

    public HttpGet Get(string url, TimeSpan? timeout = null)
    {
        var r = new HttpGet(url);
        Requests.Add(r);
        if (_answers.TryGetValue(url, out var a))
        {
            if (a.Error != null) r.Fail(a.Error);
            else r.Succeed(a.Body ?? "");
        }
        return r;
    }
}
