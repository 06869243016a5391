namespace Sudoku.Engine.Steps;

// The techniques the explainer knows beyond the grader's ladder. Each reads the board's candidates as bit
// sets (StepGrid) and gives the first pattern, in cell order, that removes a candidate or places a digit;
// none of them changes anything. The uniqueness techniques (unique rectangle, BUG+1) hold only for a
// puzzle with one solution, which every puzzle of the game has.
public static partial class StepFinder
{
    /// <summary>Longest X-chain tried, in strong links (a skyscraper or kite has two).</summary>
    internal const int MaxXChainLinks = 5;

    /// <summary>Longest XY-chain tried, in cells (an XY-wing has three).</summary>
    internal const int MaxXYChainCells = 10;

    // ---------------------------------------------------------------- wings

    /// <summary>Pivot {x, y, z} with wings {x, z} and {y, z} it sees: z leaves every cell that sees all three.</summary>
    internal static SolveStep? XYZWing(StepGrid g)
    {
        for (int p = 0; p < g.Count; p++)
        {
            int pm = g.Mask[p];
            if (StepGrid.CountOf(pm) != 3) continue;
            var wings = g.Peers[p].Where(w => StepGrid.CountOf(g.Mask[w]) == 2 && (g.Mask[w] & ~pm) == 0).ToList();
            for (int a = 0; a < wings.Count; a++)
            {
                for (int b = a + 1; b < wings.Count; b++)
                {
                    int w1 = wings[a], w2 = wings[b];
                    if (g.Mask[w1] == g.Mask[w2]) continue;
                    int z = StepGrid.DigitsOf(g.Mask[w1] & g.Mask[w2])[0];
                    var gone = g.SeenByAll(z, [p, w1, w2]);
                    if (gone.Count == 0) continue;
                    return new SolveStep
                    {
                        Technique = StepTechnique.XYZWing,
                        Cells = [p, w1, w2],
                        Candidates = AllCandidates(g, p, w1, w2),
                        Digits = [z],
                        Removals = gone,
                    };
                }
            }
        }
        return null;
    }

    /// <summary>
    /// Two cells {x, y} that do not see each other, and a strong link on x whose ends see one of them each:
    /// the two cannot both be x, so one is y, and y leaves every cell that sees both.
    /// </summary>
    internal static SolveStep? WWing(StepGrid g)
    {
        var pairs = Enumerable.Range(0, g.Count).Where(c => StepGrid.CountOf(g.Mask[c]) == 2).ToList();
        var links = new List<(int A, int B, int Unit)>?[g.N + 1];
        for (int i = 0; i < pairs.Count; i++)
        {
            for (int k = i + 1; k < pairs.Count; k++)
            {
                int a = pairs[i], b = pairs[k];
                if (g.Mask[a] != g.Mask[b] || g.Sees(a, b)) continue;
                foreach (int x in StepGrid.DigitsOf(g.Mask[a]))
                {
                    int y = StepGrid.DigitsOf(g.Mask[a] & ~StepGrid.Bit(x))[0];
                    foreach (var (s1, s2, unit) in links[x] ??= g.StrongLinks(x))
                    {
                        if (s1 == a || s1 == b || s2 == a || s2 == b) continue;
                        int nearA, nearB;
                        if (g.Sees(s1, a) && g.Sees(s2, b)) (nearA, nearB) = (s1, s2);
                        else if (g.Sees(s1, b) && g.Sees(s2, a)) (nearA, nearB) = (s2, s1);
                        else continue;
                        var gone = g.SeenByAll(y, [a, b], [nearA, nearB]);
                        if (gone.Count == 0) continue;
                        return new SolveStep
                        {
                            Technique = StepTechnique.WWing,
                            Regions = [g.UnitNames[unit]],
                            Cells = [a, nearA, nearB, b],
                            Candidates =
                            [
                                new StepCandidate(a, x, 1), new StepCandidate(a, y),
                                new StepCandidate(nearA, x, 2), new StepCandidate(nearB, x, 1),
                                new StepCandidate(b, x, 2), new StepCandidate(b, y),
                            ],
                            Digits = [y, x],
                            Removals = gone,
                        };
                    }
                }
            }
        }
        return null;
    }

    // ---------------------------------------------------------------- single-digit patterns

