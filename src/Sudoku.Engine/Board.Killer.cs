using System.Numerics;
using System.Runtime.InteropServices;

namespace Sudoku.Engine;

/// <summary>
/// The cages of a Killer board and the grader's cage steps. Only a board with cages takes these steps, so the
/// grades of every other kind are those of the plain ladder.
/// </summary>
public sealed partial class Board
{
    private KillerCages? _cages;

    // Per cage: its cells as board indices (x × Height + y) and its sum; per cell its cage.
    private int[][] cageCells = [];
    private int[] cageSum = [];
    private int[] cageOfCell = [];

    /// <summary>The cages of a Killer board (9 × 9 with 3 × 3 boxes only); null on every other board.</summary>
    public KillerCages? Cages
    {
        get => _cages;
        set
        {
            if (value != null && (Dimension != KillerCages.Side || Cells.Count != KillerCages.Side * KillerCages.Side))
                throw new InvalidOperationException("cages need a set-up 9 × 9 board");
            _cages = value;
            if (value == null)
            {
                cageCells = [];
                cageSum = [];
                cageOfCell = [];
                return;
            }
            cageCells = new int[value.Count][];
            cageSum = [.. value.Sums];
            cageOfCell = new int[Cells.Count];
            for (int k = 0; k < value.Count; k++)
            {
                var cells = value.CellsOf(k);
                // A cage's cell number i × 9 + j is the board index x × Height + y with x = i, y = j.
                cageCells[k] = [.. cells];
                foreach (int c in cells) cageOfCell[c] = k;
            }
        }
    }

    /// <summary>
    /// Cage combinations: the digits a cage's open cells can hold are those of the sets of distinct digits,
    /// not yet placed in the cage, that make up the rest of its sum, placed so that every cell keeps one of
    /// its candidates. Every other candidate of a cage's cells goes. True when one went.
    /// </summary>
    internal bool SolveCageCombinations()
    {
        bool removed = false;
        for (int k = 0; k < cageCells.Length; k++) removed |= SolveCageCombination(k);
        return removed;
    }

    /// <summary>Cage combinations on cage <paramref name="k"/> alone (cages share no cells, so one cage's step never changes another's).</summary>
    internal bool SolveCageCombination(int k)
    {
        bool removed = false;
        Span<int> masks = stackalloc int[KillerCages.Side];
        Span<int> allowed = stackalloc int[KillerCages.Side];
        Span<int> open = stackalloc int[KillerCages.Side];
        var cells = CollectionsMarshal.AsSpan(Cells);
        int count = 0, taken = 0, sum = cageSum[k];
        foreach (int c in cageCells[k])
        {
            var cell = cells[c];
            if (cell.Number != 0)
            {
                taken |= 1 << (cell.Number - 1);
                sum -= cell.Number;
                continue;
            }
            open[count] = c;
            masks[count++] = cell.PencilMarks.GetMask();
        }
        if (count == 0) return false;
        if (!CageSums.RestrictDistinct(masks[..count], sum, taken, allowed[..count])) return false;
        for (int p = 0; p < count; p++) removed |= ExcludeAll(cells[open[p]], masks[p] & ~allowed[p]);
        return removed;
    }

    /// <summary>
    /// The rule of 45 on every row, column and box: the cages wholly inside a house leave the house's other
    /// cells (its innies) the rest of 45, in distinct digits; the cages that cross the house add up to the
    /// innies' sum and the sum of their cells outside it (its outies). Both groups are restricted as a cage
    /// is (outies may repeat a digit where they do not see each other). A single innie or outie is a digit
    /// at once. True when a candidate went.
    /// </summary>
    internal bool SolveRuleOf45()
    {
        bool removed = false;
        foreach (var list in (List<Region>[])[Rows, Cols, Sectors])
            foreach (var house in list)
                removed |= SolveInniesAndOuties(house);
        return removed;
    }

