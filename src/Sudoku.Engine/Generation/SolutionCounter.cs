using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sudoku.Engine.Generation;

/// <summary>
/// Counts the solutions of a board's numbers up to a limit, by a depth-first search on bit sets: one
/// candidate set per cell (bit n − 1 for the number n). Each node of the search propagates before it
/// branches: a placed number leaves the candidates of the cell's peers, a cell left with one candidate is
/// placed (naked single), a number left with one place in a house is placed there (hidden single), and a
/// cell or a house without any possibility ends the branch. Then the open cell with the fewest candidates
/// is branched on, one number after the other, each on a copy of the candidate sets.
/// <para>
/// The layout is a list of houses, each a set of cells in which no number repeats. A house of as many cells
/// as there are numbers must hold every number once, which is what gives hidden singles; a smaller house
/// (a cage) only forbids repeats. Built once per layout (the board's regions must not change afterwards)
/// and reused for every count; a count allocates nothing. Any board of up to 16 numbers fits (16×16 too);
/// a Killer board's cage sums would be one more rule in the propagation, beside the hidden singles.
/// </para>
/// </summary>
internal sealed class SolutionCounter
{
    // A placed cell keeps its number's bit and gets every bit above the numbers: it then has more
    // candidates than any open cell, which lets the branching choice skip it without a test.
    private readonly uint placedMark;
    private readonly uint full;
    private readonly int cells;
    private readonly int[] peerStart;
    private readonly int[] peers;
    private readonly int[] houseStart;
    private readonly int[] houseCells;
    private readonly int completeHouses;
    private readonly int[] cellHouseStart;
    private readonly int[] cellHouses;

    // The complete houses that may hold a new hidden single: those with a cell that changed since they
    // were last swept. A bit per house.
    private readonly ulong[] dirty;

    // With at most 64 complete houses (every board up to 16×16 with diagonals), the houses of each cell as
    // one word, so that marking them is one OR.
    private readonly bool oneWord;
    private readonly ulong[] cellHouseMask;
    private readonly Board? board;

    // The candidate sets of every search depth, one after the other, and the cells waiting to be placed.
    private uint[] levels = [];
    private readonly int[] pending;
    private readonly byte[] givens;
    private readonly byte[] solution;
    private int solutions;
    private int wanted;
    private long nodesLeft;

    // With a watch, the budget is handed out in slices; the watch hears the nodes so far after each one
    // and may stop the search. Without one the whole budget is one slice, as before.
    private Func<long, bool>? watch;
    private long stepsBeyond;

    /// <summary>The nodes of a slice between two calls of the watch.</summary>
    public const long WatchSlice = 1 << 12;

    /// <summary>
    /// Called every <see cref="WatchSlice"/> nodes of a count with the nodes so far; false stops the count,
    /// which then gives up (−1) as when its budget ran out. Null: never called.
    /// </summary>
    public Func<long, bool>? Watch
    {
        get => watch;
        set => watch = value;
    }

    /// <summary>A counter for the board's layout: its rows, columns, sectors and (when used) diagonals.</summary>
    public SolutionCounter(Board board)
        : this(board.Dimension, board.Cells.Count, HousesOf(board))
    {
        this.board = board;
    }