    /// <summary>
    /// Two rows (or two columns) where a digit has two places each, one end of each in the same column (row):
    /// at most one of those two ends holds it, so one of the other two ends does; the digit leaves the cells
    /// that see both of those.
    /// </summary>
    internal static SolveStep? Skyscraper(StepGrid g)
    {
        for (int d = 1; d <= g.N; d++)
        {
            var links = g.StrongLinks(d).Where(l => g.UnitNames[l.Unit].Kind is StepRegionKind.Row or StepRegionKind.Column).ToList();
            for (int i = 0; i < links.Count; i++)
            {
                for (int k = i + 1; k < links.Count; k++)
                {
                    var (l1, l2) = (links[i], links[k]);
                    var kind = g.UnitNames[l1.Unit].Kind;
                    if (g.UnitNames[l2.Unit].Kind != kind || l1.Unit == l2.Unit) continue;
                    // Position across the lines: the column of a cell in a row, the row of a cell in a column.
                    int Across(int c) => kind == StepRegionKind.Row ? c % g.N : c / g.N;
                    foreach (var (base1, roof1) in Ends(l1))
                    {
                        foreach (var (base2, roof2) in Ends(l2))
                        {
                            if (Across(base1) != Across(base2) || Across(roof1) == Across(roof2)) continue;
                            var gone = g.SeenByAll(d, [roof1, roof2], [base1, base2]);
                            if (gone.Count == 0) continue;
                            return SingleDigitStep(StepTechnique.Skyscraper, d, [roof1, base1, base2, roof2],
                                [g.UnitNames[l1.Unit], g.UnitNames[l2.Unit]], gone);
                        }
                    }
                }
            }
        }
        return null;
    }

    /// <summary>
    /// A digit with two places in a row and two in a column, one end of each in the same box (not the same
    /// cell): at most one of those ends holds it, so one of the two far ends does; the digit leaves the cells
    /// that see both far ends.
    /// </summary>
    internal static SolveStep? TwoStringKite(StepGrid g)
    {
        for (int d = 1; d <= g.N; d++)
        {
            var links = g.StrongLinks(d);
            var rows = links.Where(l => g.UnitNames[l.Unit].Kind == StepRegionKind.Row).ToList();
            var columns = links.Where(l => g.UnitNames[l.Unit].Kind == StepRegionKind.Column).ToList();
            foreach (var row in rows)
            {
                foreach (var column in columns)
                {
                    foreach (var (near1, far1) in Ends(row))
                    {
                        foreach (var (near2, far2) in Ends(column))
                        {
                            if (near1 == near2 || far1 == far2 || near1 == far2 || far1 == near2) continue;
                            if (g.BoxOf[near1] != g.BoxOf[near2] || g.BoxOf[far1] == g.BoxOf[near1] || g.BoxOf[far2] == g.BoxOf[near1]) continue;
                            var gone = g.SeenByAll(d, [far1, far2], [near1, near2]);
                            if (gone.Count == 0) continue;
                            return SingleDigitStep(StepTechnique.TwoStringKite, d, [far1, near1, near2, far2],
                                [g.UnitNames[row.Unit], g.UnitNames[column.Unit], g.UnitNames[g.BoxOf[near1]]], gone);
                        }
                    }
                }
            }
        }
        return null;
    }

    /// <summary>The two ways to read a strong link: (one end, the other end).</summary>
    private static (int, int)[] Ends((int A, int B, int Unit) link) => [(link.A, link.B), (link.B, link.A)];

    private static SolveStep SingleDigitStep(StepTechnique technique, int digit, int[] chain, StepRegion[] regions, List<StepCandidate> gone) => new()
    {
        Technique = technique,
        Size = chain.Length,
        Regions = regions,
        Cells = chain,
        // Along the chain the cells alternate: if the first does not hold the digit, the second... and the last does.
        Candidates = chain.Select((c, k) => new StepCandidate(c, digit, 1 + k % 2)).ToList(),
        Digits = [digit],
        Removals = gone,
    };

    /// <summary>
    /// The shortest alternating chain of one digit (two places in a group, then cells that see each other,
    /// then two places again …) from a cell to a cell, with at least two strong links: if the first cell does
    /// not hold the digit, the last one does, so the digit leaves every cell that sees both ends.
    /// </summary>
    internal static SolveStep? XChain(StepGrid g)
    {
        SolveStep? best = null;
        int bestLength = int.MaxValue;
        for (int d = 1; d <= g.N; d++)
        {
            var strong = new List<int>[g.Count];
            foreach (var (a, b, _) in g.StrongLinks(d))
            {
                (strong[a] ??= []).Add(b);
                (strong[b] ??= []).Add(a);
            }
            for (int s = 0; s < g.Count; s++)
            {
                if (strong[s] == null) continue;
                // States: cell × (0 = the next link must be strong, 1 = it may be any link between cells that see each other).
                var parent = new int[g.Count * 2];
                var depth = new int[g.Count * 2];
                Array.Fill(parent, -2);
                parent[s * 2] = -1;
                var queue = new Queue<int>();
                queue.Enqueue(s * 2);
                while (queue.Count > 0)
                {
                    int state = queue.Dequeue();
                    int c = state / 2, side = state % 2;
                    if (depth[state] >= 2 * MaxXChainLinks - 1 || depth[state] + 1 >= bestLength) continue;
                    IEnumerable<int> next = side == 0 ? strong[c] ?? [] : g.Peers[c].Where(w => g.Has(w, d));
                    foreach (int w in next)
                    {
                        int to = w * 2 + (1 - side);
                        if (parent[to] != -2) continue;
                        parent[to] = state;
                        depth[to] = depth[state] + 1;
                        queue.Enqueue(to);
                        if (side == 1 || w == s || depth[to] < 3) continue;
                        var chain = Walk(parent, to).Select(x => x / 2).ToArray();
                        if (chain.Distinct().Count() != chain.Length) continue;
                        var gone = g.SeenByAll(d, [s, w], chain);
                        if (gone.Count == 0) continue;
                        bestLength = depth[to];
                        best = SingleDigitStep(StepTechnique.XChain, d, chain, [], gone);
                    }
                }
            }
        }
        return best;
    }

