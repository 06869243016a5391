/*
 * Tests the way from queued pointer and key events to the components that receive them. The
 * pointer tests place buttons on a screen whose centre is (375, 667) and check which one is hit,
 * who gets the release or drag, and what blocks a click; MakeButton records clicks by name in one
 * shared list. The key tests attach watcher components that write down what they see in Update,
 * frame by frame. Input is delivered during a host step, so the frame numbers in the expected
 * strings count steps since the host was made.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using InputState = Sudoku.Platform.Input.Input;

namespace Sudoku.Platform.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Names in the order of the clicks, never cleared, so later assertions in a test repeat the
    /// earlier entries.
    /// </summary>
    private readonly List<string> _clicks = [];

    public void Dispose() => _host.Dispose();

    private Node MakeButton(string name, Node? parent, float x, float y, float size = 100)
    {
        var n = new Node(name, parent).Place(x, y, size, size);
        n.AddComponent<Image>();
        n.AddComponent<Button>().OnClick += () => _clicks.Add(name);
        return n;
    }

    [Fact]
    public void The_last_drawn_element_is_hit_first_and_a_plain_image_blocks_what_is_below()
    {
        var screen = new Node("Screen").Stretch();
        var under = MakeButton("Under", screen, 0, 0);
        var over = MakeButton("Over", screen, 30, 0);
        // Under spans x from 325 to 425 and Over from 355 to 455, so x = 395 lies on both and the
        // drawing order decides.
        _host.PointerDown(new Vector2(375 + 20, 667));
        _host.PointerUp(new Vector2(375 + 20, 667));
        Assert.Equal(["Over"], _clicks);

        // Later siblings are drawn on top, so Under now wins at its own centre, x = 375, which
        // Over covers too.
        under.SetAsLastSibling();
        _host.Tap(under);
        Assert.Equal(["Over", "Under"], _clicks);

        var mask = new Node("Mask", screen).Stretch();
        // Full transparency does not let taps through; RaycastTarget decides that, as the step
        // further down shows.
        mask.AddComponent<Image>().Color = Color.Clear;
        // Tap refuses a covered target and names what covers it, while the raw PointerDown and
        // PointerUp below go ahead and hit the mask.
        var error = Assert.Throws<InvalidOperationException>(() => _host.Tap(under));
        Assert.Contains("covered by 'Screen/Mask'", error.Message);
        _host.PointerDown(under.WorldCenter);
        _host.PointerUp(under.WorldCenter);
        Assert.Equal(["Over", "Under"], _clicks);

        mask.GetComponent<Image>()!.RaycastTarget = false;
        _host.Tap(under);
        // Takes the mask out of the scene; Over's centre at x = 405 is still covered by Under,
        // which reaches to 425.
        mask.SetActive(false);
        Assert.Contains("covered by 'Screen/Under'", Assert.Throws<InvalidOperationException>(() => _host.Tap(over)).Message);
        Assert.Equal(["Over", "Under", "Under"], _clicks);
    }

    [Fact]
    public void A_tap_on_a_child_graphic_reaches_the_button_above_it_and_labels_let_taps_through()
    {
        var button = MakeButton("Btn", null, 0, 0, 200);
        var icon = new Node("Icon", button).Place(50, 0, 40, 40);
        icon.AddComponent<Image>();
        new Node("Label", button).Stretch().AddComponent<Text>().Value = "Play";
        // The icon has an Image but no click handler, so the click climbs to the button that
        // contains it.
        _host.Tap(icon);
        _host.Tap("Btn/Label");
        Assert.Equal(["Btn", "Btn"], _clicks);
    }

    [Fact]
    public void A_click_needs_the_release_on_the_same_button_and_interactable_flags_stop_it()
    {
        var a = MakeButton("A", null, -200, 0);
        var b = MakeButton("B", null, 200, 0);
        _host.PointerDown(a.WorldCenter);
        // The press belongs to A and the release falls on B, so neither gets a click.
        _host.PointerUp(b.WorldCenter);
        Assert.Empty(_clicks);

        a.GetComponent<Button>()!.Interactable = false;
        // A button that is not interactable is still hit, so Tap does not throw; the click is
        // dropped.
        _host.Tap(a);
        var group = b.AddComponent<CanvasGroup>();
        group.Interactable = false;
        _host.Tap(b);
        Assert.Empty(_clicks);

        group.Interactable = true;
        group.BlocksRaycasts = false;
        Assert.False(_host.IsTappable(b));
        // Set before BlocksRaycasts is restored, so that the global flag is the one thing left
        // that can stop the tap.
        InputState.State.BlockAllTaps = true;
        group.BlocksRaycasts = true;
        _host.Tap(b);
        Assert.Empty(_clicks);
        InputState.State.BlockAllTaps = false;
        _host.Tap(b);
        Assert.Equal(["B"], _clicks);
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_on_their_real_shape()
    {
        var bar = MakeButton("Bar", null, 0, 0);
        bar.SizeDelta = new Vector2(400, 40);
        // Turned by 90 degrees, the 400 by 40 bar reaches 20 to each side and 200 up and down. The
        // point 150 to the right is therefore outside and the one 150 above inside; unrotated it
        // would be the reverse.
        bar.LocalRotation = 90f;
        Assert.False(bar.ContainsWorldPoint(new Vector2(375 + 150, 667)));
        Assert.True(bar.ContainsWorldPoint(new Vector2(375, 667 + 150)));
        // The scale applies along the bar's own axis, before the rotation, so it halves the now
        // vertical length: the bar reaches 100 up, which leaves 150 outside and 90 inside.
        bar.LocalScale = new Vector2(0.5f, 1f);
        Assert.False(bar.ContainsWorldPoint(new Vector2(375, 667 + 150)));
        Assert.True(bar.ContainsWorldPoint(new Vector2(375, 667 + 90)));
    }

    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
    {
        public readonly List<string> Events = [];

        public void OnPointerDown(PointerEvent e) => Events.Add("down");

        /// <summary>
        /// Measures dx from the press position, not from the last move, so it gives the length of
        /// the whole gesture.
        /// </summary>
        public void OnPointerUp(PointerEvent e) => Events.Add($"up drag={e.IsDragging} dx={e.Position.X - e.PressPosition.X}");

        public void OnDrag(PointerEvent e) => Events.Add("drag");
    }

    [Fact]
    public void Up_and_drag_go_to_the_pressed_element_even_when_the_pointer_leaves_it()
    {
        var pad = new Node("Pad").Place(0, 0, 100, 100);
        pad.AddComponent<Image>();
        var rec = pad.AddComponent<Recorder>();
        // The pad reaches 50 from its centre and the drag goes 300, so the moves and the release
        // happen outside it. Two steps give two drag events.
        _host.Drag(pad.WorldCenter, pad.WorldCenter + new Vector2(300, 0), steps: 2);
        Assert.Equal(["down", "drag", "drag", "up drag=True dx=300"], rec.Events);
        rec.Events.Clear();
        _host.Tap(pad);
        Assert.Equal(["down", "up drag=False dx=0"], rec.Events);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_drag_that_a_drag_handler_took_is_not_also_a_click_on_the_button_under_it(bool handled, int clicks)
    {
        // The button lies inside a pad; the gesture goes out beyond the drag threshold and comes back, so the
        // release finds the same button as the press.
        var pad = new Node("Pad").Place(0, 0, 300, 300);
        pad.AddComponent<Image>();
        // The pad is the button's parent, so the drag finds its handler there although the press
        // was on the button.
        if (handled) pad.AddComponent<Recorder>();
        var button = MakeButton("Key", pad, 0, 0);
        var at = button.WorldCenter;
        var away = at + new Vector2(PointerEvent.DragThreshold + 20, 0);

        _host.PointerDown(at);
        _host.PointerMove(away);
        _host.PointerMove(at);
        _host.PointerUp(at);

        Assert.Equal(clicks, _clicks.Count);
        // A plain tap must click in both cases, which shows that the drag leaves nothing behind
        // that would swallow the next click.
        _host.Tap(button);
        Assert.Equal(clicks + 1, _clicks.Count);
    }

    [Fact]
    public void Keys_are_down_for_exactly_one_frame_and_escape_is_the_back_key()
    {
        var seen = new List<string>();
        new Node("K").AddComponent<KeyWatcher>().Seen = seen;
        _host.PressKey(Key.N);
        _host.PressBack();
        _host.Step();
        Assert.Equal(["1 down N", "2 up N", "3 back", "4 none"], seen);
    }

    /// <summary>Key events that reached the window between two frames, as the desktop host queues them.</summary>
    public static TheoryData<string, string[]> KeysBetweenTwoFrames => new()
    {
        // A digit and an arrow: the screens read arrows and digits in an order of their own, so each gets a frame.
        { "Alpha5+ Right+ Alpha5-", ["1 Alpha5", "2 Right"] },
        // One key twice (its release between them unseen by a host that reads releases once a frame).
        { "Alpha5+ Alpha5+", ["1 Alpha5", "2 Alpha5"] },
        { "Alpha5+ Alpha5- Alpha5+ Alpha5-", ["1 Alpha5", "2", "3 Alpha5"] },
        // A chord stays one frame: the modifier comes along with its key.
        { "LeftControl+ Z+ Y+", ["1 LeftControl Z", "2 Y"] },
    };

    [Theory]
    [MemberData(nameof(KeysBetweenTwoFrames))]
    public void Key_presses_that_arrive_together_reach_the_game_one_a_frame_in_the_order_typed(string events, string[] expected)
    {
        var seen = new List<string>();
        new Node("K").AddComponent<DownWatcher>().Seen = seen;
        // The last character of each part is the direction, + for down and - for up; the rest is
        // the name of the Key. All events are queued before the first step.
        foreach (string e in events.Split(' '))
            InputState.QueueKey(Enum.Parse<Key>(e[..^1]), e[^1] == '+');
        // One frame more than expected is run, and its entry must be the bare frame number: no
        // press may be left over or delivered twice.
        _host.Step(expected.Length + 1);
        Assert.Equal([.. expected, $"{expected.Length + 1}"], seen);
    }

    /// <summary>
    /// Writes one entry for each frame, even when no key went down, so an empty frame such as the
    /// "2" between two presses of one key is visible.
    /// </summary>
    private sealed class DownWatcher : Component
    {
        public List<string> Seen = [];

        protected override void Update()
        {
            // Keys of one frame are listed in this array's order, not in the order typed, so the
            // control key always stands before its letter.
            var down = new[] { Key.Alpha5, Key.Right, Key.LeftControl, Key.Z, Key.Y }.Where(InputState.GetKeyDown);
            Seen.Add(string.Join(' ', [Time.FrameCount.ToString(System.Globalization.CultureInfo.InvariantCulture), .. down.Select(k => k.ToString())]));
        }
    }

    private sealed class KeyWatcher : Component
    {
        public List<string> Seen = [];

        protected override void Update()
        {
            var f = Time.FrameCount;
            // A press must count as down and as held in the same frame; if either were missing,
            // the entry would be absent.
            if (InputState.GetKeyDown(Key.N) && InputState.GetKey(Key.N)) Seen.Add($"{f} down N");
            else if (InputState.GetKeyUp(Key.N)) Seen.Add($"{f} up N");
            else if (InputState.BackPressed) Seen.Add($"{f} back");
            else if (f == 4 && !InputState.GetKey(Key.Escape)) Seen.Add($"{f} none");
        }
    }
}
