/*
 * Drives a small board to its win in two ways, by opening it already full and by filling its last
 * cell, then closes the win panel or leaves the screen. The counters in PlayerData must show one
 * play and one win on each path, and the last test also drops the loaded records to prove that the
 * stored ones agree.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Tests.Play;

namespace Sudoku.Game.Tests.Review;

/// <summary>A finished game's win reaches the statistics once, however the player goes on after it.</summary>
public sealed class PlayWinOnceTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    /// <summary>
    /// Read anew on each use, so that after ResetInstance the checks see the reloaded record and
    /// not the old object.
    /// </summary>
    private PlayerData Player => PlayerData.Instance;

    [Fact]
    public void A_stored_full_board_stays_covered_through_its_win_so_nothing_can_be_erased_and_refilled()
    {
        _play.SetGame(Puzzle.Classic4);
        var screen = _play.Open(finishStart: false);
        var host = _play.Host;

        // The start animation is over (0.8 s) while the win countdown still runs.
        host.Advance(1f);
        Assert.True(screen.MaskForWin!.Node.ActiveSelf);
        Assert.False(host.IsTappable(_play.Cell(0, 0).Node));
        Assert.False(host.IsTappable(screen.BtnUndo!.Node));

        // Together with the first second this makes 3.2 s, by which time the win panel is open.
        host.Advance(2.2f);
        Assert.NotNull(WinPanel.Instance);
        host.Tap("BtnClose");
        host.Advance(0.6f);
        Assert.Null(WinPanel.Instance);
        // Closing the panel must not lift the mask, or the finished board could be edited and won
        // again.
        Assert.True(screen.MaskForWin.Node.ActiveSelf);
        Assert.False(host.IsTappable(_play.Cell(0, 0).Node));
        Assert.False(host.IsTappable(screen.BtnUndo.Node));
        Assert.False(host.IsTappable(screen.ChooseItemList[0].Button!.Node));
        Assert.Equal(1, Player.VariantGamePlayCounts[0]);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_a_won_game_at_any_moment_keeps_its_one_counted_win_and_offers_nothing_to_continue(bool panelOpened)
    {
        // Only one cell is empty, so the single digit 1 below completes the board.
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        if (panelOpened)
        {
            _play.Host.Advance(3.2f);
            _play.Host.Tap("BtnClose");
            _play.Host.Advance(0.6f);
        }
        // The play is already counted before the screen is left, with or without the panel.
        Assert.Equal(1, Player.VariantGamePlayCounts[0]);

        _play.Host.Tap(screen.BtnBack!.Node);
        _play.Host.Step();
        Assert.Equal(PlayHost.StubHome, _play.Scene);

        // What the home screen finds after a restart: the win is counted and the game is over.
        GameData.ResetInstance();
        PlayerData.ResetInstance();
        var game = _play.Game;
        Assert.False(game.IsContinue);
        Assert.True(game.WinRecorded);
        // The stored state tells the two cases apart: Win when the player left before the panel,
        // LevelClear once it had been shown and closed.
        Assert.Equal(panelOpened ? GameState.LevelClear : GameState.Win, game.GameState);
        Assert.False(game.StartCalcTime);
        Assert.Equal(1, Player.VariantGamePlayCounts[0]);
        Assert.Equal(1, Player.VariantGameWinCounts[0]);
    }
}
