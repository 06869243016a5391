using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>Draws the node's graphic a second time beneath it, offset and in <see cref="EffectColor"/>.</summary>
public sealed class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset in layout units, y up (the default falls to the lower right).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
}
