using System.Numerics;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>
    /// XY-wing: a pivot {x, y} seeing two wings {x, z} and {y, z} that do not see each other; z leaves every
    /// cell that sees both wings. Stops at the first wing that removed a candidate.
    /// </summary>
    public bool SolveXYWing()
    {
        // The empty cells with two candidates, in cell order, and their candidates as bit sets.
        int total = Cells.Count;
        Span<int> pairs = stackalloc int[total];
        Span<int> masks = stackalloc int[total];
        int count = 0;
        for (int i = 0; i < total; i++)
        {
            var cell = Cells[i];
            if (cell.Number != 0) continue;
            int mask = cell.PencilMarks.GetMask();
            if (BitOperations.PopCount((uint)mask) != 2) continue;
            pairs[count] = i;
            masks[count] = mask;
            count++;
        }

        for (int p = 0; p < count; p++)
        {
            var pivot = Cells[pairs[p]];
            int pm = masks[p];
            for (int w1 = 0; w1 < count; w1++)
            {
                if (w1 == p) continue;
                var wing1 = Cells[pairs[w1]];
                if (!pivot.Sees(wing1)) continue;
                int m1 = masks[w1];
                for (int w2 = 0; w2 < count; w2++)
                {
                    if (w2 == p || w2 == w1) continue;
                    var wing2 = Cells[pairs[w2]];
                    if (!pivot.Sees(wing2) || wing2.Sees(wing1)) continue;

                    // x: the first candidate of the first wing that the pivot shares.
                    int low = m1 & -m1;
                    int x = (pm & low) != 0 ? low : (pm & (m1 ^ low)) != 0 ? m1 ^ low : 0;
                    if (x == 0) continue;
                    int z = m1 ^ x;
                    int y = pm ^ x;
                    // The second wing is {y, z}; when y is z no cell has that pair.
                    if (masks[w2] != (y | z)) continue;

                    int zn = BitOperations.TrailingZeroCount(z) + 1;
                    bool removed = false;
                    for (int i = 0; i < total; i++)
                    {
                        var cell = Cells[i];
                        if (cell == pivot || cell == wing1 || cell == wing2) continue;
                        if (!cell.Sees(wing1) || !cell.Sees(wing2)) continue;
                        removed |= cell.PencilMarks.Exclude(zn);
                    }
                    if (removed) return true;
                }
            }
        }
        return false;
    }
}
