using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

// Digits the player entered, told apart from the puzzle's givens.
public static partial class Config
{
    /// <summary>
    /// Colour of an entered digit, by theme index: a deep blue on the light and the wood boards, amber on the
    /// dark one, each at least 4.5 : 1 against the slot, red2 and green fills it sits on. Givens keep the
    /// theme's bold digit pictures, so the two differ in colour and in weight.
    /// </summary>
    public static readonly List<Color> EntryDigitColorList =
    [
        Color.FromHex("#143F78"),
        Color.FromHex("#15315A"),
        Color.FromHex("#FFD27A"),
        Color.FromHex("#FFF28A"),
    ];

    /// <summary>Font size of an entered digit: the height of the givens' digit pictures (60 % of a cell).</summary>
    public const float EntryDigitFontSize = 64f;
}
