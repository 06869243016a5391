using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

// The pause: P or the pause button covers the board, stops the clock and holds the keys; any key or tap goes
// on. Minimising the window pauses too, so that the player comes back to a covered board and a clock that
// stood still. Losing the focus only holds the clock (see the desktop keys part): a click into another window
// should not hide the board the player may still be looking at. A pause is not stored: a game continued after
// a restart opens uncovered, as any continued game does, and its clock waits for the first tap.
public sealed partial class PlayScreen
{
    public const Key PauseKey = Key.P;

    /// <summary>The back-key entry of the pause: Escape goes on playing rather than leaving the screen.</summary>
    public const string PauseBackKeyName = "PlayScreenPause";

    /// <summary>Keys that do not end a pause on their own: held for a chord, or Alt+Tab on the way out.</summary>
    private static readonly Key[] KeysThatDoNotResume =
        [Key.None, Key.Escape, Key.Back, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl,
            Key.LeftAlt, Key.RightAlt, Key.LeftSuper, Key.RightSuper];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>The header's pause button (set by the view).</summary>
    public Button? BtnPause;

    /// <summary>The cover over the board while paused (set by the view).</summary>
    public PauseCover? PauseCover;

    /// <summary>Whether the clock ran (or only waited for the focus) when the pause began.</summary>
    private bool _clockRanBeforePause;

    public bool IsPaused { get; private set; }

    /// <summary>The pause button's tap.</summary>
    public void OnPauseClick()
    {
        if (IsPaused) Resume();
        else Pause();
    }

    /// <summary>
    /// Covers the board and stops the clock while the board is in play (not during the opening, a win, or
    /// with a panel over the board). Returns whether the game is paused now.
    /// </summary>
    public bool Pause()
    {
        if (IsPaused) return true;
        if (GameOverAndWin || !BoardTakesKeys()) return false;
        IsPaused = true;
        _clockRanBeforePause = Data.StartCalcTime || _clockHeldForFocus;
        _clockHeldForFocus = false;
        Data.StartCalcTime = false;
        BackKeyManager.Register(PauseBackKeyName, _ => Resume());
        PauseCover?.Show();
        DevLog.Info("Game paused");
        return true;
    }

    /// <summary>Takes the cover away; the clock runs on if it ran before (and waits if the window has no focus).</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        BackKeyManager.Rescind(PauseBackKeyName);
        PauseCover?.Hide();
        if (_clockRanBeforePause && !GameOverAndWin)
        {
            if (!Input.HasFocus && !Setting.RunClockWithoutFocus) _clockHeldForFocus = true;
            else Data.StartCalcTime = true;
        }
        _clockRanBeforePause = false;
        DevLog.Info("Game resumed");
    }

    /// <summary>
    /// Runs first among the keys; true when the pause took this frame's keys: while paused every key waits,
    /// and the first one that is not a modifier (nor the back key, which resumes through its own entry) goes on.
    /// </summary>
    private bool HandlePauseKeys()
    {
        TrackOneNoteEntry();
        if (!IsPaused)
        {
            if (!Input.GetKeyDown(PauseKey) || KeyChord.Command || !BoardTakesKeys()) return false;
            Pause();
            return true;
        }
        // A notice closing over the paused board would start the clock: it waits for the resume instead.
        if (Data.StartCalcTime)
        {
            Data.StartCalcTime = false;
            _clockRanBeforePause = true;
        }
        foreach (var key in AllKeys)
        {
            if (Input.GetKeyDown(key) && Array.IndexOf(KeysThatDoNotResume, key) < 0)
            {
                Resume();
                break;
            }
        }
        return true;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
    }

    /// <summary>The board frame shown now (plain or themed), which the pause card covers.</summary>
    public Node? ShownBoardFrame()
    {
        if (CageBgNormal is { } normal && normal.Node.ActiveInHierarchy) return normal.Node;
        if (CageBg is { } themed && themed.Node.ActiveInHierarchy) return themed.Node;
        return null;
    }
}
