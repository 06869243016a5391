/*
 * Checks pencil notes on the play screen, from a tap on the pad to the stored list, the drawn text
 * and the sounds. A typical test adjusts the settings, opens a board with Start, selects a cell,
 * switches to notes mode and taps digits; some write lists straight into TipsList instead.
 * TipsList is keyed by row * width + column, and a missing key and an empty list count as
 * different results. Clashes works out the rules apart from the game, which gives the fill-all
 * test an expectation of its own.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Play;

namespace Sudoku.Game.Tests.Play;

public sealed class NotesTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Null means the cell has no entry, an empty list that its notes were taken out again. On
    /// narrower boards the width must be passed: (1, 2) is key 8 on a 6-wide board but 11 with the
    /// default.
    /// </summary>
    private List<int>? Notes(int row, int col, int width = 9) =>
        _play.Game.TipsList.TryGetValue(row * width + col, out var list) ? list : null;

    private string NoteText(int row, int col) => _play.Cell(row, col).TipText!.Value;

    /// <summary>The digits drawn in the cell's note spots, in spot order ("" for an empty spot).</summary>
    private string DrawnNotes(int row, int col) =>
        string.Concat(_play.Cell(row, col).NoteDigits.Where(t => t!.Node.ActiveSelf).Select(t => t!.Value));

    [Fact]
    public void Notes_mode_swaps_the_pads_and_with_no_cell_selected_does_nothing_else()
    {
        var screen = _play.Start(Puzzle.Classic6.Blank());
        _play.TapNotesToggle();
        Assert.True(screen.NotesMode);
        Assert.All(screen.ChooseItemList.Take(6), i => Assert.False(i.Node.ActiveSelf));
        Assert.All(screen.EditItemList.Take(6), i => Assert.True(i.Node.ActiveSelf));
        // The last key of the digit pad is the notes toggle itself, so it has to stay up while the
        // digits beside it give way; otherwise there would be no way back.
        Assert.True(screen.ChooseItemList[^1].Node.ActiveSelf);
        Assert.Equal(-1, screen.SelectCell);
        Assert.Equal("On", screen.EditModeText!.Value);

        _play.NotesOff();
        Assert.False(screen.NotesMode);
        Assert.All(screen.ChooseItemList.Take(6), i => Assert.True(i.Node.ActiveSelf));
        Assert.All(screen.EditItemList.Take(6), i => Assert.False(i.Node.ActiveSelf));
    }

    [Fact]
    public void A_note_tapped_twice_is_added_then_removed_leaving_an_empty_entry()
    {
        // With conflict marking on, a 5 that clashes with a given would be refused and no entry
        // made, so the setting is off to let the tap through.
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 0);
        _play.TapNotesToggle();
        _play.TapNote(5);
        Assert.Equal([5], Notes(0, 0));
        Assert.True(screen.EditItemList[4].SelectBg!.Node.ActiveSelf);
        _play.TapNote(5);
        // The entry stays behind as an empty list; a missing key would make Notes return null and
        // fail here.
        Assert.Equal([], Notes(0, 0));
        Assert.Equal("", NoteText(0, 0));
        Assert.False(screen.EditItemList[4].SelectBg!.Node.ActiveSelf);
    }

    [Fact]
    public void Notes_are_kept_in_ascending_order_and_each_digit_has_its_own_spot()
    {
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 0);
        _play.TapNotesToggle();
        // Tapped out of order, so that "139" can come from sorting and not from the order of the
        // taps.
        foreach (int d in new[] { 9, 1, 3 }) _play.TapNote(d);

        Assert.Equal("139", NoteText(0, 0));
        Assert.Equal("139", DrawnNotes(0, 0));
        var spots = _play.Cell(0, 0).NoteDigits;
        Assert.Equal("1", spots[0]!.Value);
        // Digit d belongs to spot d - 1: with 2 not noted, spot 1 stays blank and 3 does not move
        // up into it.
        Assert.Equal("", spots[1]!.Value);
        Assert.Equal("9", spots[8]!.Value);
        // Spot 1 is top left, spot 9 bottom right.
        Assert.True(spots[0]!.Node.WorldCenter.X < spots[8]!.Node.WorldCenter.X);
        Assert.True(spots[0]!.Node.WorldCenter.Y > spots[8]!.Node.WorldCenter.Y);
        Assert.Equal([1, 3, 9], screen.EditItemList.Take(9).Where(e => e.SelectBg!.Node.ActiveSelf).Select(e => e.CellNumber));
    }

    [Fact]
    public void With_conflict_marking_a_clashing_note_is_refused_but_an_earlier_one_can_be_removed()
    {
        // Row 0 of the classic board is 1..9; (0, 0) is empty and 4 stands at (0, 3).
        var screen = _play.Start(Puzzle.Classic9.EmptyingCells((0, 0), (8, 8)));
        _play.TapCell(0, 0);
        _play.TapNotesToggle();
        _play.Sound.Clear();

        _play.TapNote(4);
        // A refused note must not leave even an empty list behind, hence null here and not [] as
        // after a removal.
        Assert.Null(Notes(0, 0));
        Assert.Contains("no-slot-selected", _play.Sound);
        // Looks in the middle of the refusal movement: 0.1 s after the tap the key must be away
        // from its layout slot.
        _play.Host.Advance(0.1f);
        Assert.NotEqual(System.Numerics.Vector2.Zero, screen.EditItemList[3].Node.LocalPosition - HomeOf(screen, 3));

        // Lets the movement run out before the same key is tapped again. The setting is then off
        // for one tap, which plants the clashing 4 that the refusal would have kept out.
        _play.Host.Advance(0.6f);
        _play.Settings.MarkConflictNumber = false;
        _play.TapNote(4);
        Assert.Equal([4], Notes(0, 0));
        _play.Settings.MarkConflictNumber = true;
        // With marking on again the same tap goes through, because the digit is already in the
        // list: the clash check stops adding, not removing.
        _play.TapNote(4);
        Assert.Equal([], Notes(0, 0));
    }

    private static System.Numerics.Vector2 HomeOf(PlayScreen screen, int index)
    {
        // The pad lays its keys out in one row; the key's place is its layout slot.
        var pad = screen.EditItemList[index].Node.Parent!.GetComponent<Platform.UI.GridLayout>()!;
        var node = screen.EditItemList[index].Node;
        // Rebuild puts the key back in its slot, which would wipe out the displacement under test,
        // so the current position is saved first and restored after the slot has been read.
        var saved = node.LocalPosition;
        pad.Rebuild();
        var home = node.LocalPosition;
        node.LocalPosition = saved;
        return home;
    }

    [Fact]
    public void A_note_on_a_filled_cell_shows_notice_two()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 1);
        _play.TapNotesToggle();
        _play.Sound.Clear();
        _play.TapNote(2);
        Assert.Contains("no-slot-selected", _play.Sound);
        Assert.True(TipPanel.Instance!.Tip2!.ActiveSelf);
        Assert.False(TipPanel.Instance.Tip1!.ActiveSelf);
        // Key 1 is cell (0, 1), which holds a given: the tap may not create an entry for it.
        Assert.False(_play.Game.TipsList.ContainsKey(1));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void Placing_a_digit_prunes_the_notes_of_its_groups_only_when_the_setting_is_on(bool autoRemove, bool diagonal)
    {
        _play.Settings.AutoRemoveNote = autoRemove;
        // The cells cover each way of sharing a group with (4, 4): (4, 0) by row, (0, 4) by
        // column, (3, 3) and (5, 5) by box. The other four, (0, 0), (8, 0), (1, 7) and (8, 8),
        // share just a diagonal, so they are peers on the diagonal board and outsiders on the
        // classic one.
        var puzzle = (diagonal ? Puzzle.Diagonal9 : Puzzle.Classic9).EmptyingCells(
            (4, 4), (4, 0), (0, 4), (3, 3), (0, 0), (8, 0), (1, 7), (5, 5), (8, 8));
        _play.Start(puzzle);
        int digit = puzzle.At(4, 4);
        var grid = _play.Game.CurrentGrid;
        var notes = _play.Game.TipsList;

        // Every other empty cell notes the digit to place, its own answer, and a digit that already stands in its row.
        var before = new Dictionary<int, List<int>>();
        foreach (int i in puzzle.EmptyCells)
        {
            int r = i / 9, c = i % 9;
            if ((r, c) == (4, 4)) continue;
            int clash = Enumerable.Range(0, 9).Select(k => grid[r, k]).First(v => v != 0 && v != digit && v != puzzle.At(r, c));
            // Distinct matters for outsiders, whose own answer may be the very digit being placed;
            // the list then has two entries instead of three.
            before[i] = new[] { digit, puzzle.At(r, c), clash }.Distinct().Order().ToList();
            // The game gets a copy, since pruning the list in place would otherwise change the
            // expectation too. ShowTip has to follow because writing to the record does not draw
            // the cell.
            notes[i] = [.. before[i]];
            _play.Screen.CellItemList[i].ShowTip();
        }
        notes[4 * 9 + 4] = [1, digit];

        _play.TapCell(4, 4);
        _play.TapDigit(digit);

        // The placed cell loses its own entry in all four cases, whatever the setting says.
        Assert.False(notes.ContainsKey(4 * 9 + 4));
        var sectors = puzzle.Sectors();
        foreach (var (i, was) in before)
        {
            int r = i / 9, c = i % 9;
            // (4, 4) is the centre and lies on both diagonals, so a cell on either one is its
            // peer.
            bool peer = r == 4 || c == 4 || sectors[r, c] == sectors[4, 4] || (diagonal && (r == c || r == 8 - c));
            // A pruned peer keeps just its answer: the clashing digit goes along with the placed
            // one. Outsiders keep their lists whole, clash included.
            var expected = autoRemove && peer ? [puzzle.At(r, c)] : was;
            Assert.Equal(expected, notes[i]);
            Assert.Equal(string.Concat(expected), NoteText(r, c));
        }
    }

    [Theory]
    [InlineData(nameof(Puzzle.Classic9))]
    [InlineData(nameof(Puzzle.Diagonal6))]
    [InlineData(nameof(Puzzle.Irregular6))]
    public void Filling_all_notes_gives_every_empty_cell_exactly_its_available_digits(string name)
    {
        // Attribute arguments must be constants, so the theory passes the name of a static field
        // and reflection fetches the puzzle.
        var puzzle = (Puzzle)typeof(Puzzle).GetField(name)!.GetValue(null)!;
        var screen = _play.Start(puzzle.Sparse(2));
        int n = puzzle.Width;
        // An earlier entry must be replaced and not merged: the loop below accepts the exact
        // available digits for an empty cell and no key at all for a filled one.
        _play.Game.TipsList[0] = [1, 2, 3, 4];
        screen.OneKeyToEditAll();

        var grid = _play.Game.CurrentGrid;
        var sectors = puzzle.Sectors();
        bool diagonal = puzzle.Type is Engine.GameType.Diagonal6 or Engine.GameType.Diagonal9;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                if (grid[r, c] != 0)
                {
                    Assert.False(_play.Game.TipsList.ContainsKey(r * n + c));
                    continue;
                }
                var expected = new List<int>();
                for (int d = 1; d <= n; d++)
                {
                    if (!Clashes(grid, sectors, diagonal, r, c, d)) expected.Add(d);
                }
                Assert.Equal(expected, Notes(r, c, n));
                // Guards the expectation itself: the givens agree with the solution, so the answer
                // can't be among the clashing digits.
                Assert.Contains(puzzle.At(r, c), expected);
                Assert.Equal(string.Concat(expected), NoteText(r, c));
            }
        }

        screen.OneKeyToClear();
        Assert.All(_play.Game.TipsList.Values, l => Assert.Empty(l));
        Assert.Equal("", NoteText(0, 0));
    }

    /// <summary>The rules, written out independently of the game: the digit stands elsewhere in a group of the cell.</summary>
    private static bool Clashes(int[,] grid, int[,] sectors, bool diagonal, int row, int col, int digit)
    {
        int n = grid.GetLength(0);
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                // The cell itself is passed over, so a digit does not clash with its own place.
                if ((r, c) == (row, col) || grid[r, c] != digit) continue;
                if (r == row || c == col || sectors[r, c] == sectors[row, col]) return true;
                // Both cells must lie on the same diagonal. The two are tested apart, so (0, 0)
                // and (0, 5) on a 6-wide board do not meet through them; the centre of a 9-wide
                // board passes both tests.
                if (diagonal && r == c && row == col) return true;
                if (diagonal && r == n - 1 - c && row == n - 1 - col) return true;
            }
        }
        return false;
    }

    [Fact]
    public void Placing_every_single_note_fills_the_board_unchecked_and_a_wrong_full_board_is_no_win()
    {
        var puzzle = Puzzle.Classic4.EmptyingCells((0, 0), (1, 1), (2, 2));
        var screen = _play.Start(puzzle);
        int score = _play.Game.Score;
        // Keys 0, 5 and 10 are (0, 0), (1, 1) and (2, 2) on a board 4 wide.
        _play.Game.TipsList[0] = [1];
        _play.Game.TipsList[5] = [4];
        _play.Game.TipsList[10] = [2]; // the solution has 4 here: placed all the same
        _play.Sound.Clear();

        screen.OneKeyToChooseAll();

        Assert.Equal(1, _play.Game.CurrentGrid[0, 0]);
        Assert.Equal(2, _play.Game.CurrentGrid[2, 2]);
        Assert.Equal(2, _play.Cell(2, 2).currentNumber);
        // The solution has four 2s, one per row, and the wrong one in (2, 2) makes five: the count
        // follows the board and is not capped at its width.
        Assert.Equal(5, screen.Model.CountOf(2));
        Assert.Equal(score, _play.Game.Score);
        Assert.Empty(_play.Sound);
        // Only the solution wins: the board says it is full but wrong and stays in play.
        Assert.False(screen.Win.Counting);
        Assert.Equal(GameState.Playing, _play.Game.GameState);
        Assert.Equal("The board is full, but not every digit is right.", screen.NoticeText!.Value);
        // Undo and then the right 4 bring the win, which shows that the full but wrong board left
        // the game open to correction.
        _play.TapCell(2, 2);
        screen.Undo();
        _play.TapDigit(4);
        Assert.Equal(GameState.Win, _play.Game.GameState);
    }

    [Fact]
    public void In_notes_mode_the_hint_button_takes_no_taps()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        _play.TapCell(0, 0);
        Assert.True(screen.BtnHint!.Interactable);
        _play.TapNotesToggle();
        Assert.False(screen.BtnHint.Interactable);
        // Selecting another cell refreshes the screen's state, and that must not switch the hint
        // button back on during notes mode.
        _play.TapCell(3, 0);
        Assert.False(screen.BtnHint.Interactable);
        _play.NotesOff();
        Assert.True(screen.BtnHint.Interactable);
    }
}
