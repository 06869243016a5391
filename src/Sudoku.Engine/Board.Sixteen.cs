using System.Numerics;

namespace Sudoku.Engine;

public sealed partial class Board
{
    /// <summary>Search nodes one try at a 16 × 16 full grid may take before it starts over.</summary>
    private const int FullGridNodes = 20_000;

    /// <summary>
    /// Fills a 16 × 16 board with a random full grid by a search that takes the cell with the fewest numbers
    /// left and tries them in a random order, starting over when a try runs long. Placing random numbers one
    /// by one and counting solutions each time, as the smaller boards do, can meet a placement whose lack of
    /// any solution takes minutes to prove on a board this size. Gives −1 when the board is full, otherwise the
    /// result Generate ends with (a cancelled generation).
    /// </summary>
    private int BuildLargeFullGrid(PencilMarkMode mode)
    {
        int n = Dimension;
        int count = Cells.Count;
        var row = new int[count];
        var column = new int[count];
        var box = new int[count];
        for (int c = 0; c < count; c++)
        {
            row[c] = Cells[c].Row.Id;
            column[c] = Cells[c].Column.Id;
            box[c] = Cells[c].Sector.Id;
        }
        var rowUsed = new int[n];
        var columnUsed = new int[n];
        var boxUsed = new int[n];
        var value = new int[count];
        int all = (1 << n) - 1;
        while (true)
        {
            if (GenerateCancellation.IsCancellationRequested) return Abandon(mode);
            Array.Clear(rowUsed);
            Array.Clear(columnUsed);
            Array.Clear(boxUsed);
            Array.Clear(value);
            int nodes = 0;
            if (Fill(count)) break;

            bool Fill(int open)
            {
                if (open == 0) return true;
                if (++nodes > FullGridNodes) return false;
                int best = -1, bestMask = 0, bestCount = int.MaxValue;
                for (int c = 0; c < count; c++)
                {
                    if (value[c] != 0) continue;
                    int mask = all & ~(rowUsed[row[c]] | columnUsed[column[c]] | boxUsed[box[c]]);
                    int size = BitOperations.PopCount((uint)mask);
                    if (size >= bestCount) continue;
                    if (size == 0) return false;
                    best = c;
                    bestMask = mask;
                    bestCount = size;
                    if (size == 1) break;
                }
                Span<int> numbers = stackalloc int[bestCount];
                int k = 0;
                for (int bits = bestMask; bits != 0; bits &= bits - 1) numbers[k++] = BitOperations.TrailingZeroCount(bits) + 1;
                for (int i = k - 1; i > 0; i--)
                {
                    int j = rnd.Next(i + 1);
                    (numbers[i], numbers[j]) = (numbers[j], numbers[i]);
                }
                foreach (int number in numbers)
                {
                    int bit = 1 << (number - 1);
                    rowUsed[row[best]] |= bit;
                    columnUsed[column[best]] |= bit;
                    boxUsed[box[best]] |= bit;
                    value[best] = number;
                    if (Fill(open - 1)) return true;
                    value[best] = 0;
                    rowUsed[row[best]] &= ~bit;
                    columnUsed[column[best]] &= ~bit;
                    boxUsed[box[best]] &= ~bit;
                    if (nodes > FullGridNodes) return false;
                }
                return false;
            }
        }
        for (int c = 0; c < count; c++) Cells[c].Number = (byte)value[c];
        return -1;
    }
}
