using System.Text;

namespace Sudoku.Engine.Entry;

/// <summary>
/// The one-line text form of a puzzle that Sudoku programs and web pages exchange: the cells row after row,
/// a digit for a filled cell and "0" or "." for an empty one; 16, 36 or 81 cells for the 4 × 4, 6 × 6 and
/// 9 × 9 boards, and 256 for the 16 × 16 board, whose digits 10 to 16 are written as the letters A to G (read
/// in either case; 1 to 9 stay digits, so a 16 × 16 line reads "1…9ABCDEFG" and no digit takes two characters). Reading ignores whitespace anywhere (a puzzle laid out in lines reads the same) and a
/// solution that follows the puzzle, either directly or after one of ",", ";", ":" and "|". Grids use the
/// game's convention: entry [i, j] is screen row i, column j.
/// </summary>
public static class PuzzleText
{
    /// <summary>The board sides the game's entry and files take today.</summary>
    public static readonly int[] Sides = [4, 6, 9];

    /// <summary>Every board side the form knows, the 16 × 16 board included.</summary>
    public static readonly int[] AllSides = [4, 6, 9, 16];

    private const string Separators = ",;:|";

    /// <summary>
    /// Reads a puzzle. On success <paramref name="grid"/> is n × n with 0 for empty cells and the error is
    /// <see cref="PuzzleTextError.None"/>; otherwise the grid is null and the error says what is wrong.
    /// </summary>
    public static PuzzleTextError TryParse(string? text, out int[,]? grid) => TryParse(text, out grid, Sides);

    /// <summary>
    /// Reads a puzzle of one of <paramref name="sides"/>. The letters A to G are digits only when 16 is among
    /// them; otherwise a letter is a bad character, as any other.
    /// </summary>
    public static PuzzleTextError TryParse(string? text, out int[,]? grid, IReadOnlyList<int> sides)
    {
        grid = null;
        if (string.IsNullOrWhiteSpace(text)) return new PuzzleTextError(PuzzleTextFault.Empty);

        // The cells, each with its position in the text; reading stops at a separator (a solution follows).
        bool letters = sides.Contains(16);
        var values = new List<int>(text.Length);
        var positions = new List<int>(text.Length);
        for (int k = 0; k < text.Length; k++)
        {
            char c = text[k];
            if (char.IsWhiteSpace(c)) continue;
            if (Separators.IndexOf(c) >= 0)
            {
                if (values.Count == 0) return new PuzzleTextError(PuzzleTextFault.BadCharacter, k + 1, c);
                break;
            }
            if (c == '.' || c == '0') values.Add(0);
            else if (c >= '1' && c <= '9') values.Add(c - '0');
            else if (letters && LetterDigit(c) is int letter) values.Add(letter);
            else return new PuzzleTextError(PuzzleTextFault.BadCharacter, k + 1, c);
            positions.Add(k + 1);
        }

        int side = SideOfCount(values.Count, sides);
        if (side == 0) return new PuzzleTextError(PuzzleTextFault.WrongLength, CellCount: values.Count);

        var result = new int[side, side];
        for (int cell = 0; cell < side * side; cell++)
        {
            int value = values[cell];
            if (value > side)
                return new PuzzleTextError(PuzzleTextFault.DigitTooLarge, positions[cell], text[positions[cell] - 1], values.Count);
            result[cell / side, cell % side] = value;
        }
        grid = result;
        return PuzzleTextError.None;
    }

    /// <summary>
    /// The grid in the one-line form: row after row, "." for an empty cell, A to G for 10 to 16. Any square grid
    /// of side 4, 6, 9 or 16.
    /// </summary>
    public static string Format(int[,] grid)
    {
        int n = grid.GetLength(0);
        var text = new StringBuilder(n * n);
        for (int i = 0; i < n; i++)
        {
            for (int j = 0; j < grid.GetLength(1); j++)
            {
                int value = grid[i, j];
                text.Append(DigitChar(value));
            }
        }
        return text.ToString();
    }

    /// <summary>The character of a cell's value: 1 to 9, A to G for 10 to 16, "." for an empty cell (or any other value).</summary>
    public static char DigitChar(int value) => value switch
    {
        >= 1 and <= 9 => (char)('0' + value),
        >= 10 and <= 16 => (char)('A' + value - 10),
        _ => '.',
    };

    /// <summary>The value of a letter digit A to G (either case), or null.</summary>
    private static int? LetterDigit(char c)
    {
        char upper = char.ToUpperInvariant(c);
        return upper >= 'A' && upper <= 'G' ? upper - 'A' + 10 : null;
    }

    /// <summary>The side of the board a count of cells stands for: the puzzle alone, or the puzzle and its solution.</summary>
    private static int SideOfCount(int count, IReadOnlyList<int> sides)
    {
        foreach (int side in sides)
        {
            if (count == side * side || count == 2 * side * side) return side;
        }
        return 0;
    }
}
