using System.Numerics;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI.Focus;

/// <summary>
/// A rectangle drawn around an element, over everything: four bars of an outer and four of an inner colour, so
/// that it shows on light and dark backgrounds alike. It takes no taps.
/// </summary>
internal sealed class FocusRing
{
    private readonly Image[] _bars = new Image[8];
    private readonly float _inner, _outer;

    public FocusRing(Node parent, string name, Color outer, Color inner, float innerWidth, float outerWidth)
    {
        Node = parent.AddChild(name);
        Node.Stretch();
        _inner = innerWidth;
        _outer = outerWidth;
        for (int i = 0; i < 8; i++)
        {
            var bar = Node.AddChild(name + "Bar" + i);
            bar.AnchorMin = bar.AnchorMax = Vector2.Zero;
            bar.Pivot = Vector2.Zero;
            var image = bar.AddComponent<Image>();
            image.Color = i < 4 ? outer : inner;
            image.RaycastTarget = false;
            _bars[i] = image;
        }
        Node.SetActive(false);
    }

    public Node Node { get; }

    public void Hide()
    {
        if (Node.ActiveInHierarchy) Node.SetActive(false);
    }

    /// <summary>Shows the ring just outside <paramref name="r"/> (canvas space).</summary>
    public void Show(Rect r)
    {
        if (!Node.ActiveInHierarchy) Node.SetActive(true);
        // Outer bars first (under), then the inner ones hugging the element.
        Frame(0, r, _inner, _inner + _outer);
        Frame(4, r, 0, _inner);
    }

    private void Frame(int first, Rect r, float from, float to)
    {
        float w = to - from;
        float x0 = r.X - to, y0 = r.Y - to, width = r.Width + 2 * to, height = r.Height + 2 * to;
        Place(_bars[first], x0, y0, width, w);                       // bottom
        Place(_bars[first + 1], x0, r.Y + r.Height + from, width, w); // top
        Place(_bars[first + 2], x0, y0, w, height);                   // left
        Place(_bars[first + 3], r.X + r.Width + from, y0, w, height); // right
    }

    private static void Place(Image bar, float x, float y, float w, float h)
    {
        bar.Node.AnchoredPosition = new Vector2(x, y);
        bar.Node.SizeDelta = new Vector2(w, h);
    }
}
