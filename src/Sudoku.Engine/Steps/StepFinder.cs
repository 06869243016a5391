using System.Numerics;

namespace Sudoku.Engine.Steps;

/// <summary>
/// Finds the next step a person could take on a board. First the grader's own techniques, tried in the
/// grader's order (the ladder of <see cref="Board.Solve"/> at its top stage): naked single, hidden single,
/// cage combinations (Killer), pointing, claiming, the rule of 45 (Killer), naked subsets, hidden subsets,
/// fish, simple colouring, multi-colouring, XY-wing.
/// Each is run by the grader's own code, region by region where the grader works by region, on a copy of
/// the board; the first call that removes something is the step, and its pattern (the cells and candidates
/// that justify the removals) is read from the board as it was before the call. Then the techniques the
/// grader does not use, cheapest first (skyscraper, two-string kite, XYZ-wing, W-wing, unique rectangle,
/// BUG+1, X-chain, XY-chain; the two that lean on a unique solution are left out where cages make a swap
/// of digits change a sum), and last a search, which knows the cages, that proves a cell's digit by
/// refuting every other one.
/// Nothing here changes the board it is given, nor anything the grader does.
/// </summary>
public static partial class StepFinder
{
    /// <summary>
    /// A board in the grader's candidate mode from a game's grids: the digits (0 empty), the region id of every
    /// cell, whether the diagonals are regions, and, per cell index (i × n + j), the digits the player's notes
    /// allow there (bit d − 1 for d; a cell without an entry, or with 0, is not narrowed by notes), and the
    /// cages of a Killer board (9 × 9 only).
    /// </summary>
    public static Board BoardOf(int[,] grid, int[,] sectors, bool diagonal, IReadOnlyDictionary<int, int>? noteMasks = null,
        KillerCages? cages = null)
    {
        int n = grid.GetLength(0);
        var board = new Board(0);
        (byte w, byte h) = n switch
        {
            4 => ((byte)2, (byte)2),
            6 => ((byte)2, (byte)3),
            16 => ((byte)4, (byte)4),
            _ => ((byte)3, (byte)3),
        };
        board.Width = board.Height = board.Dimension = (byte)n;
        board.SectorWidth = w;
        board.SectorHeight = h;
        board.UseDiagonal = diagonal;
        board.Squiggly = false;
        board.SetUp();
        // Regions first, then numbers, so that the automatic candidates see the final regions.
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                board[i, j].Sector = board.Sectors[sectors[i, j]];
        if (cages != null) board.Cages = cages;
        for (int i = 0; i < n; i++)
            for (int j = 0; j < n; j++)
                if (grid[i, j] != 0) board[i, j].Number = (byte)grid[i, j];
        if (noteMasks == null) return board;
        foreach (var (index, mask) in noteMasks)
        {
            if (index < 0 || index >= n * n || mask == 0) continue;
            var cell = board[index / n, index % n];
            if (cell.Number != 0) continue;
            for (int d = 1; d <= n; d++)
                if ((mask & (1 << (d - 1))) == 0) cell.PencilMarks.UnSet(d);
        }
        return board;
    }

    /// <summary>
    /// The next step on <paramref name="board"/> (left unchanged): the grader's ladder in its order, then the
    /// techniques beyond it, then the search (within <paramref name="searchNodes"/> trials); null when nothing
    /// moves, which happens only on a board with no solution or several.
    /// </summary>
    public static SolveStep? Next(Board board, long searchNodes = StepSearch.DefaultNodes)
    {
        var work = new Board(board);
        return NakedSingle(work) ?? HiddenSingle(work) ?? CageCombination(work) ?? Pointing(work) ?? Claiming(work)
            ?? RuleOf45(work) ?? NakedSubset(work) ?? HiddenSubset(work) ?? Fish(work) ?? SimpleColouring(work)
            ?? MultiColouring(work) ?? XYWing(work) ?? Beyond(new StepGrid(board), ref searchNodes);
    }

