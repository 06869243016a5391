namespace Sudoku.Engine;

/// <summary>
/// The board types. Stored records write these by name; the numbers are compared as integers. Classic16 is the
/// 16×16 board with 4×4 boxes; Killer9 the 9×9 board with 3×3 boxes whose puzzle is given by cages (groups of
/// cells with a sum) and few or no digits.
/// </summary>
public enum GameType
{
    Classic4 = 0,
    Classic6 = 1,
    Diagonal6 = 2,
    Irregular6 = 3,
    Diagonal9 = 4,
    Irregular9 = 5,
    Classic9 = 6,
    Classic16 = 7,
    Killer9 = 8,
}
