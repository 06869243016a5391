/*
 * Tests read Requests for the calls in their order and play the part of the ad network themselves:
 * callbacks are kept in PendingClose and PendingNativeAd and are not called here. The readiness
 * question is the one call that leaves no entry.
 */
using Sudoku.Engine;
using Sudoku.Game.Ads;

namespace Sudoku.Game.Tests.Shell;

/// <summary>An advertising service that writes down what it was asked, and can pretend to show a full-screen ad.</summary>
internal sealed class RecordingAds : IAdvertising
{
    public List<string> Requests { get; } = [];

    public bool ShowsInterstitials { get; set; }

    public Action? PendingClose { get; private set; }

    public void Initialise() => Requests.Add("Initialise");

    public void LoadBanner() => Requests.Add("LoadBanner");

    public void ReportGameStart(Difficulty level, GameType type) => Requests.Add("GameStart " + level + " " + type);

    public void ReportVariantsOpened() => Requests.Add("VariantsOpened");

    public bool ShowInterstitial(string placement, Action? closed)
    {
        Requests.Add("Interstitial " + placement);
        // The callback is kept only when an ad is said to be shown; otherwise an earlier one stays
        // in place and the caller gets false.
        if (ShowsInterstitials) PendingClose = closed;
        return ShowsInterstitials;
    }

    public bool IsRewardedVideoReady() => false;

    public bool ShowRewardedVideo(string placement, Action<bool>? closed)
    {
        Requests.Add("Rewarded " + placement);
        // A rewarded video is never shown, so its callback is dropped uncalled.
        return false;
    }

    public Action? PendingNativeAd { get; private set; }

    public void RequestNativeAd(string placement, Action? loaded)
    {
        Requests.Add("Native " + placement);
        // Each request replaces the callback of the one before, even with null.
        PendingNativeAd = loaded;
    }

    public void ReportScore(int leaderboard, int score) => Requests.Add("Score " + leaderboard + " " + score);

    public void ShowLeaderboard() => Requests.Add("Leaderboard");
}
