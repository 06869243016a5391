namespace Sudoku.Game.Util;

/// <summary>The puzzle service the screens use; the boot connects the engine's, tests connect their own.</summary>
public static class PuzzleService
{
    public static IPuzzleService? Current { get; set; }
}
