using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Home;

/// <summary>
/// The home screen's desktop keys, while no panel is open over it: F1 is its help button; Ctrl+N starts a new
/// game of the kind of the stored one (its board type and difficulty, with the usual question while it is in
/// progress), as that game's difficulty or variant button does. Before any game, and when the stored game is
/// a daily puzzle (the calendar hands those out), Ctrl+N does nothing.
/// </summary>
public sealed class HomeScreenKeys : Component, IRestAware
{
    public const string HelpButtonName = "BtnHelp";

    /// <summary>What the keys ask of the menu they sit on.</summary>
    public interface IMenu
    {
        /// <summary>The menu's entry on the back-key stack: the keys work only while it is on top.</summary>
        string MenuBackKey { get; }

        /// <summary>What the help button does, for a menu without one.</summary>
        void OpenHelp();

        /// <summary>A new game of <paramref name="level"/> and <paramref name="type"/>, as its difficulty or variant button starts it.</summary>
        void InitNewGame(Difficulty level, GameType type);
    }

    private IMenu? _home;

    protected override void Awake() => _home = Node.GetComponent<IMenu>();

    /// <summary>Only keys give it something to do.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void Update()
    {
        if (_home == null || !TakesKeys(_home)) return;
        if (Input.GetKeyDown(DesktopKeys.HelpKey))
        {
            var help = Node.Find(HelpButtonName)?.GetComponent<Button>();
            if (help != null) { if (help.IsInteractable) help.Click(); }
            else _home.OpenHelp();
        }
        else if (DesktopKeys.ChordDown(DesktopKeys.NewGameKey))
        {
            NewGameOfTheStoredKind();
        }
    }

    /// <summary>Keys reach the menu only while it is the top of the back-key stack (no panel or dialog over it).</summary>
    private static bool TakesKeys(IMenu home)
    {
        var manager = BackKeyManager.Init;
        return manager == null || manager.IsDestroyed || manager.TopKey == home.MenuBackKey;
    }

    private void NewGameOfTheStoredKind()
    {
        var game = GameData.Instance;
        if (game.CompleteGrid.Length == 0 || game.DailyChallenge) return;
        _home!.InitNewGame(game.GridLevel, game.GridType);
    }
}