    /// <summary>
    /// A counter for <paramref name="cellCount"/> cells holding the numbers 1 … <paramref name="numbers"/>,
    /// with <paramref name="houses"/> given as lists of cell indices.
    /// </summary>
    public SolutionCounter(int numbers, int cellCount, IReadOnlyList<int[]> houses)
    {
        // Up to 16, so that a placed cell's mark (every bit above the numbers) outnumbers any open cell's candidates.
        if (numbers < 1 || numbers > 16) throw new ArgumentOutOfRangeException(nameof(numbers), numbers, "1 to 16 numbers");
        cells = cellCount;
        full = (1u << numbers) - 1;
        placedMark = ~full;
        pending = new int[cells * 2 + 1];
        givens = new byte[cells];
        solution = new byte[cells];
        closure = new byte[cells];

        // Complete houses first: only they are swept for hidden singles.
        var ordered = new List<int[]>();
        foreach (var house in houses)
            if (house.Length == numbers) ordered.Add(house);
        completeHouses = ordered.Count;
        foreach (var house in houses)
        {
            if (house.Length > numbers) throw new ArgumentException("a house has more cells than numbers", nameof(houses));
            if (house.Length < numbers) ordered.Add(house);
        }
        houseStart = new int[ordered.Count + 1];
        var flat = new List<int>();
        for (int h = 0; h < ordered.Count; h++)
        {
            houseStart[h] = flat.Count;
            flat.AddRange(ordered[h]);
        }
        houseStart[ordered.Count] = flat.Count;
        houseCells = [.. flat];

        var inHouses = new List<int>[cells];
        for (int c = 0; c < cells; c++) inHouses[c] = [];
        for (int h = 0; h < completeHouses; h++)
            foreach (int c in ordered[h]) inHouses[c].Add(h);
        cellHouseStart = new int[cells + 1];
        var memberOf = new List<int>();
        for (int c = 0; c < cells; c++)
        {
            cellHouseStart[c] = memberOf.Count;
            memberOf.AddRange(inHouses[c]);
        }
        cellHouseStart[cells] = memberOf.Count;
        cellHouses = [.. memberOf];
        dirty = new ulong[Math.Max(1, (completeHouses + 63) / 64)];
        oneWord = completeHouses <= 64;
        cellHouseMask = new ulong[oneWord ? cells : 0];
        if (oneWord)
            for (int c = 0; c < cells; c++)
                foreach (int h in inHouses[c]) cellHouseMask[c] |= 1UL << h;

        var seen = new List<int>[cells];
        for (int c = 0; c < cells; c++) seen[c] = [];
        foreach (var house in ordered)
            foreach (int c in house)
                foreach (int other in house)
                    if (other != c && !seen[c].Contains(other)) seen[c].Add(other);
        peerStart = new int[cells + 1];
        var all = new List<int>();
        for (int c = 0; c < cells; c++)
        {
            peerStart[c] = all.Count;
            all.AddRange(seen[c]);
        }
        peerStart[cells] = all.Count;
        peers = [.. all];
    }

    /// <summary>The search nodes of the last count or question, for the benchmark.</summary>
    public long Nodes { get; private set; }

    /// <summary>
    /// The board's numbers: 0 when they break a rule or have no solution, 1 when exactly one, 2 when
    /// several; −1 when the search gave up after <paramref name="maxSteps"/> nodes without an answer.
    /// </summary>
    public int Count(long maxSteps = long.MaxValue)
    {
        ReadBoard();
        return Run(2, -1, 0, maxSteps);
    }

    /// <summary>
    /// Whether the board's numbers have a solution in which the empty cell <paramref name="cellIndex"/>
    /// does not hold <paramref name="number"/>: 1 when one was found, 0 when there is none, −1 when the
    /// search gave up after <paramref name="maxSteps"/> nodes. When the numbers with that cell set to that
    /// number have a single solution, every other solution differs there, so 1 means several solutions.
    /// </summary>
    public int FindOther(int cellIndex, int number, long maxSteps = long.MaxValue)
    {
        ReadBoard();
        return Run(1, cellIndex, 1u << (number - 1), maxSteps);
    }

    /// <summary>
    /// <see cref="FindOther(int, int, long)"/> on <paramref name="numbers"/> (one entry per cell, 0 for empty)
    /// instead of the board's numbers.
    /// </summary>
    public int FindOther(ReadOnlySpan<byte> numbers, int cellIndex, int number, long maxSteps = long.MaxValue)
    {
        numbers.CopyTo(givens);
        return Run(1, cellIndex, 1u << (number - 1), maxSteps);
    }

    /// <summary>
    /// Counts the solutions of <paramref name="numbers"/> (one entry per cell, 0 for empty) up to
    /// <paramref name="limit"/>: 0 also when they break a rule; −1 when the search gave up after
    /// <paramref name="maxSteps"/> nodes before reaching the limit.
    /// </summary>
    public int Count(ReadOnlySpan<byte> numbers, int limit = 2, long maxSteps = long.MaxValue)
    {
        numbers.CopyTo(givens);
        return Run(limit, -1, 0, maxSteps);
    }

