using System.Numerics;

namespace Sudoku.Platform.SceneGraph;

/// <summary>
/// One element of the scene graph: a named rectangle with ordered children and components.
/// <para>
/// Coordinates are layout units on the canvas (750 x 1334 portrait, 1334 x 750 in a wide window), <b>y up</b>.
/// World space is the canvas: (0, 0) is its lower-left corner, (750, 1334) its upper-right corner in portrait. A node is placed like a Unity
/// RectTransform: its anchors (<see cref="AnchorMin"/>, <see cref="AnchorMax"/>, 0..1 of the parent's rectangle)
/// mark a reference point or area in the parent, <see cref="AnchoredPosition"/> is the offset of this node's
/// <see cref="Pivot"/> from that reference point, and its size is the anchored area plus <see cref="SizeDelta"/>.
/// The defaults (anchors and pivot at 0.5) put the node's centre at the parent's centre plus AnchoredPosition,
/// with SizeDelta its size. <see cref="LocalPosition"/> is the pivot in the parent's local space, whose origin is
/// the parent's pivot. <see cref="LocalRotation"/> is in degrees about the view axis, counter-clockwise
/// positive (so -20 tips the top to the right). Scale and rotation turn about the pivot.
/// </para>
/// <para>
/// Draw order is tree order: a parent before its children, earlier siblings before later ones; the last drawn is
/// the first hit by a tap. A node made without a parent becomes a root of the running <see cref="GameLoop"/>
/// (a child of its <see cref="GameLoop.Canvas"/>).
/// </para>
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _localScale = Vector2.One;
    private float _localRotation;

    /// <summary>A new node under <paramref name="parent"/>, or a root of the running loop when it is null.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Name = name;
        var attachTo = parent ?? GameLoop.Current?.Canvas;
        if (attachTo != null) AttachTo(attachTo, -1);
        else _activeInHierarchy = true;
    }

    private Node(string name, bool isCanvas)
    {
        Name = name;
        IsCanvas = isCanvas;
        _activeInHierarchy = true;
    }

    /// <summary>The invisible top of a loop's tree; the scene's roots are its children.</summary>
    internal static Node CreateCanvas(Vector2 size)
    {
        var canvas = new Node("Canvas", isCanvas: true)
        {
            _anchorMin = Vector2.Zero,
            _anchorMax = Vector2.Zero,
            _pivot = Vector2.Zero,
            _sizeDelta = size,
        };
        return canvas;
    }

    public string Name { get; set; }

    internal bool IsCanvas { get; }

    /// <summary>The parent node; null for the canvas and for roots made without a loop.</summary>
    public Node? Parent => _parent is { IsCanvas: true } ? null : _parent;

    /// <summary>The parent including the loop's canvas.</summary>
    internal Node? RawParent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public int ChildCount => _children.Count;

    public Node GetChild(int index) => _children[index];

    internal List<Component> ComponentList => _components;

    public IReadOnlyList<Component> Components => _components;

    public bool IsDestroyed { get; private set; }

    /// <summary>Set by <see cref="DontDestroyOnLoad"/>: this root survives scene loads.</summary>
    public bool SurvivesSceneLoad { get; private set; }

    /// <summary>The topmost ancestor below the canvas (this node for a root).</summary>
    public Node Root
    {
        get
        {
            var n = this;
            while (n._parent != null && !n._parent.IsCanvas) n = n._parent;
            return n;
        }
    }

    /// <summary>"Root/Child/Leaf", as <see cref="Find"/> takes it from the canvas.</summary>
    public string Path => _parent == null || _parent.IsCanvas ? Name : _parent.Path + "/" + Name;

    public override string ToString() => Path;

    // ---------------------------------------------------------------- hierarchy

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? 0;
        set
        {
            if (_parent == null) return;
            var list = _parent._children;
            int from = list.IndexOf(this);
            int to = Math.Clamp(value, 0, list.Count - 1);
            if (from == to) return;
            list.RemoveAt(from);
            list.Insert(to, this);
            EngineContext.Current.StructureVersion++;
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    /// <summary>
    /// Moves this node under <paramref name="parent"/> (null: a root of the running loop) as its last child.
    /// With <paramref name="keepWorldPosition"/> the node stays where it is on screen, with the same world
    /// rotation and scale; otherwise its local placement values are kept as they are.
    /// </summary>
    public void SetParent(Node? parent, bool keepWorldPosition = true)
    {
        if (IsDestroyed) return;
        var target = parent ?? GameLoop.Current?.Canvas;
        if (target == _parent) return;
        for (var p = target; p != null; p = p._parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Path}' cannot become a child of its own descendant '{target!.Path}'.");
        }

        Vector2 worldPos = Position;
        float worldRot = WorldRotation;
        Vector2 worldScale = LossyScale;

        _parent?._children.Remove(this);
        _parent = null;
        if (target != null) AttachTo(target, -1);
        else
        {
            EngineContext.Current.StructureVersion++;
            RefreshActive(true);
        }

        if (keepWorldPosition)
        {
            var parentRot = _parent?.WorldRotation ?? 0f;
            var parentScale = _parent?.LossyScale ?? Vector2.One;
            _localRotation = worldRot - parentRot;
            _localScale = new Vector2(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y);
            Position = worldPos;
        }
    }

    private void AttachTo(Node parent, int index)
    {
        if (parent.IsDestroyed) throw new InvalidOperationException($"Cannot add '{Name}' under destroyed node '{parent.Name}'.");
        _parent = parent;
        if (index < 0 || index >= parent._children.Count) parent._children.Add(this);
        else parent._children.Insert(index, this);
        EngineContext.Current.StructureVersion++;
        RefreshActive(parent._activeInHierarchy);
    }

    /// <summary>Marks this root (or the root above this node) to survive scene loads.</summary>
    public void DontDestroyOnLoad() => Root.SurvivesSceneLoad = true;

    /// <summary>The child at a "a/b/c" path below this node, or null.</summary>
    public Node? Find(string path)
    {
        var node = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            if (part.Length > 0)
            {
                Node? next = null;
                foreach (var c in node._children)
                {
                    if (part.SequenceEqual(c.Name)) { next = c; break; }
                }
                if (next == null) return null;
                node = next;
            }
            if (slash < 0) break;
            start = slash + 1;
        }
        return node;
    }

    /// <summary>The first descendant named <paramref name="name"/> in draw order (depth first), or null.</summary>
    public Node? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var found = c.FindDeep(name);
            if (found != null) return found;
        }
        return null;
    }

    public bool IsDescendantOf(Node ancestor)
    {
        for (var p = _parent; p != null; p = p._parent)
        {
            if (p == ancestor) return true;
        }
        return false;
    }

    // ---------------------------------------------------------------- activity

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this node and all its ancestors are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        _activeSelf = active;
        EngineContext.Current.StructureVersion++;
        RefreshActive(_parent?._activeInHierarchy ?? true);
    }

    private void RefreshActive(bool parentActive)
    {
        bool now = parentActive && _activeSelf && !IsDestroyed;
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        if (now)
        {
            for (int i = 0; i < _components.Count; i++) _components[i].NodeBecameActive();
        }
        else
        {
            for (int i = 0; i < _components.Count; i++) _components[i].NodeBecameInactive();
        }
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActive(now);
    }

    // ---------------------------------------------------------------- components

    /// <summary>
    /// Adds a component. <paramref name="configure"/> runs before its Awake, so a view can set its fields first.
    /// Awake (and OnEnable) run at once when the node is active in the hierarchy, otherwise on first activation.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed node '{Name}'.");
        var c = new T();
        c.Attach(this);
        configure?.Invoke(c);
        _components.Add(c);
        EngineContext.Current.StructureVersion++;
        if (_activeInHierarchy) c.NodeBecameActive();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>The first match on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var c in _children)
        {
            var found = c.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var n = this; n != null && !n.IsCanvas; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) into.Add(t);
        }
        foreach (var child in _children) child.GetComponentsInChildren(into, includeInactive);
    }

    internal void RemoveComponent(Component c)
    {
        if (_components.Remove(c)) EngineContext.Current.StructureVersion++;
    }

    // ---------------------------------------------------------------- destruction

    /// <summary>
    /// Destroys this node and its subtree at once: children first (last child first), then this node's
    /// components in reverse order; each gets OnDisable (when it was enabled) and OnDestroy. The node leaves its
    /// parent; its routines and tweens stop. Destroying twice does nothing.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        DestroyTree();
        _parent?._children.Remove(this);
        _parent = null;
        EngineContext.Current.StructureVersion++;
    }

    private void DestroyTree()
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (i < _children.Count) _children[i].DestroyTree();
        }
        for (int i = _components.Count - 1; i >= 0; i--)
        {
            if (i < _components.Count) _components[i].DestroyFromNode();
        }
        IsDestroyed = true;
        _activeInHierarchy = false;
    }

    // ---------------------------------------------------------------- placement

    public Vector2 AnchorMin { get => _anchorMin; set => _anchorMin = value; }

    public Vector2 AnchorMax { get => _anchorMax; set => _anchorMax = value; }

    /// <summary>Sets both anchors to one point.</summary>
    public Vector2 Anchor { set { _anchorMin = value; _anchorMax = value; } }

    public Vector2 Pivot { get => _pivot; set => _pivot = value; }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => _anchoredPosition = value; }

    public Vector2 SizeDelta { get => _sizeDelta; set => _sizeDelta = value; }

    public Vector2 LocalScale { get => _localScale; set => _localScale = value; }

    /// <summary>Degrees about the view axis, counter-clockwise positive.</summary>
    public float LocalRotation { get => _localRotation; set => _localRotation = value; }

    /// <summary>Size of the parent's rectangle (the canvas for a root).</summary>
    public Vector2 ParentSize => _parent?.Size ?? GameLoop.Current?.CanvasSize ?? GameLoop.DefaultCanvasSize;

    /// <summary>This node's rectangle size: the anchored area of the parent plus <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            if (_parent == null) return _sizeDelta;
            return _parent.Size * (_anchorMax - _anchorMin) + _sizeDelta;
        }
        set
        {
            var anchored = ParentSize * (_anchorMax - _anchorMin);
            _sizeDelta = value - anchored;
        }
    }

    public float Width => Size.X;

    public float Height => Size.Y;

    /// <summary>The rectangle in this node's own local space (origin at the pivot).</summary>
    public Rect LocalRect
    {
        get
        {
            var size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The pivot in the parent's local space (origin at the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get => AnchorReference() + _anchoredPosition;
        set => _anchoredPosition = value - AnchorReference();
    }

    private Vector2 AnchorReference()
    {
        if (_parent == null) return Vector2.Zero;
        var ps = _parent.Size;
        var parentMin = -_parent._pivot * ps;
        var anchor = _anchorMin + (_anchorMax - _anchorMin) * _pivot;
        return parentMin + ps * anchor;
    }

    /// <summary>Maps this node's local space to its parent's local space.</summary>
    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale)
        * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(LocalPosition);

    /// <summary>Maps this node's local space to canvas (world) space.</summary>
    public Matrix3x2 WorldMatrix => _parent == null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;

    /// <summary>The pivot in world (canvas) space.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = _parent == null ? value : _parent.WorldToLocal(value);
    }

    /// <summary>The sum of the rotations up the tree, in degrees.</summary>
    public float WorldRotation => _localRotation + (_parent?.WorldRotation ?? 0f);

    /// <summary>The product of the scales up the tree (exact without rotation under non-uniform scale).</summary>
    public Vector2 LossyScale => _localScale * (_parent?.LossyScale ?? Vector2.One);

    public Vector2 LocalToWorld(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    /// <summary>A world point in this node's local space; NaN when the node is scaled to nothing.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse)) return new Vector2(float.NaN, float.NaN);
        return Vector2.Transform(world, inverse);
    }

    /// <summary>Whether the world point lies on this node's rectangle (rotation and scale included).</summary>
    public bool ContainsWorldPoint(Vector2 world) => LocalRect.Contains(WorldToLocal(world));

    /// <summary>The four corners in world space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m);
        corners[2] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        corners[3] = Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m);
    }

    /// <summary>The axis-aligned bounds of the rectangle in world space.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>The centre of the rectangle in world space (where a test taps).</summary>
    public Vector2 WorldCenter => LocalToWorld(LocalRect.Center);

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public Node Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new Vector2(0.5f, 0.5f);
        _sizeDelta = new Vector2(-(left + right), -(bottom + top));
        _anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>
    /// Point-anchored placement in one call: anchors at <paramref name="anchor"/> (default: parent centre),
    /// pivot at <paramref name="pivot"/> (default: own centre), offset <paramref name="position"/>, size.
    /// </summary>
    public Node Place(Vector2 position, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        _anchorMin = a;
        _anchorMax = a;
        _pivot = pivot ?? new Vector2(0.5f, 0.5f);
        _anchoredPosition = position;
        _sizeDelta = size;
        return this;
    }

    /// <summary>Shorthand for <c>Place(new(x, y), new(width, height))</c>, centred on the parent's centre.</summary>
    public Node Place(float x, float y, float width, float height) => Place(new Vector2(x, y), new Vector2(width, height));

    /// <summary>Adds a child node, for builders: <c>var header = root.AddChild("Header").Place(...)</c>.</summary>
    public Node AddChild(string name) => new(name, this);

    internal void SetCanvasSize(Vector2 size) => _sizeDelta = size;
}
