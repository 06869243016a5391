using Sudoku.Engine;
using Sudoku.Engine.Generation;
using Sudoku.Game.Puzzles;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The puzzle pool in the running game: the boot's pump lets it fill while the home screen is still, a new
/// game of a ready kind reaches the play scene in the tap's own frame without starting a generation, and the
/// next puzzle of that kind is made and stored afterwards.
/// </summary>
public sealed class PooledNewGameTests : IDisposable
{
    /// <summary>
    /// One timestamp unit equals one TimeSpan tick, so advancing by one second adds 10,000,000 and
    /// reads back as exactly one second. Interlocked lets the clock be read from another thread
    /// while the test moves it.
    /// </summary>
    private sealed class ManualTime : TimeProvider
    {
        private long _ticks;

        public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);

        public override long GetTimestamp() => Interlocked.Read(ref _ticks);

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    /// <summary>
    /// Only these two kinds are pooled, so a ready count of 2 means the pool is full.
    /// </summary>
    private static readonly (Difficulty, GameType)[] Kinds =
    [
        (Difficulty.VeryEasy, GameType.Classic9),
        (Difficulty.VeryEasy, GameType.Classic4),
    ];

    private readonly ShellHost _shell = new();
    private readonly ManualTime _time = new();
    private readonly PooledPuzzleService _pool;

    public PooledNewGameTests()
    {
        _pool = new PooledPuzzleService(_shell.Puzzles, _shell.Host.Store, _time, Kinds);
        _shell.GameHost.Puzzles = _pool;
    }

    public void Dispose()
    {
        // The pool goes first, because it works on the store and the puzzle service that belong to
        // the shell.
        _pool.Dispose();
        _shell.Dispose();
    }

    /// <summary>
    /// Steps frames with a short real pause so that background work can progress. The 60 second
    /// limit runs on the real clock, since the manual one stands still here; a condition never met
    /// then fails the assert instead of hanging.
    /// </summary>
    private void StepUntil(Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (!done() && DateTime.UtcNow < limit)
        {
            _shell.Host.Step();
            Thread.Sleep(2);
        }
        Assert.True(done());
    }

    [Fact]
    public void ANewGameOfAReadyKindOpensInTheTapsFrameAndTheNextPuzzleIsMade()
    {
        _shell.Boot();
        _shell.Host.Step(10);
        Assert.Equal(0, _pool.ReadyCount);

        _time.Advance(PooledPuzzleService.StartDelay);
        StepUntil(() => _pool.ReadyCount == 2 && !_pool.HasPendingWrites);
        string key = PuzzlePoolCodec.Key(Difficulty.VeryEasy, GameType.Classic9);
        Assert.True(PuzzlePoolCodec.TryRead(Difficulty.VeryEasy, GameType.Classic9, _shell.Host.Store.GetString(key), out var ready));

        _shell.Host.Tap("BtnLevel1");

        Assert.Equal("Main", _shell.Scene);
        Assert.Equal(0, _shell.Puzzles.Generations);
        Assert.Empty(_shell.Puzzles.SetUps);
        Assert.Contains("GameStart VeryEasy Classic9", _shell.Ads.Requests);
        var game = _shell.Game;
        Assert.Equal(ready!.Current, game.CurrentGrid);
        Assert.Equal(ready.Complete, game.CompleteGrid);
        Assert.Equal(GameType.Classic9, game.GridType);
        Assert.Equal(Difficulty.VeryEasy, game.GridLevel);
        Assert.True(Sudoku.Game.Data.GridCheck.AreConsistent(GameType.Classic9, game.CurrentGrid, game.CompleteGrid, game.SectorGrid));

        StepUntil(() => _pool.HasReady(Difficulty.VeryEasy, GameType.Classic9) && !_pool.HasPendingWrites);
        Assert.True(PuzzlePoolCodec.TryRead(Difficulty.VeryEasy, GameType.Classic9, _shell.Host.Store.GetString(key), out var next));
        Assert.True(ReadyPuzzle.Check(next!));
        Assert.NotEqual(ready.Current, next!.Current);
    }

    [Fact]
    public void AKindWithoutAReadyPuzzleIsGeneratedAsBefore()
    {
        _shell.Boot();

        _shell.Host.Tap("BtnLevel1");
        // The pool hands the request to its inner service off the frame; frames run until its answer is in.
        StepUntil(() => _shell.Scene == "Main");

        Assert.Equal(1, _shell.Puzzles.Generations);
        Assert.Equal(FakePuzzleService.Solution(GameType.Classic9).Cast<int>().Count(), _shell.Game.CompleteGrid.Length);
    }
}