    /// <summary>
    /// The cheapest step on <paramref name="board"/> (left unchanged) by the weights of <see cref="StepWeights"/>:
    /// the techniques tried in the order of the table, the grader's own by its code as in <see cref="Next"/>,
    /// the search last. The rating walks a puzzle with it, so that a puzzle is rated by the easiest way through.
    /// <paramref name="searchNodes"/> is what the search may still spend and is lowered by what it spent.
    /// </summary>
    public static SolveStep? Cheapest(Board board, ref long searchNodes)
    {
        var work = new Board(board);
        var step = NakedSingle(work) ?? HiddenSingle(work) ?? CageCombination(work) ?? Pointing(work) ?? Claiming(work)
            ?? Innies(work) ?? Outies(work) ?? NakedSubset(work) ?? HiddenSubset(work) ?? Fish(work);
        if (step != null) return step;
        var g = new StepGrid(board);
        return Skyscraper(g) ?? TwoStringKite(g) ?? XYWing(work) ?? XYZWing(g) ?? WWing(g) ?? UniqueRectangle(g)
            ?? BugPlusOne(g) ?? SimpleColouring(work) ?? XChain(g) ?? XYChain(g) ?? MultiColouring(work)
            ?? StepSearch.Find(g, ref searchNodes);
    }

    /// <summary>The techniques beyond the ladder in the order of their weights, then the search.</summary>
    private static SolveStep? Beyond(StepGrid g, ref long searchNodes) =>
        Skyscraper(g) ?? TwoStringKite(g) ?? XYZWing(g) ?? WWing(g) ?? UniqueRectangle(g) ?? BugPlusOne(g)
            ?? XChain(g) ?? XYChain(g) ?? StepSearch.Find(g, ref searchNodes);

    // ---------------------------------------------------------------- the ladder, one call at a time

    private static SolveStep? NakedSingle(Board work)
    {
        for (int i = 0; i < work.Cells.Count; i++)
        {
            var cell = work.Cells[i];
            // A successful call fills the cell, so the digit of the step is read from cell.Number
            // afterwards.
            if (!cell.SolveSinglePossibility()) continue;
            return new SolveStep
            {
                Technique = StepTechnique.NakedSingle,
                Size = 1,
                Cells = [i],
                Candidates = [new StepCandidate(i, cell.Number)],
                Digits = [cell.Number],
                PlacedCell = i,
                PlacedDigit = cell.Number,
            };
        }
        return null;
    }

    /// <summary>
    /// Runs the grader's hidden single region by region. The grader only strips the other
    /// candidates from the cell, but the step is reported as a placement, with the one candidate
    /// left as its digit and no removals.
    /// </summary>
    private static SolveStep? HiddenSingle(Board work)
    {
        foreach (var (region, name) in Units(work))
        {
            // Taken anew for each region, so that a difference can only come from the call that
            // follows.
            var before = Masks(work);
            if (!region.SolveSinglePosition()) continue;
            foreach (var cell in region.Cells)
            {
                int i = IndexOf(cell);
                int now = cell.Number == 0 ? cell.PencilMarks.GetMask() : 0;
                // One call can reduce several cells of the region; the first in the region's order
                // that changed and has one candidate left is reported. A filled cell counts as 0
                // on both sides and so never qualifies. For example, a cell going from {2, 5, 7}
                // (mask 82) to mask 16 has trailing zero count 4, which gives digit 5.
                if (now == before[i] || BitOperations.PopCount((uint)now) != 1) continue;
                int digit = BitOperations.TrailingZeroCount(now) + 1;
                return new SolveStep
                {
                    Technique = StepTechnique.HiddenSingle,
                    Size = 1,
                    Regions = [name],
                    Cells = [i],
                    Candidates = [new StepCandidate(i, digit)],
                    Digits = [digit],
                    PlacedCell = i,
                    PlacedDigit = digit,
                };
            }
        }
        return null;
    }

    /// <summary>
    /// Lets the grader point from one sector at a time and stops at the first that removes
    /// something, so the removals handed to LineStep come from a single sector.
    /// </summary>
    private static SolveStep? Pointing(Board work)
    {
        for (int s = 0; s < work.Sectors.Count; s++)
        {
            var sector = work.Sectors[s];
            var before = Masks(work);
            if (!sector.SolveAllInSameSector()) continue;
            var step = LineStep(work, before, sector, new StepRegion(StepRegionKind.Box, sector.Id), StepTechnique.Pointing);
            if (step != null) return step;
        }
        return null;
    }

