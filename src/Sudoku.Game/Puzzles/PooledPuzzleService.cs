using System.Collections.Concurrent;
using Sudoku.Engine;
using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;
using Sudoku.Game.Home;
using Sudoku.Platform.Log;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Puzzles;

/// <summary>
/// A puzzle service that keeps one finished puzzle of every kind the menu offers, so that a new game starts
/// at once. A request of such a kind is answered at once with its ready puzzle (the engine is not asked at
/// all) and a background thread makes the next one; a kind without a ready puzzle, a seeded request (the
/// daily puzzle) and any other level or type go to the wrapped service.
/// <para>
/// The background thread runs at the lowest priority, one puzzle at a time on one core, and only while the
/// main thread says a frame has nothing to do (<see cref="OnFrame"/>: no animation, no input, no generation
/// the player waits for), starting a while after the pool has started. The ready puzzles are kept in the store
/// (<see cref="PuzzlePoolCodec"/>), so they survive a restart; a stored entry that is damaged or fails the
/// check is logged, discarded and made again. Every puzzle, made or read back, passes
/// <see cref="ReadyPuzzle.Check"/> before it is handed out. The store is written on the main thread only.
/// </para>
/// </summary>
public sealed class PooledPuzzleService : IPuzzleService, IDisposable
{
    /// <summary>How long after <see cref="Start"/> the background work begins: the start-up has the core first.</summary>
    public static readonly TimeSpan StartDelay = TimeSpan.FromSeconds(1.5);

    /// <summary>Failed makings in a row after which a kind is left without a ready puzzle until its next game.</summary>
    public const int FailuresBeforeGivingUp = 12;

    /// <summary>The levels and types of the menu: the four classic buttons, then the eleven variants.</summary>
    public static IReadOnlyList<(Difficulty Level, GameType Type)> MenuKinds { get; } =
    [
        (Difficulty.VeryEasy, GameType.Classic9),
        (Difficulty.Medium, GameType.Classic9),
        (Difficulty.VeryHard, GameType.Classic9),
        (Difficulty.Expert, GameType.Classic9),
        .. VariantsPanel.Variants.Select(v => (v.Level, v.Type)),
    ];

    private readonly IPuzzleService _inner;
    private readonly IKeyValueStore _store;
    private readonly TimeProvider _time;
    private readonly Func<Difficulty, GameType, CancellationToken, ReadyPuzzle?> _make;
    private readonly (Difficulty Level, GameType Type)[] _kinds;

    private readonly object _lock = new();
    private readonly Dictionary<(Difficulty, GameType), ReadyPuzzle> _ready = [];

    /// <summary>The difficulty numbers of the ready puzzles, made beside them on the background thread.</summary>
    private readonly Dictionary<(Difficulty, GameType), PuzzleRating> _ratings = [];
    private readonly Dictionary<(Difficulty, GameType), int> _failures = [];
    private readonly ConcurrentQueue<(string Key, string? Value)> _writes = new();
    private readonly ManualResetEventSlim _mayRun = new(false);
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();

    private Dictionary<(Difficulty Level, GameType Type), string>? _stored;
    private Thread? _worker;
    private long _startedAt;
    private bool _started;

    /// <summary>Requests of the wrapped service not yet answered: the background work waits while a player waits.</summary>
    private int _innerRunning;

    /// <param name="inner">The service that generates what the pool does not hold.</param>
    /// <param name="store">Where the ready puzzles are kept across runs.</param>
    /// <param name="time">The clock of the start delay; the system's when none.</param>
    /// <param name="kinds">The levels and types to keep ready; the menu's when none.</param>
    /// <param name="make">Makes one puzzle on the calling thread; <see cref="ReadyPuzzle.Make"/> when none.</param>
    public PooledPuzzleService(
        IPuzzleService inner,
        IKeyValueStore store,
        TimeProvider? time = null,
        IEnumerable<(Difficulty Level, GameType Type)>? kinds = null,
        Func<Difficulty, GameType, CancellationToken, ReadyPuzzle?>? make = null)
    {
        _inner = inner;
        _store = store;
        _time = time ?? TimeProvider.System;
        _kinds = (kinds ?? MenuKinds).Distinct().ToArray();
        _make = make ?? ((level, type, cancel) => ReadyPuzzle.Make(level, type, cancel));
    }

