using System.Numerics;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Input;

/// <summary>
/// Sends pointer events to the scene. A press goes to the topmost graphic under the pointer that takes taps
/// (last drawn is hit first); the event then goes to the nearest node at or above that graphic with a handler
/// for it, and to every enabled handler component on that node. Up and drag go to the handlers found at the
/// press; a click is sent when the release finds the same click handler as the press, unless the gesture
/// became a drag that a drag handler took. A wheel turn goes to the nearest scroll handler at or above the
/// topmost graphic under the pointer, and a secondary-button press to the nearest
/// <see cref="ISecondaryPressHandler"/> there. A <see cref="RectMask"/> stops hits outside its rectangle.
/// </summary>
public sealed class PointerRouter
{
    private readonly GameLoop _loop;
    private readonly Queue<(int Kind, Vector2 Position, Vector2 Scroll)> _pending = new();
    private readonly PointerEvent _event = new();
    private bool _pressed;
    private Node? _downTarget;
    private Node? _upTarget;
    private Node? _clickTarget;
    private Node? _dragTarget;
    private Vector2 _last;

    internal PointerRouter(GameLoop loop) => _loop = loop;

    /// <summary>The loop whose canvas this routes on.</summary>
    internal GameLoop Loop => _loop;

    public void QueueDown(Vector2 canvasPosition) => Enqueue(0, canvasPosition);

    public void QueueMove(Vector2 canvasPosition) => Enqueue(1, canvasPosition);

    public void QueueUp(Vector2 canvasPosition) => Enqueue(2, canvasPosition);

    /// <summary>The mouse wheel turned by <paramref name="notches"/> with the pointer at a canvas position.</summary>
    public void QueueScroll(Vector2 canvasPosition, Vector2 notches)
    {
        if (notches == Vector2.Zero || !float.IsFinite(notches.X) || !float.IsFinite(notches.Y)) return;
        lock (_pending) _pending.Enqueue((3, canvasPosition, notches));
    }

    /// <summary>The secondary (right) mouse button went down at a canvas position.</summary>
    public void QueueSecondaryDown(Vector2 canvasPosition)
    {
        if (!float.IsFinite(canvasPosition.X) || !float.IsFinite(canvasPosition.Y)) return;
        Enqueue(4, canvasPosition);
    }

    /// <summary>
    /// A press and release at a canvas position within one frame, as a quick tap: how the keyboard focus
    /// presses the element it is on, so that the element does exactly what a click does.
    /// </summary>
    public void QueueClick(Vector2 canvasPosition)
    {
        if (!float.IsFinite(canvasPosition.X) || !float.IsFinite(canvasPosition.Y)) return;
        Enqueue(5, canvasPosition);
    }

    private void Enqueue(int kind, Vector2 p)
    {
        lock (_pending) _pending.Enqueue((kind, p, Vector2.Zero));
    }

    /// <summary>The topmost graphic at a canvas position that takes taps, or null.</summary>
    public Graphic? Raycast(Vector2 world) => RaycastNode(_loop.Canvas, world);

