using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI.Focus;

/// <summary>
/// The keyboard focus of the whole window. Its stops are the elements a click would reach now (a panel's
/// backdrop hides what lies under it, so each screen, panel and dialog has its own stops without listing
/// them), in reading order: Tab and Shift+Tab go through them, the arrows go to the nearest one in their
/// direction, Enter and Space press the focused one with a click at its centre. A ring shows the focus
/// while the keyboard is in use; a press of the pointer hides it. When the focused element goes (a panel
/// closes, a screen loads) the focus goes back to the one it came from, else to the new one's
/// first <see cref="Focusable.IsDefault"/> element, else to its first stop. Buttons under the pointer get a
/// lighter ring (the hover look).
/// It must run before the screens in a frame (the boot scene builds it first) so that the keys it uses
/// are taken away from them (<see cref="Input.Input.Consume"/>).
/// </summary>
public sealed class FocusNavigator : Component, IRestAware
{
    public const string OverlayName = "FocusOverlay";

    /// <summary>How many earlier stops are remembered to come back to.</summary>
    private const int HistoryLength = 16;

    private readonly List<Node> _stops = [];
    private readonly List<Node> _history = [];
    private Node? _overlay;
    private FocusRing? _ring;
    private FocusRing? _hoverRing;
    private Node? _focused;
    private Node? _hovered;
    private Vector2? _hoverAt;
    private int _hoverVersion = -1;

    /// <summary>The navigator of the running game, or null.</summary>
    public static FocusNavigator? Current => Slot;

    private static ref FocusNavigator? Slot => ref EngineContext.Current.Focus;

    /// <summary>The element with the focus (null while the pointer is in use or nothing takes clicks).</summary>
    public Node? Focused => _focused;

    /// <summary>The clickable element under the resting pointer, or null.</summary>
    public Node? Hovered => _hovered;

    /// <summary>Whether the player is using the keyboard (the ring is shown).</summary>
    public bool KeyboardMode { get; private set; }

    /// <summary>Raised when the focus lands on another element while the keyboard is in use.</summary>
    public event Action<Node>? FocusChanged;

    public static readonly Color RingOuter = Color.FromHex("#101010");
    public static readonly Color RingInner = Color.FromHex("#FFC21A");
    /// <summary>How far the focus ring reaches outside its element, and a little room beyond it.</summary>
    public const float RingReach = RingInnerWidth + RingOuterWidth + 3f;

    private const float RingInnerWidth = 4f, RingOuterWidth = 3f;

    public static readonly Color HoverColor = new(0.45f, 0.45f, 0.45f, 0.75f);

    /// <summary>Only input and what it changes move the focus.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void Awake()
    {
        if (Current != null && !Current.IsDestroyed)
        {
            Node.Destroy();
            return;
        }
        Slot = this;
        Node.DontDestroyOnLoad();
        _overlay = new Node(OverlayName).Stretch();
        _overlay.DontDestroyOnLoad();
        _hoverRing = new FocusRing(_overlay, "HoverRing", HoverColor, HoverColor, 1.5f, 1.5f);
        _ring = new FocusRing(_overlay, "FocusRing", RingOuter, RingInner, RingInnerWidth, RingOuterWidth);
    }

    protected override void OnDestroy()
    {
        if (Current == this) Slot = null;
        if (_overlay is { IsDestroyed: false }) _overlay.Destroy();
    }

    /// <summary>Puts the focus on <paramref name="node"/> (a screen that knows better, and tests).</summary>
    public void Focus(Node node)
    {
        KeyboardMode = true;
        SetFocus(node);
    }

    /// <summary>The stops of the moment in reading order (top to bottom, left to right).</summary>
    public IReadOnlyList<Node> Stops()
    {
        CollectStops();
        return _stops;
    }

    protected override void Update()
    {
        if (Input.Input.PointerPressedThisFrame)
        {
            KeyboardMode = false;
            _focused = null;
        }

        bool tab = Input.Input.GetKeyDown(Key.Tab);
        int dx = Input.Input.GetKeyDown(Key.Right) ? 1 : Input.Input.GetKeyDown(Key.Left) ? -1 : 0;
        int dy = Input.Input.GetKeyDown(Key.Up) ? 1 : Input.Input.GetKeyDown(Key.Down) ? -1 : 0;
        bool press = Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.Space);
        if (!tab && dx == 0 && dy == 0 && !press) return;
        if (Command()) return;

