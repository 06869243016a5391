namespace Sudoku.Engine.Steps;

/// <summary>
/// The last step of the explainer, when no technique moves: a cell where every digit but one leads to a
/// contradiction. A trial puts a digit in the cell and fills what follows by singles (on a Killer board also
/// narrowing every cage to the digits that can still make up its sum); when that leaves a cell or a digit of
/// a group without a place, or a cage without a way to its sum, the digit is wrong. When singles alone prove no cell, the trial
/// goes on guessing (the cell with the fewest candidates first) until every branch ends in a contradiction.
/// The cell chosen is the one whose proof takes the fewest trials (ties: fewer candidates, then the first
/// cell), and the step says how many it took. Deterministic: the same board gives the same step.
/// </summary>
internal static class StepSearch
{
    /// <summary>Trials allowed for one search step when the caller gives no budget.</summary>
    public const long DefaultNodes = 200_000;

    /// <summary>The step, or null when no cell is proved within <paramref name="nodes"/> trials (or the board has no solution).</summary>
    public static SolveStep? Find(StepGrid g, ref long nodes)
    {
        var open = Enumerable.Range(0, g.Count).Where(c => g.Value[c] == 0)
            .OrderBy(c => StepGrid.CountOf(g.Mask[c])).ThenBy(c => c).ToList();
        if (open.Count == 0) return null;
        var start = new Trial(g);
        if (!start.Propagate()) return null;

        // Singles after the guess: every cell's wrong digits, one trial each.
        foreach (int cell in open)
        {
            var digits = StepGrid.DigitsOf(g.Mask[cell]);
            int survivor = 0, survivors = 0;
            foreach (int d in digits)
            {
                if (nodes <= 0) return null;
                nodes--;
                var trial = start.Copy();
                if (trial.Place(cell, d) && trial.Propagate())
                {
                    survivor = d;
                    if (++survivors > 1) break;
                }
            }
            if (survivors == 1) return Step(g, cell, survivor, digits.Count - 1);
            if (survivors == 0) return null;
        }

        // Deeper: each wrong digit's trial guesses on until every branch fails; the cheapest proof wins. A digit
        // not refuted within the limit counts as one that may stay, so a cell is taken only when all its other
        // digits were refuted; its cost is the trials of those refutations.
        SolveStep? best = null;
        long bestCost = long.MaxValue;
        foreach (int cell in open)
        {
            long cost = 0;
            int survivor = 0, survivors = 0;
            foreach (int d in StepGrid.DigitsOf(g.Mask[cell]))
            {
                var trial = start.Copy();
                long used = 0;
                var result = trial.Place(cell, d) ? Refute(trial, bestCost - cost, ref used, ref nodes) : Outcome.Refuted;
                // The budget ends the whole search, so that a step never depends on how much of it was left.
                if (result == Outcome.Exhausted) return null;
                if (result == Outcome.Refuted)
                {
                    cost += Math.Max(used, 1);
                    continue;
                }
                survivor = d;
                if (++survivors > 1) break;
            }
            if (survivors == 0) return null;
            if (survivors == 1 && cost < bestCost)
            {
                bestCost = cost;
                best = Step(g, cell, survivor, (int)Math.Min(cost, int.MaxValue));
            }
        }
        return best;
    }

    private static SolveStep Step(StepGrid g, int cell, int digit, int trials) => new()
    {
        Technique = StepTechnique.Search,
        Size = 1,
        Cells = [cell],
        Candidates = StepGrid.DigitsOf(g.Mask[cell]).Select(d => new StepCandidate(cell, d, d == digit ? 1 : 2)).ToList(),
        Digits = [digit],
        PlacedCell = cell,
        PlacedDigit = digit,
        SearchNodes = trials,
    };

    private enum Outcome
    {
        Refuted,
        Possible,

        /// <summary>More trials than the cheapest proof found so far: this cell cannot be the cheapest.</summary>
        OverLimit,

        /// <summary>The search's budget has ended.</summary>
        Exhausted,
    }

    /// <summary>Whether the trial (its guess placed) fails on every branch, guessing on the cell with the fewest candidates.</summary>
    private static Outcome Refute(Trial trial, long limit, ref long used, ref long nodes)
    {
        if (used >= limit) return Outcome.OverLimit;
        if (nodes <= 0) return Outcome.Exhausted;
        used++;
        nodes--;
        if (!trial.Propagate()) return Outcome.Refuted;
        int cell = trial.Narrowest();
        if (cell < 0) return Outcome.Possible;
        foreach (int d in StepGrid.DigitsOf(trial.Mask[cell]))
        {
            var branch = trial.Copy();
            if (!branch.Place(cell, d)) continue;
            var result = Refute(branch, limit, ref used, ref nodes);
            if (result != Outcome.Refuted) return result;
        }
        return Outcome.Refuted;
    }