    private bool SolveInniesAndOuties(Region house)
    {
        bool removed = SolveInnies(house);
        return SolveOuties(house) | removed;
    }

    /// <summary>
    /// What the rule of 45 knows of a house: the cages wholly inside it (their sum), and those that cross it
    /// (their sum and their numbers). False when the house has no innies or no outies to reason about.
    /// </summary>
    private bool HouseCages(Region house, Span<int> crossingCages, out int crossing, out int insideSum, out int crossingSum)
    {
        int n = Dimension;
        var members = house.Cells;
        // Per cage touching the house: its cells in the house.
        Span<int> touching = stackalloc int[n];
        Span<int> inHouse = stackalloc int[n];
        int cages = 0;
        for (int p = 0; p < members.Count; p++)
        {
            int k = cageOfCell[members[p].Index];
            int at = touching[..cages].IndexOf(k);
            if (at < 0)
            {
                at = cages++;
                touching[at] = k;
                inHouse[at] = 0;
            }
            inHouse[at]++;
        }
        insideSum = 0;
        crossingSum = 0;
        crossing = 0;
        for (int t = 0; t < cages; t++)
        {
            int k = touching[t];
            if (inHouse[t] == cageCells[k].Length) insideSum += cageSum[k];
            else
            {
                crossingSum += cageSum[k];
                crossingCages[crossing++] = k;
            }
        }
        return crossing != 0 && insideSum != 0;
    }

    /// <summary>The sum the innies of a house add up to (45 less its inner cages), or 0 when the rule of 45 says nothing of it.</summary>
    internal int InniesSum(Region house)
    {
        Span<int> crossingCages = stackalloc int[Dimension];
        if (!HouseCages(house, crossingCages, out _, out int insideSum, out _)) return 0;
        return Dimension * (Dimension + 1) / 2 - insideSum;
    }

    /// <summary>The sum the outies of a house add up to, or 0 when the rule of 45 says nothing of it.</summary>
    internal int OutiesSum(Region house)
    {
        Span<int> crossingCages = stackalloc int[Dimension];
        if (!HouseCages(house, crossingCages, out _, out int insideSum, out int crossingSum)) return 0;
        return crossingSum - (Dimension * (Dimension + 1) / 2 - insideSum);
    }

    /// <summary>The cells of a house in cages that cross it (its innies), by board index.</summary>
    internal List<int> Innies(Region house)
    {
        var found = new List<int>();
        Span<int> crossingCages = stackalloc int[Dimension];
        if (!HouseCages(house, crossingCages, out int crossing, out _, out _)) return found;
        foreach (var cell in house.Cells)
            if (crossingCages[..crossing].IndexOf(cageOfCell[cell.Index]) >= 0) found.Add(cell.Index);
        return found;
    }

    /// <summary>The cells outside a house of the cages that cross it (its outies), by board index.</summary>
    internal List<int> Outies(Region house)
    {
        var found = new List<int>();
        Span<int> crossingCages = stackalloc int[Dimension];
        if (!HouseCages(house, crossingCages, out int crossing, out _, out _)) return found;
        for (int t = 0; t < crossing; t++)
            foreach (int c in cageCells[crossingCages[t]])
            {
                var cell = Cells[c];
                if (cell.Row != house && cell.Column != house && cell.Sector != house) found.Add(c);
            }
        return found;
    }