    private static SolveStep? Claiming(Board work)
    {
        foreach (var (region, name) in Units(work))
        {
            // Boxes must not reach SolveAllInSameLine. The cells of a box share one sector and
            // none has the box as its row, column or diagonal, so the call would strip every
            // candidate from the box's empty cells.
            if (name.Kind == StepRegionKind.Box) continue;
            var before = Masks(work);
            if (!region.SolveAllInSameLine()) continue;
            var step = LineStep(work, before, region, name, StepTechnique.Claiming);
            if (step != null) return step;
        }
        return null;
    }

    /// <summary>Pointing or claiming: the smallest digit removed, the region's cells holding it, and the region it was removed from.</summary>
    private static SolveStep? LineStep(Board work, int[] before, Region region, StepRegion name, StepTechnique technique)
    {
        var removed = Removed(work, before);
        if (removed.Count == 0) return null;
        // One call may remove several digits, each with its own pattern. Only the smallest is
        // kept, so that the cells, candidates and removals of the step belong to a single
        // argument.
        int digit = removed.Min(r => r.Digit);
        var pattern = region.Cells.Where(c => (before[IndexOf(c)] & Bit(digit)) != 0).ToList();
        var first = pattern[0];
        StepRegion target;
        // A claim acts on the box its cells share. Pointing acts on the line they share, with the
        // axes swapped for the screen: cells that share the engine column with Id 2 name screen
        // row 2. The last branch needs no test, because the grader points only along one column or
        // one row.
        if (technique == StepTechnique.Claiming) target = new StepRegion(StepRegionKind.Box, first.Sector.Id);
        else if (pattern.All(c => c.Column == first.Column)) target = new StepRegion(StepRegionKind.Row, first.Column.Id);
        else target = new StepRegion(StepRegionKind.Column, first.Row.Id);
        return new SolveStep
        {
            Technique = technique,
            Regions = [name, target],
            Cells = pattern.Select(IndexOf).ToList(),
            Candidates = pattern.Select(c => new StepCandidate(IndexOf(c), digit)).ToList(),
            Digits = [digit],
            Removals = removed.Where(r => r.Digit == digit).ToList(),
        };
    }

