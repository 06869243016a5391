using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Platform.Tweens;

namespace Sudoku.Game.Panel;

// Selection, digit entry with its flight, errors and score.
public sealed partial class PlayScreen
{
    /// <summary>The bonus of a completed group in points units: a row, column, region or, on diagonal boards, diagonal.</summary>
    public const int GroupBonusFactor = 11;

    public void OnCellClick(int cellX, int cellY)
    {
        UnSelectCellClick();
        SelectCell = cellX * gridWidth + cellY;
        _cursorCell = SelectCell;
        Data.StartCalcTime = true;
        ShowSelection();

        if (hint)
        {
            hint = false;
            RefreshChooseItemStatus();
        }
    }

    /// <summary>
    /// The highlights of the selected cell as they stand now, drawn again without touching the selection, the
    /// clock or a hint marker: a digit's landing changes what the highlights show, never what is selected.
    /// </summary>
    private void RedrawSelection()
    {
        int selected = SelectCell;
        if (selected < 0 || selected >= totalCell) return;
        UnSelectCellClick();
        SelectCell = selected;
        ShowSelection();
        if (CellValue(selected) == 0) CellItemList[selected].MarkTapped();
    }

    /// <summary>The highlights of the selected cell: the same digit for a filled cell, its row, column and region for an empty one.</summary>
    private void ShowSelection()
    {
        if (editClick) RefreshEditStatus();

        int cellX = SelectCell / gridWidth;
        int cellY = SelectCell % gridWidth;
        var grid = Data.CurrentGrid;
        int digit = grid[cellX, cellY];
        if (digit != 0)
        {
            RefreshHintStatus(false, false);
            CellItemList[SelectCell].Select(1);
            for (int i = 0; i < totalCell; i++)
            {
                if (CellValue(i) == digit) CellItemList[i].Select(1);
            }
            if (Setting.EditAlertShow)
            {
                foreach (var (index, notes) in Data.TipsList)
                {
                    if (index < totalCell && CellValue(index) == 0 && notes.Contains(digit)) CellItemList[index].Select(1);
                }
            }
        }
        else
        {
            if (!editClick) RefreshHintStatus(true, false);
            foreach (int i in CellsSeenFrom(Data.SectorGrid, Data.IsDiagonal(), SelectCell))
            {
                if (i < CellItemList.Count) CellItemList[i].Select(0);
            }
        }
    }

