using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// A scrolling list: put it on the viewport node (with an <see cref="Image"/> to catch drags and a
/// <see cref="RectMask"/> to clip), and make <see cref="Content"/> a child that holds the items, anchored to the
/// viewport's top. Dragging moves the content; it is kept inside the viewport (no overscroll) and glides on
/// briefly after release. A drag started on an item inside does not click it. The mouse wheel over the
/// viewport moves the content by <see cref="ScrollSensitivity"/> per notch.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IPointerDownHandler, IScrollHandler, IRestAware
{
    private Vector2 _velocity;

    public Node? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    /// <summary>How fast the glide after release dies away (per second, 0..1 of speed kept).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Layout units the content moves per wheel notch (a little more than one settings row).</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    /// <summary>0 at the bottom, 1 at the top (the start of a list anchored to the top).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            var range = ScrollRange();
            if (Content == null || range.Y <= 0) return 1f;
            return 1f - Content.AnchoredPosition.Y / range.Y;
        }
        set
        {
            if (Content == null) return;
            var range = ScrollRange();
            Content.AnchoredPosition = Content.AnchoredPosition with { Y = (1f - Math.Clamp(value, 0f, 1f)) * range.Y };
        }
    }

    public void OnPointerDown(PointerEvent e) => _velocity = Vector2.Zero;

    public void OnDrag(PointerEvent e)
    {
        if (Content == null || !e.IsDragging) return;
        var d = new Vector2(Horizontal ? e.Delta.X : 0, Vertical ? e.Delta.Y : 0);
        Move(d);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0) _velocity = d / dt;
    }

    /// <summary>
    /// The wheel turned away from the player shows what lies above (the content moves down); a list that
    /// only scrolls sideways takes the ordinary wheel as sideways too.
    /// </summary>
    public void OnScroll(PointerEvent e)
    {
        if (Content == null) return;
        _velocity = Vector2.Zero;
        var notches = e.ScrollDelta;
        float x = Horizontal ? (notches.X != 0 || Vertical ? notches.X : -notches.Y) : 0f;
        float y = Vertical ? -notches.Y : 0f;
        Move(new Vector2(-x, y) * ScrollSensitivity);
    }

    /// <summary>Every frame while the content glides on after a drag.</summary>
    double IRestAware.SecondsUntilNextFrame => _velocity == Vector2.Zero ? double.PositiveInfinity : 0;

    protected override void LateUpdate()
    {
        if (Content == null) return;
        if (Input.Input.PointerHeld || _velocity == Vector2.Zero)
        {
            Move(Vector2.Zero);
            return;
        }
        float dt = Time.UnscaledDeltaTime;
        _velocity *= MathF.Pow(DecelerationRate, dt);
        if (_velocity.Length() < 1f) _velocity = Vector2.Zero;
        Move(_velocity * dt);
    }

    /// <summary>How far the content can move: (0..range.X) left, (0..range.Y) up.</summary>
    private Vector2 ScrollRange()
    {
        if (Content == null) return Vector2.Zero;
        var view = Node.Size;
        var content = Content.Size;
        return Vector2.Max(Vector2.Zero, content - view);
    }

    private void Move(Vector2 delta)
    {
        var range = ScrollRange();
        var p = Content!.AnchoredPosition + delta;
        if (Vertical) p.Y = Math.Clamp(p.Y, 0, range.Y);
        if (Horizontal) p.X = Math.Clamp(p.X, -range.X, 0);
        Content.AnchoredPosition = p;
    }
}
