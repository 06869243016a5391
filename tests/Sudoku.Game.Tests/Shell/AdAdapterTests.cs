/*
 * Raises game events and checks what reaches a recording advertising service through AdAdapter.
 * Connect hooks the service to GameEvents.Current; from then on a win asks for one ad, scores are
 * passed on, and HintVideos answers from that service. Without a connection the same events must
 * pass without effect.
 */
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Tests.Play;

namespace Sudoku.Game.Tests.Shell;

/// <summary>The game's events as the advertising service hears them through the one adapter.</summary>
public sealed class AdAdapterTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly RecordingAdvertising _ads = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>
    /// Looked up on each use, so that the tests talk to the current events object.
    /// </summary>
    private static GameEvents Events => GameEvents.Current;

    [Theory]
    // daily, rewarded videos already shown, a video ready -> the ad asked for, the count after
    [InlineData(false, 0, true, "Rewarded Win", 1)]
    [InlineData(false, 5, true, "Rewarded Win", 6)]
    [InlineData(false, 0, false, "Interstitial Win", 0)]
    [InlineData(true, 2, true, "Rewarded DailyWin", 3)]
    [InlineData(true, 3, true, "Interstitial DailyWin", 3)]
    [InlineData(true, 0, false, "Interstitial DailyWin", 0)]
    public void AWinAsksForARewardedVideoWhileOneIsReadyAndTheDailyOnesLast(bool daily, int shownBefore, bool ready,
        string expected, int shownAfter)
    {
        AdAdapter.Connect(_ads);
        _ads.RewardedReady = ready;
        // The count decides only for daily wins: with 2 shown a third rewarded video is asked for,
        // with 3 an interstitial comes instead. An ordinary win with 5 shown still gets its sixth.
        _shell.Player.RewardedPlayCount = shownBefore;

        Events.RaiseWinShown(daily);

        // Both kinds go into one list, so the comparison also fails if a win asks for two ads.
        string[] asked = [.. _ads.RewardedShown.Select(p => "Rewarded " + p), .. _ads.Interstitials.Select(p => "Interstitial " + p)];
        Assert.Equal([expected], asked);
        // Only a rewarded video raises the count; an interstitial leaves it as it was.
        Assert.Equal(shownAfter, _shell.Player.RewardedPlayCount);
    }

    [Fact]
    public void ConnectingAgainReplacesTheAdapterSoEachEventIsHeardOnce()
    {
        var first = new RecordingAdvertising();
        AdAdapter.Connect(first);
        AdAdapter.Connect(_ads);

        Events.RaiseScoreRecorded(1, 700);
        _ads.RewardedReady = true;
        // Both services are ready, so the first one would be able to show the video if it were
        // still connected.
        first.RewardedReady = true;
        bool closed = false;
        Assert.True(Events.HintVideos.IsReady);
        Assert.True(Events.HintVideos.Show(() => closed = true));
        // The callback runs on closing even though the video was not watched to its end.
        _ads.CloseRewarded(watched: false);

        Assert.Equal([(1, 700)], _ads.Scores);
        Assert.Equal(["Hint"], _ads.RewardedShown);
        Assert.True(closed);
        Assert.Empty(first.Scores);
        Assert.Empty(first.RewardedShown);
    }

    [Fact]
    public void WithoutAnAdapterTheEventsGoNowhereAndNoHintVideoIsReady()
    {
        Events.RaiseMenuSettled();
        Events.RaiseGameStarted(Difficulty.Hard, GameType.Classic9);
        Events.RaiseBoardOpened();
        Events.RaiseWinShown(daily: true);
        Events.RaiseAdSlotOpened(AdPlacement.Quit, () => { });

        Assert.Empty(_shell.Ads.Requests);
        Assert.False(Events.HintVideos.IsReady);
        // Show reports false when it cannot show a video, so the caller learns that no video was
        // started.
        Assert.False(Events.HintVideos.Show(() => { }));
    }
}