    /// <summary>The first solution the last count found, one number per cell; meaningless when it found none.</summary>
    public ReadOnlySpan<byte> Solution => solution;

    /// <summary>Writes the first solution of the last count into the board's cells through the number setter.</summary>
    public void FillBoard()
    {
        var target = board ?? throw new InvalidOperationException("the counter was not made for a board");
        var list = target.Cells;
        for (int i = 0; i < cells; i++) list[i].Number = solution[i];
    }

    private readonly byte[] closure;

    /// <summary>
    /// Set when the last <see cref="Examine"/> was left unsettled by singles: <see cref="SinglesClosure"/>
    /// then holds every number the singles placed (the board's own among them), 0 elsewhere.
    /// </summary>
    public bool HasSinglesClosure { get; private set; }

    /// <summary>The numbers naked and hidden singles reach from the board's, one per cell; see <see cref="HasSinglesClosure"/>.</summary>
    public ReadOnlySpan<byte> SinglesClosure => closure;

    /// <summary>What <see cref="Examine"/> found: the puzzle is settled by naked singles alone.</summary>
    public const int NakedSingles = 0;

    /// <summary>What <see cref="Examine"/> found: the puzzle is settled by naked and hidden singles.</summary>
    public const int HiddenSingles = 1;

    /// <summary>What <see cref="Examine"/> found: a solution with another number in the emptied cell.</summary>
    public const int Several = 2;

    /// <summary>What <see cref="Examine"/> found: none of the above (or the search gave up).</summary>
    public const int Unsettled = 3;

    /// <summary>
    /// The removal phase's two questions about the board's numbers, in one propagation: whether singles
    /// settle them (see <see cref="SinglesStage()"/>), and if not, when <paramref name="search"/> is set,
    /// whether they have a solution with another number than <paramref name="number"/> in the empty cell
    /// <paramref name="cellIndex"/> (see <see cref="FindOther(int, int, long)"/>). The search starts from
    /// what the singles left: they hold in every solution, so it finds another solution exactly when one
    /// exists. The numbers must be those of a solution grid with some cells emptied.
    /// </summary>
    public int Examine(int cellIndex, int number, bool search, long maxSteps = long.MaxValue)
    {
        HasSinglesClosure = false;
        int stage = SinglesStageOfCandidates();
        if (stage is 0 or 1) return stage;
        if (stage < 0) return Unsettled;
        var placed = levels.AsSpan(0, cells);
        for (int i = 0; i < cells; i++)
            closure[i] = (placed[i] & placedMark) != 0 ? (byte)(BitOperations.TrailingZeroCount(placed[i] & full) + 1) : (byte)0;
        HasSinglesClosure = true;
        if (!search) return Unsettled;
        var state = levels.AsSpan(0, cells);
        uint bit = 1u << (number - 1);
        uint here = state[cellIndex];
        // Placed by the singles: it holds its number in every solution. Without the number: no solution
        // has it, which a solution grid's cell cannot be; the grading run decides either way.
        if ((here & placedMark) != 0 || (here & bit) == 0) return Unsettled;
        uint rest = here & ~bit;
        state[cellIndex] = rest;
        int queued = 0;
        if ((rest & (rest - 1)) == 0) pending[queued++] = cellIndex;
        Array.Clear(dirty);
        MarkDirty(cellIndex);
        wanted = 1;
        solutions = 0;
        nodesLeft = maxSteps;
        Nodes = 0;
        Search(0, queued);
        return solutions > 0 ? Several : Unsettled;
    }

    /// <summary>
    /// How far singles get with the board's numbers: 0 when naked singles alone fill every cell, 1 when
    /// naked and hidden singles together do, 2 when they leave a cell empty (or meet a contradiction). Both
    /// kinds of single reach the same cells in whatever order they are placed, so this is the stage at which
    /// the logical solver's ladder finishes whenever that is 0 or 1.
    /// </summary>
    public int SinglesStage()
    {
        ReadBoard();
        return Math.Abs(SinglesStageOfGivens());
    }

