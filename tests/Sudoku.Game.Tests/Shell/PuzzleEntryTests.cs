/*
 * Drives the entry panel through the shell with keys, taps and the clipboard, then reads its
 * board, its message line and the game data it starts. Boards are strings with one digit per cell,
 * row by row, and 0 for an empty cell: Type turns them into key presses and Cells turns a grid
 * back for comparison. The constructor's checker answers at once; two tests replace it with one
 * that fails or one that stays pending. Input and check results take effect as the host steps, so
 * frames are run before the assertions.
 */
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Home;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Shell;

public sealed class PuzzleEntryTests : IDisposable
{
    /// <summary>The Wikipedia example: one solution, naked singles solve it.</summary>
    private const string Easy9 = "530070000600195000098000060800060003400803001700020006060000280000419005000080079";

    /// <summary>
    /// The full grid of Easy9. Typed as a puzzle, it also serves as the case with no empty cell.
    /// </summary>
    private const string Solution9 = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    /// <summary><see cref="Solution9"/> without the 6 7 / 7 6 rectangle of rows 0 and 3, columns 3 and 4: two solutions.</summary>
    private const string TwoSolutions9 = "534008912672195348198342567859001423426853791713924856961537284287419635345286179";

    /// <summary>One empty cell per row of a 6 × 6 board whose boxes are two rows high and three columns wide.</summary>
    private const string Easy6 = "023456406123230564564031312605645310";

    private readonly ShellHost _shell = new();

    public PuzzleEntryTests()
    {
        // The drafts are static and outlive a panel, so without this a board typed in another test
        // would still be there.
        PuzzleEntryPanel.ResetDrafts();
        _shell.GameHost.PuzzleChecker = givens => Task.FromResult(PuzzleCheck.Run(givens));
    }

    public void Dispose()
    {
        PuzzleEntryPanel.ResetDrafts();
        PuzzleEntryPanel.OpenOnHome = false;
        _shell.Dispose();
    }

    /// <summary>
    /// Looked up anew at each use, because closing the panel clears the instance and reopening sets
    /// it again. With no panel open it throws here rather than on some later null.
    /// </summary>
    private PuzzleEntryPanel Panel => PuzzleEntryPanel.Instance ?? throw new InvalidOperationException("No entry panel.");

    private string Message => Panel.MessageText!.Value;

    private PuzzleEntryPanel OpenEntry()
    {
        _shell.Boot();
        _shell.Host.Tap("BtnEnterPuzzle");
        return Panel;
    }

    private void PressControl(Key key)
    {
        // Control goes down before the key and comes up after it. The last step lets the release
        // be taken in, so that keys typed next do not count as shortcuts.
        Input.QueueKey(Key.LeftControl, true);
        _shell.Host.PressKey(key);
        Input.QueueKey(Key.LeftControl, false);
        _shell.Host.Step();
    }

    /// <summary>Types the cells from the selected one on, as the player types from a newspaper ("0" leaves a cell empty).</summary>
    private void Type(string cells)
    {
        // Relies on the digit keys following one another: '7' - '0' is 7, and Alpha0 + 7 is
        // Alpha7. Characters other than 0 to 9 would land on unrelated keys.
        foreach (char c in cells) _shell.Host.PressKey(Key.Alpha0 + (c - '0'));
    }

    /// <summary>
    /// The text form marks empty cells with dots; they become 0 here so that the result compares
    /// directly with the constants above.
    /// </summary>
    private static string Cells(int[,] grid) => PuzzleText.Format(grid).Replace('.', '0');

    private string[] ShownDigits()
    {
        // The panel holds boards of several sizes; Single fails the test unless exactly one has
        // the current side.
        var board = Panel.Boards.Single(b => b.Side == Panel.Side);
        return board.CellTexts.ConvertAll(t => t.Value).ToArray();
    }

