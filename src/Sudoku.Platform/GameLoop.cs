using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;

namespace Sudoku.Platform;

/// <summary>
/// The frame loop. A host (the desktop window or <see cref="Headless.HeadlessHost"/>) makes one, feeds it input
/// and calls <see cref="Frame"/> once per frame, then draws <see cref="Canvas"/>'s tree itself. One frame:
/// time -> input (keys, pointer routing) -> Start/Update -> routines -> tweens -> LateUpdate -> end-of-frame
/// routines -> scene change. A context has one loop at a time (<see cref="Current"/> is the current context's);
/// making a new one in the same context replaces it.
/// </summary>
public sealed class GameLoop
{
    public static readonly Vector2 DefaultCanvasSize = new(750, 1334);

    /// <summary>The canvas of a window wider than tall: the portrait canvas turned a quarter.</summary>
    public static readonly Vector2 LandscapeCanvasSize = new(1334, 750);

    /// <summary>
    /// The widest canvas, width over height (an ultra-wide 2560 x 1080 screen); a wider window shows it with
    /// bars at the sides. The narrowest is the tall canvas itself (750 x 1334, about 9:16).
    /// </summary>
    public const float MaxWideAspect = 64f / 27f;

    private readonly List<Component> _updateList = [];
    private int _updateListVersion = -1;

    public GameLoop(Vector2? canvasSize = null)
    {
        Context = EngineContext.Current;
        Context.Loop?.Shutdown();
        CanvasSize = canvasSize ?? DefaultCanvasSize;
        Canvas = Node.CreateCanvas(CanvasSize);
        Routines = new RoutineRunner(this);
        Tweens = new TweenRunner();
        Pointer = new PointerRouter(this);
        Scenes = new SceneRegistry(this);
        Context.Time.Reset();
        Context.Input.Reset();
        Context.Loop = this;
    }

    /// <summary>The loop of the current context (<see cref="EngineContext.Loop"/>).</summary>
    public static GameLoop? Current => EngineContext.Current.Loop;

    /// <summary>The context this loop was made in: its services, clock, input and log.</summary>
    public EngineContext Context { get; }

    /// <summary>The layout size of the canvas, 750 x 1334 by default; it takes the window's shape (see <see cref="CanvasSizeFor"/>).</summary>
    public Vector2 CanvasSize { get; private set; }

    /// <summary>
    /// How much larger than designed the texts are drawn (1 at a text size of 100 %, 1.5 at 150 %); every
    /// text that follows it is measured at that size, so the views that read it can give their texts room.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    /// <summary>Landscape when the canvas is wider than tall.</summary>
    public CanvasOrientation Orientation => OrientationOf(CanvasSize);

    /// <summary>
    /// Raised by <see cref="SetCanvasSize"/> after the canvas changed size, before anything of the next
    /// frame runs; views that place things per orientation or per canvas shape lay themselves out again here.
    /// </summary>
    public event Action<GameLoop>? CanvasResized;

