/*
 * Switches notes mode on and off, toggles single notes, and rewrites notes or digits across the
 * whole board. Notes live in Data.TipsList as a list of digits per cell index, where index is row
 * * gridWidth + column, and the cell items draw them. The rule test is IsAvailableAt, which looks
 * at the grid as it stands. Edits sit between BeginMove and EndMove, and a refresh of the pad or
 * the digit keys follows so that the screen matches the data. Pruning relies on the placed digit
 * already being in CurrentGrid.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Util;

namespace Sudoku.Game.Panel;

// Notes mode: the note pad, note toggling, pruning after a placement and the whole-board note operations.
public sealed partial class PlayScreen
{
    public void OnEditRelease()
    {
        Data.StartCalcTime = true;
        // A shown hint ends here: clearing the flag lets OnHintRelease give another, and the
        // refresh resets the digit keys it had marked.
        if (hint)
        {
            hint = false;
            RefreshChooseItemStatus();
        }
        editClick = !editClick;
        // Digit keys and note keys swap visibility, so one set shows at a time. Marks on the pad
        // are cleared here and set again below if a cell is selected.
        for (int k = 0; k < gridWidth; k++)
        {
            if (k < ChooseItemList.Count) ChooseItemList[k].Node.SetActive(!editClick);
            if (k < EditItemList.Count)
            {
                EditItemList[k].Node.SetActive(editClick);
                EditItemList[k].UnSelect();
            }
        }
        RefreshEditToggle();

        if (SelectCell < 0) return;
        // Hints are off in notes mode. The second argument is false because the number of hints
        // has not changed.
        RefreshHintStatus(!editClick, false);
        if (editClick) RefreshEditStatus();
        else if (CellValue(SelectCell) != 0) RefreshHintStatus(false, false);
    }

    public void OnEditItemClick(int index)
    {
        int tip = index + 1;
        // Reported before any check, so a refused note also ends notes mode opened for one entry;
        // TrackOneNoteEntry switches it back on a later frame.
        NoteEntered();
        Data.StartCalcTime = true;
        if (SelectCell < 0) return;
        if (CellValue(SelectCell) != 0)
        {
            ShowTipPanel(2);
            PlaySound(SoundNoSlotSelected);
            return;
        }

        var cell = CellItemList[SelectCell];
        // With MarkConflictNumber off, a digit that clashes with the grid may still be noted.
        bool allowed = !Setting.MarkConflictNumber || IsAvailableAt(SelectCell, tip);
        BeginMove();
        if (allowed)
        {
            // A failed add means the digit is already noted, so the same press removes it.
            if (!cell.TipAdd(tip)) cell.TipRemove(tip);
            EndMove(MoveKind.Note, SelectCell, tip);
            RefreshEditStatus();
            return;
        }

        // A note that now clashes can still be taken away. If 5 was noted and a 5 later entered
        // the row, pressing 5 removes the note; only adding it is refused.
        if (cell.ContainsTip(tip))
        {
            cell.TipRemove(tip);
            EndMove(MoveKind.Note, SelectCell, tip);
            RefreshEditStatus();
            return;
        }
        if (index >= 0 && index < EditItemList.Count) EditItemList[index].Shake();
        PlaySound(SoundNoSlotSelected);
    }

    /// <summary>Marks on the note pad the notes of the selected cell.</summary>
    public void RefreshEditStatus()
    {
        if (SelectCell < 0) return;
        // Cleared before the checks below, so a filled cell or one without notes leaves the pad
        // unmarked.
        for (int k = 0; k < gridWidth && k < EditItemList.Count; k++) EditItemList[k].UnSelect();
        if (CellValue(SelectCell) != 0) return;
        if (!Data.TipsList.TryGetValue(SelectCell, out var notes)) return;
        foreach (int t in notes)
        {
            if (t >= 1 && t <= EditItemList.Count) EditItemList[t - 1].Select();
        }
    }

    /// <summary>
    /// After <paramref name="number"/> was placed at the selected cell: the notes of the empty cells of its
    /// row, column, region and diagonals lose that digit and every note that now breaks the rules.
    /// </summary>
    public void AutoDeleteEdit(int number) => PruneNotesAround(SelectCell, number);

    /// <summary>The pruning of <see cref="AutoDeleteEdit"/> for <paramref name="number"/> placed at <paramref name="cell"/>.</summary>
    private void PruneNotesAround(int cell, int number)
    {
        // The digit must be in CurrentGrid by now: that makes PruneNotes skip this cell and lets
        // the rule test see the clash. A cell reached through both row and region is pruned twice,
        // which changes nothing more.
        if (cell < 0 || cell >= totalCell) return;
        int row = cell / gridWidth;
        int col = cell % gridWidth;
        for (int c = 0; c < gridWidth; c++) PruneNotes(row * gridWidth + c, number);
        for (int r = 0; r < gridWidth; r++) PruneNotes(r * gridWidth + col, number);
        foreach (int i in Data.GetSameSectorList(cell)) PruneNotes(i, number);
        if (Data.IsDiagonal())
        {
            // On a 9-wide board, cell 40 is row 4, column 4 and lies on both diagonals; cell 8 is
            // row 0, column 8 and lies on the second alone.
            if (row == col)
            {
                for (int k = 0; k < gridWidth; k++) PruneNotes(k * gridWidth + k, number);
            }
            if (row == gridWidth - 1 - col)
            {
                for (int k = 0; k < gridWidth; k++) PruneNotes(k * gridWidth + gridWidth - 1 - k, number);
            }
        }
    }

    private void PruneNotes(int index, int number)
    {
        if (CellValue(index) != 0) return;
        if (!Data.TipsList.TryGetValue(index, out var notes)) return;
        notes.Remove(number);
        // k stays put after a removal because the next note slides into its place: dropping 5 from
        // 2, 5, 7 at k = 1 puts 7 at 1. Clashing notes other than the placed digit go too.
        for (int k = 0; k < notes.Count;)
        {
            if (!IsAvailableAt(index, notes[k])) notes.RemoveAt(k);
            else k++;
        }
        CellItemList[index].ShowTip();
    }

    /// <summary>Every empty cell gets exactly the digits the rules still allow there.</summary>
    public void OneKeyToEditAll()
    {
        BeginMove();
        for (int r = 0; r < gridWidth; r++)
        {
            for (int c = 0; c < gridWidth; c++)
            {
                int index = r * gridWidth + c;
                if (CellValue(index) != 0) continue;
                // The player's own notes for the cell are discarded before the candidates go in.
                Data.TipsList[index] = [];
                var cell = CellItemList[index];
                for (int t = 1; t <= gridWidth; t++)
                {
                    if (IsAvailableAt(index, t)) cell.TipAdd(t);
                }
                cell.ShowTip();
            }
        }
        EndMove(MoveKind.AllNotes, SelectCell);
        RefreshEditStatus();
    }

    public void OneKeyToClear()
    {
        BeginMove();
        for (int r = 0; r < gridWidth; r++)
        {
            for (int c = 0; c < gridWidth; c++)
            {
                int index = r * gridWidth + c;
                if (CellValue(index) != 0) continue;
                // Filled cells are skipped above, so their entries in TipsList stay as they are.
                Data.TipsList[index] = [];
                CellItemList[index].ShowTip();
            }
        }
        EndMove(MoveKind.Board, SelectCell);
        RefreshEditStatus();
    }

    /// <summary>Places every note that stands alone in its cell, without checking it against the solution.</summary>
    public void OneKeyToChooseAll()
    {
        var grid = Data.CurrentGrid;
        BeginMove();
        for (int r = 0; r < gridWidth; r++)
        {
            for (int c = 0; c < gridWidth; c++)
            {
                int index = r * gridWidth + c;
                if (grid[r, c] != 0) continue;
                // The loop prunes no notes between placements, so two cells of one row that each
                // hold just a 5 both receive it.
                if (!Data.TipsList.TryGetValue(index, out var notes) || notes.Count != 1) continue;
                int t = notes[0];
                grid[r, c] = t;
                // Placed without points; a right one has had its chance to score.
                if (t == Data.CompleteGrid[r, c]) Data.ScoredCells.Add(index);
                CellItemList[index].SetNumber(t);
                if (CurrentNumberAvaible.ContainsKey(t)) CurrentNumberAvaible[t] += 1;
            }
        }
        // Key states depend on the digit counts, so they are refreshed once all placements are
        // counted. The win check comes last, after the move is closed.
        for (int k = 0; k < gridWidth; k++) CheckChooseItemEnable(k);
        EndMove(MoveKind.Board, SelectCell);
        CheckIsWin();
    }

    /// <summary>
    /// Tests the rules and not the solution, so a digit can pass here and still be wrong for the
    /// puzzle.
    /// </summary>
    private bool IsAvailableAt(int index, int number) =>
        SudokuManager.Instance.IsAvailable(Data.CurrentGrid, Data.GetSameSectorList(index), index / gridWidth, index % gridWidth, number, Data.IsDiagonal());

    /// <summary>The notes toggle shows whether notes mode is on.</summary>
    private void RefreshEditToggle()
    {
        if (EditModeText == null) return;
        EditModeText.Value = editClick ? UiText.Static("Play.NotesOn", "On") : UiText.Static("Play.NotesOff", "Off");
        EditModeText.Color = editClick ? Config.NotesOnColorList[Theme.Index] : Config.ScoreColorList[Theme.Index];
    }
}
