/*
 * Checks two operations that touch the whole board: the automatic fill that leaves one cell open,
 * and the lock that takes taps away from the screen's pictures. The first is run on three board
 * types and judged by the rules of the game and by the score. The second compares the tap flags of
 * single pictures with what the host reports as tappable, before and after unlocking.
 */
using Sudoku.Game.Data;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

public sealed class BoardOperationsTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(nameof(Puzzle.Classic9))]
    [InlineData(nameof(Puzzle.Irregular6))]
    [InlineData(nameof(Puzzle.Classic4))]
    public void Auto_fill_leaves_only_the_first_empty_cell_and_gives_group_bonuses_but_no_digit_points(string name)
    {
        // Attribute arguments must be constants, so the test gets the field's name and fetches the
        // puzzle by reflection.
        var puzzle = (Puzzle)typeof(Puzzle).GetField(name)!.GetValue(null)!;
        // Row 0 stays short of its first cell, so its bonus is not earned; everything else completes.
        var screen = _play.Start(puzzle.Sparse(2));
        // A known points unit and a zero score make the bonus sum checkable below.
        _play.Game.ScoreBase = 20;
        _play.Game.Score = 0;
        screen.AutoFillAndLeftOne();

        int n = puzzle.Width;
        var grid = _play.Game.CurrentGrid;
        int empty = 0;
        for (int r = 0; r < n; r++)
        {
            for (int c = 0; c < n; c++)
            {
                // The single gap must be (0, 0). It has no digit, so the checks for filled cells
                // are skipped.
                if (grid[r, c] == 0) { empty++; Assert.Equal((0, 0), (r, c)); continue; }
                Assert.Equal(grid[r, c], _play.Cell(r, c).currentNumber);
                // The board's own solution may differ from the fixture's when the puzzle has several.
                Assert.True(Engine.SudokuManager.Instance.IsAvailable(grid, _play.Game.GetSameSectorList(r * n + c), r, c, grid[r, c], _play.Game.IsDiagonal()),
                    $"{grid[r, c]} at {r},{c} breaks the rules");
            }
        }
        Assert.Equal(1, empty);
        // Group bonuses come in steps of 11 × 20 = 220. A remainder would mean that points of
        // another kind were added, and the next check rules out a score of zero.
        Assert.Equal(0, _play.Game.Score % (11 * 20));
        Assert.True(_play.Game.Score > 0);
        Assert.False(screen.Win.Counting);
        for (int d = 1; d <= n; d++)
        {
            // With one cell open, just one digit has n - 1 places. Its key stays usable, while the
            // keys of the finished digits are switched off.
            bool full = screen.Model.CountOf(d) == n;
            Assert.Equal(!full, screen.ChooseItemList[d - 1].Button!.Interactable);
        }
        Assert.Equal(GameState.Playing, _play.Game.GameState);
    }

    [Fact]
    public void The_tap_lock_stops_every_element_but_the_kept_ones_and_gives_them_back()
    {
        var screen = _play.Start(Puzzle.Classic9.Sparse());
        var keep = screen.BtnBack!.Node.GetComponent<Image>()!;
        // Has to be set before LockTaps, which passes over the pictures listed here.
        screen.TappableDuringLock = [keep];
        // The cell takes taps through its own clear picture (its plain picture lies in the slot grid).
        var cellBg = _play.Cell(0, 0).Node.GetComponent<Image>()!;
        var keyImage = screen.ChooseItemList[0].ButtonImage!;

        screen.LockTaps();
        Assert.False(cellBg.RaycastTarget);
        Assert.False(keyImage.RaycastTarget);
        Assert.True(keep.RaycastTarget);
        Assert.False(_play.Host.IsTappable(_play.Cell(0, 0).Node));
        Assert.True(_play.Host.IsTappable(screen.BtnBack.Node));
        // The lock records the pictures it switched off. Unlocking gives taps back to them and
        // empties the list.
        Assert.Contains(cellBg, screen.TapsTakenFromImages);

        screen.UnlockTaps();
        Assert.True(cellBg.RaycastTarget);
        Assert.True(keyImage.RaycastTarget);
        Assert.Empty(screen.TapsTakenFromImages);
        Assert.True(_play.Host.IsTappable(_play.Cell(0, 0).Node));
    }
}
