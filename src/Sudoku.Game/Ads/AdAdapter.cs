using Sudoku.Game.Data;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Ads;

/// <summary>
/// The one place the game talks to its advertising, analytics and leaderboard service: it listens to the
/// game's <see cref="GameEvents"/>, turns them into the service's requests, offers the service's rewarded
/// videos as the hint videos, and keeps the music quiet while a full-screen or rewarded ad is on screen.
/// </summary>
public sealed class AdAdapter : IHintVideos
{
    /// <summary>The chance in a hundred that a full-screen ad shows when a board opens.</summary>
    public const int BoardOpenedAdChance = 80;

    /// <summary>How many rewarded videos a daily win offers in a day before it asks for a full-screen ad instead.</summary>
    public const int DailyWinRewardedLimit = 3;

    private readonly GameEvents _events;

    private AdAdapter(GameEvents events, IAdvertising service)
    {
        _events = events;
        Service = service;
    }

    /// <summary>The service behind the adapter.</summary>
    public IAdvertising Service { get; }

    /// <summary>
    /// Connects <paramref name="service"/> to the current game's events, in place of the adapter connected
    /// before (a game has one).
    /// </summary>
    public static AdAdapter Connect(IAdvertising service)
    {
        var context = GameContext.Current;
        context.Ads?.Disconnect();
        var adapter = new AdAdapter(context.Events, service);
        adapter.Subscribe();
        context.Ads = adapter;
        return adapter;
    }

    private void Subscribe()
    {
        _events.MenuSettled += Service.Initialise;
        _events.MenuIdle += Service.LoadBanner;
        _events.LeaderboardsAsked += Service.ShowLeaderboard;
        _events.VariantsOpened += Service.ReportVariantsOpened;
        _events.GameStarted += Service.ReportGameStart;
        _events.BoardOpened += OnBoardOpened;
        _events.ReturnedAfterLongAbsence += OnReturned;
        _events.WinShown += OnWinShown;
        _events.ScoreRecorded += Service.ReportScore;
        _events.AdSlotOpened += Service.RequestNativeAd;
        _events.HintVideos = this;
    }

    private void Disconnect()
    {
        _events.MenuSettled -= Service.Initialise;
        _events.MenuIdle -= Service.LoadBanner;
        _events.LeaderboardsAsked -= Service.ShowLeaderboard;
        _events.VariantsOpened -= Service.ReportVariantsOpened;
        _events.GameStarted -= Service.ReportGameStart;
        _events.BoardOpened -= OnBoardOpened;
        _events.ReturnedAfterLongAbsence -= OnReturned;
        _events.WinShown -= OnWinShown;
        _events.ScoreRecorded -= Service.ReportScore;
        _events.AdSlotOpened -= Service.RequestNativeAd;
        if (_events.HintVideos == this) _events.HintVideos = IHintVideos.None;
    }

    bool IHintVideos.IsReady => Service.IsRewardedVideoReady();

    bool IHintVideos.Show(Action closed) => ShowRewardedVideo(AdPlacement.Hint, _ => closed());

    // The play screen's chance is drawn where it always was, as the board opens.
    private void OnBoardOpened()
    {
        if (GameContext.Current.PlayRandom.Next(0, 100) < BoardOpenedAdChance) ShowInterstitial(AdPlacement.PlayStart);
    }

    private void OnReturned() => ShowInterstitial(AdPlacement.Resume);

    /// <summary>
    /// A win asks for a rewarded video when one is ready (a daily win only for its first few of the day), else
    /// for a full-screen ad; the player's record counts the rewarded ones.
    /// </summary>
    private void OnWinShown(bool daily)
    {
        var player = PlayerData.Instance;
        bool rewardedAllowed = !daily || player.RewardedPlayCount < DailyWinRewardedLimit;
        string placement = daily ? AdPlacement.DailyWin : AdPlacement.Win;
        if (rewardedAllowed && Service.IsRewardedVideoReady())
        {
            ShowRewardedVideo(placement);
            player.RewardedPlayCount += 1;
        }
        else
        {
            ShowInterstitial(placement);
        }
    }

    /// <summary>Asks for a full-screen ad; the music pauses while one shows. The result is not awaited.</summary>
    private void ShowInterstitial(string placement)
    {
        bool shown = Service.ShowInterstitial(placement, Sound.PlayMusicOrPause);
        if (shown) Sound.PauseMusic();
    }

    /// <summary>Shows a rewarded video; <paramref name="closed"/> receives whether it was watched to the end.</summary>
    private bool ShowRewardedVideo(string placement, Action<bool>? closed = null)
    {
        bool shown = Service.ShowRewardedVideo(placement, watched =>
        {
            Sound.PlayMusicOrPause();
            closed?.Invoke(watched);
        });
        if (shown) Sound.PauseMusic();
        return shown;
    }
}