    /// <summary>The levels and types this pool keeps ready.</summary>
    public IReadOnlyList<(Difficulty Level, GameType Type)> Kinds => _kinds;

    /// <summary>Whether a ready puzzle of this level and type is held now.</summary>
    public bool HasReady(Difficulty level, GameType type)
    {
        lock (_lock) return _ready.ContainsKey((level, type));
    }

    /// <summary>How many kinds have a ready puzzle now.</summary>
    public int ReadyCount
    {
        get { lock (_lock) return _ready.Count; }
    }

    /// <summary>
    /// Reads the stored entries (main thread) and starts the background thread, which waits for the start
    /// delay and for quiet frames before it checks them and makes what is missing. Called once.
    /// </summary>
    public void Start()
    {
        if (_started) return;
        _started = true;
        _startedAt = _time.GetTimestamp();
        _stored = [];
        foreach (var kind in _kinds)
        {
            string key = PuzzlePoolCodec.Key(kind.Level, kind.Type);
            if (_store.HasKey(key)) _stored[kind] = _store.GetString(key);
        }
        _worker = new Thread(Work) { IsBackground = true, Name = "PuzzlePool", Priority = ThreadPriority.Lowest };
        _worker.Start();
    }

    /// <summary>
    /// Once per frame on the main thread: <paramref name="busy"/> tells whether the frame had anything moving
    /// or any input. The background thread may start its next puzzle only after a quiet frame, past the start
    /// delay, and while no generation of the wrapped service is under way. Writes what the thread made to the store.
    /// </summary>
    public void OnFrame(bool busy)
    {
        DrainWrites();
        if (!_started) return;
        bool mayRun = !busy && !SecondsToStart().HasValue && Volatile.Read(ref _innerRunning) == 0;
        if (mayRun) _mayRun.Set();
        else _mayRun.Reset();
    }

    /// <summary>Seconds until the start delay has passed; null once it has.</summary>
    public double? SecondsToStart()
    {
        if (!_started) return null;
        var left = StartDelay - _time.GetElapsedTime(_startedAt);
        return left > TimeSpan.Zero ? left.TotalSeconds : null;
    }

    /// <summary>Whether made puzzles wait to be written to the store.</summary>
    public bool HasPendingWrites => !_writes.IsEmpty;

    /// <summary>Writes what the background thread made or discarded to the store (main thread; no flush).</summary>
    public void DrainWrites()
    {
        while (_writes.TryDequeue(out var write))
        {
            if (write.Value == null) _store.DeleteKey(write.Key);
            else _store.SetString(write.Key, write.Value);
        }
    }

    /// <summary>
    /// A request of a kind with a ready puzzle is answered at once with it (its stored copy goes with it, so a
    /// restart never hands the same puzzle out twice, and the next one is made in the background); any other
    /// request, and every seeded one (the daily puzzle is always made from its seed), goes to the wrapped service.
    /// </summary>
    public Task<PuzzleResult> MakeAsync(PuzzleRequest request, CancellationToken cancel = default)
    {
        var kind = (request.Level, request.Type);
        ReadyPuzzle? puzzle = null;
        PuzzleRating? rating = null;
        if (request.Seed == null)
        {
            lock (_lock)
            {
                if (_ready.Remove(kind, out var taken)) puzzle = taken;
                _ratings.Remove(kind, out rating);
                _failures.Remove(kind);
            }
        }
        if (puzzle != null)
        {
            _writes.Enqueue((PuzzlePoolCodec.Key(request.Level, request.Type), null));
            DrainWrites();
            _wake.Release();
            DevLog.Info("New game from the puzzle pool: " + request.Type + " " + request.Level);
            return Task.FromResult(PuzzleResult.Made(request, puzzle, puzzle.Level, fromReady: true, rating: rating));
        }
        return MakeWithInner(request, cancel);
    }

