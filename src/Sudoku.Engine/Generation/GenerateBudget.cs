namespace Sudoku.Engine.Generation;

/// <summary>
/// How long a generation may go on: the removal phase's budget and each grading run's budget, measured
/// either in milliseconds on a clock or in steps (removal trials, solver passes). A clock budget ends
/// sooner on a slow machine; a step budget ends at the same point on every machine, so a seeded generation
/// with it always makes the same puzzle. Immutable; one instance can serve any number of boards.
/// </summary>
public sealed class GenerateBudget
{
    /// <summary>Removal trials of a step budget: well above what a 9×9 Very Hard puzzle needs, about the clock budget's worth here.</summary>
    public const long DefaultRemovalSteps = 100_000;

    /// <summary>Solver passes of a step budget; a grading run that makes progress ends far sooner.</summary>
    public const long DefaultSolveSteps = 20_000;

    private readonly TimeProvider? clock;

    private GenerateBudget(TimeProvider? clock, long removal, long solve)
    {
        this.clock = clock;
        RemovalLimit = removal;
        SolveLimit = solve;
    }

    /// <summary>The game's budget: 2000 ms of removal attempts, 2000 ms per grading run, on the system clock.</summary>
    public static GenerateBudget Default { get; } = Clock(TimeProvider.System);

    /// <summary>A budget in milliseconds on <paramref name="time"/>.</summary>
    public static GenerateBudget Clock(TimeProvider time, long removalMilliseconds = 2000, long solveMilliseconds = 2000) =>
        new(time ?? throw new ArgumentNullException(nameof(time)), removalMilliseconds, solveMilliseconds);

    /// <summary>A budget in steps: removal trials (each cell tried, graded or counted) and solver passes.</summary>
    public static GenerateBudget Steps(long removalTrials = DefaultRemovalSteps, long solvePasses = DefaultSolveSteps) =>
        new(null, removalTrials, solvePasses);

    /// <summary>True when the budget counts steps, so its end does not depend on the machine's speed.</summary>
    public bool CountsSteps => clock == null;

    /// <summary>Milliseconds or trials the removal phase may spend before it makes no new attempt.</summary>
    public long RemovalLimit { get; }

    /// <summary>Milliseconds or passes a grading run may spend; looked at between passes.</summary>
    public long SolveLimit { get; }

    /// <summary>The unit of the limits, for log lines.</summary>
    public string Unit => clock == null ? "steps" : "ms";

    /// <summary>A mark to measure from: a clock timestamp, or nothing for a step budget.</summary>
    internal long Begin() => clock?.GetTimestamp() ?? 0;

    /// <summary>What has been spent since <paramref name="mark"/>: milliseconds on the clock, or <paramref name="steps"/>.</summary>
    internal long Spent(long mark, long steps) =>
        clock == null ? steps : (long)clock.GetElapsedTime(mark).TotalMilliseconds;
}
