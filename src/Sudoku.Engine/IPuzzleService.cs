using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;

namespace Sudoku.Engine;

/// <summary>What a new game asks for: a level and a board type, and for the daily puzzle a seed.</summary>
public readonly record struct PuzzleRequest(Difficulty Level, GameType Type, int? Seed = null)
{
    public override string ToString() => Seed is int s ? Type + " " + Level + " (seed " + s + ")" : Type + " " + Level;
}

/// <summary>How a request for a puzzle ended.</summary>
public enum PuzzleOutcome
{
    /// <summary>A puzzle with one solution was made (or taken from the ready puzzles).</summary>
    Made,

    /// <summary>The layout gives no full grid (a rare irregular 6×6 layout): ask again for a new layout.</summary>
    NoFullGrid,

    /// <summary>The capped search found no full grid on the irregular 9×9 layout: ask again.</summary>
    NoIrregularGrid,

    /// <summary>No puzzle of the level, nor down to Medium, was found within the budget: ask again.</summary>
    NoGradeInBudget,

    /// <summary>The request was cancelled before it ended.</summary>
    Cancelled,

    /// <summary>The generator failed with an error (logged): ask again.</summary>
    Faulted,
}

/// <summary>
/// The answer to a <see cref="PuzzleRequest"/>: its outcome and, when it was made, the puzzle (givens,
/// solution and regions in the game's grid convention) with the grade the logical solver gave it and its
/// difficulty number, made with it off the calling thread.
/// </summary>
public sealed class PuzzleResult
{
    private readonly string? _boardInfo;

    private PuzzleResult(PuzzleRequest request, PuzzleOutcome outcome, ReadyPuzzle? puzzle, Difficulty grade, bool fromReady,
        string? boardInfo = null, PuzzleRating? rating = null)
    {
        _boardInfo = boardInfo;
        Rating = rating;
        Request = request;
        Outcome = outcome;
        Puzzle = puzzle;
        Grade = grade;
        FromReadyPuzzles = fromReady;
    }

    public PuzzleRequest Request { get; }

    public PuzzleOutcome Outcome { get; }

    /// <summary>The puzzle when <see cref="Outcome"/> is <see cref="PuzzleOutcome.Made"/>; null otherwise.</summary>
    public ReadyPuzzle? Puzzle { get; }

    /// <summary>The grade of the made puzzle (for Hard and above possibly below the request); Unknown otherwise.</summary>
    public Difficulty Grade { get; }

    /// <summary>Whether the puzzle was there already (kept ready in the background) rather than made for this request.</summary>
    public bool FromReadyPuzzles { get; }

    public bool IsMade => Outcome == PuzzleOutcome.Made && Puzzle != null;

    /// <summary>The made puzzle's difficulty number (<see cref="PuzzleRating"/>); null when it has none (not made, or not rated).</summary>
    public PuzzleRating? Rating { get; }

    /// <param name="boardInfo">The development-log text of the board; the three grids when none.</param>
    /// <param name="rating">The puzzle's difficulty number, when it was rated.</param>
    public static PuzzleResult Made(PuzzleRequest request, ReadyPuzzle puzzle, Difficulty grade, bool fromReady = false,
        string? boardInfo = null, PuzzleRating? rating = null) =>
        new(request, PuzzleOutcome.Made, puzzle, grade, fromReady, boardInfo, rating);

    public static PuzzleResult Failed(PuzzleRequest request, PuzzleOutcome outcome)
    {
        if (outcome == PuzzleOutcome.Made) throw new ArgumentException("A failure needs a failing outcome", nameof(outcome));
        return new(request, outcome, null, Difficulty.Unknown, false);
    }

    /// <summary>The three grids as text for the development log, and a Killer puzzle's line with its cages.</summary>
    public string BoardInfo()
    {
        if (_boardInfo != null) return _boardInfo;
        if (Puzzle is not { } p) return "No puzzle: " + Outcome + " for " + Request;
        int empty = 0;
        foreach (int v in p.Current)
            if (v == 0) empty++;
        return "Current Grid: Empty " + empty + " \n" + GridText.Join(p.Current)
            + "\n\n Complete Grid: \n" + GridText.Join(p.Complete)
            + "\n\n Sector Grid: \n" + GridText.Join(p.Sectors)
            + (p.Cages is { } cages ? "\n\n Cages: \n" + Entry.KillerText.Format(p.Current, cages) : "");
    }
}

/// <summary>
/// Where new games get their puzzles: one request, answered by a task that ends with the puzzle or the reason
/// there is none. <see cref="SudokuHelper"/> is the engine's generator; the game wraps it with its ready
/// puzzles; tests give the screens their own.
/// </summary>
public interface IPuzzleService
{
    /// <summary>
    /// Makes a puzzle for <paramref name="request"/> off the calling thread. A seeded request gives the same
    /// puzzle for the same seed on every machine. Never throws: faults and cancellation end in the result.
    /// </summary>
    Task<PuzzleResult> MakeAsync(PuzzleRequest request, CancellationToken cancel = default);
}