    /// <summary>
    /// SolveNaked applies the subsets of every size in one call, so its result does not tell which
    /// subset did what. The finder repeats the search on the candidate sets read before the call,
    /// smallest size first, and returns the first subset that explains a removal.
    /// </summary>
    private static SolveStep? NakedSubset(Board work)
    {
        foreach (var (region, name) in Units(work))
        {
            var before = Masks(work);
            var lists = region.Cells.Select(c => c.PencilMarks.GetMask()).ToArray();
            if (!region.SolveNaked()) continue;
            var removed = Removed(work, before);
            if (removed.Count == 0) continue;
            // The same count and the same limit as in SolveNaked: only cells with at least two
            // candidates count, and sizes stop at half of them. If either side changes, the other
            // must follow, or removals may be left without a pattern.
            int u = lists.Count(m => BitOperations.PopCount((uint)m) > 1);
            for (int s = 2; s <= u / 2; s++)
            {
                // Holds positions in region.Cells, not board indices; a cell with more than s
                // candidates cannot belong to a subset of size s.
                var collected = Enumerable.Range(0, lists.Length)
                    .Where(k => BitOperations.PopCount((uint)lists[k]) is var p && p >= 2 && p <= s).ToArray();
                foreach (var combo in Choose(collected, s))
                {
                    // The chosen cells form a subset when their candidates together make exactly s
                    // digits: {1, 2}, {2, 3} and {1, 3} unite to three digits and are a triple.
                    int union = combo.Aggregate(0, (acc, k) => acc | lists[k]);
                    if (BitOperations.PopCount((uint)union) != s) continue;
                    // Keeps the removals this subset justifies: its own digits, in other cells of
                    // the same region. Removals due to other subsets found by the same call are
                    // left out.
                    var gone = removed.Where(r => (Bit(r.Digit) & union) != 0
                        && !combo.Any(k => IndexOf(region.Cells[k]) == r.Cell)
                        && region.Cells.Any(c => IndexOf(c) == r.Cell)).ToList();
                    if (gone.Count == 0) continue;
                    var cells = combo.Select(k => region.Cells[k]).ToList();
                    return new SolveStep
                    {
                        Technique = StepTechnique.NakedSubset,
                        Size = s,
                        Regions = [name],
                        Cells = cells.Select(IndexOf).ToList(),
                        Candidates = cells.SelectMany(c => DigitsOf(lists[region.Cells.IndexOf(c)]).Select(d => new StepCandidate(IndexOf(c), d))).ToList(),
                        Digits = DigitsOf(union),
                        Removals = gone,
                    };
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The mirror of NakedSubset, with digits and cells changing roles: positions[d - 1] has bit k
    /// set when cell k of the region can hold d, and s digits confined to s cells form the subset.
    /// </summary>
    private static SolveStep? HiddenSubset(Board work)
    {
        foreach (var (region, name) in Units(work))
        {
            var before = Masks(work);
            int dim = work.Dimension;
            var cells = region.Cells.ToList();
            var positions = new int[dim];
            for (int k = 0; k < cells.Count; k++)
                foreach (int d in DigitsOf(cells[k].PencilMarks.GetMask()))
                    positions[d - 1] |= 1 << k;
            // The positions are complete before this call, because it removes the candidates they
            // are built from.
            if (!region.SolveHidden()) continue;
            var removed = Removed(work, before);
            if (removed.Count == 0) continue;
            int u = positions.Count(p => BitOperations.PopCount((uint)p) > 1);
            for (int s = 2; s <= u / 2; s++)
            {
                var collected = Enumerable.Range(0, dim)
                    .Where(d => BitOperations.PopCount((uint)positions[d]) is var p && p >= 2 && p <= s).ToArray();
                foreach (var combo in Choose(collected, s))
                {
                    int places = combo.Aggregate(0, (acc, d) => acc | positions[d]);
                    if (BitOperations.PopCount((uint)places) != s) continue;
                    // DigitsOf counts bits from 1, so a place is turned back into a cell position
                    // with k - 1: places 0b1001 gives 1 and 4, which are cells[0] and cells[3].
                    // The entries of combo already count from 0, so the digits add 1 instead.
                    var inside = DigitsOf(places).Select(k => IndexOf(cells[k - 1])).ToList();
                    var digits = combo.Select(d => d + 1).ToList();
                    // A hidden subset clears its own cells, so a removal counts when it lies
                    // inside them and its digit is not one of the subset's.
                    var gone = removed.Where(r => inside.Contains(r.Cell) && !digits.Contains(r.Digit)).ToList();
                    if (gone.Count == 0) continue;
                    return new SolveStep
                    {
                        Technique = StepTechnique.HiddenSubset,
                        Size = s,
                        Regions = [name],
                        Cells = inside,
                        Candidates = inside.SelectMany(i => digits.Where(d => (before[i] & Bit(d)) != 0).Select(d => new StepCandidate(i, d))).ToList(),
                        Digits = digits,
                        Removals = gone,
                    };
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Tries rows as base lines, then columns. SolveFishy works through its lines in one call, so
    /// the pattern is searched again by size and then by digit, and the first fish that explains a
    /// removal is returned.
    /// </summary>
    private static SolveStep? Fish(Board work)
    {
        foreach (bool rowsFirst in new[] { true, false })
        {
            var lines1 = rowsFirst ? work.Rows : work.Cols;
            var lines2 = rowsFirst ? work.Cols : work.Rows;
            var before = Masks(work);
            if (!work.SolveFishy(lines1, lines2)) continue;
            var removed = Removed(work, before);
            if (removed.Count == 0) continue;
            int n = work.Dimension;
            for (int s = 2; s <= n / 2; s++)
            {
                for (int d = 1; d <= n; d++)
                {
                    var bases = new List<(Region Line, int Places)>();
                    foreach (var line in lines1)
                    {
                        int places = 0;
                        // A filled cell is 0 in the snapshot, so a placed d is tested separately
                        // and takes its place in the line as well. Bit p stands for the p-th cell
                        // of the line.
                        for (int p = 0; p < line.Cells.Count; p++)
                            if ((before[IndexOf(line.Cells[p])] & Bit(d)) != 0 || line.Cells[p].Number == d) places |= 1 << p;
                        int size = BitOperations.PopCount((uint)places);
                        // Base lines need two to s places for d; they are gathered again for each
                        // size because the upper limit grows with s.
                        if (size >= 2 && size <= s) bases.Add((line, places));
                    }
                    if (bases.Count < s) continue;
                    foreach (var combo in Choose(Enumerable.Range(0, bases.Count).ToArray(), s))
                    {
                        int cover = combo.Aggregate(0, (acc, k) => acc | bases[k].Places);
                        if (BitOperations.PopCount((uint)cover) != s) continue;
                        var baseIds = combo.Select(k => (int)bases[k].Line.Id).ToHashSet();
                        // Position p in a base line is read as the cross line with index p, which
                        // relies on lines listing their cells in the order of the crossing lines.
                        // A cover of 0b100100 gives 3 and 6, hence lines2[2] and lines2[5].
                        var coverLines = DigitsOf(cover).Select(p => lines2[p - 1]).ToList();
                        // A fish removes its digit from the cover lines outside the base lines, so
                        // removals on a base line are not credited to it.
                        var gone = removed.Where(r => r.Digit == d && coverLines.Any(l => l.Cells.Any(c => IndexOf(c) == r.Cell))
                            && !combo.Any(k => bases[k].Line.Cells.Any(c => IndexOf(c) == r.Cell))).ToList();
                        if (gone.Count == 0) continue;
                        var corners = combo.SelectMany(k => bases[k].Line.Cells.Where(c => (before[IndexOf(c)] & Bit(d)) != 0)).Select(IndexOf).ToList();
                        return new SolveStep
                        {
                            Technique = StepTechnique.Fish,
                            Size = s,
                            Regions = [.. combo.Select(k => NameOfLine(bases[k].Line, rowsFirst)), .. coverLines.Select(l => NameOfLine(l, !rowsFirst))],
                            Cells = corners,
                            Candidates = corners.Select(i => new StepCandidate(i, d)).ToList(),
                            Digits = [d],
                            Removals = gone,
                        };
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// The grader colours the whole board in one call on work. The chains are then rebuilt on an
    /// unchanged copy, and the first chain whose targets include a removed candidate becomes the
    /// step.
    /// </summary>
    private static SolveStep? SimpleColouring(Board work)
    {
        // Copied before the grader runs, because the removals would change the chains.
        var scratch = new Board(work);
        var before = Masks(work);
        if (!work.SolveSimpleCoulouring()) return null;
        var removed = Removed(work, before);
        if (removed.Count == 0) return null;
        for (int n = 1; n <= scratch.Dimension; n++)
        {
            foreach (var chain in scratch.StepChains(n, 4))
            {
                // The targets are cells of scratch while the removals were made on work, so the
                // two are compared by cell index.
                var targets = scratch.SimpleColouringTargets(chain).Select(IndexOf).ToHashSet();
                var gone = removed.Where(r => r.Digit == n && targets.Contains(r.Cell)).ToList();
                if (gone.Count == 0) continue;
                return ChainStep(StepTechnique.SimpleColouring, n, [(chain, 0)], gone);
            }
        }
        return null;
    }

    /// <summary>
    /// The call on work only tells whether the technique gives anything. The step itself comes from
    /// replaying pairs of chains on scratch until one removes a candidate, so its removals are
    /// those of that pair alone.
    /// </summary>
    private static SolveStep? MultiColouring(Board work)
    {
        var scratch = new Board(work);
        var before = Masks(work);
        if (!work.SolveMultiColouring()) return null;
        if (Removed(work, before).Count == 0) return null;
        for (int n = 1; n <= scratch.Dimension; n++)
        {
            var chains = scratch.StepChains(n, 2);
            for (int a = 0; a < chains.Count; a++)
            {
                for (int b = a + 1; b < chains.Count; b++)
                {
                    // MultiColouringPair changes scratch, so the snapshot is taken per pair to
                    // credit only that pair.
                    var pairBefore = Masks(scratch);
                    if (!scratch.MultiColouringPair(chains[a], chains[b], n)) continue;
                    var gone = Removed(scratch, pairBefore);
                    if (gone.Count == 0) continue;
                    // The bases 0 and 2 keep the chains apart: colours 1 and 2 stay as they are
                    // for the first and become groups 3 and 4 for the second.
                    return ChainStep(StepTechnique.MultiColouring, n, [(chains[a], 0), (chains[b], 2)], gone);
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Builds the step for both colouring techniques. Each chain cell becomes one candidate whose
    /// group is the chain's base plus the cell's colour, read from the parallel lists cells and
    /// colours.
    /// </summary>
    private static SolveStep ChainStep(StepTechnique technique, int digit, (Board.ColourSolver Chain, int GroupBase)[] chains, List<StepCandidate> gone)
    {
        var candidates = new List<StepCandidate>();
        foreach (var (chain, groupBase) in chains)
            for (int k = 0; k < chain.cells.Count; k++)
                candidates.Add(new StepCandidate(IndexOf(chain.cells[k]), digit, groupBase + chain.colours[k]));
        return new SolveStep
        {
            Technique = technique,
            Cells = candidates.Select(c => c.Cell).Distinct().ToList(),
            Candidates = candidates,
            Digits = [digit],
            Removals = gone,
        };
    }

    /// <summary>
    /// Runs the grader on work, then looks on the earlier copy for a pivot and two wings that
    /// explain a removal. The pivot sees both wings, the wings do not see each other, and each of
    /// the three has exactly two candidates.
    /// </summary>
    private static SolveStep? XYWing(Board work)
    {
        var scratch = new Board(work);
        var before = Masks(work);
        if (!work.SolveXYWing()) return null;
        var removed = Removed(work, before);
        if (removed.Count == 0) return null;
        var pairs = scratch.Cells.Where(c => c.Number == 0 && BitOperations.PopCount((uint)c.PencilMarks.GetMask()) == 2).ToList();
        foreach (var pivot in pairs)
        {
            var pl = pivot.PencilMarks.GetList();
            foreach (var wing1 in pairs)
            {
                if (wing1 == pivot || !pivot.Sees(wing1)) continue;
                var l1 = wing1.PencilMarks.GetList();
                foreach (var wing2 in pairs)
                {
                    if (wing2 == pivot || wing2 == wing1 || !pivot.Sees(wing2) || wing2.Sees(wing1)) continue;
                    int xi = -1, pi = -1;
                    // Finds the first digit wing1 shares with the pivot, keeping its index in both
                    // lists. Each list has two entries, so 1 minus an index is the other digit.
                    // Pivot {3, 7} and wing1 {3, 9} give z = 9 and y = 7, so wing2 must be {7, 9}.
                    for (int a = 0; a < 2 && xi < 0; a++)
                        for (int b = 0; b < 2; b++)
                            if (l1[a] == pl[b])
                            {
                                xi = a;
                                pi = b;
                                break;
                            }
                    if (xi < 0) continue;
                    int z = l1[1 - xi], y = pl[1 - pi];
                    var l2 = wing2.PencilMarks.GetList();
                    // If wing1 has the same two digits as the pivot, y equals z and no wing2 can
                    // match, since a list has no repeated digit.
                    if (!((l2[0] == y && l2[1] == z) || (l2[0] == z && l2[1] == y))) continue;
                    // Whichever digit the pivot takes, one wing becomes z, so z can leave only
                    // cells that see both wings.
                    var targets = scratch.Cells.Where(c => c != pivot && c != wing1 && c != wing2 && c.Sees(wing1) && c.Sees(wing2))
                        .Select(IndexOf).ToHashSet();
                    var gone = removed.Where(r => r.Digit == z && targets.Contains(r.Cell)).ToList();
                    if (gone.Count == 0) continue;
                    var three = new[] { pivot, wing1, wing2 };
                    return new SolveStep
                    {
                        Technique = StepTechnique.XYWing,
                        Regions = [],
                        Cells = three.Select(IndexOf).ToList(),
                        Candidates = three.SelectMany(c => c.PencilMarks.GetList().Select(d => new StepCandidate(IndexOf(c), d))).ToList(),
                        Digits = [z],
                        Removals = gone,
                    };
                }
            }
        }
        return null;
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>The grader's regions in its order (rows, columns, sectors, then the diagonals when they count), with their names on screen.</summary>
    private static IEnumerable<(Region Region, StepRegion Name)> Units(Board board)
    {
        // The axes swap here: an engine row is named as a screen column and an engine column as a
        // screen row, while the order of the regions stays the grader's.
        foreach (var r in board.Rows) yield return (r, new StepRegion(StepRegionKind.Column, r.Id));
        foreach (var c in board.Cols) yield return (c, new StepRegion(StepRegionKind.Row, c.Id));
        foreach (var s in board.Sectors) yield return (s, new StepRegion(StepRegionKind.Box, s.Id));
        if (!board.UseDiagonal) yield break;
        foreach (var d in board.Diagonals) yield return (d, new StepRegion(StepRegionKind.Diagonal, d.Id));
    }

    /// <summary>The engine's rows (y fixed) are the columns on screen; its columns (x fixed) the rows.</summary>
    private static StepRegion NameOfLine(Region line, bool engineRow) =>
        new(engineRow ? StepRegionKind.Column : StepRegionKind.Row, line.Id);

    /// <summary>The game's number of a cell: i × n + j, which is its index in the board's cells.</summary>
    private static int IndexOf(Cell cell) => cell.Column.Id * cell.Board.Height + cell.Row.Id;

    /// <summary>
    /// Takes digits from 1 up, so digit 1 is bit 0; DigitsOf goes the other way.
    /// </summary>
    private static int Bit(int digit) => 1 << (digit - 1);

    /// <summary>
    /// Lists the set bits in ascending order, counted from 1, for digit masks and for position
    /// masks alike; callers with positions subtract 1. The mask must not be negative, because the
    /// shift keeps the sign and the loop would not reach 0.
    /// </summary>
    private static List<int> DigitsOf(int mask)
    {
        var digits = new List<int>();
        for (int d = 1; mask != 0; d++, mask >>= 1)
            if ((mask & 1) != 0) digits.Add(d);
        return digits;
    }

    /// <summary>The candidates of every empty cell (0 for a filled one), by cell index.</summary>
    private static int[] Masks(Board board)
    {
        var masks = new int[board.Cells.Count];
        // Unlike GetMask, which gives a filled cell the bit of its own number, this stores 0, so
        // placed digits do not show up as candidates.
        for (int i = 0; i < masks.Length; i++)
            masks[i] = board.Cells[i].Number == 0 ? board.Cells[i].PencilMarks.GetMask() : 0;
        return masks;
    }

    /// <summary>The candidates of empty cells that were there in <paramref name="before"/> and are gone now, by cell then digit.</summary>
    private static List<StepCandidate> Removed(Board board, int[] before)
    {
        var removed = new List<StepCandidate>();
        for (int i = 0; i < before.Length; i++)
        {
            var cell = board.Cells[i];
            if (cell.Number != 0) continue;
            // Bits set before and clear now: 0b0111 before and 0b0101 now leave 0b0010, so digit 2
            // is gone.
            int gone = before[i] & ~cell.PencilMarks.GetMask();
            foreach (int d in DigitsOf(gone)) removed.Add(new StepCandidate(i, d));
        }
        return removed;
    }

    /// <summary>Every choice of <paramref name="size"/> items, in increasing index order (the grader's order).</summary>
    private static IEnumerable<int[]> Choose(int[] items, int size)
    {
        var pick = new int[size];
        for (int k = 0; k < size; k++) pick[k] = k;
        // With fewer items than size there is no choice, and the sequence is empty.
        if (size > items.Length) yield break;
        while (true)
        {
            // A new array is yielded each time, so a caller may keep it while pick moves on.
            yield return pick.Select(k => items[k]).ToArray();
            // Finds the rightmost index that can still grow; index i stops at items.Length - size
            // + i. With 4 items and size 2, [0, 3] has its last index at the limit 3, so the first
            // grows to 1 and the second restarts after it, giving [1, 2].
            int i = size - 1;
            while (i >= 0 && pick[i] == items.Length - size + i) i--;
            // Every index is at its limit, so the last choice has been given.
            if (i < 0) yield break;
            pick[i]++;
            for (int k = i + 1; k < size; k++) pick[k] = pick[k - 1] + 1;
        }
    }
}
