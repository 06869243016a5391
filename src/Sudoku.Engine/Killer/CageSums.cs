using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// Sums of distinct digits 1 to 9 on bit sets (bit d − 1 for digit d): what a cage of k cells with a sum
/// allows, and which digits of a group of cells can take part in a way to reach a sum. Shared by the solution
/// counter and the grader's cage steps; the tables are made once.
/// </summary>
internal static class CageSums
{
    public const int Digits = 9;
    public const int All = (1 << Digits) - 1;
    public const int MaxTotal = 45;

    /// <summary>The sum of the digits of every set.</summary>
    private static readonly byte[] MaskSum = new byte[1 << Digits];

    /// <summary>Entry (k × 46 + s) × 512 + a: the union of every set of k digits within a whose sum is s.</summary>
    private static readonly ushort[] Unions = new ushort[(Digits + 1) * (MaxTotal + 1) * (1 << Digits)];

    static CageSums()
    {
        for (int m = 1; m <= All; m++)
            MaskSum[m] = (byte)(MaskSum[m & (m - 1)] + BitOperations.TrailingZeroCount(m) + 1);
        for (int set = 0; set <= All; set++)
        {
            int k = BitOperations.PopCount((uint)set);
            int s = MaskSum[set];
            int free = All & ~set;
            // Every superset of the set: the set with any part of the other digits.
            for (int extra = free; ; extra = (extra - 1) & free)
            {
                Unions[Index(k, s, set | extra)] |= (ushort)set;
                if (extra == 0) break;
            }
        }
    }

    private static int Index(int k, int s, int available) => (k * (MaxTotal + 1) + s) * (1 << Digits) + available;

    public static int SumOf(int mask) => MaskSum[mask & All];

    public static int MinSum(int size) => size * (size + 1) / 2;

    public static int MaxSum(int size) => size * (2 * Digits + 1 - size) / 2;

    /// <summary>The digits of <paramref name="available"/> that some set of <paramref name="count"/> of them summing to <paramref name="sum"/> holds; 0 when none does.</summary>
    public static int Union(int count, int sum, int available)
    {
        if (count < 0 || count > Digits || sum < 0 || sum > MaxTotal) return 0;
        return Unions[Index(count, sum, available & All)];
    }

    /// <summary>
    /// Cells that hold distinct digits (a cage, or the part of a house inside a sum): <paramref name="masks"/>
    /// are their candidates, <paramref name="sum"/> what they add up to, <paramref name="taken"/> digits none
    /// of them may hold. Sets <paramref name="allowed"/>[i] to the candidates of cell i that take part in
    /// some way of giving the cells distinct digits with that sum; false (all empty) when there is none.
    /// Exact for any number of cells: the states are the sets of digits used so far, at most 512 per cell.
    /// </summary>
    public static bool RestrictDistinct(ReadOnlySpan<int> masks, int sum, int taken, Span<int> allowed)
    {
        int k = masks.Length;
        allowed.Clear();
        if (k == 0) return sum == 0;
        if (sum < MinSum(k) || sum > MaxSum(k)) return false;
        // reach[i × 512 + S]: S can be the digits of the first i cells; good the same for "and the rest can end at the sum".
        Span<bool> reach = k <= 5 ? stackalloc bool[(5 + 1) << Digits] : new bool[(k + 1) << Digits];
        reach.Clear();
        reach[0] = true;
        for (int i = 0; i < k; i++)
        {
            var from = reach.Slice(i << Digits, 1 << Digits);
            var to = reach.Slice((i + 1) << Digits, 1 << Digits);
            int left = k - i - 1;
            for (int s = 0; s <= All; s++)
            {
                if (!from[s]) continue;
                for (int bits = masks[i] & ~s & ~taken & All; bits != 0; bits &= bits - 1)
                {
                    int next = s | (bits & -bits);
                    // The other cells must still be able to make up the rest from digits not used.
                    if (Union(left, sum - MaskSum[next], All & ~next & ~taken) == 0 && !(left == 0 && MaskSum[next] == sum)) continue;
                    to[next] = true;
                }
            }
        }
        Span<bool> good = stackalloc bool[1 << Digits];
        Span<bool> earlier = stackalloc bool[1 << Digits];
        good.Clear();
        var last = reach.Slice(k << Digits, 1 << Digits);
        bool any = false;
        for (int s = 0; s <= All; s++)
        {
            if (last[s] && MaskSum[s] == sum)
            {
                good[s] = true;
                any = true;
            }
        }
        if (!any) return false;
        for (int i = k - 1; i >= 0; i--)
        {
            var from = reach.Slice(i << Digits, 1 << Digits);
            earlier.Clear();
            for (int s = 0; s <= All; s++)
            {
                if (!from[s]) continue;
                for (int bits = masks[i] & ~s & ~taken & All; bits != 0; bits &= bits - 1)
                {
                    int bit = bits & -bits;
                    if (!good[s | bit]) continue;
                    earlier[s] = true;
                    allowed[i] |= bit;
                }
            }
            earlier.CopyTo(good);
        }
        return true;
    }

    /// <summary>
    /// As <see cref="RestrictDistinct"/> for cells that may repeat a digit unless they see each other:
    /// <paramref name="conflicts"/>[i] has bit j set when cells i and j must differ. A plain search, for the
    /// few cells outside a house that a sum reaches (at most <see cref="MaxLooseCells"/>).
    /// </summary>
    public static bool RestrictLoose(ReadOnlySpan<int> masks, ReadOnlySpan<int> conflicts, int sum, Span<int> allowed)
    {
        int k = masks.Length;
        allowed.Clear();
        if (k > MaxLooseCells) throw new ArgumentOutOfRangeException(nameof(masks));
        Span<int> chosen = stackalloc int[MaxLooseCells];
        Span<int> lowest = stackalloc int[MaxLooseCells + 1];
        Span<int> highest = stackalloc int[MaxLooseCells + 1];
        lowest[k] = 0;
        highest[k] = 0;
        for (int i = k - 1; i >= 0; i--)
        {
            if (masks[i] == 0) return false;
            lowest[i] = lowest[i + 1] + BitOperations.TrailingZeroCount(masks[i]) + 1;
            highest[i] = highest[i + 1] + 32 - BitOperations.LeadingZeroCount((uint)masks[i]);
        }
        return Loose(masks, conflicts, sum, 0, chosen, lowest, highest, allowed);
    }

    public const int MaxLooseCells = 5;

    private static bool Loose(ReadOnlySpan<int> masks, ReadOnlySpan<int> conflicts, int left, int i, Span<int> chosen,
        ReadOnlySpan<int> lowest, ReadOnlySpan<int> highest, Span<int> allowed)
    {
        int k = masks.Length;
        if (i == k)
        {
            if (left != 0) return false;
            for (int c = 0; c < k; c++) allowed[c] |= chosen[c];
            return true;
        }
        if (left < lowest[i] || left > highest[i]) return false;
        int blocked = 0;
        for (int j = 0; j < i; j++)
            if ((conflicts[i] & (1 << j)) != 0) blocked |= chosen[j];
        bool found = false;
        for (int bits = masks[i] & ~blocked; bits != 0; bits &= bits - 1)
        {
            int bit = bits & -bits;
            int digit = BitOperations.TrailingZeroCount(bit) + 1;
            if (digit > left) break;
            chosen[i] = bit;
            found |= Loose(masks, conflicts, left - digit, i + 1, chosen, lowest, highest, allowed);
        }
        return found;
    }
}
