using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The new-game flow on the engine's own puzzle service: a real worker generates each of the fifteen
/// games the menu offers, while the loop keeps running frames, and the record that reaches the play scene
/// is a playable game of its type.
/// </summary>
public sealed class EngineNewGameTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public EngineNewGameTests()
    {
        _shell.GameHost.Puzzles = SudokuHelper.Instance;
    }

    public void Dispose()
    {
        _shell.GameHost.End();
        _shell.Dispose();
    }

    [Theory]
    [MemberData(nameof(HomeScreenTests.NewGames), MemberType = typeof(HomeScreenTests))]
    public void EveryMenuChoiceIsGeneratedAndOpened(string button, Difficulty level, GameType type)
    {
        _shell.Boot();
        HomeScreenTests.Choose(_shell, button);

        // Frames keep running while the worker generates; the bound only stops a test that would hang.
        int frames = 0;
        while (_shell.Scene != "Main" && frames++ < 60 * 120)
        {
            _shell.Host.Step();
            if (_shell.Scene != "Main") Thread.Sleep(1);
        }

        Assert.Equal("Main", _shell.Scene);
        var game = _shell.Game;
        Assert.Equal(level, game.GridLevel);
        Assert.Equal(type, game.GridType);
        Assert.True(GridCheck.AreConsistent(type, game.CurrentGrid, game.CompleteGrid, game.SectorGrid));
        Assert.Contains(0, game.CurrentGrid.Cast<int>());
        Assert.All(game.sectorArr!, cells => Assert.Equal(game.CompleteGrid.GetLength(0), cells.Count));
        Assert.True(_shell.Log.Contains(LogLevel.Info, "Current Grid: Empty "));
    }

    [Fact]
    public void TheNewGameReportsTheGameStartToTheAdvertisingLayer()
    {
        _shell.Boot();

        _shell.Host.Tap("BtnLevel4");

        Assert.Contains("GameStart Expert Classic9", _shell.Ads.Requests);
    }
}