    /// <summary>The wrapped service's own task, so its answer is seen as soon as it is there; the count follows it.</summary>
    private Task<PuzzleResult> MakeWithInner(PuzzleRequest request, CancellationToken cancel)
    {
        Interlocked.Increment(ref _innerRunning);
        var asked = _inner.MakeAsync(request, cancel);
        asked.ContinueWith(_ => Interlocked.Decrement(ref _innerRunning), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return asked;
    }

    /// <summary>Ends the background thread without waiting for it (application quit).</summary>
    public void Dispose()
    {
        Stop();
        (_inner as IDisposable)?.Dispose();
    }

    private void Stop()
    {
        if (!_stop.IsCancellationRequested) _stop.Cancel();
    }

    private void Work()
    {
        var stop = _stop.Token;
        try
        {
            _mayRun.Wait(stop);
            TakeStored(stop);
            while (!stop.IsCancellationRequested)
            {
                var next = NextMissing();
                if (next is not { } kind)
                {
                    _wake.Wait(stop);
                    continue;
                }
                _mayRun.Wait(stop);
                var puzzle = _make(kind.Level, kind.Type, stop);
                if (stop.IsCancellationRequested) break;
                if (puzzle != null && puzzle.Level == kind.Level && puzzle.Type == kind.Type && ReadyPuzzle.Check(puzzle))
                {
                    var rating = PuzzleRating.Rate(puzzle, stop);
                    if (stop.IsCancellationRequested) break;
                    // Its write is queued before it counts as ready: whoever sees it ready sees the write pending too.
                    _writes.Enqueue((PuzzlePoolCodec.Key(kind.Level, kind.Type), PuzzlePoolCodec.Write(puzzle)));
                    lock (_lock)
                    {
                        _ready[kind] = puzzle;
                        _ratings[kind] = rating;
                        _failures.Remove(kind);
                    }
                }
                else
                {
                    int failures;
                    lock (_lock) failures = _failures[kind] = _failures.GetValueOrDefault(kind) + 1;
                    if (failures == FailuresBeforeGivingUp)
                        DevLog.Warning("Puzzle pool: no " + kind.Type + " " + kind.Level + " puzzle after " + failures + " attempts; made on request until the next game of it");
                }
            }
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception e)
        {
            // The pool is a convenience: without it every new game is generated on request as before.
            DevLog.Error("Puzzle pool stopped: " + e);
        }
    }

    /// <summary>Checks the entries read at the start; a good one is ready at once, a bad one is discarded and made again.</summary>
    private void TakeStored(CancellationToken stop)
    {
        foreach (var (kind, text) in _stored ?? [])
        {
            if (stop.IsCancellationRequested) return;
            string key = PuzzlePoolCodec.Key(kind.Level, kind.Type);
            if (PuzzlePoolCodec.TryRead(kind.Level, kind.Type, text, out var puzzle) && ReadyPuzzle.Check(puzzle!))
            {
                // The stored form keeps the grids only; the number is made again, as it is the same every time.
                var rating = PuzzleRating.Rate(puzzle!, stop);
                lock (_lock)
                {
                    if (_ready.TryAdd(kind, puzzle!)) _ratings[kind] = rating;
                }
                continue;
            }
            DevLog.Error("Puzzle pool entry damaged, discarded and made again: " + key);
            _writes.Enqueue((key, null));
        }
        _stored = null;
    }

    private (Difficulty Level, GameType Type)? NextMissing()
    {
        lock (_lock)
        {
            foreach (var kind in _kinds)
            {
                if (!_ready.ContainsKey(kind) && _failures.GetValueOrDefault(kind) < FailuresBeforeGivingUp) return kind;
            }
        }
        return null;
    }
}
