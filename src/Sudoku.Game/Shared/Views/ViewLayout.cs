using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>
/// One description of a view's places per orientation (<typeparamref name="T"/>, a record of named
/// positions and sizes): the builder binds each part to the description, and the part is placed from the
/// portrait or the landscape record now and whenever the canvas turns.
/// </summary>
public sealed class ViewLayout<T> where T : class
{
    private readonly OrientationLayout _switch;
    private readonly T _portrait;
    private readonly T _landscape;

    public ViewLayout(Node root, T portrait, T landscape)
    {
        _switch = root.GetComponent<OrientationLayout>() ?? root.AddComponent<OrientationLayout>();
        _portrait = portrait;
        _landscape = landscape;
    }

    /// <summary>The description for the canvas as it stands.</summary>
    public T Current => Of(OrientationLayout.Current);

    public T Of(CanvasOrientation orientation) => orientation == CanvasOrientation.Landscape ? _landscape : _portrait;

    /// <summary>Runs <paramref name="apply"/> with the current description, and again after each turn.</summary>
    public void Bind(Action<T> apply) => _switch.Bind(o => apply(Of(o)));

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
