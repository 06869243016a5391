namespace Sudoku.Game.Data;

/// <summary>Positions in <see cref="PlayerData.CustomPuzzleStats"/>, named after the per-slot lists they mirror.</summary>
public static class CustomStat
{
    public const int PlayCount = 0;
    public const int WinCount = 1;
    public const int HighScore = 2;
    public const int BestTime = 3;
    public const int NoErrorWinCount = 4;
    public const int WinStreak = 5;
    public const int BestWinStreak = 6;
}
