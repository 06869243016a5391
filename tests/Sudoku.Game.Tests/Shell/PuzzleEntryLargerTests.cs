/*
 * Drives the puzzle entry panel through a whole shell host, frame by frame, with boards and checks
 * that are larger than the plain 9 × 9 case. The first class pastes 16 × 16 and Killer lines and
 * follows them into the game's data. The second puts in a checker that ends only by cancellation,
 * to watch the progress line and the two ways to stop. The panel's drafts, cages and OpenOnHome
 * flag are static, so set-up and Dispose clear drafts around each test.
 */
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Printing;
using Sudoku.Game.Tests.Printing;
using Sudoku.Platform.Input;

namespace Sudoku.Game.Tests.Shell;

/// <summary>The entry panel with 16 × 16 boards and pasted Killer lines.</summary>
public sealed class PuzzleEntryLargerTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public PuzzleEntryLargerTests()
    {
        PuzzleEntryPanel.ResetDrafts();
        // The check runs inline and returns a finished task, so a plain puzzle has its answer
        // within the next frames and needs no waiting on a worker.
        _shell.GameHost.PuzzleChecker = givens => Task.FromResult(PuzzleCheck.Run(givens));
    }

    public void Dispose()
    {
        PuzzleEntryPanel.ResetDrafts();
        // Static as well: left true, it would make the home screen of a later test open the entry
        // unasked.
        PuzzleEntryPanel.OpenOnHome = false;
        _shell.Dispose();
    }

    private PuzzleEntryPanel OpenEntry()
    {
        _shell.Boot();
        _shell.Host.Tap("BtnEnterPuzzle");
        return PuzzleEntryPanel.Instance!;
    }

    private static string Shown(PuzzleEntryPanel panel, Func<PuzzleEntryBoard, List<Sudoku.Platform.UI.Text>> texts) =>
        string.Join("|", texts(panel.Boards.Single(b => b.Side == panel.Side)).Select(t => t.Value));

    [Fact]
    public void A_sixteen_line_is_pasted_typed_over_with_letters_and_played()
    {
        var made = PuzzleBatch.Make(Difficulty.VeryEasy, GameType.Classic16, 1, seed: 6)[0];
        var panel = OpenEntry();
        // The text form writes 10 to 16 as letters; lowering them first checks that a pasted "a"
        // is read as 10 just like "A".
        Assert.True(panel.Paste(PuzzleText.Format(made.Givens).ToLowerInvariant()));
        Assert.Equal(16, panel.Side);
        Assert.Equal(made.Givens, panel.Grid);
        Assert.Equal("A 16×16 puzzle was pasted. Press Play to check it.", panel.MessageText!.Value);
        // Every key of the pad up to 16 is there, and 10 to 16 show as A to G, as on the board.
        Assert.All(panel.DigitButtons.Skip(1), key => Assert.True(key.Node.ActiveSelf));
        var cells = panel.Boards.Single(b => b.Side == 16).CellTexts;
        // Cells are numbered row by row, so on this board index c is row c / 16, column c % 16:
        // cell 35 is row 2, column 3. First throws if there is no given 10, so the puzzle must
        // hold one.
        int ten = Enumerable.Range(0, 256).First(c => made.Givens[c / 16, c % 16] == 10);
        Assert.Equal("A", cells[ten].Value);
        Assert.Equal("G", Sudoku.Game.Shared.Views.ViewKit.CaptionOf(panel.DigitButtons[16])!.Value);

        // G types 16 into the selected cell, and the selection moves on; an empty cell takes it back.
        int empty = Enumerable.Range(0, 256).First(c => made.Givens[c / 16, c % 16] == 0);
        panel.OnCellClick(empty);
        _shell.Host.PressKey(Key.G);
        Assert.Equal(16, panel.Grid[empty / 16, empty % 16]);
        Assert.Equal(empty + 1, panel.SelectCell);
        // The key moved the selection to the next cell, so this one is selected again before
        // Delete; otherwise the 16 would stay in the puzzle as an extra given.
        panel.OnCellClick(empty);
        _shell.Host.PressKey(Key.Delete);

        _shell.Host.Tap("BtnPlay");
        _shell.RunUntilScene("Main");
        var game = GameData.Instance;
        Assert.Equal(GameType.Classic16, game.GridType);
        Assert.True(game.CustomPuzzle);
        Assert.Equal(made.Solution, game.CompleteGrid);
    }

    [Fact]
    public void A_killer_line_puts_its_cages_on_the_nine_board_and_starts_a_killer_game()
    {
        var panel = OpenEntry();
        // Tab 0 is the nine board, so starting from tab 1 makes the paste itself bring the panel
        // back to side 9.
        panel.OnSizeClick(1);
        Assert.True(panel.Paste(PrintKillerSixteenTests.KillerLine));
        Assert.Equal(9, panel.Side);
        var cages = PuzzleEntryPanel.Cages!;
        Assert.Equal(27, cages.Count);
        Assert.Equal("Killer", Sudoku.Game.Shared.Views.ViewKit.CaptionOf(panel.SizeTabs[0])!.Value);

        // One sum per cage, in its first cell, and side-by-side cages in different grounds.
        var sums = panel.Boards.Single(b => b.Side == 9).SumTexts;
        // As many sums as cages here, and each cage's first cell holding its sum below, together
        // prove that no other cell shows one.
        Assert.Equal(cages.Count, sums.Count(t => t.Value.Length > 0));
        for (int k = 0; k < cages.Count; k++) Assert.Equal(cages.Sums[k].ToString(), sums[cages.FirstCell(k)].Value);
        var grounds = panel.Boards.Single(b => b.Side == 9).CellImages;
        for (int c = 0; c < 81; c++)
        {
            // The selected cell has a ground of its own, so both pairs it belongs to are left out.
            // Column 8 has no right-hand neighbour: cells 8 and 9 lie in different rows.
            if (c == panel.SelectCell || c + 1 == panel.SelectCell || c % 9 == 8) continue;
            if (cages.CageOf(c / 9, c % 9) != cages.CageOf(c / 9, c % 9 + 1)) Assert.NotEqual(grounds[c].Color, grounds[c + 1].Color);
        }

        // The Killer count runs on a worker of its own: the frames go on until it has answered.
        _shell.Host.Tap("BtnPlay");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Starting the game may destroy the panel, so that ends the wait too. The two-minute limit
        // keeps a count that never answers from hanging the run.
        while (panel is { IsDestroyed: false, Checking: true } && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            _shell.Host.Step();
            Thread.Sleep(1);
        }
        _shell.RunUntilScene("Main");
        var game = GameData.Instance;
        Assert.Equal(GameType.Killer9, game.GridType);
        Assert.True(game.CustomPuzzle);
        // The game gets the very cages object the panel showed, and the panel lets go of it, so
        // the next entry does not begin with these cages.
        Assert.Same(cages, game.Cages);
        Assert.Null(PuzzleEntryPanel.Cages);
    }

    [Fact]
    public void A_bad_killer_line_says_what_is_wrong_and_keeps_the_board_and_its_cages()
    {
        var panel = OpenEntry();
        Assert.True(panel.Paste(PrintKillerSixteenTests.KillerLine));
        var cages = PuzzleEntryPanel.Cages;
        var parts = PrintKillerSixteenTests.KillerLine.Split(':');
        // Keeps the first 80 letters of the cage map and gives cell 81 to cage A, which leaves
        // that cage with a cell apart from its others.
        string apart = "K:" + parts[1] + ":" + parts[2][..80] + "A:" + parts[3];

        Assert.False(panel.Paste(apart));
        Assert.Equal("A cage of this Killer line has cells that do not touch side by side.", panel.MessageText!.Value);
        // Leaves out the last part, so only two parts follow the K.
        Assert.False(panel.Paste("K:" + parts[1] + ":" + parts[2]));
        Assert.StartsWith("A Killer line has three parts", panel.MessageText!.Value);
        // Same object, not just equal cages: a refused line must be turned down before anything on
        // the panel is replaced.
        Assert.Same(cages, PuzzleEntryPanel.Cages);

        // A plain 9 × 9 paste takes the cages away.
        Assert.True(panel.Paste(new string('.', 80) + "1"));
        Assert.Null(PuzzleEntryPanel.Cages);
        Assert.Equal("9 × 9", Sudoku.Game.Shared.Views.ViewKit.CaptionOf(panel.SizeTabs[0])!.Value);
    }
}

