namespace Sudoku.Game.Home;

/// <summary>What a button of the home screen asks for (see <see cref="HomeScreen.Choose"/>).</summary>
public enum HomeChoice
{
    Quit = 0,
    Easy = 1,
    Medium = 2,
    VeryHard = 3,
    Expert = 4,
    Continue = 5,
    Statistics = 6,
    Mail = 8,
    Help = 9,
    Settings = 10,
    Daily = 13,
    Leaderboard = 14,
    EnterPuzzle = 15,
}
