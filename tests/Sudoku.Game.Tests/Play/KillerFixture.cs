using Sudoku.Engine;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// A Killer board on the classic 9×9 solution of <see cref="Puzzle.Classic9"/>: cages of many shapes (an L, a
/// 2×2 square, a hook, a C round another cage, a ring of eight round a single cell, a T, cages across boxes),
/// their sums taken from the solution. Cage I holds cells (2, 2), (3, 2) and (3, 1), of different boxes.
/// </summary>
internal static class KillerFixture
{
    public const string Labels =
        "AABDDEFFF" +
        "ABBDDEGGF" +
        "CCIEEEGFF" +
        "HIILLLMNN" +
        "HJJLKLMON" +
        "HJJLLLOOO" +
        "PQRRRRUUV" +
        "PQQSTTUUV" +
        "PPPSTTVVV";

    public static Puzzle Puzzle => Puzzle.Classic9 with { Type = GameType.Killer9 };

    public static KillerCages Cages() => CagesOf(Labels, Puzzle.Solution());

    /// <summary>The cages of a label text (one character per cell) with the sums of <paramref name="solution"/>.</summary>
    public static KillerCages CagesOf(string labels, int[,] solution)
    {
        var grid = new int[9, 9];
        var sums = new Dictionary<char, int>();
        var order = new List<char>();
        for (int c = 0; c < 81; c++)
        {
            grid[c / 9, c % 9] = labels[c];
            if (!sums.ContainsKey(labels[c]))
            {
                sums[labels[c]] = 0;
                order.Add(labels[c]);
            }
            sums[labels[c]] += solution[c / 9, c % 9];
        }
        return KillerCages.Create(grid, order.ConvertAll(l => sums[l]), out var fault)
            ?? throw new InvalidOperationException("fixture cages break a rule: " + fault);
    }
}
