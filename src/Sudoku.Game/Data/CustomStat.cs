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

/// <summary>Positions in <see cref="PlayerData.ModeWinStats"/>: wins and best time of each mode without a score.</summary>
public static class ModeStat
{
    public const int Count = 4;

    /// <summary>Where the wins of <paramref name="mode"/> (Paper or Free) are counted; its best time follows.</summary>
    public static int WinsOf(MistakeMode mode) => mode == MistakeMode.Free ? 2 : 0;

    public static int BestTimeOf(MistakeMode mode) => WinsOf(mode) + 1;
}
