using Sudoku.Engine;

namespace Sudoku.Game.Ads;

/// <summary>
/// The advertising, analytics and leaderboard service the game talks to. The game waits for the result
/// of none of these requests; the show requests answer whether something is shown at all, so that the
/// caller can pause the music while it is, and call <c>closed</c> when it has gone.
/// </summary>
public interface IAdvertising
{
    /// <summary>Prepares the service (asked by the home screen a second after it starts).</summary>
    void Initialise();

    /// <summary>Loads the banner of the home screen.</summary>
    void LoadBanner();

    /// <summary>Analytics: a new game was asked for.</summary>
    void ReportGameStart(Difficulty level, GameType type);

    /// <summary>Analytics: the variants list was opened.</summary>
    void ReportVariantsOpened();

    /// <summary>Shows a full-screen ad; true when one is shown, and then <paramref name="closed"/> follows.</summary>
    bool ShowInterstitial(string placement, Action? closed);

    bool IsRewardedVideoReady();

    /// <summary>
    /// Shows a rewarded video; true when one is shown, and then <paramref name="closed"/> follows with
    /// whether the player watched it to the end.
    /// </summary>
    bool ShowRewardedVideo(string placement, Action<bool>? closed);

    /// <summary>Asks for a native ad; <paramref name="loaded"/> is called if and when one arrives.</summary>
    void RequestNativeAd(string placement, Action? loaded);

    /// <summary>Reports a score to one of the four leaderboards (0 to 3).</summary>
    void ReportScore(int leaderboard, int score);

    void ShowLeaderboard();
}