    /// <summary><see cref="SinglesStage()"/> of <paramref name="numbers"/> (one entry per cell, 0 for empty).</summary>
    public int SinglesStage(ReadOnlySpan<byte> numbers)
    {
        numbers.CopyTo(givens);
        return Math.Abs(SinglesStageOfGivens());
    }

    /// <summary>As <see cref="SinglesStage()"/> on <see cref="givens"/>, but −2 for a contradiction; leaves the propagated state at depth 0.</summary>
    private int SinglesStageOfGivens()
    {
        if (levels.Length == 0) levels = new uint[(cells + 1) * cells];
        var state = levels.AsSpan(0, cells);
        int queued = 0;
        for (int i = 0; i < cells; i++)
        {
            int number = givens[i];
            if (number == 0)
            {
                state[i] = full;
                continue;
            }
            state[i] = 1u << (number - 1);
            pending[queued++] = i;
        }
        AllDirty();
        if (!PlacePending(state, queued)) return -2;
        if (AllPlaced(state)) return 0;
        if (!Propagate(state, 0)) return -2;
        return AllPlaced(state) ? 1 : 2;
    }

    /// <summary>
    /// <see cref="SinglesStageOfGivens"/> on the board as it stands, starting from the candidates the board
    /// keeps for its empty cells (its numbers' peers excluded, nothing else, as in the removal phase) instead
    /// of placing every number again.
    /// </summary>
    private int SinglesStageOfCandidates()
    {
        if (levels.Length == 0) levels = new uint[(cells + 1) * cells];
        var state = levels.AsSpan(0, cells);
        var list = CollectionsMarshal.AsSpan(board!.Cells);
        int queued = 0;
        uint mark = placedMark;
        bool automatic = board.PencilMarkMode == PencilMarkMode.Automatic;
        for (int i = 0; i < list.Length; i++)
        {
            var cell = list[i];
            int number = cell.Number;
            if (number != 0)
            {
                state[i] = (1u << (number - 1)) | mark;
                continue;
            }
            // The candidate test of an empty cell (PencilMarks.GetMask), read without asking the board again.
            var marks = cell.PencilMarks;
            uint open = automatic ? (uint)(~(marks.AutoMask | marks.MarkMask) & marks.All) : (uint)marks.MarkMask;
            state[i] = open;
            if (open == 0) return -2;
            if ((open & (open - 1)) == 0) pending[queued++] = i;
        }
        AllDirty();
        if (!PlacePending(state, queued)) return -2;
        if (AllPlaced(state)) return 0;
        if (!Propagate(state, 0)) return -2;
        return AllPlaced(state) ? 1 : 2;
    }

    private bool AllPlaced(ReadOnlySpan<uint> state)
    {
        for (int i = 0; i < state.Length; i++)
            if ((state[i] & placedMark) == 0) return false;
        return true;
    }

    private void ReadBoard()
    {
        var list = CollectionsMarshal.AsSpan(board!.Cells);
        for (int i = 0; i < list.Length; i++) givens[i] = list[i].Number;
    }

    private int Run(int limit, int forbiddenCell, uint forbiddenBit, long maxSteps)
    {
        if (levels.Length == 0) levels = new uint[(cells + 1) * cells];
        wanted = limit;
        solutions = 0;
        SetBudget(maxSteps);
        Nodes = 0;
        var top = levels.AsSpan(0, cells);
        int queued = 0;
        for (int i = 0; i < cells; i++)
        {
            int number = givens[i];
            if (number == 0)
            {
                top[i] = full;
                continue;
            }
            if (number > BitOperations.PopCount(full)) return 0;
            top[i] = 1u << (number - 1);
            pending[queued++] = i;
        }
        if (forbiddenCell >= 0)
        {
            if (givens[forbiddenCell] != 0) throw new ArgumentException("the cell kept out is not empty", nameof(forbiddenCell));
            top[forbiddenCell] &= ~forbiddenBit;
        }
        AllDirty();
        Search(0, queued);
        return nodesLeft < 0 && solutions < wanted ? -1 : solutions;
    }

    private void SetBudget(long maxSteps)
    {
        long slice = watch == null ? maxSteps : Math.Min(maxSteps, WatchSlice);
        nodesLeft = slice;
        stepsBeyond = maxSteps - slice;
    }

