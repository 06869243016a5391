using Sudoku.Game.Data;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>
/// The colour a host window paints around the canvas when its shape differs from the canvas's (the bars
/// beside or above it): the edge tone of the chosen theme's screen background, so that the bars read as
/// more of the same paper, wood or charcoal rather than as a frame.
/// </summary>
public static class WindowBackdrop
{
    /// <summary>Edge tone of the "normal", "wood" and "black" background pictures.</summary>
    private static readonly Color[] ToneList =
    [
        Color.FromHex("#E9DEC7"),
        Color.FromHex("#B88B5F"),
        Color.FromHex("#111517"),
    ];

    /// <summary>The backdrop of the theme chosen now; it follows a change of theme on the next frame.</summary>
    public static Color Current => ToneList[Math.Clamp(CommonSetting.Instance.ThemeIndex, 0, ToneList.Length - 1)];
}
