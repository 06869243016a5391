using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

// The puzzle as text and as a fresh start: Ctrl+C copies the givens in the one-line form other Sudoku
// programs read, Ctrl+Shift+C the board as it stands; "Restart" takes the board back to its givens.
public sealed partial class PlayScreen
{
    public const string RestartAskKey = "Play.RestartAsk";

    /// <summary>The restart button of the layout.</summary>
    public Button? BtnRestart;

    /// <summary>The short line that says what was copied; the view builds it.</summary>
    public Text? NoticeText;

    /// <summary>Seconds the copy notice stays before it fades.</summary>
    public const float NoticeTime = 1.6f;

    /// <summary>Ctrl+C and Ctrl+Shift+C; true when they were pressed (other Ctrl chords are left to the other keys).</summary>
    private bool HandleClipboardKeys()
    {
        if (!KeyChord.Control || !Input.GetKeyDown(Key.C)) return false;
        CopyToClipboard(board: KeyChord.Shift);
        return true;
    }

    /// <summary>Puts the givens (or, with <paramref name="board"/>, every digit now on the board) on the clipboard in the one-line form.</summary>
    public bool CopyToClipboard(bool board)
    {
        var grid = board ? Data.CurrentGrid : Data.OriginGrid;
        if (grid.GetLength(0) == 0) return false;
        string text = PuzzleText.Format(grid);
        bool done;
        try
        {
            done = Services.Clipboard.SetText(text);
        }
        catch (Exception e)
        {
            DevLog.Warning("Clipboard could not be written: " + e.Message);
            done = false;
        }
        if (done) DevLog.Info((board ? "Board copied: " : "Puzzle copied: ") + text);
        ShowNotice(UiText.Get(!done ? "Play.CopyFailed" : board ? "Play.CopiedBoard" : "Play.CopiedPuzzle"));
        return done;
    }

    private void ShowNotice(string text)
    {
        if (NoticeText == null) return;
        NoticeText.Value = text;
        NoticeText.Node.SetActive(true);
        Tweens.Kill(NoticeText);
        NoticeText.Color = NoticeText.Color.WithAlpha(1f);
        var notice = NoticeText;
        notice.FadeTo(0f, 0.4f).Delay(NoticeTime).Unscaled().OnComplete(() => notice.Node.SetActive(false));
    }

    // ---------------------------------------------------------------- restart

    /// <summary>The restart button: asks first, then clears every entry and note.</summary>
    public void OnRestartClick()
    {
        PlaySound(SoundTileTouched);
        // A won board is over (its win is counted); the header stays above the board's cover, so ask here.
        if (!HasEntries() || IsBoardCovered() || Data.GameState is GameState.Win or GameState.LevelClear) return;
        SelectAlertPanel.Instance.Show(UiText.Get(RestartAskKey), null, null, ok =>
        {
            if (ok) RestartPuzzle();
        });
    }

    private bool IsBoardCovered() => MaskForWin != null && MaskForWin.Node.ActiveInHierarchy;

    /// <summary>True when the board holds a digit or a note the player put there.</summary>
    private bool HasEntries()
    {
        var data = Data;
        if (data.TipsList.Count > 0) return true;
        int n = data.CurrentGrid.GetLength(0);
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                if (data.CurrentGrid[r, c] != data.OriginGrid[r, c]) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Back to the givens: the digits the player placed and all notes go. The clock, the score earned, the
    /// errors and the hints used stay as they are, so starting again is no way around them.
    /// </summary>
    public void RestartPuzzle()
    {
        var data = Data;
        int n = gridWidth;
        if (n == 0 || data.OriginGrid.GetLength(0) != n) return;
        if (IsBoardCovered()) return;

        GameHistory.Record(data, GameEnd.Restarted);
        BeginMove();
        data.TipsList = [];
        for (int d = 1; d <= n; d++) CurrentNumberAvaible[d] = 0;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                int value = data.OriginGrid[r, c];
                data.CurrentGrid[r, c] = value;
                CellItemList[r * n + c].Init(n, r, c, value);
                if (value != 0 && CurrentNumberAvaible.ContainsKey(value)) CurrentNumberAvaible[value] += 1;
            }
        }
        for (int k = 0; k < n && k < ChooseItemList.Count; k++)
        {
            ChooseItemList[k].Init(CurrentNumberAvaible.GetValueOrDefault(k + 1), n);
            CheckChooseItemEnable(k);
        }
        int selected = SelectCell;
        // One undoable step: a restart by mistake is taken back like any other move.
        EndMove(MoveKind.Restart, selected);
        SelectCell = -1;
        if (selected >= 0 && selected < n * n) OnCellClick(selected / n, selected % n);
        RefreshHintStatus(false, true);
        DevLog.Info("Puzzle restarted");
    }
}
