/*
 * Runs EngineContent on a real GameLoop with hand-filled WindowInput records, so pointer, wheel
 * and key handling can be checked with no window open. A test builds a small node tree, then calls
 * Frame once per simulated frame; each call passes the input to Update and lets the components
 * react. Results are read from click lists, probe components, scroll offsets and the engine's
 * Input class. The loop and the services are shared state, so Dispose shuts down and resets them
 * after each test.
 */
using System.Numerics;
using Raylib_cs;
using Sudoku.Desktop.Hosting;
using Sudoku.Desktop.Rendering;
using Sudoku.Desktop.Resources;
using Sudoku.Platform;
using Sudoku.Platform.Device;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Image = Sudoku.Platform.UI.Image;

namespace Sudoku.Desktop.Tests;

/// <summary>The window's input as the engine layer sees it, without a window: taps in canvas units, keys, frames.</summary>
public sealed class EngineContentTests : IDisposable
{
    private readonly GameLoop _loop = new();
    private readonly EngineContent _content;
    /// <summary>
    /// One record serves all frames of a test, with a time step of 1/60 s set here once.
    /// </summary>
    private readonly WindowInput _input = new() { DeltaTime = 1 / 60f };
    /// <summary>
    /// Raised by the callback handed to EngineContent, which lets a test check that each Update
    /// runs it once.
    /// </summary>
    private int _frames;

    public EngineContentTests()
    {
        var resources = new RaylibResourceProvider(Path.Combine(AppContext.BaseDirectory, "Fixtures", "assets"));
        _content = new EngineContent(_loop, new SceneRenderer(resources), new SystemDeviceInfo(), () => _frames++);
    }

    public void Dispose()
    {
        _loop.Shutdown();
        Services.Current.Reset();
    }

    /// <summary>
    /// Builds two 200×100 buttons on the vertical centre line, each adding its own name to the list
    /// when clicked. With the canvas centre at 667, y = 500 puts the middle of "Top" 667 - 500 =
    /// 167 units below the upper edge, and y = -500 puts "Bottom" at 1167.
    /// </summary>
    private (List<string> Clicks, Node Top, Node Bottom) TwoButtons()
    {
        var clicks = new List<string>();
        var root = new Node("Root").Stretch();
        // Canvas y grows upwards: "Top" is near the top of the canvas, "Bottom" near its bottom.
        foreach (var (name, y) in new[] { ("Top", 500f), ("Bottom", -500f) })
        {
            var node = root.AddChild(name).Place(0, y, 200, 100);
            node.AddComponent<Image>();
            node.AddComponent<Button>().OnClick += () => clicks.Add(name);
        }

        return (clicks, root.Find("Top")!, root.Find("Bottom")!);
    }

    /// <summary>
    /// Clears the shared record before applying the caller's changes, so a press or wheel step from
    /// one frame is not repeated in the next. Without an argument it runs a frame with no new
    /// input.
    /// </summary>
    private void Frame(Action<WindowInput>? set = null)
    {
        _input.Clear();
        set?.Invoke(_input);
        _content.Update(_input);
    }

    [Fact]
    public void A_press_and_release_in_window_order_tap_the_element_under_them()
    {
        var (clicks, _, _) = TwoButtons();
        // 167 canvas units below the top edge of the window is the "Top" button (canvas y = 1334 - 167).
        var nearTop = new Vector2(375, 167);

        Frame(i => { i.Pointer = nearTop; i.PointerOnCanvas = true; i.PointerPressed = true; i.PointerDown = true; });
        Frame(i => { i.Pointer = nearTop; i.PointerOnCanvas = true; i.PointerReleased = true; });
        Assert.Equal(["Top"], clicks);

        // A press and a release that arrive within one frame are one tap.
        var nearBottom = new Vector2(375, 1167);
        Frame(i => { i.Pointer = nearBottom; i.PointerOnCanvas = true; i.PointerPressed = true; i.PointerReleased = true; });
        // An extra frame without input runs before the check, so the click need not have come in
        // the very frame of the press.
        Frame();
        Assert.Equal(["Top", "Bottom"], clicks);
        // Two frames for the first tap, one for the second and one empty frame make four.
        Assert.Equal(3 + 1, _frames);
    }

