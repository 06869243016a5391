using System.Numerics;

namespace Sudoku.Engine;

/// <summary>
/// The combination search of the subset and fish techniques on bit sets: every choice of maxdepth entries
/// in increasing index order whose union has exactly maxdepth members, reported in lexicographic order of
/// the chosen indices. Unions that grow past maxdepth are cut early, which drops no valid choice.
/// </summary>
internal static class Combinations
{
    /// <summary>Room for the unions of any choice of half of at most 9 entries (C(9, 4) = 126).</summary>
    public const int SmallBuffer = 128;

    /// <summary>Appends to <paramref name="unions"/> (and, when given, the chosen indices to <paramref name="chosen"/>).</summary>
    public static void Find(ReadOnlySpan<int> masks, int item, int union, int chosenSet, int depth, int maxdepth,
        Span<int> unions, Span<int> chosen, ref int count)
    {
        for (int i = item; i < masks.Length; i++)
        {
            int u = union | masks[i];
            int size = BitOperations.PopCount((uint)u);
            if (size > maxdepth) continue;
            int c = chosenSet | (1 << i);
            if (depth < maxdepth)
            {
                Find(masks, i + 1, u, c, depth + 1, maxdepth, unions, chosen, ref count);
            }
            else if (size == maxdepth)
            {
                unions[count] = u;
                if (!chosen.IsEmpty) chosen[count] = c;
                count++;
            }
        }
    }

    /// <summary>C(n, k), the most choices a search of size k over n entries can report.</summary>
    public static int Binomial(int n, int k)
    {
        if (k < 0 || k > n) return 0;
        long r = 1;
        for (int i = 1; i <= k; i++) r = r * (n - k + i) / i;
        return (int)r;
    }
}
