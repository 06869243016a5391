using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Something drawn in its node's rectangle: an image or a text. <see cref="Color"/> is what the view sets;
/// <see cref="Tint"/> is a second multiplier that buttons use for their pressed/disabled look. The renderer
/// draws with <c>Color * Tint</c> and the alpha of the enclosing <see cref="CanvasGroup"/>s.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether taps stop at this graphic (and go to the handlers on it and above it).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour to draw with, including tint and canvas-group alpha.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = Color * Tint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaOf(Node));
        }
    }

    /// <summary>Whether a tap at <paramref name="world"/> stops here.</summary>
    public virtual bool HitTest(System.Numerics.Vector2 world) => Node.ContainsWorldPoint(world);
}
