namespace Sudoku.Game.Data;

/// <summary>Where the current game stands. Stored by name.</summary>
public enum GameState
{
    Start = 0,
    Playing = 1,
    LevelClear = 2,
    Pause = 3,
    Win = 4,
}
