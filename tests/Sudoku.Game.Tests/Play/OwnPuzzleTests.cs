/*
 * Covers the play screen's copy and restart commands and the bookkeeping for a won puzzle of the
 * player's own. Copies go out as key chords and are read back from the headless clipboard;
 * restarts go through the button and the shared SelectAlertPanel, whose answer the test gives
 * directly. The last test opens an already complete board, lets the win flow run and compares the
 * player's records. That path sets the static PuzzleEntryPanel.OpenOnHome, which Dispose puts back
 * before the host goes.
 */
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Play;

/// <summary>Copy and restart on the play screen, and where a won puzzle of the player's own is counted.</summary>
public sealed class OwnPuzzleTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose()
    {
        // A static flag outlives the host; left true by the won-puzzle test, it would carry over
        // into whichever test runs next.
        PuzzleEntryPanel.OpenOnHome = false;
        _play.Dispose();
    }

    private void PressCopy(bool shift)
    {
        // The modifiers go down before C and come up after it, so they are held when C arrives.
        // The closing step gives the queued releases a frame, so that a later plain C is not taken
        // for a chord.
        Input.QueueKey(Key.LeftControl, true);
        if (shift) Input.QueueKey(Key.LeftShift, true);
        _play.Host.PressKey(Key.C);
        Input.QueueKey(Key.LeftControl, false);
        if (shift) Input.QueueKey(Key.LeftShift, false);
        _play.Host.Step();
    }

    private static string Text(int[,] grid) => PuzzleText.Format(grid);

    [Fact]
    public void Ctrl_C_copies_the_givens_and_Ctrl_Shift_C_the_board_as_it_stands()
    {
        // The first two cells are emptied, so the copied text must begin with ".."; once (0, 0) is
        // filled, the board copy differs from the givens in its first character alone.
        var puzzle = Puzzle.Classic6.EmptyingCells((0, 0), (0, 1), (2, 3));
        var screen = _play.Start(puzzle);
        _play.TapCell(0, 0);
        _play.TapDigit(puzzle.At(0, 0));
        string givens = Text(puzzle.Board());

        PressCopy(shift: false);
        Assert.Equal(givens, _play.Host.Clipboard.Text);
        Assert.Equal("..", givens[..2]);
        Assert.Equal("Puzzle copied to the clipboard", screen.NoticeText!.Value);
        Assert.True(screen.NoticeText.Node.ActiveSelf);

        PressCopy(shift: true);
        Assert.Equal(puzzle.At(0, 0) + "." + givens[2..], _play.Host.Clipboard.Text);
        Assert.Equal("Board copied to the clipboard", screen.NoticeText.Value);

        // What was copied reads back as the same puzzle, and the notice goes again.
        Assert.True(PuzzleText.TryParse(_play.Host.Clipboard.Writes[0], out var grid).IsNone);
        Assert.Equal(puzzle.Board(), grid);
        // The notice's full display time plus 0.6 s for it to disappear.
        _play.Host.Advance(PlayScreen.NoticeTime + 0.6f);
        Assert.False(screen.NoticeText.Node.ActiveSelf);

        // The C key alone is no copy.
        _play.Host.PressKey(Key.C);
        // Still the two writes of the chords above.
        Assert.Equal(2, _play.Host.Clipboard.Writes.Count);
    }

    [Fact]
    public void A_clipboard_that_refuses_the_text_is_told_and_nothing_breaks()
    {
        var screen = _play.Start(Puzzle.Classic4.Sparse());
        _play.Host.Clipboard.RefuseWrites = true;

        PressCopy(shift: false);

        Assert.Null(_play.Host.Clipboard.Text);
        Assert.Equal("The clipboard could not be written", screen.NoticeText!.Value);
    }

    [Fact]
    public void Restart_asks_first_then_clears_every_entry_and_note_but_keeps_time_score_errors_and_hints()
    {
        // Off, so that the note 3 below is accepted whether or not it clashes with a given.
        _play.Settings.MarkConflictNumber = false;
        var puzzle = Puzzle.Classic9.Sparse();
        var screen = _play.Start(puzzle);
        var empty = puzzle.EmptyCells.ToArray();
        // Cells are numbered row by row, so index / 9 is the row and index % 9 the column: 13 is
        // (1, 4).
        int first = empty[0], second = empty[1];
        _play.TapCell(first / 9, first % 9);
        _play.TapDigit(puzzle.At(first / 9, first % 9));
        _play.TapCell(second / 9, second % 9);
        _play.TapNotesToggle();
        _play.TapNote(3);
        _play.NotesOff();
        _play.Host.Advance(2f);
        var game = _play.Game;
        // Errors and hints are written straight into the record, to have values that a restart
        // could be seen to reset.
        game.ErrorCount = 2;
        game.HintCount = 3;
        int score = game.Score, seconds = game.PlayTotalTime;
        Assert.True(score > 0);

        _play.Host.Tap("BtnRestart");
        Assert.True(SelectAlertPanel.Instance.IsShown);
        // Declining must leave both the entry and the note in place.
        SelectAlertPanel.Instance.Answer(false);
        Assert.Equal(puzzle.At(first / 9, first % 9), game.CurrentGrid[first / 9, first % 9]);
        Assert.NotEmpty(game.TipsList);

        _play.Host.Tap("BtnRestart");
        SelectAlertPanel.Instance.Answer(true);
        _play.Host.Step();

        Assert.Equal(game.OriginGrid, game.CurrentGrid);
        // Comparing with the puzzle as well as with OriginGrid also shows that play did not write
        // into the stored givens.
        Assert.Equal(puzzle.Board(), game.CurrentGrid);
        Assert.Empty(game.TipsList);
        Assert.Equal("", _play.Cell(second / 9, second % 9).TipText!.Value);
        Assert.False(_play.Cell(first / 9, first % 9).FillNumber!.Node.ActiveSelf);
        int digit = puzzle.At(first / 9, first % 9);
        // A full board has nine of each digit, less those among the emptied cells: if four of them
        // hold this digit, the count must be back at 5.
        Assert.Equal(9 - puzzle.EmptyCells.Count(c => puzzle.At(c / 9, c % 9) == digit), screen.Model.CountOf(digit));
        Assert.Equal(score, game.Score);
        Assert.Equal(2, game.ErrorCount);
        Assert.Equal(3, game.HintCount);
        // Not an equality, since the clock may tick on after the seconds were read.
        Assert.True(game.PlayTotalTime >= seconds);
        Assert.Equal(GameState.Playing, game.GameState);

        // The board plays on from its givens.
        _play.TapCell(first / 9, first % 9);
        _play.TapDigit(digit);
        Assert.Equal(digit, game.CurrentGrid[first / 9, first % 9]);
    }

    [Fact]
    public void Restart_on_an_untouched_board_or_a_won_one_asks_nothing()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Host.Tap("BtnRestart");
        // Exists is asked first, so Instance is not touched when no dialog has been made.
        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);

        // A board completed by the player is in its win flow: it is not taken back to its givens.
        _play.SetGame(Puzzle.Classic4.Sparse());
        // The solution goes in after SetGame has stored the sparse givens, so the board does
        // differ from them; the restart is refused because the board is complete, not for want of
        // entries.
        _play.Game.CurrentGrid = Puzzle.Classic4.Solution();
        _play.Open(finishStart: false);
        _play.Host.Tap("BtnRestart");
        Assert.False(SelectAlertPanel.Exists && SelectAlertPanel.Instance.IsShown);
        Assert.Equal(Puzzle.Classic4.Solution(), _play.Game.CurrentGrid);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(5, false)]
    public void A_won_puzzle_of_the_players_own_counts_in_its_row_only(int errors, bool perfect)
    {
        var player = PlayerData.Instance;
        // Higher than the 1200 this game scores, so the record must survive the win.
        player.EnsureCustomPuzzleStats()[CustomStat.HighScore] = 9000;
        _play.SetGame(Puzzle.Classic4, Difficulty.VeryEasy);
        _play.Game.CustomPuzzle = true;
        _play.Game.ErrorCount = errors;
        _play.Game.Score = 1200;
        _play.Game.PlayTotalTime = 95;
        _play.Open(finishStart: false);
        _play.Host.Advance(3.2f);
        var panel = WinPanel.Instance ?? throw new InvalidOperationException("No win panel.");

        int p = perfect ? 1 : 0;
        // The 9000 stands against 1200 and the 95 is PlayTotalTime. The last three places are 1
        // for the game with one error and 0 for the one with five.
        Assert.Equal([1, 1, 9000, 95, p, p, p], player.CustomPuzzleStats);
        Assert.All(player.VariantGamePlayCounts, c => Assert.Equal(0, c));
        Assert.All(player.GamePlayCounts, c => Assert.Equal(0, c));
        // The overview's total time is of the game's own puzzles (the row keeps this one's time).
        Assert.Equal(0, player.TotalTime);
        // The panel's best score comes from the player's own row: 9,000, not the 1200 just scored.
        Assert.Equal("9,000", panel.BestScoreText!.Value);
        Assert.Empty(_play.Ads.Scores);

        // Its "new game" goes to the entry of the next puzzle, not to the generator.
        panel.StartNewGame();
        Assert.True(PuzzleEntryPanel.OpenOnHome);
        _play.Host.Step(3);
        // The host resets this counter when it is built, so 1 means the home scene was opened
        // once, by the new-game call.
        Assert.Equal(1, _play.HomeBuilds);
    }
}
