using Sudoku.Engine;

namespace Sudoku.Game.Printing;

/// <summary>
/// One board as it goes on paper: the givens (0 = empty), the solution and the regions in the game's grid
/// convention (entry [i, j] is row i, column j), its kind and level; for the game in play also the digits the
/// player has entered and the notes (cell number → noted digits); for a Killer puzzle its cages.
/// </summary>
public sealed record PrintPuzzle(GameType Type, Difficulty Level, int[,] Givens, int[,] Solution, int[,] Sectors)
{
    /// <summary>The board as it stands (givens and the player's digits), or null for a fresh puzzle.</summary>
    public int[,]? Board { get; init; }

    /// <summary>The notes per cell number (i × n + j), or null.</summary>
    public IReadOnlyDictionary<int, List<int>>? Notes { get; init; }

    /// <summary>The cages of a Killer puzzle, drawn as dashed outlines with their sums; null for the other kinds.</summary>
    public KillerCages? Cages { get; init; }

    public int Side => Givens.GetLength(0);

    public bool HasDiagonals => Type is GameType.Diagonal6 or GameType.Diagonal9;
}
