using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Shared;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The end-of-game panel of ordinary and variant games: it shows the win recorded for the game's statistics
/// slot: the score, the errors, the best score and the win streaks.
/// </summary>
public sealed class WinPanel : WinCardPanel<WinPanel>
{
    public const string BackKeyName = "WinPanel";
    public const float SlideTime = 0.5f;

    private bool _closing;

    /// <summary>The game that was won: "New game" asks it for the next one.</summary>
    public IGameInPlay? Game;

    public WinPanel() : base(BackKeyName) { }

    protected override void Start()
    {
        SlideIn(SlideTime);
        Node.SetActive(true);

        var game = GameData.Instance;
        // The win was counted when the board became full; the panel shows what was recorded.
        var win = WinRecord.Record(game);
        NoErrorText?.Node.SetActive(false);
        ShowFigures(win);

        GameEvents.Current.RaiseWinShown(daily: false);

        RegisterBackKey(OnBackKeyPressed);
    }

    /// <summary>The statistics slot: the difficulty bucket for Classic9, else the variant's first slot, plus one above Medium.</summary>
    public static int StatisticsSlot(GameType type, Difficulty level) => PlayerData.StatisticsSlot(type, level);

    /// <summary>The close button: the card slides away over the won board.</summary>
    public void Close()
    {
        if (Answer()) Hide();
    }

    /// <summary>The home button and the back key.</summary>
    public void GoHome()
    {
        if (!Answer()) return;
        SceneManager.LoadScene(GameScenes.Home);
        if (GameData.Instance.GridType != GameType.Classic9) GameData.Instance.HomeOpenVarient = true;
    }

    /// <summary>The new-game button (and Ctrl+N on the card): a game of the same kind.</summary>
    public void StartNewGame()
    {
        if (!Answer()) return;
        Hide();
        // The next of the player's own puzzles is entered, not generated.
        if (GameData.Instance.CustomPuzzle) PuzzleEntryPanel.OpenFromGame();
        else Game?.OnStartGameRelease();
    }

    /// <summary>Whether this tap is the panel's answer: one answer per panel, a second tap while it slides away does nothing.</summary>
    private bool Answer()
    {
        Sound.Play(ButtonClickSound);
        if (_closing) return false;
        _closing = true;
        return true;
    }

    public void OnBackKeyPressed(string args) => GoHome();

    public void Hide()
    {
        if (PanelTransform == null)
        {
            Node.Destroy();
            return;
        }
        PanelTransform.KillTweens();
        PanelTransform.AnchorMoveXTo(PanelStartX, SlideTime).Unscaled().OnComplete(() =>
        {
            Node.SetActive(false);
            Node.Destroy();
        });
    }
}
