using System.Collections;
using Sudoku.Game.Data;
using Sudoku.Game.Views;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;

namespace Sudoku.Game.Panel;

// The end of a game: the full board is blocked, every cell spins, and the end-of-game panel opens.
public sealed partial class PlayScreen
{
    /// <summary>Seconds from the full board to the spin, and from the spin to the panel.</summary>
    public const float WinWait = 1.5f;

    /// <summary>
    /// True when the board is full: the board is blocked, the win is recorded and saved at once (the panel
    /// that opens later only shows it), and the win countdown starts. While a key is still flying to its cell
    /// the game is not over yet: its points come with its landing, which checks again, so the win carries the
    /// final score.
    /// </summary>
    public bool CheckIsWin()
    {
        if (!IsBoardFull() || DigitsInFlight) return false;
        MaskForWin?.Node.SetActive(true);
        GameOverAndWin = true;
        WinDelay = WinWait;
        Data.GameState = GameState.Win;
        WinRecord.Record(Data);
        return true;
    }

    /// <summary>True when every cell of the board holds a digit (an empty record has no board and is not full).</summary>
    private static bool IsBoardFull()
    {
        var grid = Data.CurrentGrid;
        int n = grid.GetLength(0);
        int m = grid.GetLength(1);
        if (n == 0) return false;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < m; c++)
            {
                if (grid[r, c] == 0) return false;
            }
        }
        return true;
    }

    /// <summary>The win countdown of the per-frame step; the clock does not run meanwhile.</summary>
    private void WinCountdown()
    {
        WinDelay -= Time.DeltaTime;
        if (WinDelay >= 0f) return;
        GameOverAndWin = false;
        foreach (var cell in CellItemList) cell.Rotate();
        PlaySound(Data.ErrorCount > 3 ? SoundLose : SoundWin);
        StartRoutine(WaitForWin());
    }

    public IEnumerator WaitForWin()
    {
        yield return new WaitForSeconds(WinWait);
        var data = Data;
        if (data.DailyChallenge)
        {
            DailyChallengeWinPanel.Open(UIParent).Show();
        }
        else if (WinPanel.Instance == null)
        {
            WinView.Build(UIParent ?? Node).Game = this;
        }
        data.GameState = GameState.LevelClear;
    }
}
