/*
 * Checks the advertising service that shows nothing: a single test calls each request once and
 * reads the result from a memory log. That log is a sink added to the shared DevLog in the
 * constructor and removed in Dispose, so lines of other tests do not reach the count.
 */
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Shell;

public sealed class NullAdvertisingTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly NullAdvertising _ads = new();

    public NullAdvertisingTests() => DevLog.AddSink(_log);

    public void Dispose() => DevLog.RemoveSink(_log);

    [Fact]
    public void EveryRequestWritesOneLineAndNothingIsEverShown()
    {
        bool closed = false;
        bool loaded = false;

        _ads.Initialise();
        _ads.LoadBanner();
        _ads.ReportGameStart(Difficulty.Hard, GameType.Irregular6);
        _ads.ReportVariantsOpened();
        Assert.False(_ads.ShowInterstitial(AdPlacement.Resume, () => closed = true));
        Assert.False(_ads.IsRewardedVideoReady());
        Assert.False(_ads.ShowRewardedVideo(AdPlacement.Hint, _ => closed = true));
        _ads.RequestNativeAd(AdPlacement.Quit, () => loaded = true);
        _ads.ReportScore(2, 1234);
        _ads.ShowLeaderboard();

        // One line for each of the ten calls above, the readiness question included; the two
        // callbacks that set the flags must stay uncalled.
        Assert.Equal(10, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.StartsWith(NullAdvertising.LogPrefix, l.Line));
        Assert.Contains(_log.Lines, l => l.Line == "Ads: ReportGameStart Hard Irregular6");
        Assert.False(closed);
        Assert.False(loaded);
    }
}