    /// <summary>
    /// The canvas a window (or screen) of this size shows: the smallest one of the window's shape that holds the
    /// design canvas of its orientation (750 x 1334 when the window is at least as tall as wide, 1334 x 750 when
    /// it is wider), so every screen built for those fits and the window is used to its edges. Between the
    /// tall canvas and <see cref="MaxWideAspect"/>; beyond them the window shows bars. Whole units.
    /// </summary>
    public static Vector2 CanvasSizeFor(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f)) return DefaultCanvasSize;
        float tall = DefaultCanvasSize.Y, shortSide = DefaultCanvasSize.X;
        float aspect = width / height;
        if (aspect <= 1f)
        {
            aspect = MathF.Max(aspect, shortSide / tall);
            return new Vector2(MathF.Max(shortSide, MathF.Round(tall * aspect)), tall);
        }
        aspect = MathF.Min(aspect, MaxWideAspect);
        return aspect < tall / shortSide
            ? new Vector2(tall, MathF.Max(shortSide, MathF.Round(tall / aspect)))
            : new Vector2(MathF.Max(tall, MathF.Round(shortSide * aspect)), shortSide);
    }

    public static CanvasOrientation OrientationOf(Vector2 canvasSize) =>
        canvasSize.X > canvasSize.Y ? CanvasOrientation.Landscape : CanvasOrientation.Portrait;

    /// <summary>
    /// Gives the canvas a new layout size (the host turns its window); stretched nodes follow at once and
    /// <see cref="CanvasResized"/> tells the views. Nothing happens when the size is the same.
    /// </summary>
    public void SetCanvasSize(Vector2 size)
    {
        if (size.X <= 0 || size.Y <= 0 || size == CanvasSize) return;
        CanvasSize = size;
        Canvas.SetCanvasSize(size);
        var handlers = CanvasResized;
        if (handlers == null) return;
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<GameLoop>)handler)(this);
            }
            catch (Exception e) when (!RethrowExceptions)
            {
                DevLog.Error("A view failed to follow the canvas size: " + e);
            }
        }
    }

    /// <summary>The invisible top node; the scene's roots are its children. Draw it depth first.</summary>
    public Node Canvas { get; }

    public PointerRouter Pointer { get; }

    internal RoutineRunner Routines { get; }

    internal TweenRunner Tweens { get; }

    internal SceneRegistry Scenes { get; }

    /// <summary>
    /// Whether an exception thrown by a component, routine or tween callback propagates out of
    /// <see cref="Frame"/> (tests want to see it) or is logged and skipped (the game keeps running).
    /// </summary>
    public bool RethrowExceptions { get; set; }

    public IReadOnlyList<Node> Roots => Canvas.Children;

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds (not clamped here).</summary>
    public void Frame(float unscaledDelta)
    {
        if (Context.Loop != this) throw new InvalidOperationException("This loop is no longer the current one.");
        if (EngineContext.Current != Context) Context.Enter();
        Context.Time.BeginFrame(Math.Max(0, unscaledDelta));
        Context.Input.BeginFrame();
        Pointer.ProcessFrame();

        RefreshUpdateList();
        for (int i = 0; i < _updateList.Count; i++)
        {
            var c = _updateList[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (!c.Started)
                {
                    c.RunStart();
                    if (!c.IsActiveAndEnabled) continue;
                }
                c.RunUpdate();
            }
            catch (Exception e) when (Report(c, e)) { }
        }

        Routines.RunFrame();
        Tweens.RunFrame(Context.Time.DeltaTime, Context.Time.UnscaledDeltaTime);

        RefreshUpdateList();
        for (int i = 0; i < _updateList.Count; i++)
        {
            var c = _updateList[i];
            if (!c.IsActiveAndEnabled || !c.Started) continue;
            try
            {
                c.RunLateUpdate();
            }
            catch (Exception e) when (Report(c, e)) { }
        }

        Routines.RunEndOfFrame();
        if (Scenes.ApplyPendingLoad()) StartNewScene();
    }

    /// <summary>
    /// A scene built at the end of a frame is drawn right after it; its components start first, so that the
    /// first picture of a screen is the one its start sets up, not the view's raw layout.
    /// </summary>
    private void StartNewScene()
    {
        RefreshUpdateList();
        for (int i = 0; i < _updateList.Count; i++)
        {
            var c = _updateList[i];
            if (!c.IsActiveAndEnabled || c.Started) continue;
            try
            {
                c.RunStart();
            }
            catch (Exception e) when (Report(c, e)) { }
        }
    }

    /// <summary>Whether anything moves or waits this frame: a tween, a scene being loaded, pending or held input.</summary>
    public bool IsBusy => Scenes.IsLoadPending || Tweens.AnyActive || Pointer.IsBusy || Context.Input.IsBusy;

    /// <summary>
    /// Real seconds until this loop next needs a frame if no input comes: 0 while anything moves or is
    /// looked at every frame (a tween, a routine waiting on a frame or a condition, a component with its own
    /// update that is not <see cref="IRestAware"/>, a scene being loaded, pending or held input); otherwise
    /// the time to the next timed routine or to what an <see cref="IRestAware"/> component asks for;
    /// <see cref="double.PositiveInfinity"/> when only input can change the picture. Read by a host after
    /// <see cref="Frame"/> to decide whether it may rest (<see cref="IdleGate"/>).
    /// </summary>
    public double SecondsUntilNextFrame()
    {
        if (IsBusy) return 0;
        double soonest = Routines.SecondsUntilNextResume();
        if (soonest <= 0) return 0;
        RefreshUpdateList();
        for (int i = 0; i < _updateList.Count; i++)
        {
            var c = _updateList[i];
            if (!c.IsActiveAndEnabled) continue;
            if (!c.Started) return 0;
            if (c is IRestAware aware) soonest = Math.Min(soonest, Math.Max(0, aware.SecondsUntilNextFrame));
            else if (UpdatesEveryFrame(c.GetType())) return 0;
            if (soonest <= 0) return 0;
        }

        return soonest;
    }

    private static readonly Dictionary<Type, bool> UpdatingTypes = [];

    /// <summary>Whether a component type has an update of its own (Update or LateUpdate), which may change something every frame.</summary>
    private static bool UpdatesEveryFrame(Type type)
    {
        lock (UpdatingTypes)
        {
            if (UpdatingTypes.TryGetValue(type, out bool known)) return known;
            const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public;
            bool updates = type.GetMethod("Update", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component)
                           || type.GetMethod("LateUpdate", flags, Type.EmptyTypes)?.DeclaringType != typeof(Component);
            UpdatingTypes[type] = updates;
            return updates;
        }
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public void ApplicationPause(bool paused) => Broadcast(c => c.OnApplicationPause(paused));

    /// <summary>The window gained (true) or lost (false) the keyboard focus; <see cref="Input.Input.HasFocus"/> follows.</summary>
    public void ApplicationFocus(bool focused)
    {
        Context.Input.HasFocus = focused;
        Broadcast(c => c.OnApplicationFocus(focused));
    }

    /// <summary>Tells every component the application quits; the host then stops calling <see cref="Frame"/>.</summary>
    public void ApplicationQuit() => Broadcast(c => c.OnApplicationQuit());

    /// <summary>Destroys the whole tree and stops all routines and tweens; the loop stops being current.</summary>
    public void Shutdown()
    {
        for (int i = Canvas.ChildCount - 1; i >= 0; i--) Canvas.GetChild(i).Destroy();
        Routines.StopEverything();
        Tweens.KillAll(false);
        Pointer.Reset();
        if (Context.Loop == this) Context.Loop = null;
    }

    private void Broadcast(Action<Component> call)
    {
        var list = new List<Component>();
        Collect(Canvas, list, includeInactive: true);
        foreach (var c in list)
        {
            if (c.IsDestroyed || !c.Awoken) continue;
            try
            {
                call(c);
            }
            catch (Exception e) when (Report(c, e)) { }
        }
    }

    private void RefreshUpdateList()
    {
        if (_updateListVersion == Context.StructureVersion) return;
        _updateList.Clear();
        Collect(Canvas, _updateList, includeInactive: false);
        _updateListVersion = Context.StructureVersion;
    }

    private static void Collect(Node node, List<Component> into, bool includeInactive)
    {
        if (!includeInactive && !node.ActiveInHierarchy) return;
        var comps = node.ComponentList;
        for (int i = 0; i < comps.Count; i++) into.Add(comps[i]);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) Collect(children[i], into, includeInactive);
    }

    internal void Guard<T>(Component c, T handler, PointerEvent e, Action<T, PointerEvent> call)
    {
        try
        {
            call(handler, e);
        }
        catch (Exception ex) when (Report(c, ex)) { }
    }

    /// <summary>Logs a component's failure; true when it is swallowed (the loop goes on).</summary>
    private bool Report(Component c, Exception e)
    {
        var where = c.IsDestroyed ? c.GetType().Name : $"{c.GetType().Name} on '{c.Node.Path}'";
        DevLog.Error($"{where} failed: {e}");
        return !RethrowExceptions;
    }
}
