using System.Numerics;
using Sudoku.Platform.Clocks;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Storage;
using Sudoku.Platform.UI;
using Key = Sudoku.Platform.Input.Key;
using InputFeed = Sudoku.Platform.Input.InputFeed;
using InputFrame = Sudoku.Platform.Input.InputFrame;

namespace Sudoku.Platform.Headless;

/// <summary>
/// The real frame loop without a window, for tests: a fixed frame duration, fake services (in-memory store,
/// sized-only resources, recording audio, a manual clock that moves with the frames, a web client
/// answering from a table, device facts and a link recorder) and helpers to tap,
/// press keys and advance time. Exceptions from components propagate, so a failing screen fails its test.
/// Each host makes and enters a context of its own (<see cref="Context"/>), so hosts of tests that run side by side
/// never share a service, a clock or a log. Dispose it at the end of the test.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(float frameSeconds = 1f / 60f, bool connectFakeServices = true)
    {
        if (frameSeconds <= 0) throw new ArgumentOutOfRangeException(nameof(frameSeconds));
        FrameSeconds = frameSeconds;
        _previous = EngineContext.EnteredOrNone;
        // Without the fakes the host keeps the services its test connected already.
        Context = new EngineContext(connectFakeServices ? null : _previous?.Services).Enter();
        Loop = new GameLoop { RethrowExceptions = true };
        _feed = new InputFeed(Loop.Pointer);
        Context.Log.Add(Log);
        if (connectFakeServices)
        {
            var services = Context.Services;
            services.Store = Store;
            services.Resources = Resources;
            services.Audio = Audio;
            services.Clock = Clock;
            services.Web = Web;
            services.Device = Device;
            services.Links = Device;
            services.Clipboard = Clipboard;
        }
    }

    private readonly EngineContext? _previous;

    /// <summary>This host's game: its services, clock, input, log and loop.</summary>
    public EngineContext Context { get; }

    /// <summary>This host's services, to connect others than the fakes.</summary>
    public ServiceSet Services => Context.Services;

    public GameLoop Loop { get; }

    // The input goes the window's way: a frame of mouse and keyboard state, turned into events by the feed.
    private readonly InputFeed _feed;
    private readonly InputFrame _input = new();

    /// <summary>Feeds one frame of input, set by <paramref name="set"/>, then runs that frame.</summary>
    private void FeedFrame(Action<InputFrame> set)
    {
        _input.Clear();
        _input.PointerDown = _feed.PointerHeld;
        set(_input);
        _feed.Feed(_input);
        Step();
    }

    /// <summary>
    /// Acts as a window resized to <paramref name="width"/> x <paramref name="height"/> pixels: the device
    /// reports that screen and the canvas takes its shape, landscape when it is wider than tall (the views follow
    /// at once, as in the desktop window before its next frame).
    /// </summary>
    public HeadlessHost Resize(int width, int height)
    {
        Device.ScreenSize = new Vector2(width, height);
        Loop.SetCanvasSize(GameLoop.CanvasSizeFor(width, height));
        return this;
    }

    public float FrameSeconds { get; }

    public Node Canvas => Loop.Canvas;

    public MemoryKeyValueStore Store { get; } = new();

    public FakeResourceProvider Resources { get; } = new();

    public FakeAudioPlayer Audio { get; } = new();

    /// <summary>Answers GETs from a table; nothing leaves the machine.</summary>
    public FakeWebClient Web { get; } = new();

    /// <summary>Device facts to set, and the links the game opened (<see cref="FakeDevice.OpenedLinks"/>).</summary>
    public FakeDevice Device { get; } = new();

    /// <summary>Text the game may paste, and what it copied.</summary>
    public FakeClipboard Clipboard { get; } = new();

    /// <summary>Starts at 2026-01-15 12:00 UTC and moves on by each frame's real duration.</summary>
    public ManualClock Clock { get; } = new(new DateTime(2026, 1, 15, 12, 0, 0, DateTimeKind.Utc));

    public bool ClockFollowsFrames { get; set; } = true;

    /// <summary>Every development-log line written while the host lives.</summary>
    public MemoryLogSink Log { get; } = new();

    /// <summary>
    /// The repository's assets folder, found by walking up from the test's output folder (or an "assets"
    /// folder beside it); null when there is none.
    /// </summary>
    public static string? FindAssetsFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "assets");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "Textures"))) return candidate;
        }
        return null;
    }

    /// <summary>Registers the real assets' pictures (sizes only), sounds and texts with the fake resources.</summary>
    public HeadlessHost UseRealAssets()
    {
        var root = FindAssetsFolder() ?? throw new InvalidOperationException("No assets folder found above " + AppContext.BaseDirectory);
        Resources.AddAssetsFrom(root);
        return this;
    }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/>.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (ClockFollowsFrames) Clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
            Loop.Frame(FrameSeconds);
        }
    }

    /// <summary>Runs as many whole frames as fit in <paramref name="seconds"/> of real time (at least one when positive).</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0) return;
        int frames = Math.Max(1, (int)MathF.Ceiling(seconds / FrameSeconds - 1e-3f));
        Step(frames);
    }

    /// <summary>Asks for a scene and runs the frame that builds it.</summary>
    public void LoadScene(string name)
    {
        if (!Scenes.SceneManager.LoadScene(name)) throw new InvalidOperationException($"Scene '{name}' is not registered.");
        Step();
    }

    /// <summary>
    /// A node by path from the canvas ("Home/Header/BtnBack"); else a path whose first part is found anywhere
    /// ("Header/BtnBack"); else, for a plain name, the first node of that name anywhere (depth first). The
    /// script player finds its nodes the same way (<see cref="NodeFinder"/>).
    /// </summary>
    public Node? Find(string pathOrName) => NodeFinder.Find(Canvas, pathOrName);

    /// <summary>Like <see cref="Find"/> but fails with a clear message when there is no such node.</summary>
    public Node Get(string pathOrName) => Find(pathOrName) ?? throw new InvalidOperationException($"No node '{pathOrName}' in the scene.");

    public T Get<T>(string pathOrName) where T : class =>
        Get(pathOrName).GetComponent<T>() ?? throw new InvalidOperationException($"Node '{pathOrName}' has no {typeof(T).Name}.");

    public void Tap(string pathOrName) => Tap(Get(pathOrName));

    /// <summary>
    /// Presses and releases at the centre of <paramref name="node"/> through the real input routing, one frame
    /// each. Fails when the node is destroyed or inactive, or when another element covers that point.
    /// </summary>
    public void Tap(Node node)
    {
        var at = CheckTappable(node);
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>Where a tap on the node would land, or an exception saying why it cannot be tapped.</summary>
    public Vector2 CheckTappable(Node node)
    {
        if (node.IsDestroyed) throw new InvalidOperationException($"Cannot tap '{node.Name}': it was destroyed.");
        if (!node.ActiveInHierarchy) throw new InvalidOperationException($"Cannot tap '{node.Path}': it is inactive.");
        var at = node.WorldCenter;
        var hit = Loop.Pointer.Raycast(at);
        if (hit == null) throw new InvalidOperationException($"Cannot tap '{node.Path}': nothing takes taps at {at}.");
        var h = hit.Node;
        if (h != node && !h.IsDescendantOf(node) && !node.IsDescendantOf(h))
        {
            throw new InvalidOperationException($"Cannot tap '{node.Path}': it is covered by '{h.Path}' at {at}.");
        }
        return at;
    }

    public bool IsTappable(Node node)
    {
        try
        {
            CheckTappable(node);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>A pointer press at a canvas position (y up), then one frame.</summary>
    public void PointerDown(Vector2 at) => FeedFrame(f =>
    {
        f.Pointer = at;
        f.PointerDown = f.PointerPressed = f.PointerMoved = true;
    });

    public void PointerMove(Vector2 at) => FeedFrame(f =>
    {
        f.Pointer = at;
        f.PointerMoved = true;
    });

    public void PointerUp(Vector2 at) => FeedFrame(f =>
    {
        f.Pointer = at;
        f.PointerDown = false;
        f.PointerReleased = true;
    });

    /// <summary>Press at <paramref name="from"/>, move to <paramref name="to"/> in <paramref name="steps"/> frames, release.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        PointerDown(from);
        for (int i = 1; i <= steps; i++) PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        PointerUp(to);
    }

    /// <summary>The key goes down for one frame and comes up in the next.</summary>
    public void PressKey(Key key)
    {
        FeedFrame(f => f.KeysPressed.Add(key));
        FeedFrame(f => f.KeysReleased.Add(key));
    }

    /// <summary>Keys held together, pressed in order and released in reverse (Ctrl+N), over two frames.</summary>
    public void PressChord(params Key[] keys)
    {
        FeedFrame(f => f.KeysPressed.AddRange(keys));
        FeedFrame(f => f.KeysReleased.AddRange(keys.Reverse()));
    }

    /// <summary>A press of the secondary (right) mouse button at a canvas position, then one frame.</summary>
    public void RightClick(Vector2 at) => FeedFrame(f =>
    {
        f.Pointer = at;
        f.SecondaryPressed = true;
    });

    /// <summary>A right-button press at the centre of a node; fails as <see cref="Tap(Node)"/> does when it cannot be hit.</summary>
    public void RightClick(Node node) => RightClick(CheckTappable(node));

    /// <summary>The mouse wheel turned by <paramref name="notches"/> (positive away from the player) at a canvas position, then one frame.</summary>
    public void Wheel(Vector2 at, float notches) => FeedFrame(f =>
    {
        f.Pointer = at;
        f.Wheel = new Vector2(0f, notches);
    });

    /// <summary>The mouse wheel turned over the centre of a node.</summary>
    public void Wheel(string pathOrName, float notches) => Wheel(Get(pathOrName).WorldCenter, notches);

    /// <summary>The window gains or loses the keyboard focus, then one frame.</summary>
    public void SetFocus(bool focused)
    {
        Loop.ApplicationFocus(focused);
        Step();
    }

    /// <summary>The back key (Escape).</summary>
    public void PressBack() => PressKey(Key.Escape);

    /// <summary>The text of a node's <see cref="Text"/>, for assertions.</summary>
    public string TextOf(string pathOrName) => Get<Text>(pathOrName).Value;

    public void Dispose()
    {
        Loop.Shutdown();
        Context.Log.Remove(Log);
        Context.Services.Reset();
        Context.Input.Reset();
        Context.Leave(_previous);
    }
}
