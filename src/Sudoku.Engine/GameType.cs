namespace Sudoku.Engine;

/// <summary>The seven board types. Stored records write these by name; the numbers are compared as integers.</summary>
public enum GameType
{
    Classic4 = 0,
    Classic6 = 1,
    Diagonal6 = 2,
    Irregular6 = 3,
    Diagonal9 = 4,
    Irregular9 = 5,
    Classic9 = 6,
}
