/*
 * Plays games on a 16×16 board, where the digits 10 to 16 are shown and typed as the letters A to
 * G. The tests drive PlayHost with taps and keys, then compare the screen with the game record
 * behind it. Restarts are imitated by dropping a static instance, so that the next access reads
 * the stored data back. Most tests share one prepared puzzle; the size test and the hint test
 * prepare their own.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Platform.Input;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

/// <summary>A 16×16 game on the play screen: its keys, its letters, its notes, and its record across a restart.</summary>
public sealed class Board16Tests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Row 0 holds 1 to 16 in order, (2, 2) holds 11 (B). The top-left box, row 1 and column 0 are empty, so
    /// that (1, 0) can take every note; (0, 9), (0, 11) and (15, 15) are empty too.
    /// </summary>
    private static readonly Puzzle Game = Puzzle.Classic16.Emptying(
    [
        .. Enumerable.Range(0, 16).Select(k => k / 4 * 16 + k % 4),
        .. Enumerable.Range(16, 16),
        .. Enumerable.Range(0, 16).Select(r => r * 16),
        9, 11, 255,
    ]);

    [Fact]
    public void The_screen_builds_sixteen_keys_and_every_cell_and_writes_ten_to_sixteen_as_letters()
    {
        var screen = _play.Start(Game);

        Assert.Equal(16, screen.Model.Side);
        Assert.Equal(256, screen.CellItemList.Count(c => c.Node.ActiveSelf));
        // The list also holds the edit toggle, which is no digit key and is left out of the count.
        Assert.Equal(16, screen.ChooseItemList.Count(k => !k.IsEditToggle && k.Node.ActiveSelf));
        // A given shows its picture and a key its own: the letters have theirs in every theme, and so has the frame.
        foreach (string theme in new[] { "normal", "wood", "black", "contrast" })
        {
            // Seven letters in three kinds make 21 pictures a theme. The message names the missing
            // file, as the loop would otherwise hide which one failed.
            foreach (string kind in new[] { "num", "click", "edit" })
                for (int d = 10; d <= 16; d++)
                    Assert.True(File.Exists(Path.Combine(Shell.ShellPaths.AssetsFolder, "Textures/GameScreen/GamePlay", $"{theme}_{kind}_{d}.png")), $"{theme}_{kind}_{d}");
            if (theme != "normal")
                Assert.True(File.Exists(Path.Combine(Shell.ShellPaths.AssetsFolder, "Textures/GameScreen", theme + "_cage_16.png")), theme + "_cage_16");
        }

        _play.TapCell(0, 9);
        _play.TapDigit(10);
        // The grid stores the number 10; only the text of the cell turns it into a letter.
        Assert.Equal(10, _play.Game.CurrentGrid[0, 9]);
        Assert.Equal("A", _play.Cell(0, 9).EntryText!.Value);
    }

    /// <summary>
    /// Run on a narrow upright window and a wide one, since the canvas scale, and with it the size
    /// of the small count text, depends on the window.
    /// </summary>
    [Theory]
    [InlineData(400, 700, 9f)]
    [InlineData(1280, 720, 9f)]
    public void The_keys_remaining_counts_read_and_two_figures_stay_on_their_key(int width, int height, float minPixels)
    {
        _play.Host.Resize(width, height);
        // Every cell empty: each key counts 16, two figures.
        var screen = _play.Start(Puzzle.Classic16.Emptying([.. Enumerable.Range(0, 256)]));
        // Turns canvas units into window pixels, so that the limit of 9 is measured as the player
        // sees it.
        float pixelsPerUnit = width / _play.Host.Loop.CanvasSize.X;
        foreach (var key in screen.ChooseItemList.Where(k => !k.IsEditToggle))
        {
            var count = key.TipText!;
            Assert.Equal("16", count.Value);
            // The drawn size is used together with the scale of the node's parents, because either
            // can shrink the text below its nominal size.
            float pixels = count.DrawnSize * count.Node.LossyScale.Y * pixelsPerUnit;
            Assert.True(pixels >= minPixels, $"the count of key {key.CellNumber} is {pixels:0.0} px");
            var keyRect = key.mTransform!.WorldRect;
            float textWidth = count.PreferredWidth * count.Node.LossyScale.X;
            var place = count.Node.WorldRect;
            // Right-aligned text ends at the edge of its rectangle. For the other alignments the
            // end is taken as the centre plus half the text width.
            float right = count.Alignment is TextAnchor.MiddleRight or TextAnchor.UpperRight or TextAnchor.LowerRight
                ? place.Max.X : place.Center.X + textWidth / 2f;
            // Half a canvas unit is allowed for rounding.
            Assert.True(right <= keyRect.Max.X + 0.5f, $"the count of key {key.CellNumber} runs off its key");
        }
    }

    [Fact]
    public void Letters_A_to_G_are_digits_on_a_16x16_board_before_they_are_other_keys()
    {
        _play.Start(Game);

        _play.TapCell(0, 9);
        _play.Host.PressKey(Key.A);
        Assert.Equal(10, _play.Game.CurrentGrid[0, 9]);
        // A fills no notes, C checks nothing: they are 10 and 12 here.
        Assert.Empty(_play.Game.TipsList);
        _play.TapCell(0, 11);
        _play.Host.PressKey(Key.C);
        Assert.Equal(12, _play.Game.CurrentGrid[0, 11]);

        // A wrong letter is a mistake like a wrong figure.
        _play.TapCell(2, 2);
        // F is 15 while the cell's solution is 11. The mistake is counted but not written to the
        // grid, so B can be typed next without erasing.
        _play.Host.PressKey(Key.F);
        Assert.Equal(1, _play.Game.ErrorCount);
        Assert.Equal(0, _play.Game.CurrentGrid[2, 2]);
        _play.Host.PressKey(Key.B);
        Assert.Equal(11, _play.Game.CurrentGrid[2, 2]);

        // Shift with a letter is its centre note, as with a figure.
        _play.TapCell(1, 0);
        _play.Host.PressChord(Key.LeftShift, Key.E);
        // Notes are kept by cell number: (1, 0) is 16. E is 14.
        Assert.Equal([14], _play.Game.CentreNotes[1 * 16 + 0]);
    }

    [Fact]
    public void A_16x16_game_with_letters_notes_and_moves_comes_back_whole_after_a_restart_and_undoes()
    {
        // Makes three moves, the letter A and then two notes, which the undo steps at the end take
        // back in reverse order.
        var screen = _play.Start(Game);
        _play.TapCell(0, 9);
        _play.Host.PressKey(Key.A);
        _play.TapCell(1, 0);
        _play.TapNotesToggle();
        _play.TapNote(16);
        _play.TapNote(14);
        _play.TapNotesToggle();
        // G is tapped before E, yet the text comes out in rising order.
        Assert.Equal("EG", _play.Cell(1, 0).TipText!.Value);
        // A copy, so that the board read back is compared with the state before leaving and not
        // with a live array.
        var board = (int[,])_play.Game.CurrentGrid.Clone();

        _play.Host.Tap(screen.BtnBack!.Node);
        _play.Host.Step();
        GameData.ResetInstance();
        // Fetched again after the reset, so the checks below see the record read from the store.
        var game = _play.Game;
        Assert.Equal(GameType.Classic16, game.GridType);
        Assert.Equal(board, game.CurrentGrid);
        Assert.Equal(Game.Solution(), game.CompleteGrid);
        Assert.Equal([14, 16], game.TipsList[1 * 16 + 0]);

        screen = _play.Open();
        Assert.Equal("A", _play.Cell(0, 9).EntryText!.Value);
        Assert.Equal(["E", "G"], _play.Cell(1, 0).NoteDigits.Where(n => n!.Value.Length > 0).Select(n => n!.Value));
        screen.UndoMove();
        screen.UndoMove();
        // Two undos have removed both notes of cell 16. A missing entry and an empty list both
        // count as no notes.
        Assert.False(_play.Game.TipsList.TryGetValue(16, out var left) && left.Count > 0);
        screen.UndoMove();
        Assert.Equal(0, _play.Game.CurrentGrid[0, 9]);
        screen.RedoMove();
        Assert.Equal(10, _play.Game.CurrentGrid[0, 9]);
    }

    [Fact]
    public void A_hint_explains_a_16x16_step_and_the_last_letter_wins_into_the_16x16_slot_of_the_level()
    {
        // Only two cells are empty, so two right entries finish the game.
        var screen = _play.Start(Puzzle.Classic16.EmptyingCells((3, 4), (15, 15)), Difficulty.Medium);
        _play.TapCell(15, 15);
        _play.Host.Tap(screen.BtnHint!.Node);
        _play.Host.Advance(2.2f);
        Assert.Equal(4, _play.Game.HintCount);
        // The explanation must be a real solving step, and it is closed before play goes on.
        Assert.Equal(ExplainOutcome.Step, screen.Explain());
        screen.CloseExplanation();

        // (3, 4) holds 4·3 + 0 + 4 + 1 = 17 - 16 = 1; (15, 15) holds 15 (F).
        _play.TapCell(3, 4);
        _play.TapDigit(1);
        _play.TapCell(15, 15);
        _play.Host.PressKey(Key.F);
        _play.Host.Advance(1f);

        // Win counts and high scores share one slot number, made from board type and difficulty.
        // The Hard slot of the same type must stay at 0, which shows that the difficulty takes
        // part in the number.
        int slot = PlayerData.VariantSlot(GameType.Classic16, Difficulty.Medium);
        Assert.Equal(GameState.Win, _play.Game.GameState);
        Assert.Equal(1, PlayerData.Instance.VariantGameWinCounts[slot]);
        Assert.Equal(_play.Game.Score, PlayerData.Instance.VariantGameHighScore[slot]);
        Assert.Equal(0, PlayerData.Instance.VariantGameWinCounts[PlayerData.VariantSlot(GameType.Classic16, Difficulty.Hard)]);

        // The history keeps the game as a 16×16 one and reads its board back whole after a restart.
        _play.Host.Advance(3f);
        // Drops the list in memory, so that the entry checked below is read from the store.
        GameHistory.ResetInstance();
        var entry = Assert.Single(GameHistory.Entries);
        Assert.Equal(HistoryKind.Classic16, entry.Kind);
        Assert.Equal(Puzzle.Classic16.Solution(), entry.Solution());
        Assert.Equal(_play.Game.OriginGrid, entry.Givens());
        Assert.Equal(_play.Game.SectorGrid, entry.Sectors());
    }
}