    /// <summary>
    /// The shortest chain of cells with two candidates each, every one seeing the next and sharing a digit
    /// with it, whose two ends share a digit z: if the first cell is not z, each cell in turn is forced to its
    /// other digit and the last one is z, so z leaves every cell that sees both ends.
    /// </summary>
    internal static SolveStep? XYChain(StepGrid g)
    {
        SolveStep? best = null;
        int bestLength = int.MaxValue;
        int n = g.N;
        for (int s = 0; s < g.Count; s++)
        {
            if (StepGrid.CountOf(g.Mask[s]) != 2) continue;
            foreach (int z in StepGrid.DigitsOf(g.Mask[s]))
            {
                // States: cell × the digit the cell holds when the first one is not z.
                var parent = new int[g.Count * n];
                var depth = new int[g.Count * n];
                Array.Fill(parent, -2);
                int start = s * n + Other(g.Mask[s], z) - 1;
                parent[start] = -1;
                var queue = new Queue<int>();
                queue.Enqueue(start);
                while (queue.Count > 0)
                {
                    int state = queue.Dequeue();
                    int c = state / n, v = state % n + 1;
                    if (depth[state] >= MaxXYChainCells - 1 || depth[state] + 1 >= bestLength) continue;
                    foreach (int w in g.Peers[c])
                    {
                        if (StepGrid.CountOf(g.Mask[w]) != 2 || !g.Has(w, v)) continue;
                        int held = Other(g.Mask[w], v);
                        int to = w * n + held - 1;
                        if (parent[to] != -2) continue;
                        parent[to] = state;
                        depth[to] = depth[state] + 1;
                        queue.Enqueue(to);
                        if (held != z || w == s || depth[to] < 2) continue;
                        var states = Walk(parent, to);
                        var chain = states.Select(x => x / n).ToArray();
                        if (chain.Distinct().Count() != chain.Length) continue;
                        var gone = g.SeenByAll(z, [s, w], chain);
                        if (gone.Count == 0) continue;
                        bestLength = depth[to];
                        var candidates = new List<StepCandidate>();
                        for (int k = 0; k < chain.Length; k++)
                        {
                            // Group 1 the digit a cell holds when the first cell is not z, group 2 the one it then gives up.
                            int on = states[k] % n + 1;
                            candidates.Add(new StepCandidate(chain[k], Other(g.Mask[chain[k]], on), 2));
                            candidates.Add(new StepCandidate(chain[k], on, 1));
                        }
                        best = new SolveStep
                        {
                            Technique = StepTechnique.XYChain,
                            Size = chain.Length,
                            Cells = chain,
                            Candidates = candidates,
                            Digits = [z],
                            Removals = gone,
                        };
                    }
                }
            }
        }
        return best;
    }

    private static int Other(int pairMask, int digit) => StepGrid.DigitsOf(pairMask & ~StepGrid.Bit(digit))[0];

    /// <summary>The states from the start to <paramref name="end"/> by their parents.</summary>
    private static int[] Walk(int[] parent, int end)
    {
        var walk = new List<int>();
        for (int s = end; s >= 0; s = parent[s]) walk.Add(s);
        walk.Reverse();
        return [.. walk];
    }

    // ---------------------------------------------------------------- uniqueness

