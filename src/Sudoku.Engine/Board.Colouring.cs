namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// Grows a chain for <paramref name="n"/> from <paramref name="cell"/>, depth first along conjugate pairs
    /// (regions in which n has exactly two places), colouring the cells alternately.
    /// </summary>
    public void ConjugatePairsSearchRecursive(Cell cell, Cell? parentCell, ColourSolver colours, int n)
    {
        byte colour = parentCell != null && colours.CellColour(parentCell) == 1 ? (byte)2 : (byte)1;
        colours.Add(cell, colour);
        var regions = cell.Regions;
        for (int r = 0; r < regions.Length; r++)
        {
            var cells = regions[r].Cells;
            int count = 0;
            Cell? next = null;
            for (int i = 0; i < cells.Count; i++)
            {
                var other = cells[i];
                if (other == cell || !other.PencilMarks[n]) continue;
                count++;
                if (colours.CellColour(other) == 0) next = other;
            }
            if (count == 1 && next != null) ConjugatePairsSearchRecursive(next, cell, colours, n);
        }
    }

    /// <summary>
    /// Simple colouring on chains of four or more cells: two cells of one colour that see each other make
    /// that colour false (colour wrap); a cell outside the chain that sees both colours loses the number
    /// (colour trap). Every chain is swept. True when a candidate was removed.
    /// </summary>
    public bool SolveSimpleCoulouring()
    {
        var chains = new List<ColourSolver>();
        ReadPlaces();
        for (int n = 1; n <= Dimension; n++)
            BuildChains(n, 4, chains, out _);

        bool removed = false;
        Span<byte> firstColours = stackalloc byte[Rows.Count + Cols.Count + Sectors.Count + Diagonals.Count];
        for (int c = 0; c < chains.Count; c++)
        {
            var chain = chains[c];
            int n = chain.number;
            for (byte colour = 1; colour <= 2; colour++)
            {
                var same = chain.GetCellsWithColour(colour);
                if (AnyPairSees(same)) removed |= RemoveFrom(same, n);
            }
            FirstColours(chain, firstColours);
            for (int i = 0; i < Cells.Count; i++)
            {
                var cell = Cells[i];
                if (cell.Number != 0 || !cell.PencilMarks[n] || chain.CellColour(cell) != 0) continue;
                if (SeesBothColours(cell, firstColours))
                {
                    cell.PencilMarks.UnSet(n);
                    removed = true;
                }
            }
        }
        return removed;
    }

    /// <summary>
    /// Multi-colouring across every pair of chains (two or more cells) of one number: a colour of one chain
    /// whose cells see both colours of the other is false (wrap across chains, both ways); and, through a
    /// link between the chains, a cell seeing the opposite colours of both loses the number (trap across
    /// chains). True when a candidate was removed.
    /// </summary>
    public bool SolveMultiColouring()
    {
        var chains = new List<ColourSolver>();
        Span<int> first = stackalloc int[Dimension + 1];
        Span<int> count = stackalloc int[Dimension + 1];
        ReadPlaces();
        for (int n = 1; n <= Dimension; n++)
        {
            first[n] = chains.Count;
            BuildChains(n, 2, chains, out count[n]);
        }

        bool removed = false;
        for (int n = 1; n <= Dimension; n++)
        {
            if (count[n] < 2) continue;
            int end = first[n] + count[n];
            for (int a = first[n]; a < end; a++)
            {
                for (int b = a + 1; b < end; b++)
                {
                    var chainA = chains[a];
                    var chainB = chains[b];
                    removed |= WrapAcross(chainA, chainB, n);
                    removed |= WrapAcross(chainB, chainA, n);
                    removed |= TrapAcross(chainA, chainB, n);
                }
            }
        }
        return removed;
    }

    /// <summary>
    /// Grows the chains of <paramref name="n"/> from every empty cell with that candidate not yet in one,
    /// in cell order, and keeps those of at least <paramref name="minCells"/> cells. <see cref="ReadPlaces"/>
    /// must have read the current candidates.
    /// </summary>
    private void BuildChains(int n, int minCells, List<ColourSolver> kept, out int keptCount)
    {
        keptCount = 0;
        pairBit = 1 << (n - 1);
        Span<bool> visited = stackalloc bool[Cells.Count];
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            if (visited[i] || cell.Number != 0 || !cell.PencilMarks[n]) continue;
            // A cell with no conjugate pair stays a chain of one, which is never kept, and marking it
            // visited changes nothing: the sweep has passed it.
            if (!HasConjugate(cell)) continue;
            var chain = new ColourSolver((byte)n);
            GrowChain(cell, 1, chain);
            for (int k = 0; k < chain.cells.Count; k++)
            {
                var member = chain.cells[k];
                visited[member.Column.Id * Height + member.Row.Id] = true;
            }
            if (chain.cells.Count >= minCells)
            {
                kept.Add(chain);
                keptCount++;
            }
        }
    }

    // Per region slot and number (entry slot × Dimension + n − 1), read by ReadPlaces: the first two
    // places of the number in the region; and per slot the numbers with exactly two places, as a bit set.
    private Cell?[] placeFirst = [];
    private Cell?[] placeSecond = [];
    private int[] pairNumbers = [];
    private int pairBit;

    /// <summary>
    /// Reads, for every region, the places of every number (cells passing the candidate test): a region
    /// where a number has exactly two is a conjugate pair of it. Chains only read candidates, so this holds
    /// while they grow; a sweep reads it again before building its chains.
    /// </summary>
    private void ReadPlaces()
    {
        int dim = Dimension;
        int slots = Rows.Count + Cols.Count + Sectors.Count + Diagonals.Count;
        if (pairNumbers.Length != slots)
        {
            pairNumbers = new int[slots];
            placeFirst = new Cell?[slots * dim];
            placeSecond = new Cell?[slots * dim];
        }
        foreach (var list in (List<Region>[])[Rows, Cols, Sectors, Diagonals])
        {
            for (int r = 0; r < list.Count; r++)
            {
                var region = list[r];
                var cells = region.Cells;
                int at = region.Slot * dim;
                int once = 0, twice = 0, thrice = 0;
                for (int i = 0; i < cells.Count; i++)
                {
                    var cell = cells[i];
                    int mask = cell.PencilMarks.GetMask();
                    for (int bits = mask & ~once; bits != 0; bits &= bits - 1)
                        placeFirst[at + System.Numerics.BitOperations.TrailingZeroCount(bits)] = cell;
                    for (int bits = mask & once & ~twice; bits != 0; bits &= bits - 1)
                        placeSecond[at + System.Numerics.BitOperations.TrailingZeroCount(bits)] = cell;
                    thrice |= twice & mask;
                    twice |= once & mask;
                    once |= mask;
                }
                pairNumbers[region.Slot] = twice & ~thrice;
            }
        }
    }

    /// <summary>Some region of the cell (a place of the number at hand) holds the number in exactly one other place.</summary>
    private bool HasConjugate(Cell cell)
    {
        var regions = cell.Regions;
        for (int r = 0; r < regions.Length; r++)
            if ((pairNumbers[regions[r].Slot] & pairBit) != 0) return true;
        return false;
    }

    /// <summary>
    /// <see cref="ConjugatePairsSearchRecursive"/> on the pairs read by <see cref="ReadPlaces"/>: the
    /// same chain, cell for cell and colour for colour.
    /// </summary>
    private void GrowChain(Cell cell, byte colour, ColourSolver chain)
    {
        chain.Add(cell, colour);
        var regions = cell.Regions;
        for (int r = 0; r < regions.Length; r++)
        {
            int slot = regions[r].Slot;
            if ((pairNumbers[slot] & pairBit) == 0) continue;
            int at = slot * Dimension + chain.number - 1;
            var other = placeFirst[at] == cell ? placeSecond[at]! : placeFirst[at]!;
            if (chain.CellColour(other) == 0) GrowChain(other, colour == 1 ? (byte)2 : (byte)1, chain);
        }
    }

    private static bool AnyPairSees(Cell[] cells)
    {
        for (int i = 0; i < cells.Length; i++)
            for (int j = i + 1; j < cells.Length; j++)
                if (cells[i].Sees(cells[j])) return true;
        return false;
    }

    private static bool RemoveFrom(Cell[] cells, int n)
    {
        bool removed = false;
        foreach (var cell in cells) removed |= cell.PencilMarks.Exclude(n);
        return removed;
    }

    /// <summary>
    /// For every region, the colour of the chain's first cell (in chain order) in it, 0 when none: rows by
    /// Id, then columns, sectors and diagonals, each by Id after the ones before. The same answers as
    /// <see cref="ColourSolver.GetColourOfSingleCellInRegion"/>, read once per chain.
    /// </summary>
    private void FirstColours(ColourSolver chain, Span<byte> table)
    {
        table.Clear();
        int cols = Rows.Count;
        int sectors = cols + Cols.Count;
        int diagonals = sectors + Sectors.Count;
        for (int k = 0; k < chain.cells.Count; k++)
        {
            var cell = chain.cells[k];
            byte colour = chain.colours[k];
            SetIfNone(table, cell.Row.Id, colour);
            SetIfNone(table, cols + cell.Column.Id, colour);
            SetIfNone(table, sectors + cell.Sector.Id, colour);
            if (cell.Diagonal1 is { } d1) SetIfNone(table, diagonals + d1.Id, colour);
            if (cell.Diagonal2 is { } d2) SetIfNone(table, diagonals + d2.Id, colour);
        }
    }

    private static void SetIfNone(Span<byte> table, int index, byte colour)
    {
        if (table[index] == 0) table[index] = colour;
    }

    /// <summary>Among the chain's colours in the cell's regions (from <see cref="FirstColours"/>), both occur.</summary>
    private bool SeesBothColours(Cell cell, Span<byte> firstColours)
    {
        int cols = Rows.Count;
        int sectors = cols + Cols.Count;
        int diagonals = sectors + Sectors.Count;
        int seen = 1 << firstColours[cell.Row.Id];
        seen |= 1 << firstColours[cols + cell.Column.Id];
        seen |= 1 << firstColours[sectors + cell.Sector.Id];
        if (cell.Diagonal1 is { } d1) seen |= 1 << firstColours[diagonals + d1.Id];
        if (cell.Diagonal2 is { } d2) seen |= 1 << firstColours[diagonals + d2.Id];
        return (seen & 6) == 6;
    }

    /// <summary>A colour of <paramref name="tested"/> whose cells meet both colours of <paramref name="reference"/> loses n.</summary>
    private static bool WrapAcross(ColourSolver tested, ColourSolver reference, int n)
    {
        bool removed = false;
        for (byte colour = 1; colour <= 2; colour++)
        {
            var cells = tested.GetCellsWithColour(colour);
            byte seen = 0;
            bool both = false;
            for (int i = 0; i < cells.Length && !both; i++)
            {
                var regions = cells[i].Regions;
                for (int r = 0; r < regions.Length; r++)
                {
                    byte other = reference.GetColourOfSingleCellInRegion(regions[r]);
                    if (other == 0) continue;
                    if (seen == 0) seen = other;
                    else if (other != seen)
                    {
                        both = true;
                        break;
                    }
                }
            }
            if (both) removed |= RemoveFrom(cells, n);
        }
        return removed;
    }

    /// <summary>
    /// Through the first link between the chains (an A cell of colour g in a region where B has colour h),
    /// either A's other colour or B's other colour holds n, so a cell outside both chains that meets A's
    /// other colour in one region and B's other colour in another loses n. Nothing is done when those two
    /// colours already meet each other.
    /// </summary>
    private bool TrapAcross(ColourSolver chainA, ColourSolver chainB, int n)
    {
        byte g = 0, h = 0;
        for (int i = 0; i < chainA.cells.Count && h == 0; i++)
        {
            var regions = chainA.cells[i].Regions;
            for (int r = 0; r < regions.Length; r++)
            {
                byte colour = chainB.GetColourOfSingleCellInRegion(regions[r]);
                if (colour == 0) continue;
                g = chainA.colours[i];
                h = colour;
                break;
            }
        }
        if (h == 0) return false;
        byte gOther = (byte)(3 - g);
        byte hOther = (byte)(3 - h);

        for (int i = 0; i < chainA.cells.Count; i++)
        {
            if (chainA.colours[i] != gOther) continue;
            var regions = chainA.cells[i].Regions;
            for (int r = 0; r < regions.Length; r++)
                if (chainB.GetColourOfSingleCellInRegion(regions[r]) == hOther) return false;
        }

        bool removed = false;
        for (int i = 0; i < Cells.Count; i++)
        {
            var cell = Cells[i];
            if (cell.Number != 0 || !cell.PencilMarks[n]) continue;
            if (chainA.CellColour(cell) != 0 || chainB.CellColour(cell) != 0) continue;
            bool meetsA = false, meetsB = false;
            var regions = cell.Regions;
            for (int r = 0; r < regions.Length; r++)
            {
                byte colourA = chainA.GetColourOfSingleCellInRegion(regions[r]);
                if (colourA == gOther) meetsA = true;
                else if (chainB.GetColourOfSingleCellInRegion(regions[r]) == hOther) meetsB = true;
            }
            if (meetsA && meetsB)
            {
                cell.PencilMarks.UnSet(n);
                removed = true;
            }
        }
        return removed;
    }
}
