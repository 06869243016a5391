using Sudoku.Game.Util;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>
/// The colour a host window paints around the canvas when its shape differs from the canvas's (the bars
/// beside or above it): the edge tone of the chosen theme's screen background, so that the bars read as
/// more of the same paper, wood or charcoal rather than as a frame. While a dialog's veil is shown the bars
/// darken by the same amount, so that a wide window does not show bright bars beside a dimmed game.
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

    /// <summary>The veils made so far; destroyed ones are dropped when the colour is next asked for.</summary>
    private static readonly List<Image> Veils = [];

    /// <summary>The backdrop of the theme chosen now, darkened by every veil on screen; it follows on the next frame.</summary>
    public static Color Current
    {
        get
        {
            var c = Theme.Of(ToneList);
            lock (Veils)
            {
                for (int i = Veils.Count - 1; i >= 0; i--)
                {
                    var veil = Veils[i];
                    if (veil.IsDestroyed || veil.Node.IsDestroyed)
                    {
                        Veils.RemoveAt(i);
                        continue;
                    }
                    if (!veil.IsActiveAndEnabled) continue;
                    var v = veil.EffectiveColor;
                    c = Color.Lerp(c, v.WithAlpha(1f), v.A);
                }
            }
            return c.WithAlpha(1f);
        }
    }

    /// <summary>Lets <paramref name="veil"/> darken the bars whenever it is shown.</summary>
    public static void Track(Image veil)
    {
        lock (Veils) Veils.Add(veil);
    }
}