    /// <summary>
    /// Four cells on two rows, two columns and two boxes, three of them holding only {x, y}: were the fourth
    /// x or y too, x and y could swap in the four and the puzzle would have two solutions; so x and y leave it.
    /// </summary>
    internal static SolveStep? UniqueRectangle(StepGrid g)
    {
        // Under cages the swapped rectangle may break a cage's sum, so the pattern proves nothing there.
        if (g.HasCages) return null;
        int n = g.N;
        for (int r1 = 0; r1 < n; r1++)
            for (int r2 = r1 + 1; r2 < n; r2++)
                for (int c1 = 0; c1 < n; c1++)
                    for (int c2 = c1 + 1; c2 < n; c2++)
                    {
                        int[] corners = [r1 * n + c1, r1 * n + c2, r2 * n + c1, r2 * n + c2];
                        int pair = 0, pairs = 0, odd = -1;
                        foreach (int c in corners)
                        {
                            if (g.Value[c] != 0) goto Next;
                            if (StepGrid.CountOf(g.Mask[c]) == 2 && (pair == 0 || g.Mask[c] == pair))
                            {
                                pair = g.Mask[c];
                                pairs++;
                            }
                            else odd = c;
                        }
                        if (pairs != 3 || odd < 0 || (g.Mask[odd] & pair) != pair || !Swappable(g, corners)) continue;
                        var digits = StepGrid.DigitsOf(pair);
                        return new SolveStep
                        {
                            Technique = StepTechnique.UniqueRectangle,
                            Regions = [new StepRegion(StepRegionKind.Row, r1), new StepRegion(StepRegionKind.Row, r2),
                                new StepRegion(StepRegionKind.Column, c1), new StepRegion(StepRegionKind.Column, c2)],
                            Cells = corners,
                            Candidates = corners.SelectMany(c => digits.Select(d => new StepCandidate(c, d))).Where(c => c.Cell != odd).ToList(),
                            Digits = digits,
                            Removals = digits.Select(d => new StepCandidate(odd, d)).ToList(),
                        };
                    Next:;
                    }
        return null;
    }

    /// <summary>
    /// Whether two digits could swap between the four corners without breaking a group: besides the two rows
    /// and two columns, every group holds none of the corners or two of one row or one column (two boxes, no diagonal).
    /// </summary>
    private static bool Swappable(StepGrid g, int[] corners)
    {
        foreach (int c in corners)
        {
            foreach (int u in g.UnitsOf[c])
            {
                if (g.UnitNames[u].Kind is StepRegionKind.Row or StepRegionKind.Column) continue;
                var inside = corners.Where(x => g.Units[u].Contains(x)).ToArray();
                if (inside.Length != 2) return false;
                if (inside[0] / g.N != inside[1] / g.N && inside[0] % g.N != inside[1] % g.N) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Every open cell holds two candidates but one, which holds three, and every digit has two places in
    /// each group but the one that has three places in every group of that cell: were that cell anything
    /// else, the board would be left with no solution or two; so it takes that digit.
    /// </summary>
    internal static SolveStep? BugPlusOne(StepGrid g)
    {
        // The second solution the pattern would leave need not keep the cages' sums.
        if (g.HasCages) return null;
        int odd = -1;
        for (int c = 0; c < g.Count; c++)
        {
            int count = StepGrid.CountOf(g.Mask[c]);
            if (g.Value[c] != 0 || count == 2) continue;
            if (count != 3 || odd >= 0) return null;
            odd = c;
        }
        if (odd < 0) return null;
        int digit = 0;
        foreach (int d in StepGrid.DigitsOf(g.Mask[odd]))
            if (g.UnitsOf[odd].All(u => Places(g, u, d) == 3)) digit = d;
        if (digit == 0) return null;
        for (int u = 0; u < g.Units.Length; u++)
        {
            bool ofOdd = g.Units[u].Contains(odd);
            for (int d = 1; d <= g.N; d++)
            {
                int places = Places(g, u, d);
                if (places == 0 || places == 2 || (ofOdd && d == digit && places == 3)) continue;
                return null;
            }
        }
        return new SolveStep
        {
            Technique = StepTechnique.BugPlusOne,
            Size = 1,
            Regions = g.UnitsOf[odd].Select(u => g.UnitNames[u]).ToList(),
            Cells = [odd],
            Candidates = StepGrid.DigitsOf(g.Mask[odd]).Select(d => new StepCandidate(odd, d, d == digit ? 1 : 0)).ToList(),
            Digits = [digit],
            PlacedCell = odd,
            PlacedDigit = digit,
        };
    }

    private static int Places(StepGrid g, int unit, int digit)
    {
        int count = 0, bit = StepGrid.Bit(digit);
        foreach (int c in g.Units[unit])
            if ((g.Mask[c] & bit) != 0) count++;
        return count;
    }

    private static List<StepCandidate> AllCandidates(StepGrid g, params int[] cells) =>
        cells.SelectMany(c => StepGrid.DigitsOf(g.Mask[c]).Select(d => new StepCandidate(c, d))).ToList();
}
