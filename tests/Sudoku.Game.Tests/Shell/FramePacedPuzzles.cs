using Sudoku.Engine;
using Sudoku.Engine.Generation;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// A puzzle service without a worker for the screens' tests: each request is answered after a given number
/// of frames (counted by a component that lives across scenes), so that a test sees the same frame of the
/// answer on every machine. Subclasses say how long a request takes and what it answers.
/// </summary>
internal abstract class FramePacedPuzzles : IPuzzleService, IDisposable
{
    private readonly List<Pending> _pending = [];
    private FrameTicker? _ticker;

    /// <summary>How many times the service was told that the run ends.</summary>
    public int Aborts { get; private set; }

    public Task<PuzzleResult> MakeAsync(PuzzleRequest request, CancellationToken cancel = default)
    {
        Asked(request);
        var pending = new Pending(request, cancel, Frames(request));
        if (pending.FramesLeft <= 0) return Task.FromResult(Answer(request));
        _pending.Add(pending);
        if (_ticker == null || _ticker.IsDestroyed)
        {
            var node = new Node(nameof(FramePacedPuzzles));
            node.DontDestroyOnLoad();
            _ticker = node.AddComponent<FrameTicker>();
        }
        _ticker.Service = this;
        return pending.Done.Task;
    }

    public void Dispose() => Aborts++;

    /// <summary>Called for every request as it comes in.</summary>
    protected abstract void Asked(PuzzleRequest request);

    /// <summary>Frames until the request is answered (0: at once).</summary>
    protected abstract int Frames(PuzzleRequest request);

    /// <summary>The answer once its frames have passed.</summary>
    protected abstract PuzzleResult Answer(PuzzleRequest request);

    /// <summary>A puzzle made of three grids, for a subclass's answer.</summary>
    protected static PuzzleResult Made(PuzzleRequest request, int[,] current, int[,] complete, int[,] sectors, string? info = null) =>
        PuzzleResult.Made(request, new ReadyPuzzle(request.Level, request.Type, current, complete, sectors, CagesFor(request.Type, complete)),
            request.Level, boardInfo: info);

    /// <summary>A Killer puzzle's cages: one a cell, its sum the solution's digit (none when the solution is missing).</summary>
    private static KillerCages? CagesFor(GameType type, int[,] complete)
    {
        if (type != GameType.Killer9 || complete.GetLength(0) != KillerCages.Side) return null;
        var labels = new int[KillerCages.Side, KillerCages.Side];
        var sums = new List<int>();
        for (int c = 0; c < labels.Length; c++)
        {
            labels[c / KillerCages.Side, c % KillerCages.Side] = c;
            sums.Add(complete[c / KillerCages.Side, c % KillerCages.Side]);
        }
        return KillerCages.Create(labels, sums, out _);
    }

    private void Tick()
    {
        for (int k = 0; k < _pending.Count; k++)
        {
            var p = _pending[k];
            if (p.Cancel.IsCancellationRequested) p.Done.SetResult(PuzzleResult.Failed(p.Request, PuzzleOutcome.Cancelled));
            else if (--p.FramesLeft <= 0) p.Done.SetResult(Answer(p.Request));
            else continue;
            _pending.RemoveAt(k--);
        }
    }

    private sealed class Pending(PuzzleRequest request, CancellationToken cancel, int frames)
    {
        public PuzzleRequest Request { get; } = request;
        public CancellationToken Cancel { get; } = cancel;
        public int FramesLeft { get; set; } = frames;
        public TaskCompletionSource<PuzzleResult> Done { get; } = new();
    }

    private sealed class FrameTicker : Component
    {
        public FramePacedPuzzles? Service;

        protected override void Update() => Service?.Tick();
    }
}
