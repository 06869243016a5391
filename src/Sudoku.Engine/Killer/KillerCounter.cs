using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// Counts the solutions of a Killer board, up to two: the digits placed, the rows, columns and boxes, and the
/// cages with their sums (no digit twice in a cage, the cage's digits adding up to its sum). A depth-first
/// search over bit sets that branches on the cell with the fewest digits left; a cell's digits are those its
/// houses and cage leave which can still complete its cage's sum with the cage's other open cells. A count
/// allocates nothing. The Killer generator asks it whether its cages (and givens) have a single solution.
/// </summary>
internal sealed class KillerCounter
{
    private const int Cells = 81;

    private readonly int[] row = new int[Cells];
    private readonly int[] column = new int[Cells];
    private readonly int[] box = new int[Cells];
    private readonly int[] cage = new int[Cells];
    private readonly int[] value = new int[Cells];
    private readonly int[] rowUsed = new int[9];
    private readonly int[] columnUsed = new int[9];
    private readonly int[] boxUsed = new int[9];
    private readonly int[] cageUsed;
    private readonly int[] cageSumLeft;
    private readonly int[] cageOpen;
    private readonly int[] cageSums;
    private readonly int[] empties = new int[Cells];
    private readonly int[] firstSolution = new int[Cells];
    private readonly int[] secondSolution = new int[Cells];
    private readonly int[] opens = new int[Cells];
    private readonly int[] cageOnce;
    private readonly int[] cageTwice;
    private readonly int[] once = new int[27];
    private readonly int[] twice = new int[27];
    private int solutions;
    private long nodesLeft;

    // With a watch, the budget is handed out in slices; the watch hears the nodes so far after each one
    // and may stop the search. Without one the whole budget is one slice.
    private long handedOut;
    private long stepsBeyond;

    /// <summary>The nodes of a slice between two calls of the watch.</summary>
    public const long WatchSlice = 1 << 12;

    /// <summary>
    /// Called every <see cref="WatchSlice"/> nodes of a count with the nodes so far; false stops the count,
    /// which then gives up (−1) as when its budget ran out. Null: never called.
    /// </summary>
    public Func<long, bool>? Watch { get; set; }

    /// <summary>Cell numbers follow the board's cells: x × 9 + y.</summary>
    public KillerCounter(Board board, KillerCages cages)
    {
        cageUsed = new int[cages.Count];
        cageSumLeft = new int[cages.Count];
        cageOpen = new int[cages.Count];
        cageSums = [.. cages.Sums];
        cageOnce = new int[cages.Count];
        cageTwice = new int[cages.Count];
        for (int c = 0; c < Cells; c++)
        {
            var cell = board.Cells[c];
            row[c] = cell.Row.Id;
            column[c] = cell.Column.Id;
            box[c] = cell.Sector.Id;
            cage[c] = cages.CageOf(c / 9, c % 9);
        }
    }

    /// <summary>
    /// Counts the solutions, up to two, of <paramref name="givens"/> (game convention, 0 = empty) under
    /// <paramref name="cages"/> on the classic 9 × 9 layout; <paramref name="solution"/> is the first one found.
    /// </summary>
    public static int Count(int[,] givens, KillerCages cages, out int[,]? solution, Func<long, bool>? watch = null)
    {
        var board = new Board();
        var counter = new KillerCounter(board, cages) { Watch = watch };
        var numbers = new int[Cells];
        for (int c = 0; c < Cells; c++) numbers[c] = givens[c / 9, c % 9];
        int r = counter.Count(numbers);
        solution = null;
        if (r < 1) return r;
        solution = new int[9, 9];
        for (int c = 0; c < Cells; c++) solution[c / 9, c % 9] = counter.FirstSolution[c];
        return r;
    }

    /// <summary>The search nodes of the last count.</summary>
    public long Nodes { get; private set; }

