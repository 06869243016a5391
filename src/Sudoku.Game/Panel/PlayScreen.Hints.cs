using System.Collections;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Panel;

// Hints, erase, the clock, the four buttons and the back key, and a new game of the same kind.
public sealed partial class PlayScreen
{
    public const string HomeSceneName = "Home";
    public const string MainSceneName = "Main";
    public const string FreeHintText = "Free";


    // ---------------------------------------------------------------- hints

    public void OnHintRelease()
    {
        if (SelectCell < 0) return;
        var data = Data;
        if (data.HintCount <= 0)
        {
            var ads = AdManager.Instance;
            if (ads != null && ads.IsRewardedVideoReady())
            {
                ShowRewardedVideo = true;
                ads.ShowRewardedVideo(AdPlacement.Hint, _ => OnRewardedVideoClosed());
                return;
            }
            RefreshHintStatus(false, true);
            return;
        }

        PlaySound(SoundHint);
        if (hint) return;
        hint = true;
        int digit = data.CompleteGrid[SelectCell / gridWidth, SelectCell % gridWidth];
        data.HintCount -= 1;
        RefreshHintStatus(true, true);
        if (digit >= 1 && digit <= ChooseItemList.Count) ChooseItemList[digit - 1].SetHintEnable(true);
        BeginMove();
        EndMove(MoveKind.Hint, SelectCell, digit);
    }

    /// <summary>A rewarded video asked for in exchange for a hint has closed: one hint more.</summary>
    public static void OnRewardedVideoClosed()
    {
        if (!ShowRewardedVideo) return;
        ShowRewardedVideo = false;
        GameData.Instance.HintCount += 1;
        Instance?.RefreshHintStatus(true, true);
    }

    public void RefreshHintStatus(bool _enable, bool refreshnumber)
    {
        var data = Data;
        if (refreshnumber && HintText != null) HintText.Value = data.HintCount.ToString();
        if (HintText != null) HintText.FontSize = Config.HintFontSize;
        bool enable = _enable;
        if (data.HintCount <= 0)
        {
            enable = false;
            if (AdManager.Instance?.IsRewardedVideoReady() == true)
            {
                if (HintText != null)
                {
                    HintText.Value = FreeHintText;
                    HintText.FontSize = Config.HintFreeFontSize;
                }
                enable = true;
            }
        }
        if (SelectCell < 0 || CellValue(SelectCell) != 0 || editClick) enable = false;
        if (BtnHint != null) BtnHint.Interactable = enable;
        if (HintText != null) HintText.Color = enable ? Config.HintEnableColor : Config.HintDisableColor;
    }

    // ---------------------------------------------------------------- erase

    /// <summary>
    /// Erases what the player put in the selected cell: its digit, or else all its notes at once. A given
    /// digit is refused, with the shake and sound of a refused tap. No history is kept.
    /// </summary>
    public void Undo()
    {
        if (SelectCell < 0) return;
        var data = Data;
        int digit = CellValue(SelectCell);
        var cell = CellItemList[SelectCell];
        int erased = SelectCell;
        if (digit == 0)
        {
            if (data.TipsList.TryGetValue(SelectCell, out var notes) && notes.Count > 0)
            {
                BeginMove();
                notes.Clear();
                cell.ShowTip();
                EndMove(MoveKind.Erase, erased);
                RefreshEditStatus();
            }
            return;
        }
        if (data.IsGiven(SelectCell))
        {
            RefuseErase();
            return;
        }
        BeginMove();
        data.CurrentGrid[SelectCell / gridWidth, SelectCell % gridWidth] = 0;
        if (CurrentNumberAvaible.ContainsKey(digit)) CurrentNumberAvaible[digit] -= 1;
        cell.SetNumber(0);
        cell.OnClick();
        CheckChooseItemEnable(digit - 1);
        if (digit - 1 < ChooseItemList.Count) ChooseItemList[digit - 1].SetNumber(CurrentNumberAvaible.GetValueOrDefault(digit));
        EndMove(MoveKind.Erase, erased, digit);
        if (data.GameState == GameState.LevelClear) data.GameState = GameState.Playing;
    }

    /// <summary>A given cannot be erased: the erase button trembles as a refused digit key does, with the same sound.</summary>
    private void RefuseErase()
    {
        PlaySound(SoundNoSlotSelected);
        var button = BtnUndo?.Node;
        if (button == null || Tweens.IsTweening(button)) return;
        button.ShakePosition(0.3f, 10f, 20, 90f);
    }

    // ---------------------------------------------------------------- clock