        CollectStops();
        if (_focused != null && !_stops.Contains(_focused)) _focused = null;
        if (!KeyboardMode || _focused == null)
        {
            // The first key shows where the focus is; it moves and presses nothing, and a screen with keys of
            // its own for the arrows or Enter still gets them.
            KeyboardMode = true;
            var start = Restore();
            if (start == null) return;
            SetFocus(start);
            if (tab) Input.Input.Consume(Key.Tab);
            return;
        }

        if (tab)
        {
            Input.Input.Consume(Key.Tab);
            bool back = Input.Input.GetKey(Key.LeftShift) || Input.Input.GetKey(Key.RightShift);
            int i = _stops.IndexOf(_focused);
            int n = _stops.Count;
            SetFocus(_stops[((i + (back ? -1 : 1)) % n + n) % n]);
            return;
        }
        if (OwnsKeys(_focused)) return;
        ConsumeArrowsAndPress();
        if (press) Press(_focused);
        else if (Nearest(_focused, new Vector2(dx, dy)) is { } next) SetFocus(next);
    }

    protected override void LateUpdate()
    {
        if (_ring == null || _hoverRing == null || _overlay == null) return;
        if (KeyboardMode)
        {
            // The focused element may have gone or been covered by what this frame opened.
            if (_focused == null || !IsStop(_focused))
            {
                CollectStops();
                var next = Restore();
                if (next != null) SetFocus(next);
                else _focused = null;
            }
        }
        UpdateHover();
        bool ringShown = KeyboardMode && _focused != null;
        if (ringShown || _hovered != null)
        {
            var roots = GameLoop.Current?.Roots;
            if (roots is { Count: > 0 } && roots[^1] != _overlay) _overlay.SetAsLastSibling();
        }
        if (ringShown)
        {
            var around = _focused!.GetComponent<Focusable>()?.RingAround?.Invoke() ?? _focused;
            // The focus stays on an element that something now lies over in part (a card opened over the
            // board), but its ring, drawn over everything, would show through that: it waits till it is clear.
            if (PartlyCovered(_focused, around)) _ring.Hide();
            else _ring.Show(around.WorldRect);
        }
        else _ring.Hide();
        if (_hovered != null && _hovered != (ringShown ? _focused : null)) _hoverRing.Show(_hovered.WorldRect);
        else _hoverRing.Hide();
    }

    /// <summary>Keys held with Ctrl, Alt or Super belong to chords and the desktop.</summary>
    private static bool Command() =>
        Input.Input.GetKey(Key.LeftControl) || Input.Input.GetKey(Key.RightControl)
        || Input.Input.GetKey(Key.LeftAlt) || Input.Input.GetKey(Key.LeftSuper) || Input.Input.GetKey(Key.RightSuper);

    private static void ConsumeArrowsAndPress()
    {
        Input.Input.Consume(Key.Left);
        Input.Input.Consume(Key.Right);
        Input.Input.Consume(Key.Up);
        Input.Input.Consume(Key.Down);
        Input.Input.Consume(Key.Enter);
        Input.Input.Consume(Key.Space);
    }

    private static bool OwnsKeys(Node node) => node.GetComponent<Focusable>() is { OwnsKeys: true };

    private void SetFocus(Node node)
    {
        if (_focused != node)
        {
            _focused = node;
            _history.Remove(node);
            _history.Add(node);
            if (_history.Count > HistoryLength) _history.RemoveAt(0);
            ScrollIntoView(node);
            FocusChanged?.Invoke(node);
        }
    }

    /// <summary>The stop to go to when the focus has none: the latest earlier one that is back, the default, the first.</summary>
    private Node? Restore()
    {
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var old = _history[i];
            if (old.IsDestroyed) { _history.RemoveAt(i); continue; }
            if (_stops.Contains(old)) return old;
        }
        foreach (var stop in _stops)
            if (stop.GetComponent<Focusable>() is { IsDefault: true }) return stop;
        return _stops.Count > 0 ? _stops[0] : null;
    }

    private static void Press(Node node)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        loop.Pointer.QueueClick(node.WorldRect.Center);
    }

    private Node? Nearest(Node from, Vector2 direction)
    {
        var a = from.WorldRect;
        Node? best = null;
        float bestScore = float.MaxValue;
        foreach (var stop in _stops)
        {
            if (stop == from) continue;
            var b = stop.WorldRect;
            // Distance along the direction between the facing edges; across: the gap between the spans.
            float along, across;
            if (direction.X != 0)
            {
                along = direction.X > 0 ? b.X - (a.X + a.Width) : a.X - (b.X + b.Width);
                if ((b.Center.X - a.Center.X) * direction.X <= 0) continue;
                across = Gap(a.Y, a.Y + a.Height, b.Y, b.Y + b.Height);
            }
            else
            {
                along = direction.Y > 0 ? b.Y - (a.Y + a.Height) : a.Y - (b.Y + b.Height);
                if ((b.Center.Y - a.Center.Y) * direction.Y <= 0) continue;
                across = Gap(a.X, a.X + a.Width, b.X, b.X + b.Width);
            }
            float score = Math.Max(0, along) + across * 3f + Math.Abs(Vector2.Dot(b.Center - a.Center, new Vector2(direction.Y, direction.X))) * 0.1f;
            if (score < bestScore)
            {
                bestScore = score;
                best = stop;
            }
        }
        return best;
    }

    private static float Gap(float a0, float a1, float b0, float b1) => Math.Max(0, Math.Max(b0 - a1, a0 - b1));

    private void CollectStops()
    {
        _stops.Clear();
        var loop = GameLoop.Current;
        if (loop == null) return;
        foreach (var root in loop.Roots)
            if (root != _overlay) Collect(root);
        SortReadingOrder(_stops);
    }

    private void Collect(Node node)
    {
        if (!node.ActiveInHierarchy) return;
        var focusable = node.GetComponent<Focusable>();
        bool owns = focusable is { OwnsKeys: true };
        if (focusable is not { Skip: true } && (owns || TakesClicks(node)) && Reachable(node, owns)) _stops.Add(node);
        if (owns) return;
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i]);
    }

    /// <summary>Whether the node is a stop now (without gathering the others).</summary>
    private bool IsStop(Node node)
    {
        if (node.IsDestroyed || !node.ActiveInHierarchy) return false;
        var focusable = node.GetComponent<Focusable>();
        if (focusable is { Skip: true }) return false;
        bool owns = focusable is { OwnsKeys: true };
        if (!owns && !TakesClicks(node)) return false;
        for (var up = node.Parent; up != null; up = up.Parent)
            if (up.GetComponent<Focusable>() is { OwnsKeys: true }) return false;
        return Reachable(node, owns);
    }

    private static bool TakesClicks(Node node)
    {
        var comps = node.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case Button b when b.IsInteractable: return true;
                case Toggle t when t.Interactable && t.IsActiveAndEnabled && CanvasGroup.IsInteractable(node): return true;
                case Button or Toggle: continue;
                case IPointerClickHandler when comps[i].IsActiveAndEnabled: return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Whether a click at the node's centre would reach it: nothing covers it and it lies on the canvas. An
    /// element scrolled out of its list counts when the list itself can be reached (the focus scrolls to it).
    /// </summary>
    private static bool Reachable(Node node, bool owns)
    {
        var loop = GameLoop.Current;
        if (loop == null) return false;
        var rect = node.WorldRect;
        if (rect.Width <= 0 || rect.Height <= 0) return false;
        var scroll = ScrollOf(node);
        if (scroll != null && !Inside(rect.Center, scroll.Node.WorldRect))
            return Reachable(scroll.Node, owns: true);
        var c = rect.Center;
        var size = loop.CanvasSize;
        if (c.X < 0 || c.Y < 0 || c.X > size.X || c.Y > size.Y) return false;
        var hit = loop.Pointer.Raycast(c)?.Node;
        if (hit == null) return false;
        if (owns) return IsAtOrBelow(hit, node);
        return PointerRouter.FindHandler<IPointerClickHandler>(hit) == node;
    }

    private static bool Inside(Vector2 p, Rect r) => r.Contains(p);

    /// <summary>Shares of the ring's rectangle, both ways, where it is tried for something lying over it.</summary>
    private static readonly float[] CoverProbes = [0.04f, 0.5f, 0.96f];

    /// <summary>
    /// Whether something other than the focused element (or what its ring goes round) takes a click at one
    /// of a few points inside the ring: near each corner, the middle of each side and the centre.
    /// </summary>
    private static bool PartlyCovered(Node focused, Node around)
    {
        var loop = GameLoop.Current;
        if (loop == null) return false;
        var r = around.WorldRect;
        foreach (float fx in CoverProbes)
        {
            foreach (float fy in CoverProbes)
            {
                var hit = loop.Pointer.Raycast(new Vector2(r.X + fx * r.Width, r.Y + fy * r.Height))?.Node;
                if (hit == null || IsAtOrBelow(hit, focused) || IsAtOrBelow(hit, around)) continue;
                // A part of the element drawn beside it rather than under it (a badge) belongs to it.
                if (PointerRouter.FindHandler<IPointerClickHandler>(hit) is { } handler && (handler == focused || IsAtOrBelow(handler, focused))) continue;
                if (IsAtOrBelow(focused, hit) || IsAtOrBelow(around, hit)) continue;
                return true;
            }
        }
        return false;
    }

    private static bool IsAtOrBelow(Node hit, Node node)
    {
        for (var n = hit; n != null; n = n.Parent)
            if (n == node) return true;
        return false;
    }

    private static ScrollRect? ScrollOf(Node node)
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            var scroll = n.GetComponent<ScrollRect>();
            if (scroll?.Content != null && IsAtOrBelow(node, scroll.Content)) return scroll;
        }
        return null;
    }

    /// <summary>Moves a list so that its focused item is in view.</summary>
    private static void ScrollIntoView(Node node)
    {
        var scroll = ScrollOf(node);
        if (scroll?.Content == null || !scroll.Vertical) return;
        var view = scroll.Node.WorldRect;
        // With room for the ring round it, so that the list's edge does not cut the ring.
        var r = node.WorldRect;
        r = new Rect(r.X, r.Y - RingReach, r.Width, r.Height + 2 * RingReach);
        float delta = 0;
        if (r.Y < view.Y) delta = view.Y - r.Y;
        else if (r.Y + r.Height > view.Y + view.Height) delta = view.Y + view.Height - (r.Y + r.Height);
        if (delta == 0) return;
        float range = Math.Max(0, scroll.Content.Size.Y - scroll.Node.Size.Y);
        var p = scroll.Content.AnchoredPosition;
        scroll.Content.AnchoredPosition = p with { Y = Math.Clamp(p.Y + delta, 0, range) };
    }

    /// <summary>Rows from the top (elements whose centre lies within a row's first element's height), each from the left.</summary>
    private static void SortReadingOrder(List<Node> stops)
    {
        if (stops.Count < 2) return;
        var rects = new Dictionary<Node, Rect>(stops.Count);
        foreach (var s in stops) rects[s] = s.WorldRect;
        stops.Sort((a, b) => (rects[b].Y + rects[b].Height).CompareTo(rects[a].Y + rects[a].Height));
        var sorted = new List<Node>(stops.Count);
        int start = 0;
        while (start < stops.Count)
        {
            var head = rects[stops[start]];
            int end = start + 1;
            while (end < stops.Count)
            {
                float cy = rects[stops[end]].Center.Y;
                if (cy < head.Y || cy > head.Y + head.Height) break;
                end++;
            }
            var row = stops.GetRange(start, end - start);
            row.Sort((a, b) => rects[a].X.CompareTo(rects[b].X));
            sorted.AddRange(row);
            start = end;
        }
        stops.Clear();
        stops.AddRange(sorted);
    }

    private void UpdateHover()
    {
        var at = Input.Input.HoverPosition;
        if (at == _hoverAt && _hoverVersion == EngineContext.Current.StructureVersion && (_hovered == null || !_hovered.IsDestroyed)) return;
        _hoverAt = at;
        _hoverVersion = EngineContext.Current.StructureVersion;
        _hovered = null;
        var loop = GameLoop.Current;
        if (at is not { } p || loop == null) return;
        var target = PointerRouter.FindHandler<IPointerClickHandler>(loop.Pointer.Raycast(p)?.Node);
        if (target != null && target.GetComponent<Button>() is { IsInteractable: true }) _hovered = target;
    }
}