    /// <summary>
    /// 0 when the numbers break a rule or have no solution, 1 when exactly one, 2 when several; −1 when the
    /// search gave up after <paramref name="maxNodes"/> nodes without an answer.
    /// </summary>
    public int Count(ReadOnlySpan<int> numbers, long maxNodes = long.MaxValue)
    {
        Array.Clear(rowUsed);
        Array.Clear(columnUsed);
        Array.Clear(boxUsed);
        Array.Clear(cageUsed);
        Array.Clear(cageOpen);
        Array.Copy(cageSums, cageSumLeft, cageSums.Length);
        int open = 0;
        for (int c = 0; c < Cells; c++)
        {
            int n = numbers[c];
            value[c] = n;
            if (n == 0)
            {
                empties[open++] = c;
                cageOpen[cage[c]]++;
                continue;
            }
            int bit = 1 << (n - 1);
            if (((rowUsed[row[c]] | columnUsed[column[c]] | boxUsed[box[c]] | cageUsed[cage[c]]) & bit) != 0) return 0;
            rowUsed[row[c]] |= bit;
            columnUsed[column[c]] |= bit;
            boxUsed[box[c]] |= bit;
            cageUsed[cage[c]] |= bit;
            cageSumLeft[cage[c]] -= n;
        }
        for (int k = 0; k < cageSums.Length; k++)
            if (cageOpen[k] == 0 ? cageSumLeft[k] != 0 : CageSums.Union(cageOpen[k], cageSumLeft[k], CageSums.All & ~cageUsed[k]) == 0)
                return 0;
        solutions = 0;
        long slice = Watch == null ? maxNodes : Math.Min(maxNodes, WatchSlice);
        nodesLeft = slice;
        handedOut = slice;
        stepsBeyond = maxNodes - slice;
        Search(open);
        Nodes = handedOut - nodesLeft;
        return nodesLeft < 0 && solutions < 2 ? -1 : solutions;
    }

    /// <summary>The first solution of the last count (cell numbers as the board's), when it found one.</summary>
    public ReadOnlySpan<int> FirstSolution => firstSolution;

    /// <summary>A second solution of the last count, when it found two.</summary>
    public ReadOnlySpan<int> SecondSolution => secondSolution;

    private int Open(int c)
    {
        int k = cage[c];
        int free = CageSums.All & ~(rowUsed[row[c]] | columnUsed[column[c]] | boxUsed[box[c]] | cageUsed[k]);
        return free & CageSums.Union(cageOpen[k], cageSumLeft[k], CageSums.All & ~cageUsed[k]);
    }

    /// <summary>
    /// Looks, in every cage, for a digit that every way of filling the cage needs, and in every row, column
    /// and box for a digit it still misses, with one place left, and makes that place and digit the only
    /// choice. False when such a digit has no place at all.
    /// Called with the open digits of every empty cell fresh in <see cref="opens"/>.
    /// </summary>
    private bool HiddenSingle(int remaining, ref int bestAt, ref int bestMask)
    {
        Array.Clear(once);
        Array.Clear(twice);
        for (int p = 0; p < remaining; p++)
        {
            int c = empties[p];
            int m = opens[c];
            int h = row[c];
            twice[h] |= once[h] & m;
            once[h] |= m;
            h = 9 + column[c];
            twice[h] |= once[h] & m;
            once[h] |= m;
            h = 18 + box[c];
            twice[h] |= once[h] & m;
            once[h] |= m;
        }
        int forced = -1, forcedHouse = -1;
        // Cages: a digit every way of filling a cage needs must have a place in it.
        Array.Clear(cageOnce);
        Array.Clear(cageTwice);
        for (int p = 0; p < remaining; p++)
        {
            int c = empties[p];
            int m = opens[c];
            int k = cage[c];
            cageTwice[k] |= cageOnce[k] & m;
            cageOnce[k] |= m;
        }
        int forcedCage = -1;
        for (int k = 0; k < cageSums.Length; k++)
        {
            int count = cageOpen[k];
            if (count == 0) continue;
            int sum = cageSumLeft[k];
            int available = CageSums.All & ~cageUsed[k];
            int needed = 0;
            for (int bits = CageSums.Union(count, sum, available); bits != 0; bits &= bits - 1)
            {
                int bit = bits & -bits;
                if (CageSums.Union(count, sum, available & ~bit) == 0) needed |= bit;
            }
            if ((needed & ~cageOnce[k]) != 0) return false;
            int single = needed & ~cageTwice[k];
            if (single != 0 && forcedCage < 0)
            {
                forced = single & -single;
                forcedCage = k;
            }
        }
        if (forcedCage >= 0)
        {
            for (int p = 0; p < remaining; p++)
            {
                int c = empties[p];
                if (cage[c] != forcedCage || (opens[c] & forced) == 0) continue;
                bestAt = p;
                bestMask = forced;
                return true;
            }
        }
        forced = -1;
        for (int h = 0; h < 27; h++)
        {
            int used = h < 9 ? rowUsed[h] : h < 18 ? columnUsed[h - 9] : boxUsed[h - 18];
            int needed = CageSums.All & ~used;
            if ((needed & ~once[h]) != 0) return false;
            int single = needed & ~twice[h];
            if (single != 0 && forced < 0)
            {
                forced = single & -single;
                forcedHouse = h;
            }
        }
        if (forced < 0) return true;
        for (int p = 0; p < remaining; p++)
        {
            int c = empties[p];
            if ((opens[c] & forced) == 0) continue;
            int h = forcedHouse;
            if (h < 9 ? row[c] != h : h < 18 ? column[c] != h - 9 : box[c] != h - 18) continue;
            bestAt = p;
            bestMask = forced;
            return true;
        }
        return true;
    }

