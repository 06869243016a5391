namespace Sudoku.Engine;

/// <summary>Why a set of cages cannot be a Killer puzzle's.</summary>
public enum CageFault
{
    None,

    /// <summary>The cage grid is not 9 × 9, or the sums are missing.</summary>
    BadGrid,

    /// <summary>There are more or fewer sums than cages.</summary>
    WrongSumCount,

    /// <summary>The cells of a cage do not hang together side by side.</summary>
    NotConnected,

    /// <summary>A cage's sum is out of the range of its size (two cells make 3 to 17), or it has more than nine cells.</summary>
    BadSum,

    /// <summary>The sums do not add up to 405, the total of a full 9 × 9 grid.</summary>
    BadTotal,
}

/// <summary>
/// The cages of a Killer board: groups of cells that hang together side by side, each with the sum of its
/// digits, no digit twice in a cage. <see cref="CageGrid"/> gives every cell's cage in the game's grid
/// convention (entry [i, j] is row i, column j; its cell number is i × 9 + j); cage k's sum is
/// <see cref="Sums"/>[k] and is shown in its <see cref="FirstCell"/>, the top-most of its cells, left-most
/// among those. The cages are numbered in the order of their first cells.
/// </summary>
public sealed class KillerCages
{
    public const int Side = 9;

    private readonly int[,] _grid;
    private readonly int[] _sums;
    private readonly int[][] _cells;

    private KillerCages(int[,] grid, int[] sums, int[][] cells)
    {
        _grid = grid;
        _sums = sums;
        _cells = cells;
    }

    /// <summary>The cage of every cell, as a copy.</summary>
    public int[,] CageGrid => (int[,])_grid.Clone();

    public int CageOf(int i, int j) => _grid[i, j];

    public IReadOnlyList<int> Sums => _sums;

    public int Count => _sums.Length;

    /// <summary>The cell numbers (i × 9 + j) of cage <paramref name="cage"/>, ascending.</summary>
    public IReadOnlyList<int> CellsOf(int cage) => _cells[cage];

    /// <summary>The cell that shows the cage's sum: its smallest cell number.</summary>
    public int FirstCell(int cage) => _cells[cage][0];

    /// <summary>
    /// The digits the cells of cage <paramref name="cage"/> can still take so that the cage reaches its sum
    /// with no digit twice: <paramref name="candidates"/>[i] is what the cage's i-th cell (in the order of
    /// <see cref="CellsOf"/>) may hold as the board stands (bit d − 1 for digit d; a filled cell its digit
    /// alone), and <paramref name="allowed"/>[i] gets the part of it that takes part in some way of making
    /// the sum. False, with every entry 0, when there is no way.
    /// </summary>
    public bool SumOptions(int cage, ReadOnlySpan<int> candidates, Span<int> allowed)
    {
        int size = _cells[cage].Length;
        if (candidates.Length != size || allowed.Length != size)
            throw new ArgumentException($"cage {cage} has {size} cells", nameof(candidates));
        return CageSums.RestrictDistinct(candidates, _sums[cage], 0, allowed);
    }

    /// <summary>
    /// The cages of a grid of labels (any integers; cells with the same label are one cage) and the sums of the
    /// labels in the order their first cells come (row after row). Null, with the fault, when they break a rule.
    /// </summary>
    public static KillerCages? Create(int[,]? labels, IReadOnlyList<int>? sums, out CageFault fault)
    {
        fault = CageFault.BadGrid;
        if (labels == null || sums == null || labels.GetLength(0) != Side || labels.GetLength(1) != Side) return null;
        var number = new Dictionary<int, int>();
        var grid = new int[Side, Side];
        for (int i = 0; i < Side; i++)
        {
            for (int j = 0; j < Side; j++)
            {
                if (!number.TryGetValue(labels[i, j], out int k))
                {
                    k = number.Count;
                    number.Add(labels[i, j], k);
                }
                grid[i, j] = k;
            }
        }
        if (number.Count != sums.Count)
        {
            fault = CageFault.WrongSumCount;
            return null;
        }
        var cells = new List<int>[number.Count];
        for (int k = 0; k < cells.Length; k++) cells[k] = [];
        for (int c = 0; c < Side * Side; c++) cells[grid[c / Side, c % Side]].Add(c);

        int total = 0;
        for (int k = 0; k < cells.Length; k++)
        {
            int size = cells[k].Count;
            if (size > Side || sums[k] < CageSums.MinSum(size) || sums[k] > CageSums.MaxSum(size))
            {
                fault = CageFault.BadSum;
                return null;
            }
            if (!Connected(grid, cells[k]))
            {
                fault = CageFault.NotConnected;
                return null;
            }
            total += sums[k];
        }
        if (total != Side * Side * (Side + 1) / 2)
        {
            fault = CageFault.BadTotal;
            return null;
        }
        fault = CageFault.None;
        return new KillerCages(grid, [.. sums], [.. cells.Select(list => list.ToArray())]);
    }

    /// <summary>The cages of a grid of cage numbers with the sums of a full grid's digits in them.</summary>
    internal static KillerCages FromSolution(int[,] cageGrid, int[,] solution)
    {
        int count = 0;
        foreach (int k in cageGrid) count = Math.Max(count, k + 1);
        var sums = new int[count];
        var order = new List<int>();
        var seen = new HashSet<int>();
        for (int i = 0; i < Side; i++)
        {
            for (int j = 0; j < Side; j++)
            {
                int k = cageGrid[i, j];
                if (seen.Add(k)) order.Add(k);
                sums[k] += solution[i, j];
            }
        }
        // Numbers without cells (a cage merged into another) drop out.
        var ordered = new int[order.Count];
        for (int n = 0; n < order.Count; n++) ordered[n] = sums[order[n]];
        return Create(cageGrid, ordered, out var fault) ?? throw new ArgumentException("no valid cages: " + fault);
    }

    private static bool Connected(int[,] grid, List<int> cells)
    {
        int k = grid[cells[0] / Side, cells[0] % Side];
        var reached = new HashSet<int> { cells[0] };
        var open = new Stack<int>();
        open.Push(cells[0]);
        while (open.Count > 0)
        {
            int c = open.Pop();
            int i = c / Side, j = c % Side;
            Span<int> next = [i > 0 ? c - Side : -1, i < Side - 1 ? c + Side : -1, j > 0 ? c - 1 : -1, j < Side - 1 ? c + 1 : -1];
            foreach (int n in next)
                if (n >= 0 && grid[n / Side, n % Side] == k && reached.Add(n)) open.Push(n);
        }
        return reached.Count == cells.Count;
    }
}
