namespace Sudoku.Engine.Steps;

/// <summary>
/// The cage steps of a Killer board, each run by the grader's own code one cage or one house at a time:
/// a cage's combinations (the digits of the sets of distinct digits that make up its sum), and the rule of
/// 45 on rows, columns and boxes (the innies of a house, then its outies). A board without cages has none.
/// </summary>
public static partial class StepFinder
{
    private static SolveStep? CageCombination(Board work)
    {
        var cages = work.Cages;
        if (cages == null) return null;
        for (int k = 0; k < cages.Count; k++)
        {
            var cells = cages.CellsOf(k);
            var before = Masks(work);
            if (!work.SolveCageCombination(k)) continue;
            var removed = Removed(work, before);
            if (removed.Count == 0) continue;
            var open = cells.Where(c => work.Cells[c].Number == 0).ToList();
            int taken = 0, left = cages.Sums[k];
            foreach (int c in cells)
            {
                int number = work.Cells[c].Number;
                if (number == 0) continue;
                taken |= Bit(number);
                left -= number;
            }
            // What stays is what the cage allows: the candidates of its empty cells after the step.
            var allowed = open.Select(c => work.Cells[c].PencilMarks.GetMask()).ToArray();
            int union = allowed.Aggregate(0, (acc, m) => acc | m);
            return new SolveStep
            {
                Technique = StepTechnique.CageCombination,
                Size = cells.Count,
                Regions = [new StepRegion(StepRegionKind.Cage, k)],
                Cells = open,
                Candidates = open.SelectMany((c, p) => DigitsOf(allowed[p]).Select(d => new StepCandidate(c, d))).ToList(),
                Digits = DigitsOf(union),
                Removals = removed,
                Sum = cages.Sums[k],
                SumLeft = left,
                Combinations = Sets(allowed, left, taken),
            };
        }
        return null;
    }

    /// <summary>The rule of 45 in the grader's order: every row, column and box, its innies and then its outies.</summary>
    private static SolveStep? RuleOf45(Board work)
    {
        if (work.Cages == null) return null;
        foreach (var (house, name) in Houses(work))
            if ((HouseStep(work, house, name, outies: false) ?? HouseStep(work, house, name, outies: true)) is { } step)
                return step;
        return null;
    }

    /// <summary>The innies of every house first, the cheaper half of the rule of 45.</summary>
    private static SolveStep? Innies(Board work)
    {
        if (work.Cages == null) return null;
        foreach (var (house, name) in Houses(work))
            if (HouseStep(work, house, name, outies: false) is { } step) return step;
        return null;
    }

    private static SolveStep? Outies(Board work)
    {
        if (work.Cages == null) return null;
        foreach (var (house, name) in Houses(work))
            if (HouseStep(work, house, name, outies: true) is { } step) return step;
        return null;
    }

    private static SolveStep? HouseStep(Board work, Region house, StepRegion name, bool outies)
    {
        var before = Masks(work);
        int sum = outies ? work.OutiesSum(house) : work.InniesSum(house);
        if (!(outies ? work.SolveOuties(house) : work.SolveInnies(house))) return null;
        var removed = Removed(work, before);
        if (removed.Count == 0) return null;
        var group = outies ? work.Outies(house) : work.Innies(house);
        var open = group.Where(c => work.Cells[c].Number == 0).ToList();
        int placed = group.Sum(c => work.Cells[c].Number);
        int union = 0;
        foreach (int c in open) union |= work.Cells[c].PencilMarks.GetMask();
        return new SolveStep
        {
            Technique = outies ? StepTechnique.Outies : StepTechnique.Innies,
            Size = group.Count,
            Regions = [name],
            Cells = open,
            Candidates = open.SelectMany(c => work.Cells[c].PencilMarks.GetList().Select(d => new StepCandidate(c, d))).ToList(),
            Digits = DigitsOf(union),
            Removals = removed,
            Sum = sum,
            SumLeft = sum - placed,
        };
    }

    /// <summary>The rows, columns and boxes in the grader's order for the rule of 45, with their names on screen.</summary>
    private static IEnumerable<(Region Region, StepRegion Name)> Houses(Board board)
    {
        foreach (var r in board.Rows) yield return (r, new StepRegion(StepRegionKind.Column, r.Id));
        foreach (var c in board.Cols) yield return (c, new StepRegion(StepRegionKind.Row, c.Id));
        foreach (var s in board.Sectors) yield return (s, new StepRegion(StepRegionKind.Box, s.Id));
    }

    /// <summary>
    /// The sets of distinct digits, none of <paramref name="taken"/>, that cells with the candidates
    /// <paramref name="masks"/> can hold one each so that they add up to <paramref name="sum"/>.
    /// </summary>
    private static List<IReadOnlyList<int>> Sets(int[] masks, int sum, int taken)
    {
        var sets = new List<IReadOnlyList<int>>();
        int k = masks.Length;
        int available = masks.Aggregate(0, (acc, m) => acc | m) & ~taken & CageSums.All;
        Span<int> narrowed = stackalloc int[k];
        Span<int> allowed = stackalloc int[k];
        for (int set = available; set != 0; set = (set - 1) & available)
        {
            if (System.Numerics.BitOperations.PopCount((uint)set) != k || CageSums.SumOf(set) != sum) continue;
            for (int p = 0; p < k; p++) narrowed[p] = masks[p] & set;
            if (CageSums.RestrictDistinct(narrowed, sum, taken, allowed)) sets.Add(DigitsOf(set));
        }
        // Smallest digits first: 1+9 before 2+8.
        sets.Sort((a, b) =>
        {
            for (int p = 0; p < Math.Min(a.Count, b.Count); p++)
                if (a[p] != b[p]) return a[p].CompareTo(b[p]);
            return a.Count.CompareTo(b.Count);
        });
        return sets;
    }
}