    /// <summary>Hands out the next slice of the budget when the watch lets the count go on.</summary>
    private bool NextSlice()
    {
        if (Watch is not { } watch || stepsBeyond <= 0 || !watch(handedOut)) return false;
        long slice = Math.Min(stepsBeyond, WatchSlice);
        stepsBeyond -= slice;
        handedOut += slice;
        // This node takes the first step of the new slice.
        nodesLeft = slice - 1;
        return true;
    }

    private bool Search(int remaining)
    {
        if (remaining == 0)
        {
            Array.Copy(value, solutions == 0 ? firstSolution : secondSolution, Cells);
            return ++solutions >= 2;
        }
        if (--nodesLeft < 0 && !NextSlice()) return true;

        int bestAt = -1;
        int bestMask = 0;
        int bestCount = int.MaxValue;
        for (int p = 0; p < remaining; p++)
        {
            int mask = Open(empties[p]);
            opens[empties[p]] = mask;
            int count = BitOperations.PopCount((uint)mask);
            if (count >= bestCount) continue;
            if (count == 0) return false;
            bestAt = p;
            bestMask = mask;
            bestCount = count;
            if (count == 1) break;
        }
        if (bestCount > 1 && !HiddenSingle(remaining, ref bestAt, ref bestMask)) return false;

        int last = remaining - 1;
        int c = empties[bestAt];
        empties[bestAt] = empties[last];
        empties[last] = c;
        int r = row[c], col = column[c], b = box[c], k = cage[c];
        while (bestMask != 0)
        {
            int bit = bestMask & -bestMask;
            bestMask ^= bit;
            int n = BitOperations.TrailingZeroCount(bit) + 1;
            rowUsed[r] |= bit;
            columnUsed[col] |= bit;
            boxUsed[b] |= bit;
            cageUsed[k] |= bit;
            cageSumLeft[k] -= n;
            cageOpen[k]--;
            value[c] = n;
            bool done = Search(last);
            value[c] = 0;
            cageOpen[k]++;
            cageSumLeft[k] += n;
            cageUsed[k] &= ~bit;
            boxUsed[b] &= ~bit;
            columnUsed[col] &= ~bit;
            rowUsed[r] &= ~bit;
            if (done)
            {
                empties[last] = empties[bestAt];
                empties[bestAt] = c;
                return true;
            }
        }
        empties[last] = empties[bestAt];
        empties[bestAt] = c;
        return false;
    }
}