    /// <summary>
    /// The cells a tapped empty cell lights up: its row, its column, its box or irregular region (by
    /// <paramref name="sectors"/>) and, on a diagonal board, each diagonal it lies on; the cell itself is one
    /// of them. Every cell once, in row order.
    /// </summary>
    public static IReadOnlyList<int> CellsSeenFrom(int[,] sectors, bool diagonal, int cell)
    {
        int n = sectors.GetLength(0);
        int row = cell / n;
        int col = cell % n;
        int region = sectors[row, col];
        var seen = new List<int>();
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                bool peer = r == row || c == col || sectors[r, c] == region
                    || (diagonal && row == col && r == c)
                    || (diagonal && row == n - 1 - col && r == n - 1 - c);
                if (peer) seen.Add(r * n + c);
            }
        }
        return seen;
    }

    public void UnSelectCellClick()
    {
        SelectCell = -1;
        int count = Math.Min(gridWidth * gridWidth, CellItemList.Count);
        for (int i = 0; i < count; i++) CellItemList[i].UnSelect();
    }

    public void OnChooseItemClick(int index)
    {
        if (index < 0 || index >= gridWidth || index >= ChooseItemList.Count) return;
        int digit = index + 1;
        Data.StartCalcTime = true;
        if (hint)
        {
            hint = false;
            RefreshChooseItemStatus();
        }

        var item = ChooseItemList[index];
        if (SelectCell < 0)
        {
            ShakeKey(item);
            return;
        }

        int row = SelectCell / gridWidth;
        int col = SelectCell % gridWidth;
        if (Data.CurrentGrid[row, col] != 0)
        {
            ShakeKey(item);
            PlaySound(SoundNoSlotSelected);
            ShowTipPanel(1);
            return;
        }

        if (digit == Data.CompleteGrid[row, col])
        {
            CorrectEntry(index);
            return;
        }

        ScoreChange(-digit * Data.ScoreBase);
        ChooseItemCantMove(index);
    }

    /// <summary>A refused tap: the key trembles where it is (unless it is already on its way somewhere).</summary>
    private static void ShakeKey(Element.ChooseItem item) => Effect.RefusedKey.Shake(item.mTransform ?? item.Node);

    /// <summary>How long a refused key trembles, in seconds.</summary>
    public const float RefuseShakeTime = Effect.RefusedKey.ShakeTime;

    /// <summary>Keys flying to their cells: their digits are on the board but have not landed, nor scored.</summary>
    private int _flightsInAir;

    /// <summary>Whether a correct digit's key is still on its way to its cell.</summary>
    private bool DigitsInFlight => _flightsInAir > 0;

    /// <summary>
    /// The digit is the solution's: it is on the board at once, and its key flies to the cell, tips, and
    /// lands half a second later, when the cell shows it and the points and bonuses are counted. What the
    /// entry does to the selection happens now, at the tap: the player may have chosen another cell by the
    /// time the key lands, and the landing must leave that choice alone.
    /// </summary>
    private void CorrectEntry(int index)
    {
        int digit = index + 1;
        int target = SelectCell;
        BeginMove();
        Data.CurrentGrid[target / gridWidth, target % gridWidth] = digit;
        CurrentNumberAvaible[digit] += 1;
        var move = EndMove(MoveKind.Digit, target, digit);

        var item = ChooseItemList[index];
        var key = item.mTransform ?? item.Node;
        var home = item.LeavePad();
        item.SetNumberEnable(false);
        _flightsInAir++;

        float angle = Random.Next(60, 80);
        var cellNode = CellItemList[target].mTransform ?? CellItemList[target].Node;
        key.ScaleTo(0.75f, 0.3f);
        key.RotateTo(-angle, 0.1f).Delay(0.3f);
        key.MoveTo(cellNode.Position, 0.3f).OnComplete(() => PlaySound(SoundTileMatch));
        key.RotateTo(0f, 0.1f).Delay(0.4f).OnComplete(() => Landing(index, target, home, move));

        // With auto-select the filled cell stays chosen and shows its digit's cells; without, nothing is chosen.
        if (Setting.UseAutoSelect) RedrawSelection();
        else UnSelectCellClick();
    }

    private void Landing(int index, int target, Vector2 home, Move? move = null)
    {
        if (IsDestroyed) return;
        int digit = index + 1;
        var item = ChooseItemList[index];
        var key = item.mTransform ?? item.Node;
        var cell = CellItemList[target];

        item.BackOnPad();
        item.SetNumberEnable(true);
        if (_flightsInAir > 0) _flightsInAir--;

        // Erased while the key was in the air (and perhaps entered again, a later flight landing it): the key
        // comes home and nothing lands, so that the cell never shows a digit the board does not hold and one
        // placement is counted once.
        if (Data.CurrentGrid[target / gridWidth, target % gridWidth] != digit || cell.currentNumber == digit)
        {
            key.LocalScale = Vector2.Zero;
            key.LocalPosition = home;
            key.LocalRotation = 0f;
            key.ScaleTo(1f, 0.5f);
            item.SetNumber(CurrentNumberAvaible[digit]);
            // A board filled meanwhile by other means waited for this key.
            CheckIsWin();
            return;
        }

        BeginMove();
        cell.SetNumber(digit);

        key.LocalScale = Vector2.Zero;
        key.LocalPosition = home;
        key.LocalRotation = 0f;
        if (Setting.AutoRemoveNote) PruneNotesAround(target, digit);
        EndMoveInto(move);
        key.ScaleTo(1f, 0.5f);
        item.SetNumber(CurrentNumberAvaible[digit]);
        // A cell pays the first time it is filled correctly; erased and entered again it pays nothing.
        if (Data.ScoredCells.Add(target)) ScoreChange(digit * Data.ScoreBase);
        if (AwardGroupsOf(target, celebrate: true)) PlaySound(SoundSiblingMatch);
        CheckChooseItemEnable(index);
        // The selection stays where the player has it; only what its highlights show has changed.
        RedrawSelection();
        CheckIsWin();
    }

    public void ScoreChange(int score)
    {
        var data = Data;
        data.Score += score;
        if (data.Score < 0) data.Score = 0;
        RefreshScoreText();
    }

    /// <summary>A wrong digit: one more error, its icon drops in (or the number counts on), and the key is refused.</summary>
    public void ChooseItemCantMove(int index)
    {
        var data = Data;
        data.ErrorCount += 1;
        if (data.ErrorCount <= 3)
        {
            if (data.ErrorCount - 1 < ErrorImages.Count)
            {
                var icon = ErrorImages[data.ErrorCount - 1];
                icon.Node.LocalScale = new Vector2(5f, 5f);
                icon.Node.ScaleTo(1f, 0.3f).Delay(0.3f).OnStart(() =>
                {
                    PlaySound(SoundTileMismatch);
                    icon.Node.SetActive(true);
                });
            }
        }
        else
        {
            for (int k = 0; k < ErrorImages.Count; k++)
            {
                if (k != 1) ErrorImages[k].Node.SetActive(false);
            }
            if (ErrorImages.Count > 1)
            {
                var icon = ErrorImages[1];
                icon.Node.LocalScale = new Vector2(5f, 5f);
                icon.Node.ScaleTo(1f, 0.3f).OnComplete(() =>
                {
                    PlaySound(SoundTileMismatch);
                    icon.Node.SetActive(false);
                });
            }
            ShowErrorNumber();
        }

        if (SelectCell >= 0 && index < ChooseItemList.Count)
        {
            var cell = CellItemList[SelectCell];
            ChooseItemList[index].CantMoveAndShake((cell.mTransform ?? cell.Node).Position);
        }
    }

    /// <summary>
    /// The bonus of every group the selected cell has just completed for the first time, each spinning its
    /// cells, with one chime. A group completed again after an erase earns nothing.
    /// </summary>
    public void CheckRowOrColumnComplete()
    {
        if (SelectCell < 0) return;
        if (AwardGroupsOf(SelectCell, celebrate: true)) PlaySound(SoundSiblingMatch);
    }

    /// <summary>
    /// Awards the bonus of each full group through <paramref name="cell"/> that has not earned it yet, in the
    /// order row, column, region, diagonals; true when at least one did.
    /// </summary>
    private bool AwardGroupsOf(int cell, bool celebrate)
    {
        bool any = false;
        foreach (var (group, cells) in GroupsThrough(cell))
        {
            if (!cells.All(i => CellValue(i) != 0)) continue;
            if (!Data.ScoredGroups.Add(group)) continue;
            ScoreChange(GroupBonusFactor * Data.ScoreBase);
            if (celebrate)
            {
                foreach (int i in cells) CellItemList[i].Rotate();
            }
            any = true;
        }
        return any;
    }

    /// <summary>The groups through a cell with their cells: its row, column and region, and the diagonals it lies on.</summary>
    private IEnumerable<(int Group, IEnumerable<int> Cells)> GroupsThrough(int cell)
    {
        int n = gridWidth;
        int row = cell / n;
        int col = cell % n;
        yield return (GameData.RowGroup(n, row), Enumerable.Range(0, n).Select(c => row * n + c));
        yield return (GameData.ColumnGroup(n, col), Enumerable.Range(0, n).Select(r => r * n + col));
        var data = Data;
        int region = data.SectorGrid[row, col];
        yield return (GameData.RegionGroup(n, region), data.GetSameSectorList(cell));
        if (!data.IsDiagonal()) yield break;
        if (row == col) yield return (GameData.DiagonalGroup(n, anti: false), Enumerable.Range(0, n).Select(k => k * n + k));
        if (row == n - 1 - col) yield return (GameData.DiagonalGroup(n, anti: true), Enumerable.Range(0, n).Select(k => k * n + n - 1 - k));
    }

    /// <summary>
    /// Correct digits that stand on the board without having scored: entered just before the game was left,
    /// their flight never landed. They earn their points and the groups they completed now, without a show.
    /// </summary>
    private void ScoreUnlandedEntries()
    {
        var data = Data;
        var scoredNow = new List<int>();
        for (int i = 0; i < totalCell; i++)
        {
            if (CellValue(i) == 0 || data.IsGiven(i) || !data.IsCorrectAt(i) || data.ScoredCells.Contains(i)) continue;
            data.ScoredCells.Add(i);
            ScoreChange(CellValue(i) * data.ScoreBase);
            scoredNow.Add(i);
        }
        foreach (int i in scoredNow) AwardGroupsOf(i, celebrate: false);
    }

    /// <summary>A digit that already stands in every row takes no more taps.</summary>
    public void CheckChooseItemEnable(int chooseIndex)
    {
        if (chooseIndex < 0 || chooseIndex >= ChooseItemList.Count) return;
        ChooseItemList[chooseIndex].SetEnable(CurrentNumberAvaible.GetValueOrDefault(chooseIndex + 1) < gridWidth);
    }

    public void RefreshChooseItemStatus()
    {
        foreach (var item in ChooseItemList) item.SetHintEnable(false);
    }

    /// <summary>The error display for the stored count: up to three icons, then the number.</summary>
    public void InitErroInfo()
    {
        foreach (var icon in ErrorImages)
        {
            icon.Node.SetActive(false);
            icon.Node.LocalScale = Vector2.One;
        }
        ErrorNumberText?.Node.SetActive(false);
        ErrorSlots?.SetActive(true);

        int errors = Data.ErrorCount;
        if (errors <= 3)
        {
            for (int k = 0; k < errors && k < ErrorImages.Count; k++) ErrorImages[k].Node.SetActive(true);
        }
        else
        {
            ShowErrorNumber();
        }
    }

    /// <summary>The error number, with its description placed just after it.</summary>
    private void ShowErrorNumber()
    {
        if (ErrorNumberText == null) return;
        ErrorNumberText.Node.SetActive(true);
        ErrorSlots?.SetActive(false);
        ErrorNumberText.Value = string.Format("{0}", Data.ErrorCount);
        if (ErrorDescText == null) return;
        var desc = ErrorDescText.Node;
        desc.AnchoredPosition = new Vector2(ErrorNumberText.PreferredWidth + 20f, desc.AnchoredPosition.Y);
    }
}
