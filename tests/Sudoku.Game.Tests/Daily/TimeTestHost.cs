using System.Diagnostics;
using Sudoku.Game.Daily;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Web;

namespace Sudoku.Game.Tests.Daily;

/// <summary>
/// A headless loop with real HTTP and SNTP, fresh records and a <see cref="TimeManager"/> pointed at given
/// endpoints (no SNTP source unless one is given, so nothing leaves this machine).
/// </summary>
public sealed class TimeTestHost : IDisposable
{
    private readonly HttpWebClient _http = new(TimeSpan.FromSeconds(5));

    public TimeTestHost(string own, string publicEndpoint, TimeSpan? requestTimeout = null, string sntp = "",
        DateTime? buildDate = null)
    {
        Host = new HeadlessHost();
        Services.Current.Web = _http;
        RecordTestScope.ForgetRecords();
        Manager = new Node("TimeManager").AddComponent<TimeManager>(m =>
        {
            m.ntpServer = own;
            m.ntpServer1 = publicEndpoint;
            m.sntpServer = sntp;
            m.buildDate = buildDate ?? BuildSettings.DefaultBuildDate;
            if (requestTimeout != null) m.requestTimeout = requestTimeout.Value;
        });
    }

    public HeadlessHost Host { get; }

    public TimeManager Manager { get; }

    /// <summary>Runs frames (letting the loopback answers arrive) until the condition holds; false after 15 s of waiting.</summary>
    public bool StepUntil(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(15)) return false;
            Host.Step();
            Thread.Sleep(1);
        }
        return true;
    }

    public void Dispose()
    {
        if (!Manager.IsDestroyed) Manager.Node.Destroy();
        Host.Dispose();
        _http.Dispose();
        RecordTestScope.ForgetRecords();
    }
}
