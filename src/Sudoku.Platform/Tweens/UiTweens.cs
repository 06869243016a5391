/*
 * Each extension builds a PropertyTween from a getter, a setter and a lerp, with the component as
 * target. Constructing it registers it with the running GameLoop, so the call throws when there is
 * none.
 */
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tweens;

/// <summary>Tweens of interface components; the component is the target (kill with <c>Tweens.Kill(image)</c>).</summary>
public static class UiTweens
{
    /// <summary>
    /// Writes alpha as well, so it competes with a FadeTo running on the same graphic.
    /// </summary>
    public static Tween ColorTo(this Graphic graphic, Color color, float duration) =>
        new PropertyTween<Color>(graphic, () => graphic.Color, c => graphic.Color = c, color, duration, Color.LerpUnclamped);

    /// <summary>Tweens the alpha alone (0..1).</summary>
    public static Tween FadeTo(this Graphic graphic, float alpha, float duration) =>
        new PropertyTween<float>(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration, Tweens.LerpFloat);

    /// <summary>
    /// The FillAmount setter clamps, so an overshooting ease stops at 0 or 1.
    /// </summary>
    public static Tween FillTo(this Image image, float amount, float duration) =>
        new PropertyTween<float>(image, () => image.FillAmount, f => image.FillAmount = f, amount, duration, Tweens.LerpFloat);

    public static Tween FadeTo(this CanvasGroup group, float alpha, float duration) =>
        new PropertyTween<float>(group, () => group.Alpha, a => group.Alpha = a, alpha, duration, Tweens.LerpFloat);
}
