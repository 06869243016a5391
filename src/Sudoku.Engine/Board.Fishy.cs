using System.Numerics;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// Fish (X-wing, swordfish, jellyfish) with base lines from <paramref name="lines1"/> and cover lines
    /// from <paramref name="lines2"/>: when a number's places in s base lines lie in exactly s cover lines,
    /// it leaves the rest of those cover lines. Sizes 2 to Dimension div 2, numbers 1 up; stops at the first
    /// fish that removed a candidate. The line techniques rely on a cell's position in a row being its
    /// column's Id and in a column its row's Id.
    /// </summary>
    public bool SolveFishy(List<Region> lines1, List<Region> lines2)
    {
        int n = Dimension;
        if (n <= 3) return false;

        // Per base line: the positions of the number's places as a bit set, and the line's Id.
        Span<int> places = stackalloc int[lines1.Count];
        Span<int> ids = stackalloc int[lines1.Count];
        int room = Combinations.Binomial(lines1.Count, n / 2);
        bool small = room <= Combinations.SmallBuffer;
        Span<int> covers = small ? stackalloc int[Combinations.SmallBuffer] : new int[room];
        Span<int> chosen = small ? stackalloc int[Combinations.SmallBuffer] : new int[room];

        // Nothing changes until the first removal, which ends the search, so every line's places of every
        // number are read once: entry l * n + d - 1 for line l and number d.
        int tableSize = lines1.Count * n;
        Span<int> table = tableSize <= 256 ? stackalloc int[256] : new int[tableSize];
        table[..tableSize].Clear();
        for (int l = 0; l < lines1.Count; l++)
        {
            var cells = lines1[l].Cells;
            var row = table.Slice(l * n, n);
            for (int p = 0; p < cells.Count; p++)
                for (int bits = cells[p].PencilMarks.GetMask(); bits != 0; bits &= bits - 1)
                    row[BitOperations.TrailingZeroCount(bits)] |= 1 << p;
        }

        for (int s = 2; s <= n / 2; s++)
        {
            for (int d = 1; d <= n; d++)
            {
                int bases = 0;
                for (int l = 0; l < lines1.Count; l++)
                {
                    int mask = table[l * n + d - 1];
                    int size = BitOperations.PopCount((uint)mask);
                    if (size < 2 || size > s) continue;
                    places[bases] = mask;
                    ids[bases] = lines1[l].Id;
                    bases++;
                }
                if (bases < s) continue;

                int found = 0;
                Combinations.Find(places[..bases], 0, 0, 0, 1, s, covers, chosen, ref found);
                for (int f = 0; f < found; f++)
                {
                    int baseIds = 0;
                    for (int bits = chosen[f]; bits != 0; bits &= bits - 1)
                        baseIds |= 1 << ids[BitOperations.TrailingZeroCount(bits)];

                    bool removed = false;
                    for (int bits = covers[f]; bits != 0; bits &= bits - 1)
                    {
                        var cells = lines2[BitOperations.TrailingZeroCount(bits)].Cells;
                        for (int p = 0; p < cells.Count; p++)
                        {
                            if ((baseIds & (1 << p)) != 0) continue;
                            removed |= cells[p].PencilMarks.Exclude(d);
                        }
                    }
                    if (removed) return true;
                }
            }
        }
        return false;
    }

    /// <summary>
    /// The combination search of the fish on base records (entry 0 the line's Id + 1, then the positions + 1
    /// of the number's places, 0-padded to maxDepth + 1): every choice of maxDepth records from index
    /// <paramref name="item"/> on whose places lie in exactly maxDepth cover positions becomes a fish, one
    /// entry per cover position (entry 0 the position + 1, then the Id + 1 of each chosen line with a place
    /// there), appended to <paramref name="result"/>. <see cref="SolveFishy"/> runs the same search on bit
    /// sets, in the same order.
    /// </summary>
    public void SolveFishyRecursive(byte[][] pos, List<byte[][]> result, int item, List<int>? lines, int currentDepth, int maxDepth)
    {
        for (int i = item; i < pos.Length; i++)
        {
            var chosenLines = new List<int>(lines ?? []) { i };
            if (currentDepth < maxDepth)
            {
                SolveFishyRecursive(pos, result, i + 1, chosenLines, currentDepth + 1, maxDepth);
                continue;
            }

            var coverValues = new List<byte>();
            foreach (int line in chosenLines)
            {
                for (int e = 1; e <= maxDepth; e++)
                {
                    byte value = pos[line][e];
                    if (value != 0 && !coverValues.Contains(value)) coverValues.Add(value);
                }
            }
            if (coverValues.Count != maxDepth) continue;

            var fish = new byte[maxDepth][];
            for (int c = 0; c < maxDepth; c++)
            {
                var entry = new byte[maxDepth + 1];
                entry[0] = coverValues[c];
                int k = 1;
                foreach (int line in chosenLines)
                {
                    for (int e = 1; e <= maxDepth; e++)
                    {
                        if (pos[line][e] == coverValues[c])
                        {
                            entry[k++] = pos[line][0];
                            break;
                        }
                    }
                }
                fish[c] = entry;
            }
            result.Add(fish);
        }
    }
}