    /// <summary>Hands out the next slice of the budget when the watch lets the count go on.</summary>
    private bool NextSlice()
    {
        if (watch == null || stepsBeyond <= 0 || !watch(Nodes)) return false;
        long slice = Math.Min(stepsBeyond, WatchSlice);
        stepsBeyond -= slice;
        // This node takes the first step of the new slice.
        nodesLeft = slice - 1;
        return true;
    }

    /// <summary>Propagates and branches from depth <paramref name="depth"/>; true once the search is to stop.</summary>
    private bool Search(int depth, int queued)
    {
        if (--nodesLeft < 0 && !NextSlice()) return true;
        Nodes++;
        var state = levels.AsSpan(depth * cells, cells);
        if (!Propagate(state, queued)) return false;

        ref uint c0 = ref MemoryMarshal.GetReference(state);
        int best = -1;
        int bestCount = int.MaxValue;
        for (int i = 0; i < cells; i++)
        {
            int count = BitOperations.PopCount(Unsafe.Add(ref c0, i));
            if (count < bestCount)
            {
                bestCount = count;
                best = i;
                if (count == 2) break;
            }
        }
        if (best < 0 || (state[best] & placedMark) != 0)
        {
            // Every cell placed: a solution.
            if (++solutions == 1)
                for (int i = 0; i < cells; i++) solution[i] = (byte)(BitOperations.TrailingZeroCount(state[i] & full) + 1);
            return solutions >= wanted;
        }

        uint options = state[best];
        var next = levels.AsSpan((depth + 1) * cells, cells);
        while (options != 0)
        {
            uint bit = options & (0u - options);
            options ^= bit;
            state.CopyTo(next);
            next[best] = bit;
            // The parent's houses were all swept; only what this placement changes needs a look.
            Array.Clear(dirty);
            pending[0] = best;
            if (Search(depth + 1, 1)) return true;
        }
        return false;
    }

    /// <summary>
    /// Places the <paramref name="queued"/> pending cells and everything that follows from them by naked
    /// and hidden singles; false when some cell or house is left without a possibility.
    /// </summary>
    private bool Propagate(Span<uint> state, int queued)
    {
        if (!PlacePending(state, queued)) return false;
        ref uint c0 = ref MemoryMarshal.GetReference(state);
        ref int house0 = ref MemoryMarshal.GetArrayDataReference(houseCells);
        ref int hstart0 = ref MemoryMarshal.GetArrayDataReference(houseStart);
        ref int pend = ref MemoryMarshal.GetArrayDataReference(pending);
        uint all = full;
        // Hidden singles in the complete houses that changed, lowest first, until none changed; a number
        // without a place ends the branch.
        for (int w = 0; w < dirty.Length; w++)
        {
            while (dirty[w] != 0)
            {
                int h = w * 64 + BitOperations.TrailingZeroCount(dirty[w]);
                dirty[w] &= dirty[w] - 1;
                int from = Unsafe.Add(ref hstart0, h);
                int to = Unsafe.Add(ref hstart0, h + 1);
                uint once = 0, twice = 0, done = 0;
                for (int q = from; q < to; q++)
                {
                    uint v = Unsafe.Add(ref c0, Unsafe.Add(ref house0, q));
                    twice |= once & v;
                    once |= v;
                    done |= (uint)((int)v >> 31) & v;
                }
                if ((once & all) != all) return false;
                uint single = once & ~twice & ~done & all;
                if (single == 0) continue;
                int placed = 0;
                while (single != 0)
                {
                    uint bit = single & (0u - single);
                    single ^= bit;
                    for (int q = from; q < to; q++)
                    {
                        int cell = Unsafe.Add(ref house0, q);
                        ref uint here = ref Unsafe.Add(ref c0, cell);
                        if ((here & bit) == 0) continue;
                        // Two numbers that each have only this cell: no place for one of them.
                        if ((here & single & all) != 0) return false;
                        here = bit;
                        Unsafe.Add(ref pend, placed++) = cell;
                        break;
                    }
                }
                if (!PlacePending(state, placed)) return false;
                // Placements may have marked houses before this one.
                w = -1;
                break;
            }
        }
        return true;
    }

