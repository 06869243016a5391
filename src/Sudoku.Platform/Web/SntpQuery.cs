using Sudoku.Platform.Routines;

namespace Sudoku.Platform.Web;

/// <summary>
/// One SNTP question in flight. Yield it from a routine, then read <see cref="Error"/> (null on success) or
/// <see cref="UtcTime"/>. Completed from another thread; the results are visible once <see cref="IsDone"/> is true.
/// </summary>
public sealed class SntpQuery : IRoutineWait
{
    private volatile bool _done;

    public SntpQuery(string server) => Server = server;

    /// <summary>The server as given ("host" or "host:port").</summary>
    public string Server { get; }

    public bool IsDone => _done;

    /// <summary>Why it failed ("timeout", "kiss-of-death RATE", "origin timestamp not echoed", …), or null.</summary>
    public string? Error { get; private set; }

    /// <summary>The server's time when its answer arrived (UTC, no zone), when it succeeded.</summary>
    public DateTime UtcTime { get; private set; }

    public bool Succeeded => _done && Error == null;

    public void Succeed(DateTime utc)
    {
        if (_done) return;
        UtcTime = utc;
        _done = true;
    }

    public void Fail(string error)
    {
        if (_done) return;
        Error = error;
        _done = true;
    }
}
