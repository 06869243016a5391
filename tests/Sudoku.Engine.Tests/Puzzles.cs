namespace Sudoku.Engine.Tests;

/// <summary>Fixed boards written as text, row after row, '0' or '.' for an empty cell.</summary>
internal static class Puzzles
{
    /// <summary>A complete valid 9×9 grid.</summary>
    public const string Solution = "534678912672195348198342567859761423426853791713924856961537284287419635345286179";

    /// <summary>The puzzle whose solution is <see cref="Solution"/> (the example of the Wikipedia article); naked singles solve it.</summary>
    public const string Wikipedia = "530070000600195000098000060800060003400803001700020006060000280000419005000080079";

    /// <summary><see cref="Solution"/> without the rectangle 6 7 / 7 6 of rows 0 and 3, columns 3 and 4: two solutions.</summary>
    public const string TwoSolutions = "534008912672195348198342567859001423426853791713924856961537284287419635345286179";

    /// <summary>A minimal puzzle made by random digging; it needs colouring or an XY-wing.</summary>
    public const string Expert = "009200007007080105000001042180723000463010000000400000006000000070000060900000200";

    /// <summary>A 4×4 layout of four connected irregular sectors, one digit per cell.</summary>
    public const string Layout4 = "0011022102213333";

    /// <summary>Givens with one solution on <see cref="Layout4"/> and several on the regular 4×4 sectors.</summary>
    public const string Irregular4 = "1000004000002000";
}