    /// <summary>A board under trial: candidates and digits, filled by singles.</summary>
    private sealed class Trial
    {
        private readonly StepGrid _g;
        public readonly int[] Mask;
        private readonly int[] _value;

        public Trial(StepGrid g)
        {
            _g = g;
            Mask = (int[])g.Mask.Clone();
            _value = (int[])g.Value.Clone();
        }

        private Trial(Trial source)
        {
            _g = source._g;
            Mask = (int[])source.Mask.Clone();
            _value = (int[])source._value.Clone();
        }

        public Trial Copy() => new(this);

        /// <summary>Puts <paramref name="digit"/> in the cell and takes it from the cells it sees; false on a contradiction.</summary>
        public bool Place(int cell, int digit)
        {
            // Filled already by what the board's candidates imply (a cage left one way to its sum): only that digit fits.
            if (_value[cell] != 0) return _value[cell] == digit;
            if ((Mask[cell] & StepGrid.Bit(digit)) == 0) return false;
            _value[cell] = digit;
            Mask[cell] = 0;
            int bit = StepGrid.Bit(digit);
            foreach (int p in _g.Peers[cell])
            {
                if (_value[p] == digit) return false;
                if ((Mask[p] & bit) == 0) continue;
                Mask[p] &= ~bit;
                if (Mask[p] == 0 && _value[p] == 0) return false;
            }
            return true;
        }

        /// <summary>Naked and hidden singles until none is left; false on a contradiction.</summary>
        public bool Propagate()
        {
            int all = (1 << _g.N) - 1;
            bool changed = true;
            while (changed)
            {
                changed = false;
                for (int c = 0; c < Mask.Length; c++)
                {
                    if (_value[c] != 0) continue;
                    int m = Mask[c];
                    if (m == 0) return false;
                    if ((m & (m - 1)) != 0) continue;
                    if (!Place(c, System.Numerics.BitOperations.TrailingZeroCount(m) + 1)) return false;
                    changed = true;
                }
                if (_g.HasCages && !CagesHold(ref changed)) return false;
                foreach (var unit in _g.Units)
                {
                    int once = 0, twice = 0, placed = 0;
                    foreach (int c in unit)
                    {
                        if (_value[c] != 0) placed |= StepGrid.Bit(_value[c]);
                        twice |= once & Mask[c];
                        once |= Mask[c];
                    }
                    if ((once | placed) != all) return false;
                    int single = once & ~twice & ~placed;
                    while (single != 0)
                    {
                        int bit = single & -single;
                        single &= single - 1;
                        int d = System.Numerics.BitOperations.TrailingZeroCount(bit) + 1;
                        int at = Array.FindIndex(unit, c => (Mask[c] & bit) != 0);
                        // Gone meanwhile: the cell placed just before held the group's only place for this digit too.
                        if (at < 0 || !Place(unit[at], d)) return false;
                        changed = true;
                    }
                }
            }
            return true;
        }

        /// <summary>
        /// Every cage keeps a way to reach its sum in distinct digits: its empty cells are narrowed to the digits
        /// of those ways; false when a cage has none (a full cage off its sum among them).
        /// </summary>
        private bool CagesHold(ref bool changed)
        {
            Span<int> masks = stackalloc int[_g.N];
            Span<int> allowed = stackalloc int[_g.N];
            Span<int> open = stackalloc int[_g.N];
            for (int k = 0; k < _g.Cages.Length; k++)
            {
                int count = 0, taken = 0, sum = _g.CageSum[k];
                foreach (int c in _g.Cages[k])
                {
                    if (_value[c] != 0)
                    {
                        taken |= StepGrid.Bit(_value[c]);
                        sum -= _value[c];
                        continue;
                    }
                    open[count] = c;
                    masks[count++] = Mask[c];
                }
                if (count == 0)
                {
                    if (sum != 0) return false;
                    continue;
                }
                if (!CageSums.RestrictDistinct(masks[..count], sum, taken, allowed[..count])) return false;
                for (int p = 0; p < count; p++)
                {
                    if (allowed[p] == masks[p]) continue;
                    Mask[open[p]] = allowed[p];
                    changed = true;
                }
            }
            return true;
        }

        /// <summary>The open cell with the fewest candidates, or −1 when the board is full.</summary>
        public int Narrowest()
        {
            int best = -1, fewest = int.MaxValue;
            for (int c = 0; c < Mask.Length; c++)
            {
                if (_value[c] != 0) continue;
                int k = StepGrid.CountOf(Mask[c]);
                if (k < fewest)
                {
                    fewest = k;
                    best = c;
                }
            }
            return best;
        }
    }
}
