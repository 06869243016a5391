namespace Sudoku.Engine;

// What the step finder (Steps/StepFinder) needs of the colouring techniques to tell one chain's step from
// the sweep the grader makes: the chains exactly as the grader builds them, the eliminations of one chain
// without making them, and one pair of chains at a time.
public sealed partial class Board
{
    /// <summary>The chains of <paramref name="n"/> the grader builds, of at least <paramref name="minCells"/> cells, in its order.</summary>
    internal List<ColourSolver> StepChains(int n, int minCells)
    {
        var chains = new List<ColourSolver>();
        ReadPlaces();
        BuildChains(n, minCells, chains, out _);
        return chains;
    }

    /// <summary>
    /// The cells that lose the chain's number by simple colouring (colour wrap, then colour trap), read
    /// without removing anything.
    /// </summary>
    internal List<Cell> SimpleColouringTargets(ColourSolver chain)
    {
        int n = chain.number;
        var targets = new List<Cell>();
        for (byte colour = 1; colour <= 2; colour++)
        {
            var same = chain.GetCellsWithColour(colour);
            if (!AnyPairSees(same)) continue;
            foreach (var cell in same)
                if (cell.Number == 0 && cell.PencilMarks[n] && !targets.Contains(cell)) targets.Add(cell);
        }
        Span<byte> firstColours = stackalloc byte[Rows.Count + Cols.Count + Sectors.Count + Diagonals.Count];
        FirstColours(chain, firstColours);
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            if (cell.Number != 0 || !cell.PencilMarks[n] || chain.CellColour(cell) != 0) continue;
            if (SeesBothColours(cell, firstColours) && !targets.Contains(cell)) targets.Add(cell);
        }
        return targets;
    }

    /// <summary>Multi-colouring on one pair of chains, as the grader runs it (wraps both ways, then the trap); true when it removed a candidate.</summary>
    internal bool MultiColouringPair(ColourSolver chainA, ColourSolver chainB, int n) =>
        WrapAcross(chainA, chainB, n) | WrapAcross(chainB, chainA, n) | TrapAcross(chainA, chainB, n);
}
