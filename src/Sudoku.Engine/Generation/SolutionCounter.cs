using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sudoku.Engine.Generation;

/// <summary>
/// Counts the solutions of a board's numbers, up to two, by a depth-first search over bit sets of the numbers
/// used per region. Each step places a forced number when there is one (a cell with a single number left,
/// or a number with a single place left in a region) and otherwise branches on the cell with the fewest
/// numbers. Built once for the board's layout (its regions must not change afterwards) and reused for every
/// count; a count allocates nothing. The generator uses it to recognise removals that leave several
/// solutions, which the logical solver can never complete.
/// </summary>
internal sealed class SolutionCounter
{
    private const int MaxRegionsPerCell = 5;

    private readonly Board board;
    private readonly int full;
    private readonly int[] cellRegions;
    private readonly int[] regionCount;
    private readonly int[] regionStart;
    private readonly int[] regionCells;
    private readonly int[] used;
    private readonly int regionTotal;
    private readonly int[] value;
    private readonly int[] open;
    private readonly int[] empties;
    private readonly int[] position;
    private int solutions;
    private int wanted = 2;
    private int nodesLeft;
    private int forbiddenCell = -1;
    private int forbiddenBit;

    public SolutionCounter(Board board)
    {
        this.board = board;
        full = (1 << board.Dimension) - 1;
        int cells = board.Cells.Count;
        cellRegions = new int[cells * MaxRegionsPerCell];
        regionCount = new int[cells];
        value = new int[cells];
        open = new int[cells];
        empties = new int[cells];
        position = new int[cells];

        var ids = new Dictionary<Region, int>();
        var members = new List<List<int>>();
        for (int i = 0; i < cells; i++)
        {
            var regions = board.Cells[i].Regions;
            for (int k = 0; k < regions.Length; k++)
            {
                if (!ids.TryGetValue(regions[k], out int id))
                {
                    id = ids.Count;
                    ids.Add(regions[k], id);
                    members.Add([]);
                }
                cellRegions[i * MaxRegionsPerCell + k] = id;
                members[id].Add(i);
            }
            regionCount[i] = regions.Length;
        }
        // One more entry than regions, never used by a number: the cells' missing region slots point at it,
        // so that the open numbers of a cell are read from all its slots without a count.
        regionTotal = ids.Count;
        used = new int[regionTotal + 1];
        for (int i = 0; i < cells; i++)
            for (int k = regionCount[i]; k < MaxRegionsPerCell; k++) cellRegions[i * MaxRegionsPerCell + k] = regionTotal;
        regionStart = new int[ids.Count + 1];
        regionCells = new int[cells * MaxRegionsPerCell];
        int next = 0;
        for (int u = 0; u < members.Count; u++)
        {
            regionStart[u] = next;
            foreach (int cell in members[u]) regionCells[next++] = cell;
        }
        regionStart[members.Count] = next;
    }

    /// <summary>
    /// 0 when the numbers break a rule or have no solution, 1 when exactly one, 2 when several; −1 when the
    /// search gave up after <paramref name="maxSteps"/> placements without an answer.
    /// </summary>
    public int Count(int maxSteps = int.MaxValue)
    {
        wanted = 2;
        forbiddenCell = -1;
        return Run(maxSteps);
    }

    /// <summary>
    /// Whether the numbers have a solution in which the empty cell <paramref name="cellIndex"/> does not
    /// hold <paramref name="number"/>: 1 when one was found, 0 when there is none, −1 when the search gave
    /// up after <paramref name="maxSteps"/> placements. When the numbers with that cell set to that number
    /// have a single solution, every other solution differs there, so 1 means several solutions.
    /// </summary>
    public int FindOther(int cellIndex, int number, int maxSteps = int.MaxValue)
    {
        wanted = 1;
        forbiddenCell = cellIndex;
        forbiddenBit = 1 << (number - 1);
        int found = Run(maxSteps);
        forbiddenCell = -1;
        return found;
    }