/// <summary>A check that runs long: how far it got shows in the message line, and Escape or Cancel stops it.</summary>
public sealed class PuzzleEntryLongCheckTests : IDisposable
{
    private readonly ShellHost _shell = new();
    private readonly TaskCompletionSource<PuzzleCheck> _never = new();

    public PuzzleEntryLongCheckTests() => PuzzleEntryPanel.ResetDrafts();

    public void Dispose()
    {
        PuzzleEntryPanel.ResetDrafts();
        _shell.Dispose();
    }

    /// <summary>
    /// Both runs share all steps but one: the check is stopped by the Escape key, or by a second
    /// tap on the play button, which reads Cancel by then.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_long_check_shows_its_progress_and_stops_on_escape_or_cancel(bool escape)
    {
        CancellationToken seen = default;
        Action<long>? report = null;
        // Hands the token and the progress callback out to the test, which then decides itself
        // what count the panel gets to see.
        _shell.GameHost.LongPuzzleChecker = (givens, cages, cancel, progress) =>
        {
            seen = cancel;
            report = progress;
            // The count goes on until it is cancelled, as a sparse puzzle's would.
            return Task.Run(async () =>
            {
                // The delay ends only by throwing when the token is cancelled, so the return below
                // is not reached; it gives the lambda its result type.
                await Task.Delay(Timeout.Infinite, cancel);
                return PuzzleCheck.Run(givens);
            });
        };
        _shell.Boot();
        _shell.Host.Tap("BtnEnterPuzzle");
        var panel = PuzzleEntryPanel.Instance!;
        // 255 dots and a 1 make 256 cells, with the 1 in row 15, column 15, where the last
        // assertion looks for it.
        Assert.True(panel.Paste(new string('.', 255) + "1"));

        _shell.Host.Tap("BtnPlay");
        _shell.Host.Step();
        Assert.True(panel.Checking);
        // A short count keeps the overlay; a long one gives way to the progress and the Cancel button.
        report!(1000);
        _shell.Host.Step();
        Assert.NotNull(Sudoku.Game.Home.LoadingPanel.Instance);
        // The change from overlay to progress line lies above 1000 and no higher than 2,500,000;
        // only these two sides are pinned here.
        report(2_500_000);
        _shell.Host.Step(2);
        Assert.Null(Sudoku.Game.Home.LoadingPanel.Instance);
        // \D? takes whatever group separator the current culture writes, or none.
        Assert.Matches(@"^Checking for a single solution: 2\D?500\D?000 positions so far\. Cancel or Esc stops\.$", panel.MessageText!.Value);
        Assert.Equal("Cancel", Sudoku.Game.Shared.Views.ViewKit.CaptionOf(panel.PlayButton!)!.Value);

        if (escape) _shell.Host.PressKey(Key.Escape);
        else _shell.Host.Tap("BtnPlay");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The cancelled task finishes off the frame, so frames go on until the panel has noticed
        // it.
        while (panel.Checking && clock.Elapsed < TimeSpan.FromMinutes(2))
        {
            _shell.Host.Step();
            Thread.Sleep(1);
        }
        Assert.True(seen.IsCancellationRequested);
        Assert.False(panel.Checking);
        // Escape must stop the check only, not close the panel along with it.
        Assert.False(panel.IsDestroyed);
        Assert.Equal("The check was stopped. The board is as you left it.", panel.MessageText!.Value);
        Assert.Equal("Play", Sudoku.Game.Shared.Views.ViewKit.CaptionOf(panel.PlayButton!)!.Value);
        Assert.Equal(1, panel.Grid[15, 15]);
    }
}
