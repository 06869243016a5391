/*
 * Taps the new-game button with no puzzle service present and checks that neither the loading
 * panel nor its back key remains, so the play screen's own key is on top of the stack.
 */
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Tests.Play;

namespace Sudoku.Game.Tests.Review;

public sealed class PlayNewGameTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_new_game_without_a_puzzle_service_leaves_the_screen_usable_instead_of_loading_forever()
    {
        _play.GameHost.Puzzles = null;
        _play.SetGame(Puzzle.Classic4);
        _play.Open(finishStart: false);
        // The full board wins by itself, and this wait lasts until its win panel is up.
        _play.Host.Advance(3.2f);
        _play.Host.Tap("BtnNewGame");
        _play.Host.Advance(1f);
        Assert.Null(LoadingPanel.Instance);
        Assert.DoesNotContain(LoadingPanel.BackKey, _play.StackKeys);
        Assert.Equal(PlayScreen.BackKeyName, _play.StackKeys[^1]);
    }
}
