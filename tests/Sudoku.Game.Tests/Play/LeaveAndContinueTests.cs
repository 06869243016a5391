/*
 * Plays games on a hosted play screen to check what survives leaving one, what erasing does to a
 * finished one, and when opening a board asks for an interstitial. PlayHost supplies the screen,
 * the input, the clock, the store and the ads. A restart is imitated by dropping the GameData
 * instance, so the next read of _play.Game has to load what leaving saved. xUnit builds the class
 * anew for each case, so no two cases share a PlayHost.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Play;

namespace Sudoku.Game.Tests.Play;

public sealed class LeaveAndContinueTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_saves_the_game_and_continuing_after_a_restart_restores_it_exactly(bool backKey)
    {
        _play.Settings.MarkConflictNumber = false;
        var screen = _play.Start(Puzzle.Irregular6.Sparse(), Difficulty.Medium);
        _play.TapCell(0, 0);
        _play.TapDigit(Puzzle.Irregular6.At(0, 0));
        _play.TapCell(0, 3);
        _play.TapDigit(1);
        _play.Host.Advance(1f);
        _play.TapCell(1, 2);
        _play.TapNotesToggle();
        _play.TapNote(6);
        _play.TapNote(2);
        _play.TapNotesToggle();
        _play.TapCell(2, 1);
        _play.Host.Tap(screen.BtnHint!.Node);
        _play.Host.Advance(2.2f);

        var game = _play.Game;
        // The board is cloned so that nothing leaving does to the live array can change the
        // expected value.
        var before = (Board: (int[,])game.CurrentGrid.Clone(), game.Score, game.ErrorCount, game.HintCount, game.PlayTotalTime, game.ScoreBase);
        Assert.True(before.PlayTotalTime >= 4);

        if (backKey) _play.Host.PressBack();
        else _play.Host.Tap(screen.BtnBack!.Node);
        _play.Host.Step();
        Assert.Equal(PlayHost.StubHome, _play.Scene);
        Assert.True(_play.Game.HomeOpenVarient);

        // A restart: the records are read again from the store.
        GameData.ResetInstance();
        // Fetched again because the local still holds the records from before the reset.
        game = _play.Game;
        Assert.True(game.IsContinue);
        Assert.False(game.StartCalcTime);
        Assert.Equal(GameState.Pause, game.GameState);
        Assert.Equal(before.Board, game.CurrentGrid);
        // Notes are keyed by row times side plus column, here 8. Entered as 6 then 2, they come
        // back in ascending order.
        Assert.Equal([2, 6], game.TipsList[1 * 6 + 2]);
        Assert.Equal((before.Score, before.ErrorCount, before.HintCount, before.PlayTotalTime, before.ScoreBase),
            (game.Score, game.ErrorCount, game.HintCount, game.PlayTotalTime, game.ScoreBase));

        screen = _play.Open();
        Assert.Equal("26", _play.Cell(1, 2).TipText!.Value);
        Assert.Equal(before.HintCount.ToString(), screen.HintText!.Value);
        Assert.Equal(Sudoku.Game.Shared.GameHelper.ClockText(before.PlayTotalTime, true), screen.TimeText!.Value);
        Assert.True(screen.ErrorImages[0].Node.ActiveSelf);
        Assert.Equal("Score: " + before.Score, screen.ScoreText!.Value);
        // The reopened game's clock is still stopped, so two more seconds must add nothing to the
        // play time.
        _play.Host.Advance(2f);
        Assert.Equal(before.PlayTotalTime, _play.Game.PlayTotalTime);
    }

    [Fact]
    public void Erasing_after_the_win_panel_opened_puts_the_game_back_in_play()
    {
        var screen = _play.Start(Puzzle.Classic4.EmptyingCells((0, 0)));
        _play.TapCell(0, 0);
        _play.TapDigit(1);
        _play.Host.Advance(3.2f);
        Assert.Equal(GameState.LevelClear, _play.Game.GameState);
        // Acts on the selected cell, still (0, 0), and empties it.
        screen.Undo();
        Assert.Equal(GameState.Playing, _play.Game.GameState);
        Assert.Equal(0, _play.Game.CurrentGrid[0, 0]);
    }

    [Theory]
    [InlineData(79, true)]
    [InlineData(80, false)]
    public void Opening_a_board_asks_for_an_interstitial_on_80_draws_in_100(int draw, bool asked)
    {
        // Has to be in place before Open, which makes the draw: 79 is the last value that asks, 80
        // the first that does not.
        PlayScreen.Random = new FixedRandom(draw);
        _play.SetGame(Puzzle.Classic4.Sparse());
        _play.Open();
        Assert.Equal(asked, _play.Ads.Interstitials.Contains("PlayStart"));
    }

    private sealed class FixedRandom(int value) : Random
    {
        /// <summary>
        /// The upper bound is exclusive, so a range of 0 to 10 turns a value of 79 into 9.
        /// </summary>
        public override int Next(int minValue, int maxValue) => Math.Clamp(value, minValue, maxValue - 1);
    }
}
