using System.Globalization;

namespace Sudoku.Game.Shared;

/// <summary>
/// How a digit is written on the board, the pads and in the notes: 1 to 9 as figures, and a 16×16 board's 10 to
/// 16 as the letters A to G, one character each, so that a note fits its small spot and a cell never shows two
/// figures.
/// </summary>
public static class DigitLabel
{
    /// <summary>The largest digit of any board (16×16).</summary>
    public const int MaxDigit = 16;

    public static string Of(int digit) => digit switch
    {
        >= 1 and <= 9 => digit.ToString(CultureInfo.InvariantCulture),
        >= 10 and <= MaxDigit => ((char)('A' + digit - 10)).ToString(),
        _ => "",
    };

    /// <summary>The digit a character writes (either case for A to G), or 0.</summary>
    public static int FromChar(char c) => c switch
    {
        >= '1' and <= '9' => c - '0',
        >= 'A' and <= 'G' => c - 'A' + 10,
        >= 'a' and <= 'g' => c - 'a' + 10,
        _ => 0,
    };
}
