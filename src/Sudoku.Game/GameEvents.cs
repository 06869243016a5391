using Sudoku.Engine;

namespace Sudoku.Game;

/// <summary>
/// What happens in one game that the layers at its edge hear of: advertising, analytics and leaderboards.
/// The screens raise these and never talk to those layers themselves; the host's service is reached through
/// the one listener the boot connects (<see cref="Ads.AdAdapter"/>). Nothing happens when nobody listens.
/// </summary>
public sealed class GameEvents
{
    /// <summary>The current game's events.</summary>
    public static GameEvents Current => GameContext.Current.Events;

    /// <summary>The menu has been on screen for a second.</summary>
    public event Action? MenuSettled;

    /// <summary>The menu has been on screen for six seconds.</summary>
    public event Action? MenuIdle;

    /// <summary>The player asked for the leaderboards.</summary>
    public event Action? LeaderboardsAsked;

    /// <summary>The variants list was opened.</summary>
    public event Action? VariantsOpened;

    /// <summary>A new game of this level and type was asked for.</summary>
    public event Action<Difficulty, GameType>? GameStarted;

    /// <summary>The board of a game (new or continued) has been laid out.</summary>
    public event Action? BoardOpened;

    /// <summary>The game is on screen again after a long absence.</summary>
    public event Action? ReturnedAfterLongAbsence;

    /// <summary>A win panel opened; true for the daily challenge's.</summary>
    public event Action<bool>? WinShown;

    /// <summary>A won game's score counts for a leaderboard (0 to 3).</summary>
    public event Action<int, int>? ScoreRecorded;

    /// <summary>
    /// A panel with a slot for a native ad opened (its place, an <see cref="Ads.AdPlacement"/> name); the
    /// listener calls the action if and when an ad arrives for it.
    /// </summary>
    public event Action<string, Action>? AdSlotOpened;

    /// <summary>How the play screen offers a video that earns a hint; none until the boot connects one.</summary>
    public IHintVideos HintVideos { get; set; } = IHintVideos.None;

    public void RaiseMenuSettled() => MenuSettled?.Invoke();

    public void RaiseMenuIdle() => MenuIdle?.Invoke();

    public void RaiseLeaderboardsAsked() => LeaderboardsAsked?.Invoke();

    public void RaiseVariantsOpened() => VariantsOpened?.Invoke();

    public void RaiseGameStarted(Difficulty level, GameType type) => GameStarted?.Invoke(level, type);

    public void RaiseBoardOpened() => BoardOpened?.Invoke();

    public void RaiseReturnedAfterLongAbsence() => ReturnedAfterLongAbsence?.Invoke();

    public void RaiseWinShown(bool daily) => WinShown?.Invoke(daily);

    public void RaiseScoreRecorded(int leaderboard, int score) => ScoreRecorded?.Invoke(leaderboard, score);

    public void RaiseAdSlotOpened(string placement, Action filled) => AdSlotOpened?.Invoke(placement, filled);
}

/// <summary>The videos a player may watch for one more hint when none is left.</summary>
public interface IHintVideos
{
    /// <summary>No videos: none is ever ready.</summary>
    public static readonly IHintVideos None = new NoHintVideos();

    /// <summary>Whether a video can be shown now (the hint button offers one then).</summary>
    bool IsReady { get; }

    /// <summary>Shows a video; true when one is shown, and then <paramref name="closed"/> follows when it has gone.</summary>
    bool Show(Action closed);

    private sealed class NoHintVideos : IHintVideos
    {
        public bool IsReady => false;

        public bool Show(Action closed) => false;
    }
}