    private static Graphic? RaycastNode(Node node, Vector2 world)
    {
        if (!node.ActiveInHierarchy) return null;
        var mask = node.GetComponent<RectMask>();
        if (mask is { Enabled: true } && !node.WorldRect.Contains(world)) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], world);
            if (hit != null) return hit;
        }
        var comps = node.ComponentList;
        for (int i = comps.Count - 1; i >= 0; i--)
        {
            if (comps[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.HitTest(world)
                && CanvasGroup.AllowsTaps(node, out _))
            {
                return g;
            }
        }
        return null;
    }

    /// <summary>The node at or above <paramref name="from"/> carrying an enabled handler of type T.</summary>
    public static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
        {
            var comps = n.ComponentList;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled) return n;
            }
        }
        return null;
    }

    /// <summary>Whether pointer events wait for the next frame or a press is held (a drag).</summary>
    internal bool IsBusy
    {
        get
        {
            lock (_pending)
                if (_pending.Count > 0) return true;
            return _loop.Context.Input.PointerHeld;
        }
    }

    internal void ProcessFrame()
    {
        while (true)
        {
            (int Kind, Vector2 Position, Vector2 Scroll) item;
            lock (_pending)
            {
                if (_pending.Count == 0) return;
                item = _pending.Dequeue();
            }
            _loop.Context.Input.PointerPosition = item.Position;
            switch (item.Kind)
            {
                case 0: Down(item.Position); break;
                case 1: Move(item.Position); break;
                case 3: Scroll(item.Position, item.Scroll); break;
                case 4: SecondaryDown(item.Position); break;
                case 5: Down(item.Position, byPlayer: false); Up(item.Position); break;
                default: Up(item.Position); break;
            }
        }
    }

    private void Down(Vector2 p, bool byPlayer = true)
    {
        if (_pressed) Up(p);
        _loop.Context.Input.PointerHeld = true;
        if (byPlayer) _loop.Context.Input.PointerPressedThisFrame = true;
        if (_loop.Context.Input.BlockAllTaps) return;
        var hit = Raycast(p);
        _pressed = true;
        _last = p;
        _event.Position = p;
        _event.PressPosition = p;
        _event.Delta = Vector2.Zero;
        _event.IsDragging = false;
        _event.PressedNode = hit?.Node;
        _event.CurrentNode = hit?.Node;
        var node = hit?.Node;
        _downTarget = FindHandler<IPointerDownHandler>(node);
        _upTarget = FindHandler<IPointerUpHandler>(node);
        _clickTarget = FindHandler<IPointerClickHandler>(node);
        _dragTarget = FindHandler<IDragHandler>(node);
        Send<IPointerDownHandler>(_downTarget, static (h, e) => h.OnPointerDown(e));
    }

    private void Move(Vector2 p)
    {
        if (!_pressed) return;
        _event.Delta = p - _last;
        _event.Position = p;
        _last = p;
        if (Vector2.Distance(p, _event.PressPosition) > PointerEvent.DragThreshold) _event.IsDragging = true;
        Send<IDragHandler>(_dragTarget, static (h, e) => h.OnDrag(e));
    }

    private void Up(Vector2 p)
    {
        _loop.Context.Input.PointerHeld = false;
        if (!_pressed) return;
        _pressed = false;
        if (p != _last) Move(p);
        _event.Position = p;
        var hit = Raycast(p);
        _event.CurrentNode = hit?.Node;
        Send<IPointerUpHandler>(_upTarget, static (h, e) => h.OnPointerUp(e));
        // A drag that something handled (a scroll view) is not also a click on what it started on.
        bool dragged = _event.IsDragging && _dragTarget != null;
        if (!dragged && _clickTarget != null && FindHandler<IPointerClickHandler>(hit?.Node) == _clickTarget)
        {
            Send<IPointerClickHandler>(_clickTarget, static (h, e) => h.OnPointerClick(e));
        }
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
    }

    private void Scroll(Vector2 p, Vector2 notches)
    {
        _loop.Context.Input.ScrollDelta += notches;
        if (_loop.Context.Input.BlockAllTaps) return;
        var target = FindHandler<IScrollHandler>(Raycast(p)?.Node);
        if (target == null) return;
        // A scroll comes between presses: the event of a press in progress keeps its own fields.
        var saved = (_event.Position, _event.ScrollDelta);
        _event.Position = p;
        _event.ScrollDelta = notches;
        Send<IScrollHandler>(target, static (h, e) => h.OnScroll(e));
        (_event.Position, _event.ScrollDelta) = saved;
    }

    private void SecondaryDown(Vector2 p)
    {
        if (_loop.Context.Input.BlockAllTaps) return;
        var target = FindHandler<ISecondaryPressHandler>(Raycast(p)?.Node);
        if (target == null) return;
        // Like a scroll, it may come during a primary press, whose event keeps its own position.
        var saved = _event.Position;
        _event.Position = p;
        Send<ISecondaryPressHandler>(target, static (h, e) => h.OnSecondaryPress(e));
        _event.Position = saved;
    }

    private void Send<T>(Node? target, Action<T, PointerEvent> call) where T : class
    {
        if (target == null || target.IsDestroyed) return;
        var comps = target.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].IsActiveAndEnabled)
            {
                _loop.Guard(comps[i], h, _event, call);
            }
        }
    }

    internal void Reset()
    {
        lock (_pending) _pending.Clear();
        _pressed = false;
        _downTarget = _upTarget = _clickTarget = _dragTarget = null;
    }
}
