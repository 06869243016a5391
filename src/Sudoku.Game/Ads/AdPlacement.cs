namespace Sudoku.Game.Ads;

/// <summary>Names of the places in the game that ask for an ad; the service may report or target them.</summary>
public static class AdPlacement
{
    public const string Resume = "Resume";
    public const string PlayStart = "PlayStart";
    public const string Win = "Win";
    public const string DailyWin = "DailyWin";
    public const string Hint = "Hint";
    public const string Menu = "Menu";
    public const string Quit = "Quit";
}
