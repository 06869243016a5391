using Sudoku.Platform.Routines;

namespace Sudoku.Platform.Web;

/// <summary>
/// A GET in flight. Yield it from a routine (<c>yield return request;</c>), then read <see cref="Error"/> (null
/// on success) or <see cref="Text"/>. Completed from another thread; the results are visible once
/// <see cref="IsDone"/> is true.
/// </summary>
public sealed class HttpGet : IRoutineWait
{
    private volatile bool _done;

    public HttpGet(string url) => Url = url;

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>Why it failed ("timeout", "HTTP 503", a network message), or null when it succeeded.</summary>
    public string? Error { get; private set; }

    /// <summary>The response body when it succeeded, else "".</summary>
    public string Text { get; private set; } = "";

    /// <summary>The HTTP status, or 0 when no answer came.</summary>
    public int StatusCode { get; private set; }

    public bool Succeeded => _done && Error == null;

    /// <summary>Completes the request with a body (the transport calls this, or a test's fake).</summary>
    public void Succeed(string text, int status = 200)
    {
        if (_done) return;
        Text = text;
        StatusCode = status;
        _done = true;
    }

    public void Fail(string error, int status = 0)
    {
        if (_done) return;
        Error = error;
        StatusCode = status;
        _done = true;
    }
}
