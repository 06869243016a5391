using Sudoku.Engine;

namespace Sudoku.Game.Puzzles;

/// <summary>The puzzle service the screens use: the host's, or the engine's that the boot connects.</summary>
public static class PuzzleService
{
    public static IPuzzleService? Current => GameHost.Current.Puzzles;
}
