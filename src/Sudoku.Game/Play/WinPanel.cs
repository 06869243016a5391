using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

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

    public void OnClick(int index)
    {
        Sound.Play(ButtonClickSound);
        // One answer per panel: a second tap while it slides away does nothing.
        if (_closing) return;
        if (index is 0 or 1 or 2) _closing = true;
        switch (index)
        {
            case 0:
                Hide();
                break;
            case 1:
                SceneManager.LoadScene(GameScenes.Home);
                if (GameData.Instance.GridType != GameType.Classic9) GameData.Instance.HomeOpenVarient = true;
                break;
            case 2:
                Hide();
                // The next of the player's own puzzles is entered, not generated.
                if (GameData.Instance.CustomPuzzle) PuzzleEntryPanel.OpenFromGame();
                else Game?.OnStartGameRelease();
                break;
        }
    }

    public void OnBackKeyPressed(string args) => OnClick(1);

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
