using Sudoku.Engine;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// One puzzle read from or written to a file, in the game's grid convention (entry [i, j] is row i, column
/// j): the givens (0 empty); the board type and regions when the file says (else the classic board of the
/// grid's side); the level it was played at; the board as it stood and its notes, when the file was saved
/// by the game.
/// </summary>
public sealed record FilePuzzle(int[,] Givens)
{
    public GameType? Type { get; init; }

    public Difficulty? Level { get; init; }

    /// <summary>The cages of a Killer puzzle (its type is then <see cref="GameType.Killer9"/>), or null.</summary>
    public KillerCages? Cages { get; init; }

    /// <summary>The region of every cell, or null for the type's regular layout.</summary>
    public int[,]? Sectors { get; init; }

    /// <summary>The board as it stood (givens and the player's digits), or null.</summary>
    public int[,]? Board { get; init; }

    /// <summary>Noted digits per cell number (i × n + j), or null.</summary>
    public Dictionary<int, List<int>>? Notes { get; init; }

    /// <summary>The line of the file the puzzle starts on (1-based), for the chooser and messages.</summary>
    public int Line { get; init; } = 1;

    public int Side => Givens.GetLength(0);

    public int GivenCount
    {
        get
        {
            int count = 0;
            foreach (int value in Givens)
                if (value != 0) count++;
            return count;
        }
    }
}