    private int Run(int maxSteps)
    {
        nodesLeft = maxSteps;
        Array.Clear(used);
        var cells = CollectionsMarshal.AsSpan(board.Cells);
        int emptyCount = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            int number = cells[i].Number;
            value[i] = number;
            open[i] = 0;
            if (number == 0)
            {
                position[i] = emptyCount;
                empties[emptyCount++] = i;
                continue;
            }
            int bit = 1 << (number - 1);
            int at = i * MaxRegionsPerCell;
            for (int k = 0; k < regionCount[i]; k++)
            {
                if ((used[cellRegions[at + k]] & bit) != 0) return 0;
                used[cellRegions[at + k]] |= bit;
            }
        }
        solutions = 0;
        Search(emptyCount);
        return nodesLeft < 0 && solutions < wanted ? -1 : solutions;
    }

    /// <summary>Fills the first <paramref name="remaining"/> cells of the empty list; true once two solutions are found.</summary>
    private bool Search(int remaining)
    {
        if (remaining == 0) return ++solutions >= wanted;
        if (--nodesLeft < 0) return true;

        int bestCell = -1;
        int bestMask = 0;
        int bestCount = int.MaxValue;
        ref int emptyCells = ref MemoryMarshal.GetArrayDataReference(empties);
        ref int opens = ref MemoryMarshal.GetArrayDataReference(open);
        for (int p = 0; p < remaining; p++)
        {
            int cell = Unsafe.Add(ref emptyCells, p);
            int mask = Open(cell);
            Unsafe.Add(ref opens, cell) = mask;
            int count = BitOperations.PopCount((uint)mask);
            if (count >= bestCount) continue;
            if (count == 0) return false;
            bestCell = cell;
            bestMask = mask;
            bestCount = count;
            if (count == 1) break;
        }

        int pairRegion = -1;
        int pairBit = 0;
        if (bestCount > 1 && !FindForcedPlace(ref bestCell, ref bestMask, ref bestCount, ref pairRegion, ref pairBit))
            return false;

        int last = remaining - 1;
        if (pairRegion >= 0 && bestCount > 2)
        {
            // A number with two places left in a region: try it in each place. Both are found first,
            // since the search below overwrites the open numbers of the cells.
            int first = -1;
            int second = -1;
            int end = regionStart[pairRegion + 1];
            for (int q = regionStart[pairRegion]; q < end; q++)
            {
                int c = regionCells[q];
                if (value[c] != 0 || (open[c] & pairBit) == 0) continue;
                if (first < 0) first = c;
                else second = c;
            }
            return Place(first, pairBit, last) || Place(second, pairBit, last);
        }

        while (bestMask != 0)
        {
            int bit = bestMask & -bestMask;
            bestMask ^= bit;
            if (Place(bestCell, bit, last)) return true;
        }
        return false;
    }

    /// <summary>Puts the number <paramref name="bit"/> into <paramref name="cell"/>, searches on, and takes it out again.</summary>
    private bool Place(int cell, int bit, int last)
    {
        Swap(position[cell], last);
        ref int slots = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cellRegions), cell * MaxRegionsPerCell);
        ref int taken = ref MemoryMarshal.GetArrayDataReference(used);
        int regions = regionCount[cell];
        for (int k = 0; k < regions; k++) Unsafe.Add(ref taken, Unsafe.Add(ref slots, k)) |= bit;
        value[cell] = bit;
        // A filled cell has no open numbers: the region sweep below reads them without asking.
        open[cell] = 0;
        bool done = Search(last);
        value[cell] = 0;
        for (int k = 0; k < regions; k++) Unsafe.Add(ref taken, Unsafe.Add(ref slots, k)) &= ~bit;
        return done;
    }

    /// <summary>
    /// Looks for a number with a single place left in some region and makes that the only choice, and
    /// otherwise notes a number with two places left. False when some region has a number without any
    /// place, so this branch has no solution.
    /// </summary>
    private bool FindForcedPlace(ref int cell, ref int mask, ref int count, ref int pairRegion, ref int pairBit)
    {
        // Called once every empty cell's open numbers are fresh; a filled cell's are 0 (see Run and Place).
        ref int members = ref MemoryMarshal.GetArrayDataReference(regionCells);
        ref int opens = ref MemoryMarshal.GetArrayDataReference(open);
        for (int u = 0; u < regionTotal; u++)
        {
            int once = 0;
            int twice = 0;
            int thrice = 0;
            int end = regionStart[u + 1];
            for (int q = regionStart[u]; q < end; q++)
            {
                int m = Unsafe.Add(ref opens, Unsafe.Add(ref members, q));
                thrice |= twice & m;
                twice |= once & m;
                once |= m;
            }
            int needed = full & ~used[u];
            if ((needed & ~once) != 0) return false;
            int single = needed & once & ~twice;
            if (single != 0)
            {
                int bit = single & -single;
                for (int q = regionStart[u]; q < end; q++)
                {
                    int c = regionCells[q];
                    if (value[c] == 0 && (open[c] & bit) != 0)
                    {
                        cell = c;
                        mask = bit;
                        count = 1;
                        return true;
                    }
                }
            }
            if (pairRegion < 0)
            {
                int pair = needed & twice & ~thrice;
                if (pair != 0)
                {
                    pairRegion = u;
                    pairBit = pair & -pair;
                }
            }
        }
        return true;
    }

    private void Swap(int p, int q)
    {
        int a = empties[p];
        int b = empties[q];
        empties[p] = b;
        empties[q] = a;
        position[b] = p;
        position[a] = q;
    }

    private int Open(int cell)
    {
        ref int slots = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(cellRegions), cell * MaxRegionsPerCell);
        ref int taken0 = ref MemoryMarshal.GetArrayDataReference(used);
        int taken = Unsafe.Add(ref taken0, slots)
            | Unsafe.Add(ref taken0, Unsafe.Add(ref slots, 1))
            | Unsafe.Add(ref taken0, Unsafe.Add(ref slots, 2))
            | Unsafe.Add(ref taken0, Unsafe.Add(ref slots, 3))
            | Unsafe.Add(ref taken0, Unsafe.Add(ref slots, 4));
        if (cell == forbiddenCell) taken |= forbiddenBit;
        return full & ~taken;
    }
}
