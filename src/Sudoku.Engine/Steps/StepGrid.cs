using System.Numerics;

namespace Sudoku.Engine.Steps;

/// <summary>
/// A board read once into bit sets for the techniques beyond the grader's ladder: the candidates of every
/// empty cell (bit d − 1 for digit d, 0 for a filled cell), the digit of every filled one, and the groups
/// (screen rows, screen columns, boxes, and the diagonals where they count) as lists of cell indices with
/// the names the player sees, and the cages of a Killer board. Cells are numbered as the game numbers them,
/// i × n + j.
/// </summary>
internal sealed class StepGrid
{
    public readonly int N;
    public readonly int Count;
    public readonly int[] Mask;
    public readonly int[] Value;

    /// <summary>Every group: its cells and its name.</summary>
    public readonly int[][] Units;
    public readonly StepRegion[] UnitNames;

    /// <summary>The groups of every cell.</summary>
    public readonly int[][] UnitsOf;

    /// <summary>The box of every cell (an index into <see cref="Units"/>).</summary>
    public readonly int[] BoxOf;

    /// <summary>The other cells of every cell's groups and cage.</summary>
    public readonly int[][] Peers;

    /// <summary>Whether two different cells share a group or a cage.</summary>
    private readonly bool[] _sees;

    /// <summary>The cages of a Killer board (cell lists) and their sums; empty on other boards.</summary>
    public readonly int[][] Cages;
    public readonly int[] CageSum;

    public bool HasCages => Cages.Length > 0;

    public StepGrid(Board board)
    {
        N = board.Dimension;
        Count = board.Cells.Count;
        Mask = new int[Count];
        Value = new int[Count];
        for (int i = 0; i < Count; i++)
        {
            var cell = board.Cells[i];
            Value[i] = cell.Number;
            Mask[i] = cell.Number == 0 ? cell.PencilMarks.GetMask() : 0;
        }
        var units = new List<int[]>();
        var names = new List<StepRegion>();
        // The engine's columns (x fixed) are the rows on screen, its rows (y fixed) the columns.
        foreach (var r in board.Cols) Add(r, new StepRegion(StepRegionKind.Row, r.Id));
        foreach (var r in board.Rows) Add(r, new StepRegion(StepRegionKind.Column, r.Id));
        foreach (var r in board.Sectors) Add(r, new StepRegion(StepRegionKind.Box, r.Id));
        if (board.UseDiagonal)
            foreach (var r in board.Diagonals) Add(r, new StepRegion(StepRegionKind.Diagonal, r.Id));
        Units = [.. units];
        UnitNames = [.. names];

        var of = new List<int>[Count];
        for (int i = 0; i < Count; i++) of[i] = [];
        for (int u = 0; u < Units.Length; u++)
            foreach (int c in Units[u]) of[c].Add(u);
        UnitsOf = of.Select(l => l.ToArray()).ToArray();

        if (board.Cages is { } cages)
        {
            Cages = new int[cages.Count][];
            CageSum = [.. cages.Sums];
            for (int k = 0; k < cages.Count; k++) Cages[k] = [.. cages.CellsOf(k)];
        }
        else
        {
            Cages = [];
            CageSum = [];
        }

        // Cells of a cage hold different digits as those of a group do, so they see each other; but a cage
        // need not hold every digit, so it is no group (no strong links, no hidden singles).
        _sees = new bool[Count * Count];
        foreach (var unit in Units.Concat(Cages))
            foreach (int a in unit)
                foreach (int b in unit)
                    if (a != b) _sees[a * Count + b] = true;
        BoxOf = new int[Count];
        Peers = new int[Count][];
        for (int i = 0; i < Count; i++)
        {
            BoxOf[i] = Array.Find(UnitsOf[i], u => UnitNames[u].Kind == StepRegionKind.Box);
            var peers = new List<int>();
            for (int k = 0; k < Count; k++)
                if (_sees[i * Count + k]) peers.Add(k);
            Peers[i] = [.. peers];
        }

        void Add(Region region, StepRegion name)
        {
            units.Add(region.Cells.Select(c => c.Column.Id * board.Height + c.Row.Id).Order().ToArray());
            names.Add(name);
        }
    }

    private StepGrid(StepGrid source)
    {
        N = source.N;
        Count = source.Count;
        Mask = (int[])source.Mask.Clone();
        Value = (int[])source.Value.Clone();
        Units = source.Units;
        UnitNames = source.UnitNames;
        UnitsOf = source.UnitsOf;
        BoxOf = source.BoxOf;
        Peers = source.Peers;
        _sees = source._sees;
        Cages = source.Cages;
        CageSum = source.CageSum;
    }

    public StepGrid Copy() => new(this);

    /// <summary>Two different cells that share a group.</summary>
    public bool Sees(int a, int b) => _sees[a * Count + b];

    public bool Has(int cell, int digit) => (Mask[cell] & Bit(digit)) != 0;

    public static int Bit(int digit) => 1 << (digit - 1);

    public static int CountOf(int mask) => BitOperations.PopCount((uint)mask);

    public static List<int> DigitsOf(int mask)
    {
        var digits = new List<int>();
        for (int d = 1; mask != 0; d++, mask >>= 1)
            if ((mask & 1) != 0) digits.Add(d);
        return digits;
    }

    /// <summary>The cells of a group that hold <paramref name="digit"/> as a candidate.</summary>
    public int PlacesIn(int unit, int digit, Span<int> places)
    {
        int count = 0;
        int bit = Bit(digit);
        foreach (int c in Units[unit])
            if ((Mask[c] & bit) != 0)
            {
                if (count < places.Length) places[count] = c;
                count++;
            }
        return count;
    }

    /// <summary>The candidates <paramref name="digit"/> of the cells that see every one of <paramref name="cells"/>, leaving out those cells and <paramref name="skip"/>.</summary>
    public List<StepCandidate> SeenByAll(int digit, IReadOnlyList<int> cells, IReadOnlyCollection<int>? skip = null)
    {
        var found = new List<StepCandidate>();
        for (int t = 0; t < Count; t++)
        {
            if (!Has(t, digit) || (skip != null && skip.Contains(t))) continue;
            bool all = true;
            foreach (int c in cells)
                if (c == t || !Sees(c, t))
                {
                    all = false;
                    break;
                }
            if (all) found.Add(new StepCandidate(t, digit));
        }
        return found;
    }

    /// <summary>
    /// The strong links of <paramref name="digit"/>: pairs of cells that are its only two places in some group,
    /// each pair once (with the first group that makes it), in group order.
    /// </summary>
    public List<(int A, int B, int Unit)> StrongLinks(int digit)
    {
        var links = new List<(int, int, int)>();
        Span<int> places = stackalloc int[2];
        for (int u = 0; u < Units.Length; u++)
        {
            if (PlacesIn(u, digit, places) != 2) continue;
            int a = places[0], b = places[1];
            if (!links.Exists(l => l.Item1 == a && l.Item2 == b)) links.Add((a, b, u));
        }
        return links;
    }
}
