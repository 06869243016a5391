using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Views;

/// <summary>
/// One description of a view's places per orientation (<typeparamref name="T"/>, a record of named
/// positions and sizes), or one worked out for the canvas's size: the builder binds each part to the
/// description, and the part is placed from it now and whenever the canvas turns or changes size.
/// </summary>
public sealed class ViewLayout<T> where T : class
{
    private readonly OrientationLayout _switch;
    private readonly Func<Vector2, T> _describe;
    private (Vector2 Size, T Places)? _last;

    public ViewLayout(Node root, T portrait, T landscape)
        : this(root, size => GameLoop.OrientationOf(size) == CanvasOrientation.Landscape ? landscape : portrait)
    {
    }

    /// <summary>A layout worked out from the canvas size by <paramref name="describe"/> (asked once per size).</summary>
    public ViewLayout(Node root, Func<Vector2, T> describe)
    {
        _switch = root.GetComponent<OrientationLayout>() ?? root.AddComponent<OrientationLayout>();
        _describe = describe;
    }

    /// <summary>The description for the canvas as it stands.</summary>
    public T Current => For(OrientationLayout.CanvasSize);

    /// <summary>The description for a canvas of this size.</summary>
    public T For(Vector2 canvas)
    {
        if (_last is { } last && last.Size == canvas) return last.Places;
        var places = _describe(canvas);
        _last = (canvas, places);
        return places;
    }

    /// <summary>Runs <paramref name="apply"/> with the current description, and again after each turn or resize.</summary>
    public void Bind(Action<T> apply) => _switch.Bind(_ => apply(Current));

    /// <summary>Keeps a centre-anchored part at the described position (and size, when given).</summary>
    public Node Place(Node node, Func<T, Vector2> position, Func<T, Vector2>? size = null)
    {
        Bind(l =>
        {
            node.AnchoredPosition = position(l);
            if (size != null) node.SizeDelta = size(l);
        });
        return node;
    }
}
