namespace Sudoku.Game.Shared;

/// <summary>The names of the game's two scenes: the menu, and the play screen.</summary>
public static class GameScenes
{
    public const string Home = "Home";
    public const string Main = "Main";
}
