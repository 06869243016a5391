using Sudoku.Engine;
using Sudoku.Engine.Generation;

namespace Sudoku.Game.Printing;

/// <summary>
/// Makes the puzzles of a print job on a few worker threads (never all cores: the window or the machine's
/// other work keeps some), in a fixed order, reporting each finished puzzle and stopping at a cancellation.
/// </summary>
public static class PuzzleBatch
{
    /// <summary>The most puzzles one job prints.</summary>
    public const int MaxCount = 100;

    /// <summary>Failed makings of one puzzle after which the job gives up (the generator misses a level now and then).</summary>
    public const int AttemptsPerPuzzle = 60;

    /// <summary>
    /// Makes <paramref name="count"/> puzzles of <paramref name="level"/> on boards of <paramref name="type"/>.
    /// <paramref name="progress"/> hears the number finished so far (from a worker thread). With a
    /// <paramref name="seed"/> the same call gives the same puzzles. Throws <see cref="OperationCanceledException"/>
    /// when cancelled and <see cref="InvalidOperationException"/> when a puzzle cannot be made.
    /// </summary>
    public static IReadOnlyList<PrintPuzzle> Make(Difficulty level, GameType type, int count, Action<int>? progress = null,
        CancellationToken cancel = default, int? seed = null, int workers = 0)
    {
        if (count < 1 || count > MaxCount) throw new ArgumentOutOfRangeException(nameof(count));
        if (workers <= 0) workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);
        var made = new PrintPuzzle?[count];
        int finished = 0;
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Min(workers, count), CancellationToken = cancel };
        Parallel.For(0, count, options, index =>
        {
            var random = seed is { } s ? new Random(HashCode.Combine(s, index)) : new Random();
            for (int attempt = 0; attempt < AttemptsPerPuzzle; attempt++)
            {
                cancel.ThrowIfCancellationRequested();
                var puzzle = ReadyPuzzle.Make(level, type, cancel, random);
                if (puzzle == null) continue;
                made[index] = new PrintPuzzle(type, level, puzzle.Current, puzzle.Complete, puzzle.Sectors) { Cages = puzzle.Cages };
                progress?.Invoke(Interlocked.Increment(ref finished));
                return;
            }
            cancel.ThrowIfCancellationRequested();
            throw new InvalidOperationException($"No {level} puzzle of {type} could be made in {AttemptsPerPuzzle} attempts");
        });
        var result = new PrintPuzzle[count];
        for (int i = 0; i < count; i++) result[i] = made[i]!;
        return result;
    }
}