    private void AllDirty()
    {
        Array.Fill(dirty, ulong.MaxValue);
        if (completeHouses % 64 != 0) dirty[^1] = (1UL << (completeHouses % 64)) - 1;
        if (completeHouses == 0) Array.Clear(dirty);
    }

    private void MarkDirty(int cell)
    {
        if (oneWord)
        {
            dirty[0] |= cellHouseMask[cell];
            return;
        }
        int end = cellHouseStart[cell + 1];
        for (int k = cellHouseStart[cell]; k < end; k++)
        {
            int h = cellHouses[k];
            dirty[h >> 6] |= 1UL << h;
        }
    }

    /// <summary>
    /// Places the <paramref name="queued"/> pending cells: each one's number leaves its peers, and a peer
    /// left with one candidate is placed in turn (naked singles). False when a peer has none left.
    /// </summary>
    private bool PlacePending(Span<uint> state, int queued)
    {
        ref uint c0 = ref MemoryMarshal.GetReference(state);
        ref int peer0 = ref MemoryMarshal.GetArrayDataReference(peers);
        ref int start0 = ref MemoryMarshal.GetArrayDataReference(peerStart);
        ref int pend = ref MemoryMarshal.GetArrayDataReference(pending);
        uint mark = placedMark;
        uint all = full;
        if (!oneWord) return PlacePendingMarkingEach(state, queued);
        ref ulong houses0 = ref MemoryMarshal.GetArrayDataReference(cellHouseMask);
        ulong changed = 0;
        bool sound = true;
        while (queued > 0)
        {
            int cell = Unsafe.Add(ref pend, --queued);
            ref uint here = ref Unsafe.Add(ref c0, cell);
            if ((here & mark) != 0) continue;
            uint bit = here;
            here = bit | mark;
            changed |= Unsafe.Add(ref houses0, cell);
            int end = Unsafe.Add(ref start0, cell + 1);
            for (int p = Unsafe.Add(ref start0, cell); p < end; p++)
            {
                int other = Unsafe.Add(ref peer0, p);
                ref uint there = ref Unsafe.Add(ref c0, other);
                uint before = there;
                if ((before & bit) == 0) continue;
                uint after = before & ~bit;
                there = after;
                changed |= Unsafe.Add(ref houses0, other);
                uint open = after & all;
                if (open == 0)
                {
                    sound = false;
                    queued = 0;
                    break;
                }
                if ((open & (open - 1)) == 0 && (after & mark) == 0) Unsafe.Add(ref pend, queued++) = other;
            }
        }
        dirty[0] |= changed;
        return sound;
    }

    /// <summary><see cref="PlacePending"/> for layouts of more than 64 complete houses.</summary>
    private bool PlacePendingMarkingEach(Span<uint> state, int queued)
    {
        uint mark = placedMark;
        uint all = full;
        while (queued > 0)
        {
            int cell = pending[--queued];
            uint bit = state[cell];
            if ((bit & mark) != 0) continue;
            state[cell] = bit | mark;
            MarkDirty(cell);
            for (int p = peerStart[cell]; p < peerStart[cell + 1]; p++)
            {
                int other = peers[p];
                uint before = state[other];
                if ((before & bit) == 0) continue;
                uint after = before & ~bit;
                state[other] = after;
                MarkDirty(other);
                uint open = after & all;
                if (open == 0) return false;
                if ((open & (open - 1)) == 0 && (after & mark) == 0) pending[queued++] = other;
            }
        }
        return true;
    }

    /// <summary>The board's rows, columns, sectors and (on a diagonal board) diagonals, as lists of cell indices.</summary>
    private static List<int[]> HousesOf(Board board)
    {
        var houses = new List<int[]>();
        var seen = new HashSet<Region>();
        foreach (var cell in board.Cells)
        {
            foreach (var region in cell.Regions)
            {
                if (!seen.Add(region)) continue;
                var members = new int[region.Cells.Count];
                for (int k = 0; k < members.Length; k++) members[k] = region.Cells[k].Index;
                houses.Add(members);
            }
        }
        return houses;
    }
}
