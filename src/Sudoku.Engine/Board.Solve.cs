using System.Runtime.InteropServices;
using Sudoku.Engine.Generation;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// What a grading run and the generator's removal phase may spend: milliseconds on a clock (the game's
    /// 2000 ms each), or steps, so that a seeded generation ends at the same point on every machine.
    /// </summary>
    public GenerateBudget Budget { get; set; } = GenerateBudget.Default;

    /// <summary>The passes the last <see cref="Solve"/> ran, for the tests and the benchmark.</summary>
    internal int SolvePasses;

    /// <summary>
    /// Solves the board the way a person would, with a ladder of techniques from naked singles (stage 0)
    /// to colouring and XY-wing (stage 5), and gives the stage at which the last empty cell was filled:
    /// the puzzle's grade. Unknown when stage 5 ran out with empty cells; when the time budget is spent,
    /// the stage reached then. Cheaper techniques get the first chance in every pass, so each placement is
    /// made by the simplest technique the current stage allows. A Killer board adds its cage steps: cage
    /// combinations after the hidden singles (stage 1), the rule of 45 with innies and outies before the
    /// naked subsets (stage 3). The board keeps the numbers placed and the exclusions made.
    /// </summary>
    public Difficulty Solve() => Solve(5);

    /// <summary>
    /// The ladder of <see cref="Solve"/> up to stage <paramref name="lastStage"/>: the same passes, so the
    /// same grade whenever that is <paramref name="lastStage"/> or lower; otherwise the stage after it,
    /// without running the harder techniques. The removal phase only needs to know that a puzzle is harder
    /// than requested, not by how much.
    /// </summary>
    internal Difficulty Solve(int lastStage)
    {
        var budget = Budget;
        long start = budget.Begin();
        int passes = 0;
        int free = CountFreeCells();
        int stage = 0;
        while (free > 0 && stage <= lastStage)
        {
            while (true)
            {
                passes++;
                if (!SolvePass(stage, ref free) || budget.Spent(start, passes) > budget.SolveLimit) break;
            }
            if (free > 0) stage++;
            if (budget.Spent(start, passes) > budget.SolveLimit)
            {
                SolvePasses = passes;
                return (Difficulty)stage;
            }
        }
        SolvePasses = passes;
        return (Difficulty)stage;
    }

    /// <summary>One pass: the first tier allowed at this stage that makes progress.</summary>
    private bool SolvePass(int stage, ref int free)
    {
        bool placed = false;
        var cells = CollectionsMarshal.AsSpan(Cells);
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i].SolveSinglePossibility())
            {
                free--;
                placed = true;
            }
        }
        if (placed) return true;
        if (stage < 1) return false;

        bool progress = false;
        for (int i = 0; i < Rows.Count; i++) progress |= Rows[i].SolveSinglePosition();
        for (int i = 0; i < Cols.Count; i++) progress |= Cols[i].SolveSinglePosition();
        for (int i = 0; i < Sectors.Count; i++) progress |= Sectors[i].SolveSinglePosition();
        if (UseDiagonal)
            for (int i = 0; i < Diagonals.Count; i++) progress |= Diagonals[i].SolveSinglePosition();
        if (progress) return true;
        if (Cages != null && SolveCageCombinations()) return true;
        if (stage < 2) return false;

        for (int i = 0; i < Sectors.Count; i++) progress |= Sectors[i].SolveAllInSameSector();
        for (int i = 0; i < Rows.Count; i++) progress |= Rows[i].SolveAllInSameLine();
        for (int i = 0; i < Cols.Count; i++) progress |= Cols[i].SolveAllInSameLine();
        if (UseDiagonal)
            for (int i = 0; i < Diagonals.Count; i++) progress |= Diagonals[i].SolveAllInSameLine();
        if (progress) return true;
        if (stage < 3) return false;
        if (Cages != null && SolveRuleOf45()) return true;

        for (int i = 0; i < Rows.Count; i++) progress |= Rows[i].SolveNaked();
        for (int i = 0; i < Cols.Count; i++) progress |= Cols[i].SolveNaked();
        for (int i = 0; i < Sectors.Count; i++) progress |= Sectors[i].SolveNaked();
        if (UseDiagonal)
            for (int i = 0; i < Diagonals.Count; i++) progress |= Diagonals[i].SolveNaked();
        if (progress) return true;
        if (stage < 4) return false;

        for (int i = 0; i < Rows.Count; i++) progress |= Rows[i].SolveHidden();
        for (int i = 0; i < Cols.Count; i++) progress |= Cols[i].SolveHidden();
        for (int i = 0; i < Sectors.Count; i++) progress |= Sectors[i].SolveHidden();
        if (UseDiagonal)
            for (int i = 0; i < Diagonals.Count; i++) progress |= Diagonals[i].SolveHidden();
        if (progress) return true;
        progress = SolveFishy(Rows, Cols);
        progress |= SolveFishy(Cols, Rows);
        if (progress) return true;
        if (stage < 5) return false;

        if (SolveSimpleCoulouring()) return true;
        if (SolveMultiColouring()) return true;
        return SolveXYWing();
    }
}
