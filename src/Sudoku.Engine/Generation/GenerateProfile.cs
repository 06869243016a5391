using System.Diagnostics;

namespace Sudoku.Engine.Generation;

/// <summary>
/// Where one generation spent its time, filled in by <see cref="Board.Generate"/> when the board carries
/// one. The benchmark attaches it; the game never does.
/// </summary>
internal sealed class GenerateProfile
{
    public long FullGridTicks;
    public int TrialCounts;
    public long TrialCountTicks;
    public long RemovalTicks;
    public int Attempts;
    public int NewGrids;

    /// <summary>Killer uniqueness counts that gave up at their node limit (their layout was dropped).</summary>
    public int KillerCountsGivenUp;
    public int ParallelRuns;
    public int Gradings;
    public long GradingTicks;
    public int ShortcutCounts;
    public long ShortcutTicks;
    public int ForcedSingles;
    public long ForcedTicks;
    public int SinglesGrades;
    public long SinglesTicks;
    public readonly int[] GradesSeen = new int[8];
    public readonly long[] GradeTicks = new long[8];
    public long SlowestGradingTicks;
    public string SlowestGrading = "";
    public long EmptyingTicks;
    public long ClearTicks;
    public long FinishTicks;

    /// <summary>Per removal attempt, the grade of the puzzle it left (its last kept removal's grade).</summary>
    public readonly List<int> AttemptGrades = [];

    private byte[] snapshot = [];

    /// <summary>Keeps the numbers about to be graded, in case this grading turns out the slowest.</summary>
    public void Snapshot(Board board)
    {
        if (snapshot.Length != board.Cells.Count) snapshot = new byte[board.Cells.Count];
        for (int i = 0; i < snapshot.Length; i++) snapshot[i] = board.Cells[i].Number;
    }

    public void Counted(long since)
    {
        ShortcutCounts++;
        ShortcutTicks += Stopwatch.GetTimestamp() - since;
    }

    /// <summary>Books a trial whose emptied cell was a naked single, so its grade was known without a run.</summary>
    public void Forced(long since)
    {
        ForcedSingles++;
        ForcedTicks += Stopwatch.GetTimestamp() - since;
    }

    /// <summary>Books a trial graded by singles on bit sets instead of a grading run.</summary>
    public void Singles(long since)
    {
        SinglesGrades++;
        SinglesTicks += Stopwatch.GetTimestamp() - since;
    }

    /// <summary>Books one trial of the removal phase: emptying, grading (or counting) and clearing.</summary>
    public void Trial(Board board, int grade, long emptying, long grading, long clearing)
    {
        long now = Stopwatch.GetTimestamp();
        long spent = clearing - grading;
        EmptyingTicks += grading - emptying;
        ClearTicks += now - clearing;
        Gradings++;
        GradingTicks += spent;
        GradesSeen[grade]++;
        GradeTicks[grade] += spent;
        if (spent <= SlowestGradingTicks) return;
        SlowestGradingTicks = spent;
        var numbers = new int[board.Width, board.Height];
        for (int x = 0; x < board.Width; x++)
            for (int y = 0; y < board.Height; y++)
                numbers[x, y] = snapshot[x * board.Height + y];
        SlowestGrading = (Difficulty)grade + " " + GridText.Join(numbers) + " sectors " + GridText.Join(GridText.SectorGrid(board));
    }

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Add(GenerateProfile other)
    {
        FullGridTicks += other.FullGridTicks;
        TrialCounts += other.TrialCounts;
        TrialCountTicks += other.TrialCountTicks;
        RemovalTicks += other.RemovalTicks;
        Attempts += other.Attempts;
        NewGrids += other.NewGrids;
        KillerCountsGivenUp += other.KillerCountsGivenUp;
        ParallelRuns += other.ParallelRuns;
        Gradings += other.Gradings;
        GradingTicks += other.GradingTicks;
        ShortcutCounts += other.ShortcutCounts;
        ShortcutTicks += other.ShortcutTicks;
        ForcedSingles += other.ForcedSingles;
        ForcedTicks += other.ForcedTicks;
        SinglesGrades += other.SinglesGrades;
        SinglesTicks += other.SinglesTicks;
        FinishTicks += other.FinishTicks;
        EmptyingTicks += other.EmptyingTicks;
        ClearTicks += other.ClearTicks;
        AttemptGrades.AddRange(other.AttemptGrades);
        if (other.SlowestGradingTicks > SlowestGradingTicks)
        {
            SlowestGradingTicks = other.SlowestGradingTicks;
            SlowestGrading = other.SlowestGrading;
        }
        for (int g = 0; g < GradesSeen.Length; g++)
        {
            GradesSeen[g] += other.GradesSeen[g];
            GradeTicks[g] += other.GradeTicks[g];
        }
    }
}
