/*
 * Stands in for the advertising service and keeps lists of the calls that tests check. A rewarded
 * video runs in two steps: ShowRewardedVideo keeps the callback, and the test ends the video with
 * CloseRewarded.
 */
using Sudoku.Engine;
using Sudoku.Game.Ads;

namespace Sudoku.Game.Tests.Play;

/// <summary>An advertising service that records what the play screen asks of it; a rewarded video can be made ready.</summary>
internal sealed class RecordingAdvertising : IAdvertising
{
    public bool RewardedReady { get; set; }

    public List<string> Interstitials { get; } = [];

    public List<string> RewardedShown { get; } = [];

    public List<(int Board, int Score)> Scores { get; } = [];

    private Action<bool>? _rewardClosed;

    public void Initialise() { }

    public void LoadBanner() { }

    public void ReportGameStart(Difficulty level, GameType type) { }

    public void ReportVariantsOpened() { }

    public bool ShowInterstitial(string placement, Action? closed)
    {
        // Records the request but reports that nothing was shown, and the closed callback is not
        // called.
        Interstitials.Add(placement);
        return false;
    }

    public bool IsRewardedVideoReady() => RewardedReady;

    public bool ShowRewardedVideo(string placement, Action<bool>? closed)
    {
        if (!RewardedReady) return false;
        RewardedShown.Add(placement);
        _rewardClosed = closed;
        return true;
    }

    /// <summary>The shown rewarded video closes.</summary>
    public void CloseRewarded(bool watched = true)
    {
        // The field is cleared before the call, so a callback that shows another video keeps its
        // new callback, and closing twice reports once.
        var closed = _rewardClosed;
        _rewardClosed = null;
        closed?.Invoke(watched);
    }

    public void RequestNativeAd(string placement, Action? loaded) { }

    public void ReportScore(int leaderboard, int score) => Scores.Add((leaderboard, score));

    public void ShowLeaderboard() { }
}
