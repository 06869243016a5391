using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;

namespace Sudoku.Game.Help;

/// <summary>
/// The search for a practice puzzle, on a worker: puzzles are made and walked until one's hardest step is the
/// technique, or the cap is reached, or it is cancelled. The frame reads <see cref="Tried"/> and
/// <see cref="Task"/>; nothing else is shared with the worker.
/// </summary>
public sealed class PracticeSearch
{
    private readonly CancellationTokenSource _cancel;
    private int _tried;

    private PracticeSearch(PracticeTarget target, int maxTries, CancellationToken ending)
    {
        Target = target;
        MaxTries = maxTries;
        _cancel = CancellationTokenSource.CreateLinkedTokenSource(ending);
    }

    /// <summary>Makes one puzzle where the technique is likeliest (<see cref="TechniquePractice.PlaceOf"/>).</summary>
    public static ReadyPuzzle? MakeFor(PracticeTarget target, CancellationToken cancel)
    {
        var (type, level) = TechniquePractice.PlaceOf(target);
        return ReadyPuzzle.Make(level, type, cancel);
    }

    public PracticeTarget Target { get; }

    public int MaxTries { get; }

    /// <summary>Puzzles tried so far.</summary>
    public int Tried => Volatile.Read(ref _tried);

    public bool Cancelled => _cancel.IsCancellationRequested;

    /// <summary>The puzzle found, or null when none was found within the cap or the search was cancelled.</summary>
    public Task<PracticePuzzle?> Task { get; private set; } = null!;

    /// <summary>
    /// Starts the search on a worker; <paramref name="make"/> makes one puzzle for the technique (null when an
    /// attempt made none). <paramref name="ending"/> ends it with the run.
    /// </summary>
    public static PracticeSearch Start(PracticeTarget target, Func<PracticeTarget, CancellationToken, ReadyPuzzle?> make, int maxTries,
        CancellationToken ending = default)
    {
        var search = new PracticeSearch(target, maxTries, ending);
        var cancel = search._cancel.Token;
        // The token goes to the search alone, not to the task: cancelled before the worker started, the task
        // still runs and ends with no puzzle, rather than ending as cancelled.
        search.Task = System.Threading.Tasks.Task.Run(() => TechniquePractice.Find(target, c => make(target, c), maxTries,
            n => Volatile.Write(ref search._tried, n), cancel));
        return search;
    }

    public void Cancel() => _cancel.Cancel();
}
