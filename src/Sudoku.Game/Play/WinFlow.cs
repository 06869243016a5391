using System.Collections;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The end of a game: once the model is won, the full board is blocked, after a wait every cell spins with the
/// win (or, with many mistakes, the lose) sound, and after another the end-of-game panel opens.
/// </summary>
public sealed class WinFlow
{
    /// <summary>Seconds from the full board to the spin, and from the spin to the panel.</summary>
    public const float WinWait = 1.5f;

    public const string SoundWin = "win";
    public const string SoundLose = "lose";

    private readonly GameModel _model;
    private readonly Component _owner;
    private readonly Action _spinAll;
    private readonly Action<string> _playSound;
    private readonly Func<Node?> _panelParent;
    private readonly IGameInPlay _game;

    public WinFlow(GameModel model, Component owner, Action spinAll, Action<string> playSound, Func<Node?> panelParent, IGameInPlay game)
    {
        _model = model;
        _owner = owner;
        _spinAll = spinAll;
        _playSound = playSound;
        _panelParent = panelParent;
        _game = game;
        model.Won += Begin;
    }

    /// <summary>The cover over the won board (set by the view).</summary>
    public Image? Cover { get; set; }

    /// <summary>Whether the countdown from the full board to the spin runs (the clock and the keys wait).</summary>
    public bool Counting { get; private set; }

    /// <summary>Seconds left until the spin.</summary>
    public float Delay { get; private set; } = WinWait;

    /// <summary>Whether the board is covered: a won board takes nothing more.</summary>
    public bool IsCovered => Cover != null && Cover.Node.ActiveInHierarchy;

    private void Begin()
    {
        Cover?.Node.SetActive(true);
        Counting = true;
        Delay = WinWait;
    }

    /// <summary>The countdown's step of one frame.</summary>
    public void Step(float seconds)
    {
        if (!Counting) return;
        Delay -= seconds;
        if (Delay >= 0f) return;
        Counting = false;
        _spinAll();
        _playSound(_model.Data.ErrorCount > 3 ? SoundLose : SoundWin);
        _owner.StartRoutine(PanelRoutine());
    }

    /// <summary>The wait after the spin, then the end-of-game panel (the daily one for a daily puzzle).</summary>
    public IEnumerator PanelRoutine()
    {
        yield return new WaitForSeconds(WinWait);
        var data = _model.Data;
        var parent = _panelParent();
        if (data.DailyChallenge)
        {
            DailyChallengeWinView.Open(parent).Show();
        }
        else if (WinPanel.Instance == null)
        {
            WinView.Build(parent ?? _owner.Node).Game = _game;
        }
        data.GameState = GameState.LevelClear;
    }
}
