using Sudoku.Engine;
using Sudoku.Game.Util;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Ads;

/// <summary>
/// The advertising, analytics and leaderboard layer of the boot scene. Screens ask it; it forwards to the
/// connected <see cref="IAdvertising"/> service and keeps the music quiet while a full-screen or rewarded ad
/// is on screen.
/// </summary>
public sealed class AdManager : Component
{
    public static AdManager? Instance => Slot;

    private static ref AdManager? Slot => ref GameContext.Current.Ads;

    /// <summary>The service behind the layer: the host's (<see cref="GameHost.Advertising"/>), or the silent one.</summary>
    public IAdvertising Service { get; set; } = GameHost.Current.Advertising ?? new NullAdvertising();

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        Slot = this;
        Node.DontDestroyOnLoad();
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Slot = null;
    }

    public void Initialise() => Service.Initialise();

    public void LoadBanner() => Service.LoadBanner();

    public void ReportGameStart(Difficulty level, GameType type) => Service.ReportGameStart(level, type);

    public void ReportVariantsOpened() => Service.ReportVariantsOpened();

    /// <summary>Asks for a full-screen ad; the music pauses while one shows. The result is not awaited.</summary>
    public void ShowInterstitial(string placement, Action? closed = null)
    {
        bool shown = Service.ShowInterstitial(placement, () =>
        {
            Sound.PlayMusicOrPause();
            closed?.Invoke();
        });
        if (shown) Sound.PauseMusic();
    }

    public bool IsRewardedVideoReady() => Service.IsRewardedVideoReady();

    /// <summary>Shows a rewarded video; <paramref name="closed"/> receives whether it was watched to the end.</summary>
    public bool ShowRewardedVideo(string placement, Action<bool>? closed = null)
    {
        bool shown = Service.ShowRewardedVideo(placement, watched =>
        {
            Sound.PlayMusicOrPause();
            closed?.Invoke(watched);
        });
        if (shown) Sound.PauseMusic();
        return shown;
    }

    public void RequestNativeAd(string placement, Action? loaded) => Service.RequestNativeAd(placement, loaded);

    public void ReportScore(int leaderboard, int score) => Service.ReportScore(leaderboard, score);

    public void ShowLeaderboard() => Service.ShowLeaderboard();
}
