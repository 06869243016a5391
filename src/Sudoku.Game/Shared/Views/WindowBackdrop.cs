using Sudoku.Game.Shared;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Views;

/// <summary>
/// The colour a host window paints around the canvas when its shape differs from the canvas's (the bars
/// beside or above it): the edge tone of the chosen theme's screen background, so that the bars read as
/// more of the same paper, wood or charcoal rather than as a frame. While a dialog's veil is shown the bars
/// darken by the same amount, so that a wide window does not show bright bars beside a dimmed game.
/// </summary>
public static class WindowBackdrop
{
    /// <summary>Edge tone of the "normal", "wood", "black" and "contrast" background pictures.</summary>
    private static readonly Color[] ToneList =
    [
        Color.FromHex("#E9DEC7"),
        Color.FromHex("#B88B5F"),
        Color.FromHex("#111517"),
        Color.FromHex("#000000"),
    ];

    /// <summary>
    /// The veils made so far, held weakly: a destroyed screen's veils must not keep the screen alive. Gone and
    /// destroyed ones are dropped whenever a veil is added and whenever the colour is asked for.
    /// </summary>
    private static List<WeakReference<Image>> Veils => GameContext.Current.Veils;

    /// <summary>How many veils are tracked now (for tests).</summary>
    internal static int TrackedCount
    {
        get
        {
            lock (Veils) return Veils.Count;
        }
    }

    /// <summary>The backdrop of the theme chosen now, darkened by every veil on screen; it follows on the next frame.</summary>
    public static Color Current
    {
        get
        {
            var c = Theme.Of(ToneList);
            lock (Veils)
            {
                Prune();
                for (int i = Veils.Count - 1; i >= 0; i--)
                {
                    if (!Veils[i].TryGetTarget(out var veil) || !veil.IsActiveAndEnabled) continue;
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
        lock (Veils)
        {
            Prune();
            Veils.Add(new WeakReference<Image>(veil));
        }
    }

    private static void Prune() =>
        Veils.RemoveAll(r => !r.TryGetTarget(out var veil) || veil.IsDestroyed || veil.Node.IsDestroyed);
}
