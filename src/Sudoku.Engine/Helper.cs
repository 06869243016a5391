namespace Sudoku.Engine;

public static class Helper
{
    /// <summary>
    /// Difficulty bucket: the statistics slot of a classic game and the factor of the short pause
    /// before a new game opens.
    /// </summary>
    public static int ToInt(Difficulty level) => level switch
    {
        Difficulty.Medium => 1,
        Difficulty.Hard => 2,
        Difficulty.VeryHard => 2,
        Difficulty.Expert => 3,
        _ => 0,
    };
}
