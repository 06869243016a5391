using Sudoku.Engine;
using Sudoku.Engine.Generation;
using Sudoku.Game.Puzzles;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Tests.Util;

/// <summary>
/// The puzzle pool: it fills in the background only after its start delay and only after quiet frames, keeps
/// its puzzles in the store across a restart, remakes a damaged entry, hands a ready puzzle to a new game at
/// once and makes the next one, never serves a seeded (daily) request, and hands out only checked puzzles.
/// </summary>
public sealed class PuzzlePoolTests : IDisposable
{
    private static readonly (Difficulty, GameType)[] TwoKinds =
    [
        (Difficulty.VeryEasy, GameType.Classic4),
        (Difficulty.Easy, GameType.Irregular6),
    ];

    /// <summary>A clock that moves only when told to.</summary>
    private sealed class ManualTime : TimeProvider
    {
        private long _ticks;

        public void Advance(TimeSpan by) => Interlocked.Add(ref _ticks, by.Ticks);

        public override long GetTimestamp() => Interlocked.Read(ref _ticks);

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;
    }

    private readonly ManualTime _time = new();
    private readonly MemoryKeyValueStore _store = new();
    private readonly FakePuzzleService _inner = new();
    private readonly MemoryLogSink _log = new();
    private readonly List<PooledPuzzleService> _pools = [];
    private int _made;

    public PuzzlePoolTests() => DevLog.AddSink(_log);

    public void Dispose()
    {
        foreach (var pool in _pools) pool.Dispose();
        DevLog.RemoveSink(_log);
    }

    private PooledPuzzleService NewPool(Func<Difficulty, GameType, CancellationToken, ReadyPuzzle?>? make = null)
    {
        var pool = new PooledPuzzleService(_inner, _store, _time, TwoKinds, make ?? CountingMake);
        _pools.Add(pool);
        return pool;
    }

    private ReadyPuzzle? CountingMake(Difficulty level, GameType type, CancellationToken cancel)
    {
        Interlocked.Increment(ref _made);
        return ReadyPuzzle.Make(level, type, cancel);
    }

    /// <summary>Quiet frames until <paramref name="done"/> holds; the bound only stops a test that would hang.</summary>
    private static void FramesUntil(PooledPuzzleService pool, Func<bool> done)
    {
        var limit = DateTime.UtcNow.AddSeconds(60);
        while (!done() && DateTime.UtcNow < limit)
        {
            pool.OnFrame(busy: false);
            Thread.Sleep(2);
        }
        pool.OnFrame(busy: false);
        Assert.True(done());
    }

    private void StartAndPassDelay(PooledPuzzleService pool)
    {
        pool.Start();
        _time.Advance(PooledPuzzleService.StartDelay);
    }

    [Fact]
    public void FillsOnlyAfterTheStartDelayAndOnlyAfterQuietFrames()
    {
        var pool = NewPool();
        pool.Start();

        pool.OnFrame(busy: false);
        Thread.Sleep(100);
        Assert.Equal(0, pool.ReadyCount);

        _time.Advance(PooledPuzzleService.StartDelay);
        pool.OnFrame(busy: true);
        Thread.Sleep(100);
        Assert.Equal(0, pool.ReadyCount);
        Assert.Equal(0, Volatile.Read(ref _made));

        FramesUntil(pool, () => pool.ReadyCount == 2 && !pool.HasPendingWrites);
        foreach (var (level, type) in TwoKinds)
        {
            Assert.True(PuzzlePoolCodec.TryRead(level, type, _store.GetString(PuzzlePoolCodec.Key(level, type)), out var stored));
            Assert.True(ReadyPuzzle.Check(stored!));
        }
        Assert.Empty(_inner.SetUps);
    }

    [Fact]
    public async Task StoredPuzzlesAreReadyAfterARestartWithoutMakingAnyAndANewGameTakesOne()
    {
        var first = NewPool();
        StartAndPassDelay(first);
        FramesUntil(first, () => first.ReadyCount == 2 && !first.HasPendingWrites);
        first.Dispose();
        string stored = _store.GetString(PuzzlePoolCodec.Key(Difficulty.Easy, GameType.Irregular6));

        var second = NewPool((_, _, _) => throw new InvalidOperationException("nothing should be made"));
        StartAndPassDelay(second);
        FramesUntil(second, () => second.ReadyCount == 2);

        var asked = second.MakeAsync(new PuzzleRequest(Difficulty.Easy, GameType.Irregular6));
        Assert.True(asked.IsCompleted);
        var result = await asked;
        Assert.True(result.IsMade);
        Assert.True(result.FromReadyPuzzles);
        Assert.True(PuzzlePoolCodec.TryRead(Difficulty.Easy, GameType.Irregular6, stored, out var expected));
        Assert.Equal(expected!.Current, result.Puzzle!.Current);
        Assert.Equal(expected.Complete, result.Puzzle.Complete);
        Assert.Equal(expected.Sectors, result.Puzzle.Sectors);
        // The stored form has no number: it was made again in the background, the same as it would be now.
        Assert.Equal(Sudoku.Engine.Steps.PuzzleRating.Rate(result.Puzzle), result.Rating);
        // The wrapped service is not asked at all; the stored copy is gone.
        Assert.Empty(_inner.SetUps);
        Assert.Equal(0, _inner.Generations);
        Assert.False(_store.HasKey(PuzzlePoolCodec.Key(Difficulty.Easy, GameType.Irregular6)));
    }