    [Fact]
    public void A_typed_puzzle_with_one_solution_is_graded_and_played_as_the_players_own()
    {
        var panel = OpenEntry();
        Assert.Equal(PuzzleEntryPanel.BackKey, _shell.BackKeys.TopKey);
        Assert.Equal(9, panel.Side);

        // Typing starts at the first cell and each key moves the selection on, zeros included, so
        // 81 keys fill the board in reading order.
        Type(Easy9);
        Assert.Equal(Easy9, Cells(panel.Grid));
        Assert.Equal("5", ShownDigits()[0]);
        Assert.Equal("", ShownDigits()[2]);

        _shell.Host.PressKey(Key.Enter);
        _shell.RunUntilScene("Main");

        var game = GameData.Instance;
        Assert.True(game.CustomPuzzle);
        Assert.False(game.DailyChallenge);
        Assert.Equal(GameType.Classic9, game.GridType);
        Assert.Equal(Difficulty.VeryEasy, game.GridLevel);
        // The given digits and the player's grid start out equal; the full grid beside them comes
        // from the check.
        Assert.Equal(Easy9, Cells(game.OriginGrid));
        Assert.Equal(Easy9, Cells(game.CurrentGrid));
        Assert.Equal(Solution9, Cells(game.CompleteGrid));
        Assert.Equal(SudokuHelper.Instance.GetClassicInts9x9SectorGrid(), game.SectorGrid);
        Assert.Equal(20, game.ScoreBase);
        // The puzzle service was asked for no set-up, since the grid comes from the panel.
        Assert.Empty(_shell.Puzzles.SetUps);
    }

    /// <summary>
    /// In the second case the first row lacks only 8 and 9, for its first and last cells. Column 0
    /// already holds both further down, so the first cell can take neither, yet no digit repeats.
    /// The last case turns the opening 53 into 55, which repeats a digit in its row.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { TwoSolutions9, "This puzzle has more than one solution. Add more given digits." },
        { "012345670" + "800000000" + "900000000" + new string('0', 54), "This puzzle has no solution. Check the digits you entered." },
        { Solution9, "Every cell is filled. Leave the cells to solve empty." },
        { "550070000" + Easy9[9..], "The digits marked in red repeat in a row, column or box." },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_puzzle_without_exactly_one_solution_is_named_and_nothing_typed_is_lost(string cells, string message)
    {
        var panel = OpenEntry();
        Type(cells);

        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step(2);

        Assert.Equal(message, Message);
        Assert.Equal(PuzzleEntryView.ErrorColor, panel.MessageText!.Color);
        Assert.Equal(cells, Cells(panel.Grid));
        // A refusal leaves the player in place: same scene, no game marked as their own, no
        // overlay left up, and the panel still first in line for the back key.
        Assert.Equal("Home", _shell.Scene);
        Assert.False(GameData.Instance.CustomPuzzle);
        Assert.Null(LoadingPanel.Instance);
        Assert.Equal(PuzzleEntryPanel.BackKey, _shell.BackKeys.TopKey);
    }

    [Fact]
    public void The_cells_that_repeat_a_digit_turn_red_until_the_board_changes()
    {
        var panel = OpenEntry();
        Type("550070000" + Easy9[9..]);
        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step(2);
        var images = panel.Boards.Single(b => b.Side == 9).CellImages;

        // The first flag stands for the selected cell, the second for an error. Cells 0 and 1 hold
        // the two 5s, and cell 2 is an empty neighbour that must stay plain.
        Assert.Equal(PuzzleEntryView.CellColor(false, true), images[0].Color);
        Assert.Equal(PuzzleEntryView.CellColor(false, true), images[1].Color);
        Assert.Equal(PuzzleEntryView.CellColor(false, false), images[2].Color);

        _shell.Host.Tap(images[1].Node);
        _shell.Host.PressKey(Key.Delete);

        // Removing one of the two 5s clears the mark on the other as well. Delete does not move
        // the selection, so cell 1 keeps the selected colour.
        Assert.Equal(PuzzleEntryView.CellColor(false, false), images[0].Color);
        Assert.Equal(PuzzleEntryView.CellColor(true, false), images[1].Color);
        Assert.Equal("Type or tap the given digits, then press Play.", Message);
    }

