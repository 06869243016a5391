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
    public int Gradings;
    public long GradingTicks;
    public int ShortcutCounts;
    public long ShortcutTicks;
    public long FinishTicks;
    public long MakeStartingTicks;

    public static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Add(GenerateProfile other)
    {
        FullGridTicks += other.FullGridTicks;
        TrialCounts += other.TrialCounts;
        TrialCountTicks += other.TrialCountTicks;
        RemovalTicks += other.RemovalTicks;
        Attempts += other.Attempts;
        Gradings += other.Gradings;
        GradingTicks += other.GradingTicks;
        ShortcutCounts += other.ShortcutCounts;
        ShortcutTicks += other.ShortcutTicks;
        FinishTicks += other.FinishTicks;
        MakeStartingTicks += other.MakeStartingTicks;
    }
}