    [Fact]
    public async Task ANewGameTakesTheReadyPuzzleAndTheNextOneIsMade()
    {
        var pool = NewPool();
        StartAndPassDelay(pool);
        FramesUntil(pool, () => pool.ReadyCount == 2 && !pool.HasPendingWrites);
        int madeBefore = Volatile.Read(ref _made);

        // The tap that starts the game is a busy frame: nothing is made until the frames are quiet again.
        pool.OnFrame(busy: true);
        Thread.Sleep(20);
        var firstResult = await pool.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic4));
        var first = firstResult.Puzzle!;
        Assert.True(firstResult.Rating is { IsRated: true, Value: >= 1.0 });
        Assert.False(pool.HasReady(Difficulty.VeryEasy, GameType.Classic4));
        Assert.True(Sudoku.Game.Data.GridCheck.AreConsistent(GameType.Classic4, first.Current, first.Complete, first.Sectors));

        FramesUntil(pool, () => pool.HasReady(Difficulty.VeryEasy, GameType.Classic4) && !pool.HasPendingWrites);
        Assert.Equal(madeBefore + 1, Volatile.Read(ref _made));
        Assert.True(_store.HasKey(PuzzlePoolCodec.Key(Difficulty.VeryEasy, GameType.Classic4)));

        // The next request gets the next puzzle.
        var second = (await pool.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic4))).Puzzle!;
        Assert.NotEqual(first.Current, second.Current);
    }

    [Theory]
    [InlineData("not a puzzle")]
    [InlineData("1_2|3_4|0_0")]
    // Structurally fine, but with every given gone it has many solutions.
    [InlineData("0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0|1_2_3_4_3_4_1_2_2_1_4_3_4_3_2_1|0_0_2_2_0_0_2_2_1_1_3_3_1_1_3_3")]
    // A unique puzzle with a wrong solution grid.
    [InlineData("1_2_3_4_3_4_1_2_2_1_4_3_4_3_2_0|1_2_3_4_3_4_1_2_2_1_4_3_4_3_1_2|0_0_2_2_0_0_2_2_1_1_3_3_1_1_3_3")]
    public void ADamagedEntryIsLoggedDiscardedAndMadeAgain(string damaged)
    {
        string key = PuzzlePoolCodec.Key(Difficulty.VeryEasy, GameType.Classic4);
        _store.SetString(key, damaged);

        var pool = NewPool();
        StartAndPassDelay(pool);
        FramesUntil(pool, () => pool.ReadyCount == 2 && !pool.HasPendingWrites);

        Assert.True(_log.Contains(LogLevel.Error, "Puzzle pool entry damaged, discarded and made again: " + key));
        Assert.NotEqual(damaged, _store.GetString(key));
        Assert.True(PuzzlePoolCodec.TryRead(Difficulty.VeryEasy, GameType.Classic4, _store.GetString(key), out var remade));
        Assert.True(ReadyPuzzle.Check(remade!));
    }

    [Fact]
    public void ASeededRequestIsGeneratedAndLeavesTheReadyPuzzleWhereItIs()
    {
        var pool = NewPool();
        StartAndPassDelay(pool);
        FramesUntil(pool, () => pool.ReadyCount == 2);

        var asked = pool.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic4, Seed: 42));

        Assert.Equal(1, _inner.Generations);
        Assert.True(pool.HasReady(Difficulty.VeryEasy, GameType.Classic4));
        // Not answered at once: the wrapped service makes it.
        Assert.False(asked.IsCompleted);
    }

    [Fact]
    public void APuzzleThatFailsTheCheckIsNeverHandedOut()
    {
        // Grades as requested, but the solution grid does not belong to the puzzle.
        ReadyPuzzle? Broken(Difficulty level, GameType type, CancellationToken cancel)
        {
            Interlocked.Increment(ref _made);
            // The maker itself may miss the grade now and then; that is a failure like the broken one.
            var good = ReadyPuzzle.Make(level, type, cancel);
            if (good == null) return null;
            var wrong = (int[,])good.Complete.Clone();
            (wrong[0, 0], wrong[0, 1]) = (wrong[0, 1], wrong[0, 0]);
            return new ReadyPuzzle(level, type, good.Current, wrong, good.Sectors);
        }

        var pool = NewPool(Broken);
        StartAndPassDelay(pool);
        FramesUntil(pool, () => Volatile.Read(ref _made) >= 2 * PooledPuzzleService.FailuresBeforeGivingUp);

        Assert.Equal(0, pool.ReadyCount);
        pool.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic4));
        Assert.Equal(1, _inner.Generations);
        Assert.True(_log.Contains(LogLevel.Warning, "Puzzle pool: no Classic4 VeryEasy puzzle after"));
    }

    /// <summary>Made once from a seed: a puzzle of each new kind, for the stored-form tests.</summary>
    private static readonly Lazy<ReadyPuzzle[]> NewKinds = new(() =>
    [
        ReadyPuzzle.Make(Difficulty.VeryEasy, GameType.Classic16, random: new Random(16))!,
        ReadyPuzzle.Make(Difficulty.Easy, GameType.Killer9, random: new Random(9))!,
    ]);

    [Fact]
    public void A_16x16_entry_keeps_its_two_figure_digits_and_a_Killer_entry_its_cages()
    {
        foreach (var made in NewKinds.Value)
        {
            string text = PuzzlePoolCodec.Write(made);
            Assert.True(PuzzlePoolCodec.TryRead(made.Level, made.Type, text, out var read), made.Type.ToString());
            Assert.Equal(made.Current, read!.Current);
            Assert.Equal(made.Complete, read.Complete);
            Assert.Equal(made.Sectors, read.Sectors);
            Assert.Equal(made.Cages?.CageGrid, read.Cages?.CageGrid);
            Assert.Equal(made.Cages?.Sums, read.Cages?.Sums);
            Assert.True(ReadyPuzzle.Check(read));
        }
        var killer = NewKinds.Value[1];
        string grids = string.Join("|", PuzzlePoolCodec.Write(killer).Split('|').Take(3));
        // A Killer entry without its cages, or with sums that do not add up, is no entry; other kinds take no cages.
        Assert.False(PuzzlePoolCodec.TryRead(killer.Level, killer.Type, grids, out _));
        Assert.False(PuzzlePoolCodec.TryRead(killer.Level, killer.Type, PuzzlePoolCodec.Write(killer) + "_1", out _));
        Assert.False(PuzzlePoolCodec.TryRead(killer.Level, GameType.Classic9, PuzzlePoolCodec.Write(killer), out _));
    }

    [Fact]
    public void Entries_stored_before_the_new_kinds_read_as_they_did()
    {
        // A 4×4 entry in the one-figure form the pool has always written.
        const string older = "1_0_0_4_0_4_1_0_0_1_4_0_4_0_0_1|1_2_3_4_3_4_1_2_2_1_4_3_4_3_2_1|0_0_2_2_0_0_2_2_1_1_3_3_1_1_3_3";
        Assert.True(PuzzlePoolCodec.TryRead(Difficulty.VeryEasy, GameType.Classic4, older, out var read));
        Assert.Equal(4, read!.Complete[0, 3]);
        Assert.Null(read.Cages);
        Assert.Equal(older, PuzzlePoolCodec.Write(read));
    }

    [Fact]
    public async Task The_pool_keeps_16x16_and_Killer_puzzles_across_a_restart_and_hands_them_out_with_their_cages()
    {
        (Difficulty, GameType)[] kinds = [(Difficulty.VeryEasy, GameType.Classic16), (Difficulty.Easy, GameType.Killer9)];
        foreach (var made in NewKinds.Value) _store.SetString(PuzzlePoolCodec.Key(made.Level, made.Type), PuzzlePoolCodec.Write(made));
        var pool = new PooledPuzzleService(_inner, _store, _time, kinds, CountingMake);
        _pools.Add(pool);
        StartAndPassDelay(pool);
        FramesUntil(pool, () => pool.ReadyCount == 2);
        Assert.Equal(0, Volatile.Read(ref _made));

        var killer = await pool.MakeAsync(new PuzzleRequest(Difficulty.Easy, GameType.Killer9));
        Assert.True(killer.FromReadyPuzzles);
        Assert.Equal(NewKinds.Value[1].Cages!.Sums, killer.Puzzle!.Cages!.Sums);
        var sixteen = await pool.MakeAsync(new PuzzleRequest(Difficulty.VeryEasy, GameType.Classic16));
        Assert.Equal(NewKinds.Value[0].Current, sixteen.Puzzle!.Current);
        Assert.Equal(0, _inner.Generations);
    }
}