    [Fact]
    public void Tapping_cells_and_the_pad_enters_digits_and_each_size_keeps_its_own_board()
    {
        var panel = OpenEntry();
        var nine = panel.Boards.Single(b => b.Side == 9);
        // Index 40 is 4 × 9 + 4, which is row 4, column 4.
        _shell.Host.Tap(nine.CellImages[40].Node);
        _shell.Host.Tap("DigitPad/Digit7");
        Assert.Equal(7, panel.Grid[4, 4]);

        _shell.Host.Tap("Tab6");
        Assert.Equal(6, panel.Side);
        // The pad shows only the digits that the current size can hold.
        Assert.False(_shell.Host.Get("DigitPad/Digit7").ActiveSelf);
        Assert.True(_shell.Host.Get("DigitPad/Digit6").ActiveSelf);
        var six = panel.Boards.Single(b => b.Side == 6);
        _shell.Host.Tap(six.CellImages[0].Node);
        _shell.Host.Tap("DigitPad/Digit6");
        _shell.Host.PressKey(Key.Alpha7); // no 7 on a 6 × 6 board
        Assert.Equal(6, panel.Grid[0, 0]);
        // The 6 moved the selection to cell 1, so this is where the 7 would have gone had it been
        // accepted.
        Assert.Equal(0, panel.Grid[0, 1]);

        _shell.Host.Tap("Tab9");
        Assert.Equal(7, panel.Grid[4, 4]);
        _shell.Host.Tap(nine.CellImages[40].Node);
        // The pad's 0 erases, just as a typed 0 leaves a cell empty.
        _shell.Host.Tap("DigitPad/Digit0");
        Assert.Equal(0, panel.Grid[4, 4]);

        // Closing keeps the boards for the run.
        _shell.Host.Tap("Tab6");
        _shell.Host.PressBack();
        Assert.Null(PuzzleEntryPanel.Instance);
        _shell.Host.Tap("BtnEnterPuzzle");
        // The reopened panel takes both its size and its board from the kept drafts.
        Assert.Equal(6, Panel.Side);
        Assert.Equal(6, Panel.Grid[0, 0]);
    }

    [Fact]
    public void Ctrl_V_on_the_menu_opens_the_entry_with_the_pasted_puzzle_of_its_size()
    {
        _shell.Boot();
        // 36 cells broken after the third row, with spaces and line ends around them: white space
        // must not count, or the size could not be told from the number of cells.
        _shell.Host.Clipboard.Text = "  " + Easy6[..18] + "\n" + Easy6[18..] + "\n";

        PressControl(Key.V);

        var panel = Panel;
        Assert.Equal(6, panel.Side);
        Assert.Equal(Easy6, Cells(panel.Grid));
        Assert.Equal("A 6×6 puzzle was pasted. Press Play to check it.", Message);
        Assert.Equal("2", ShownDigits()[1]);

        _shell.Host.Tap("BtnPlay");
        _shell.RunUntilScene("Main");
        Assert.Equal(GameType.Classic6, GameData.Instance.GridType);
        Assert.True(GameData.Instance.CustomPuzzle);
    }

    /// <summary>
    /// Positions in the messages count from 1, so the x after nine valid characters is character
    /// 10, and it is named before the wrong cell count is. In the last case the 36 cells first
    /// settle the size as 6 × 6, and only then is 7 too large.
    /// </summary>
    public static TheoryData<string?, string> BadPastes => new()
    {
        { null, "The clipboard holds no text to paste." },
        { "53..7....x", "Character 10 (\"x\") is no digit. A puzzle uses 1-9 (and A-G on 16×16), and 0 or . for empty cells." },
        { Easy9[..80], "The text holds 80 cells; a puzzle has 256, 81, 36 or 16." },
        { "7" + Easy6[1..], "Character 1: 7 is too large for a 6×6 board." },
    };