    /// <summary>Innies: the house's cells in crossing cages hold distinct digits summing to the rest of 45. True when a candidate went.</summary>
    internal bool SolveInnies(Region house)
    {
        int n = Dimension;
        int houseSum = n * (n + 1) / 2;
        Span<int> crossingCages = stackalloc int[n];
        if (!HouseCages(house, crossingCages, out int crossing, out int insideSum, out _)) return false;
        var members = house.Cells;
        var cells = CollectionsMarshal.AsSpan(Cells);
        bool removed = false;
        Span<int> masks = stackalloc int[KillerCages.Side];
        Span<int> allowed = stackalloc int[KillerCages.Side];
        Span<int> open = stackalloc int[KillerCages.Side];

        int inniesSum = houseSum - insideSum;
        int count = 0, taken = 0, sum = inniesSum;
        for (int p = 0; p < members.Count; p++)
        {
            var cell = members[p];
            if (crossingCages[..crossing].IndexOf(cageOfCell[cell.Index]) < 0) continue;
            if (cell.Number != 0)
            {
                taken |= 1 << (cell.Number - 1);
                sum -= cell.Number;
                continue;
            }
            open[count] = cell.Index;
            masks[count++] = cell.PencilMarks.GetMask();
        }
        if (count > 0 && CageSums.RestrictDistinct(masks[..count], sum, taken, allowed[..count]))
            for (int p = 0; p < count; p++) removed |= ExcludeAll(cells[open[p]], masks[p] & ~allowed[p]);
        return removed;
    }

    /// <summary>
    /// Outies: the crossing cages' cells outside the house sum to what the cages hold beyond the innies; they
    /// may repeat a digit where they neither see each other nor share a cage. True when a candidate went.
    /// </summary>
    internal bool SolveOuties(Region house)
    {
        int n = Dimension;
        int houseSum = n * (n + 1) / 2;
        Span<int> crossingCages = stackalloc int[n];
        if (!HouseCages(house, crossingCages, out int crossing, out int insideSum, out int crossingSum)) return false;
        var cells = CollectionsMarshal.AsSpan(Cells);
        Span<int> masks = stackalloc int[KillerCages.Side];
        Span<int> allowed = stackalloc int[KillerCages.Side];
        Span<int> open = stackalloc int[KillerCages.Side];
        Span<int> conflicts = stackalloc int[CageSums.MaxLooseCells];
        int count = 0;
        int sum = crossingSum - (houseSum - insideSum);
        for (int t = 0; t < crossing; t++)
        {
            foreach (int c in cageCells[crossingCages[t]])
            {
                var cell = cells[c];
                if (cell.Row == house || cell.Column == house || cell.Sector == house) continue;
                if (cell.Number != 0)
                {
                    sum -= cell.Number;
                    continue;
                }
                if (count == CageSums.MaxLooseCells) return false;
                open[count] = c;
                masks[count++] = cell.PencilMarks.GetMask();
            }
        }
        if (count == 0) return false;
        for (int p = 0; p < count; p++)
        {
            conflicts[p] = 0;
            for (int q = 0; q < count; q++)
                if (q != p && (cageOfCell[open[p]] == cageOfCell[open[q]] || cells[open[p]].Sees(cells[open[q]]))) conflicts[p] |= 1 << q;
        }
        bool removed = false;
        if (CageSums.RestrictLoose(masks[..count], conflicts[..count], sum, allowed[..count]))
            for (int p = 0; p < count; p++) removed |= ExcludeAll(cells[open[p]], masks[p] & ~allowed[p]);
        return removed;
    }

    /// <summary>No digit twice in a cage, and every full cage adds up to its sum.</summary>
    private bool CagesHold()
    {
        for (int k = 0; k < cageCells.Length; k++)
        {
            int seen = 0, sum = 0;
            bool full = true;
            foreach (int c in cageCells[k])
            {
                int number = Cells[c].Number;
                if (number == 0)
                {
                    full = false;
                    continue;
                }
                int bit = 1 << (number - 1);
                if ((seen & bit) != 0) return false;
                seen |= bit;
                sum += number;
            }
            if (full && sum != cageSum[k]) return false;
        }
        return true;
    }

    private static bool ExcludeAll(Cell cell, int digits)
    {
        bool removed = false;
        for (; digits != 0; digits &= digits - 1) removed |= cell.PencilMarks.Exclude(BitOperations.TrailingZeroCount(digits) + 1);
        return removed;
    }
}
