using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Play;

/// <summary>
/// The pause, and the clock while the window has no focus. P or the pause button covers the board, stops the
/// clock and holds the keys; any key or tap goes on. Minimising the window pauses too, so that the player comes
/// back to a covered board and a clock that stood still. Losing the focus only holds the clock (with the
/// setting on): a click into another window should not hide the board the player may still be looking at. A
/// pause is not stored: a game continued after a restart opens uncovered, and its clock waits for the first tap.
/// </summary>
public sealed class PauseControl
{
    public const Key PauseKey = Key.P;

    /// <summary>The back-key entry of the pause: Escape goes on playing rather than leaving the screen.</summary>
    public const string PauseBackKeyName = "PlayScreenPause";

    /// <summary>Keys that do not end a pause on their own: held for a chord, or Alt+Tab on the way out.</summary>
    private static readonly Key[] KeysThatDoNotResume =
        [Key.None, Key.Escape, Key.Back, Key.LeftShift, Key.RightShift, Key.LeftControl, Key.RightControl,
            Key.LeftAlt, Key.RightAlt, Key.LeftSuper, Key.RightSuper];

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private readonly GameModel _model;
    private readonly Func<bool> _boardTakesKeys;
    private readonly Func<bool> _winCounting;

    /// <summary>Whether the clock ran (or only waited for the focus) when the pause began.</summary>
    private bool _clockRanBeforePause;

    /// <summary>Whether the clock was stopped because the window lost the focus (it runs again with the focus).</summary>
    private bool _clockHeldForFocus;

    public PauseControl(GameModel model, Func<bool> boardTakesKeys, Func<bool> winCounting)
    {
        _model = model;
        _boardTakesKeys = boardTakesKeys;
        _winCounting = winCounting;
    }

    /// <summary>The cover over the board while paused (set by the view).</summary>
    public PauseCover? Cover { get; set; }

    public bool IsPaused { get; private set; }

    private static CommonSetting Setting => CommonSetting.Instance;

    public void Toggle()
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
        if (_winCounting() || !_boardTakesKeys()) return false;
        IsPaused = true;
        _clockRanBeforePause = _model.ClockRunning || _clockHeldForFocus;
        _clockHeldForFocus = false;
        _model.ClockRunning = false;
        BackKeyManager.Register(PauseBackKeyName, _ => Resume());
        Cover?.Show();
        DevLog.Info("Game paused");
        return true;
    }

    /// <summary>Takes the cover away; the clock runs on if it ran before (and waits if the window has no focus).</summary>
    public void Resume()
    {
        if (!IsPaused) return;
        IsPaused = false;
        BackKeyManager.Rescind(PauseBackKeyName);
        Cover?.Hide();
        if (_clockRanBeforePause && !_winCounting())
        {
            if (!Input.HasFocus && !Setting.RunClockWithoutFocus) _clockHeldForFocus = true;
            else _model.ClockRunning = true;
        }
        _clockRanBeforePause = false;
        DevLog.Info("Game resumed");
    }

    /// <summary>
    /// Runs first among the keys; true when the pause took this frame's keys: while paused every key waits,
    /// and the first one that is not a modifier (nor the back key, which resumes through its own entry) goes on.
    /// </summary>
    public bool HandleKeys()
    {
        if (!IsPaused)
        {
            if (!Input.GetKeyDown(PauseKey) || KeyChord.Command || !_boardTakesKeys()) return false;
            Pause();
            return true;
        }
        // A notice closing over the paused board would start the clock: it waits for the resume instead.
        if (_model.ClockRunning)
        {
            _model.ClockRunning = false;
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

    /// <summary>
    /// With the setting on, the clock stands still while the window has no focus and runs on when it comes
    /// back, unless something else stopped it meanwhile. Checked every frame, so that a panel closing while
    /// the window is in the background does not start it either.
    /// </summary>
    public void HoldClockWithoutFocus()
    {
        bool hold = !Input.HasFocus && !Setting.RunClockWithoutFocus;
        if (hold)
        {
            if (!_model.ClockRunning) return;
            _model.ClockRunning = false;
            _clockHeldForFocus = true;
        }
        else if (_clockHeldForFocus)
        {
            _clockHeldForFocus = false;
            if (!_winCounting() && _boardTakesKeys()) _model.ClockRunning = true;
        }
    }
}
