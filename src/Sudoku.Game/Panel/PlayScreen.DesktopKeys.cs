using Sudoku.Game.Util;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Panel;

// Desktop keys of the play screen, and the clock while the window has no focus. F1 is the help button;
// Ctrl+N asks, as the home screen does over a game in progress, and then starts a new game of this kind
// (on the win card it is the card's new-game button). A daily puzzle has no "next of its kind": there
// Ctrl+N does nothing.
public sealed partial class PlayScreen
{
    /// <summary>Whether the clock was stopped because the window lost the focus (it runs again with the focus).</summary>
    private bool _clockHeldForFocus;

    /// <summary>Runs before the board's keys; true when a desktop key took this frame's key press.</summary>
    private bool HandleDesktopKeys()
    {
        HoldClockWithoutFocus();
        if (Input.GetKeyDown(DesktopKeys.HelpKey))
        {
            if (BoardTakesKeys()) ClickIfTappable(BtnHelp);
            return true;
        }
        if (DesktopKeys.ChordDown(DesktopKeys.NewGameKey))
        {
            NewGameByKey();
            return true;
        }
        return false;
    }

    private void NewGameByKey()
    {
        var win = WinPanel.Instance;
        if (win is { IsDestroyed: false } && BackKeyManager.Init?.TopKey == WinPanel.BackKeyName)
        {
            win.OnClick(2);
            return;
        }
        if (!BoardTakesKeys() || GameOverAndWin || Data.DailyChallenge) return;

        bool clockWasRunning = Data.StartCalcTime;
        Data.StartCalcTime = false;
        SelectAlertPanel.Instance.Show(UiText.Get("SelectAlertPanel.PauseToNewGame"), null, null, yes =>
        {
            if (IsDestroyed) return;
            if (yes) OnStartGameRelease();
            else if (clockWasRunning) Data.StartCalcTime = true;
        });
    }

    /// <summary>
    /// With the setting on, the clock stands still while the window has no focus and runs on when it comes
    /// back, unless something else stopped it meanwhile. Checked every frame, so that a panel closing while
    /// the window is in the background does not start it either.
    /// </summary>
    private void HoldClockWithoutFocus()
    {
        bool hold = !Input.HasFocus && !Setting.RunClockWithoutFocus;
        if (hold)
        {
            if (!Data.StartCalcTime) return;
            Data.StartCalcTime = false;
            _clockHeldForFocus = true;
        }
        else if (_clockHeldForFocus)
        {
            _clockHeldForFocus = false;
            if (!GameOverAndWin && BoardTakesKeys()) Data.StartCalcTime = true;
        }
    }
}