    [Theory]
    [MemberData(nameof(BadPastes))]
    public void Bad_text_on_the_clipboard_says_what_is_wrong_and_leaves_the_board(string? text, string message)
    {
        var panel = OpenEntry();
        Type("53");
        _shell.Host.Clipboard.Text = text;

        PressControl(Key.V);

        Assert.Equal(message, Message);
        Assert.Equal(9, panel.Side);
        // The two typed digits and 79 empty cells make up the 81, so nothing of the refused text
        // got in.
        Assert.Equal("53" + new string('0', 79), Cells(panel.Grid));
    }

    [Fact]
    public void A_game_in_progress_is_replaced_only_when_the_player_says_so()
    {
        // Stored before the boot, so that the shell comes up with a game to continue.
        _shell.StoreGameInProgress(Difficulty.Medium);
        _shell.Boot();
        _shell.Host.Tap("BtnEnterPuzzle");
        Type(Easy9);

        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step(2);
        Assert.True(SelectAlertPanel.Instance.IsShown);
        // Going back counts as a no: the stored game stays, and so does the typed board, which
        // lets the second Play work without typing again.
        _shell.Host.PressBack();
        _shell.Host.Advance(0.5f);
        Assert.Equal("Home", _shell.Scene);
        Assert.True(GameData.Instance.IsContinue);
        Assert.False(GameData.Instance.CustomPuzzle);
        Assert.Equal(Easy9, Cells(Panel.Grid));

        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step(2);
        SelectAlertPanel.Instance.Answer(true);
        _shell.RunUntilScene("Main");
        Assert.True(GameData.Instance.CustomPuzzle);
    }

    [Fact]
    public void A_check_that_fails_is_reported_and_the_panel_stays_usable()
    {
        // The failure arrives as a faulted task, the way a broken worker would report it, not as
        // an exception thrown by the call itself.
        _shell.GameHost.PuzzleChecker = _ => Task.FromException<PuzzleCheck>(new InvalidOperationException("worker died"));
        var panel = OpenEntry();
        Type(Easy9);

        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step(2);

        Assert.Equal("The puzzle could not be checked. Please try again.", Message);
        Assert.False(panel.Checking);
        Assert.Null(LoadingPanel.Instance);
        Assert.True(_shell.Log.Contains(Sudoku.Platform.Log.LogLevel.Error, "worker died"));
        _shell.Host.PressKey(Key.Alpha1);
        // After 81 keys the selection rests on the last cell, so the 1 replaces the 9 there. That
        // shows the board takes input again.
        Assert.Equal(1, panel.Grid[8, 8]);
    }

    [Fact]
    public void While_a_check_runs_the_board_takes_no_input_and_the_result_still_arrives()
    {
        var pending = new TaskCompletionSource<PuzzleCheck>();
        // The test keeps this task open, so the check lasts until SetResult is called.
        _shell.GameHost.PuzzleChecker = _ => pending.Task;
        var panel = OpenEntry();
        Type("53");

        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step(3);
        Assert.True(panel.Checking);
        Assert.NotNull(LoadingPanel.Instance);
        _shell.Host.PressKey(Key.Alpha9);
        // After "53" the selection is on row 0, column 2, so a 9 that got through would show up
        // here.
        Assert.Equal(0, panel.Grid[0, 2]);

        // Completes the check with a real result for a board of just two digits, which has many
        // solutions.
        pending.SetResult(PuzzleCheck.Run(panel.Grid));
        _shell.Host.Step(2);
        Assert.False(panel.Checking);
        Assert.Equal("This puzzle has more than one solution. Add more given digits.", Message);
    }

    [Fact]
    public void The_next_own_puzzle_after_a_win_opens_the_entry_on_the_home_screen()
    {
        _shell.Boot();
        PuzzleEntryPanel.OpenFromGame();
        _shell.Host.Step(3);

        Assert.NotNull(PuzzleEntryPanel.Instance);
        // The request is used up once the home screen has opened the panel; left set, it would
        // open the entry on the next visit too.
        Assert.False(PuzzleEntryPanel.OpenOnHome);
    }
}
