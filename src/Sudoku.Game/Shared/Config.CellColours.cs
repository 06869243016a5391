using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

// The colours a player paints on cells.
public static partial class Config
{
    /// <summary>How many colours a cell can be painted in (Alt+1 to Alt+6).</summary>
    public const int CellColourCount = 6;

    /// <summary>
    /// The cell colours by theme, red, orange, yellow, green, blue and purple: light fills under the dark digits
    /// of the paper and wood boards, deep ones under the light digits of the night and high-contrast boards,
    /// each at least 4.5 : 1 (7 : 1 on high contrast) against the theme's ink, entered digits, notes and mistake red.
    /// </summary>
    public static readonly Color[][] CellColourList =
    [
        [Color.FromHex("#F6C6C0"), Color.FromHex("#F9D9A8"), Color.FromHex("#F4EBA0"), Color.FromHex("#C8E6B8"), Color.FromHex("#BFD9F2"), Color.FromHex("#DCCBEF")],
        [Color.FromHex("#F6C6C0"), Color.FromHex("#F9D9A8"), Color.FromHex("#F4EBA0"), Color.FromHex("#C8E6B8"), Color.FromHex("#BFD9F2"), Color.FromHex("#DCCBEF")],
        [Color.FromHex("#4A1F1C"), Color.FromHex("#4A3214"), Color.FromHex("#3F3D12"), Color.FromHex("#1E3D22"), Color.FromHex("#1B3150"), Color.FromHex("#36244D")],
        // High contrast: deeper still, so that its white and yellow keep 7 : 1.
        [Color.FromHex("#3A1212"), Color.FromHex("#3A2608"), Color.FromHex("#2E2C06"), Color.FromHex("#0F2E14"), Color.FromHex("#0E2240"), Color.FromHex("#2A1840")],
    ];
}
