using System.Numerics;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.SceneGraph;

/// <summary>One graphic to draw: its world transform, its colour with all alphas applied, and its clip.</summary>
public readonly struct DrawItem(Graphic graphic, Matrix3x2 world, Color color, Rect? clip, Shadow? shadow)
{
    public Graphic Graphic { get; } = graphic;

    /// <summary>Maps the node's local space (origin at its pivot, y up) to canvas space.</summary>
    public Matrix3x2 World { get; } = world;

    /// <summary>Colour times tint times the alpha of the enclosing canvas groups.</summary>
    public Color Color { get; } = color;

    /// <summary>The canvas-space rectangle to clip to, when a <see cref="RectMask"/> encloses it.</summary>
    public Rect? Clip { get; } = clip;

    /// <summary>A shadow to draw first, offset by its distance, when the node carries one.</summary>
    public Shadow? Shadow { get; } = shadow;

    public Node Node => Graphic.Node;
}