    [Fact]
    public void A_press_on_a_letterbox_bar_taps_nothing()
    {
        var (clicks, _, _) = TwoButtons();

        // The position is the one that hits "Top" in the tap test; PointerOnCanvas alone must keep
        // the press from landing.
        Frame(i => { i.Pointer = new Vector2(375, 167); i.PointerOnCanvas = false; i.PointerPressed = true; i.PointerDown = true; });
        Frame(i => { i.Pointer = new Vector2(375, 167); i.PointerReleased = true; });

        Assert.Empty(clicks);
    }

    [Fact]
    public void The_wheel_over_the_canvas_scrolls_the_list_under_the_pointer_and_over_a_bar_nothing()
    {
        var view = new Node("View").Place(0, 0, 400, 300);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        // Content 1000 high in a view 300 high leaves 700 units to scroll. Anchor and pivot at the
        // top make the offset start at 0 and grow as the list moves up.
        var content = view.AddChild("Content").Place(Vector2.Zero, new Vector2(400, 1000), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        scroll.Content = content;
        var centre = new Vector2(375, 667);

        Frame(i => { i.Pointer = centre; i.PointerOnCanvas = true; i.Wheel = new Vector2(0, -2); });
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);

        // The list already stands two steps down, so a step back up would show as a smaller offset
        // if the bar did not block it.
        Frame(i => { i.Pointer = centre; i.PointerOnCanvas = false; i.Wheel = new Vector2(0, 1); });
        Frame(i => i.Pointer = centre);
        Assert.Equal(2 * scroll.ScrollSensitivity, content.AnchoredPosition.Y, 3);
    }

    private sealed class RightProbe : Component, ISecondaryPressHandler
    {
        public int Presses;

        public void OnSecondaryPress(PointerEvent e) => Presses++;
    }

    [Fact]
    public void The_right_button_reaches_the_handler_under_the_pointer_and_over_a_bar_nothing()
    {
        var (clicks, top, _) = TwoButtons();
        var probe = top.AddComponent<RightProbe>();
        var nearTop = new Vector2(375, 167);

        Frame(i => { i.Pointer = nearTop; i.PointerOnCanvas = true; i.SecondaryPressed = true; });
        Frame(i => { i.Pointer = nearTop; i.PointerOnCanvas = false; i.SecondaryPressed = true; });
        // A further frame gives a press wrongly kept from the bar the chance to show up in the
        // count.
        Frame(i => i.Pointer = nearTop);

        Assert.Equal(1, probe.Presses);
        Assert.Empty(clicks);
    }

    [Theory]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.N, Key.N)]
    [InlineData(KeyboardKey.Five, Key.Alpha5)]
    [InlineData(KeyboardKey.Kp7, Key.Keypad7)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.F1, Key.F1)]
    [InlineData(KeyboardKey.LeftControl, Key.LeftControl)]
    [InlineData(KeyboardKey.Q, Key.Q)]
    public void Keys_reach_the_engine_in_the_frame_they_go_down(KeyboardKey pressed, Key expected)
    {
        bool down = false, back = false;
        var root = new Node("Root");
        // The key state is sampled inside a component's Update, where game code would read it, and
        // |= keeps a hit seen in any frame.
        root.AddComponent<Probe>(p => p.OnUpdate = () =>
        {
            down |= Input.GetKeyDown(expected);
            back |= Input.BackPressed;
        });

        Frame(i => i.KeysPressed.Add(pressed));
        Assert.True(down);
        // Only Escape also counts as the back button: the Escape row expects true here, the N row
        // false.
        Assert.Equal(expected == Key.Escape, back);

        Frame(i => i.KeysReleased.Add(pressed));
        Assert.False(Input.GetKey(expected));
    }

    private sealed class Probe : Component
    {
        public Action? OnUpdate { get; set; }

        protected override void Update() => OnUpdate?.Invoke();
    }
}
