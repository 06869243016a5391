/*
 * Starts a new classic game from the home screen while a daily game is stored, and answers the
 * question that appears. Declining by button or back key must leave the daily record untouched,
 * while confirming must turn it into an ordinary game.
 */
using Sudoku.Engine;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Review;

public sealed class ShellNewGameReviewTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData("cancel")]
    [InlineData("back")]
    public void DecliningANewClassicGameKeepsAStoredDailyGameDaily(string answer)
    {
        _shell.StoreGameInProgress(Difficulty.VeryHard);
        // The stored game is marked as daily before Boot, so the home screen starts with it.
        _shell.Game.DailyChallenge = true;
        _shell.Game.DailyDateTime = new DateTime(2024, 5, 10);
        _shell.Boot();

        _shell.Host.Tap("BtnLevel3");
        Assert.True(SelectAlertPanel.Instance.IsShown);
        _shell.Host.Advance(0.4f);
        if (answer == "cancel") _shell.Host.Tap("BtnCancel");
        else _shell.Host.PressBack();
        _shell.Host.Step();

        Assert.True(_shell.Game.IsContinue);
        Assert.True(_shell.Game.DailyChallenge);
        Assert.Equal(new DateTime(2024, 5, 10), _shell.Game.DailyDateTime);
        // No puzzle was requested either, so declining stops before any set-up begins.
        Assert.Empty(_shell.Puzzles.SetUps);
    }

    [Fact]
    public void ConfirmingANewClassicGameOverAStoredDailyGameMakesItAnOrdinaryGame()
    {
        _shell.StoreGameInProgress(Difficulty.VeryHard);
        _shell.Game.DailyChallenge = true;
        _shell.Boot();

        _shell.Host.Tap("BtnLevel2");
        _shell.Host.Advance(0.4f);
        _shell.Host.Tap("BtnOk");

        // Checked twice, right after the tap and again in the main scene, so that the flag neither
        // lingers nor returns during loading.
        Assert.False(_shell.Game.DailyChallenge);
        _shell.RunUntilScene("Main");
        Assert.False(_shell.Game.DailyChallenge);
        Assert.Equal(Difficulty.Medium, _shell.Game.GridLevel);
    }
}
