using Sudoku.Engine;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Ads;

/// <summary>
/// The service this build ships with: it shows nothing, never has a rewarded video ready, never delivers
/// a native ad, and writes one development-log line per request so that the requests can be followed.
/// </summary>
public sealed class NullAdvertising : IAdvertising
{
    public const string LogPrefix = "Ads: ";

    public void Initialise() => Log("Initialise");

    public void LoadBanner() => Log("LoadBanner");

    public void ReportGameStart(Difficulty level, GameType type) => Log("ReportGameStart " + level + " " + type);

    public void ReportVariantsOpened() => Log("ReportVariantsOpened");

    public bool ShowInterstitial(string placement, Action? closed)
    {
        Log("ShowInterstitial " + placement + " (none shown)");
        return false;
    }

    public bool IsRewardedVideoReady()
    {
        Log("IsRewardedVideoReady (no)");
        return false;
    }

    public bool ShowRewardedVideo(string placement, Action<bool>? closed)
    {
        Log("ShowRewardedVideo " + placement + " (none shown)");
        return false;
    }

    public void RequestNativeAd(string placement, Action? loaded) => Log("RequestNativeAd " + placement + " (none)");

    public void ReportScore(int leaderboard, int score) => Log("ReportScore " + leaderboard + " " + score);

    public void ShowLeaderboard() => Log("ShowLeaderboard (none shown)");

    private static void Log(string request) => DevLog.Info(LogPrefix + request);
}