    /// <summary>
    /// One clock step: at most one whole second is counted per frame; the points unit decays with time. A won
    /// game's clock stands still, also once its panel has opened (LevelClear), until an erase reopens it.
    /// </summary>
    public void UpdateGameTime()
    {
        var data = Data;
        if (data.GameState is GameState.Win or GameState.LevelClear) return;
        deltaTime += Time.DeltaTime;
        if (deltaTime < 1f) return;
        deltaTime -= 1f;
        data.PlayTotalTime += 1;
        if (!Setting.HideTimer && TimeText != null) TimeText.Value = GameHelper.CaculateTime(data.PlayTotalTime, true);
        if (data.PlayTotalTime % 34 == 0 && data.ScoreBase >= 2) data.ScoreBase -= 1;
    }

    // ---------------------------------------------------------------- buttons and back key

    public void OnButtonClick(int index)
    {
        var data = Data;
        switch (index)
        {
            case 0:
            {
                // A full board's win is recorded the moment it fills (Win, and LevelClear once the panel has
                // opened): leaving it does not offer it for continuing, which would open the board again.
                bool finished = data.GameState is GameState.Win or GameState.LevelClear;
                data.IsContinue = !finished;
                data.StartCalcTime = false;
                if (!finished) data.GameState = GameState.Pause;
                data.Save();
                SceneManager.LoadScene(HomeSceneName);
                if (data.GridType != GameType.Classic9) data.HomeOpenVarient = true;
                break;
            }
            case 1:
                data.StartCalcTime = false;
                ThemePanel.Open(this);
                break;
            case 2:
                data.StartCalcTime = false;
                GuidePanel.Open(UIParent ?? Node, this).Show();
                break;
            case 3:
                data.StartCalcTime = false;
                SettingPanel.Open(this);
                break;
        }
    }

    public void OnBackKeyPressed(string args) => OnButtonClick(0);

    // ---------------------------------------------------------------- notices

    /// <summary>Shows notice 1 (a digit on a filled cell) or 2 (a note on a filled cell).</summary>
    private void ShowTipPanel(int tip) => TipPanel.Open(UIParent ?? Node, this).Show(tip);

    // ---------------------------------------------------------------- a new game of the same kind

    public void OnStartGameRelease()
    {
        // Checked before the overlay goes up: an overlay that nothing would ever take down swallows the back
        // key and every tap.
        if (PuzzleService.Current == null)
        {
            DevLog.Error("No puzzle service is connected; a new game cannot be made.");
            return;
        }
        var loading = LoadingPanel.Instance ?? LoadingView.Build();
        loading.StartLoading(true);
        AlertToResumeCallBackNew();
    }

    public void AlertToResumeCallBackNew()
    {
        if (PuzzleService.Current == null)
        {
            DevLog.Error("No puzzle service is connected; a new game cannot be made.");
            return;
        }
        StartRoutine(DelayToStartGameNew());
    }

    /// <summary>The new game of the same kind, through the one new-game hand-over every screen uses.</summary>
    public IEnumerator DelayToStartGameNew()
    {
        var service = PuzzleService.Current;
        if (service == null) return Enumerable.Empty<object>().GetEnumerator();
        return NewGame.GenerateAndOpen(service, new PuzzleRequest(Data.GridLevel, Data.GridType));
    }

    // ---------------------------------------------------------------- whole-board helper

    /// <summary>Fills every empty cell but the first with the solution of the board as it stands.</summary>
    public void AutoFillAndLeftOne()
    {
        var data = Data;
        var solved = Extension.Int9X9Copy(data.CurrentGrid);
        if (!SudokuManager.Instance.SolveSudoku(solved, data.SectorGrid, data.IsDiagonal())) return;

        bool skipped = false;
        BeginMove();
        for (int r = 0; r < gridWidth; r++)
        {
            for (int c = 0; c < gridWidth; c++)
            {
                if (data.CurrentGrid[r, c] != 0) continue;
                if (!skipped)
                {
                    skipped = true;
                    continue;
                }
                int index = r * gridWidth + c;
                int digit = solved[r, c];
                SelectCell = index;
                data.CurrentGrid[r, c] = digit;
                data.ScoredCells.Add(index);
                var cell = CellItemList[index];
                cell.SetNumber(digit);
                if (Setting.UseAutoSelect) cell.OnClick();
                if (Setting.AutoRemoveNote) AutoDeleteEdit(digit);
                if (CurrentNumberAvaible.ContainsKey(digit)) CurrentNumberAvaible[digit] += 1;
                CheckRowOrColumnComplete();
            }
        }
        for (int k = 0; k < gridWidth && k < ChooseItemList.Count; k++)
        {
            ChooseItemList[k].SetNumber(CurrentNumberAvaible.GetValueOrDefault(k + 1));
            CheckChooseItemEnable(k);
        }
        EndMove(MoveKind.Board, SelectCell);
    }
}
