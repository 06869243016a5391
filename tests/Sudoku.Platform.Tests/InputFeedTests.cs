/*
 * Drives InputFeed with hand-filled frames and checks what reaches the button and the key state.
 * The tests fill the one shared InputFrame, hand it to the feed, which passes events on and tells
 * whether there was any input, and step the host so that the loop handles them. The click list
 * records what the button received, while PointerHeld shows whether the feed takes a gesture to be
 * still open.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using InputState = Sudoku.Platform.Input.Input;

namespace Sudoku.Platform.Tests;

/// <summary>The one path from a host's frames of mouse and keyboard state to the engine's events.</summary>
public sealed class InputFeedTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputFeed _feed;
    private readonly InputFrame _frame = new();
    private readonly List<string> _clicks = [];
    private readonly Node _button;

    public InputFeedTests()
    {
        _feed = new InputFeed(_host.Loop.Pointer);
        _button = new Node("Button").Place(0, 0, 200, 200);
        _button.AddComponent<Image>();
        _button.AddComponent<Button>().OnClick += () => _clicks.Add("click");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>One frame as the window would report it, then the loop's frame.</summary>
    private bool Frame(Vector2 at, bool down, bool pressed = false, bool released = false, bool onCanvas = true)
    {
        // The frame object is reused, so what the last call left must be cleared first.
        _frame.Clear();
        _frame.Pointer = at;
        _frame.PointerOnCanvas = onCanvas;
        _frame.PointerDown = down;
        _frame.PointerPressed = pressed;
        _frame.PointerReleased = released;
        // The feed must come before the step, or the events would wait for a later frame.
        bool had = _feed.Feed(_frame);
        _host.Step();
        return had;
    }

    [Fact]
    public void A_press_and_release_is_a_click_and_a_press_on_a_letterbox_bar_is_nothing()
    {
        var at = _button.WorldCenter;
        Assert.True(Frame(at, down: true, pressed: true));
        Assert.True(_feed.PointerHeld);
        Frame(at, down: false, released: true);
        Assert.Equal(["click"], _clicks);

        // The position is still the button's centre, so it is the onCanvas flag that keeps this
        // press from counting.
        Frame(at, down: true, pressed: true, onCanvas: false);
        Assert.False(_feed.PointerHeld);
        Frame(at, down: false, released: true, onCanvas: false);
        Assert.Equal(["click"], _clicks);
    }

    [Fact]
    public void A_button_let_go_while_no_release_was_seen_still_ends_the_gesture()
    {
        var at = _button.WorldCenter;
        Frame(at, down: true, pressed: true);
        // The window lost the release (the button came up outside it): the next frame sees it up.
        Frame(at, down: false);
        // No released flag was set; the feed ends the gesture from the button state alone, and the
        // click still comes.
        Assert.False(_feed.PointerHeld);
        Assert.Equal(["click"], _clicks);
    }

    [Fact]
    public void Keys_go_down_and_up_unnamed_keys_count_as_input_only_and_a_typed_question_mark_is_the_question_key()
    {
        _frame.Clear();
        _frame.KeysPressed.Add(Key.N);
        _frame.KeysPressed.Add(Key.None);
        Assert.True(_feed.Feed(_frame));
        _host.Step();
        Assert.True(InputState.GetKeyDown(Key.N));
        Assert.False(InputState.GetKeyDown(Key.None));

        _frame.Clear();
        _frame.KeysReleased.Add(Key.N);
        _frame.CharsTyped.AddRange(['a', '?']);
        _feed.Feed(_frame);
        _host.Step();
        Assert.False(InputState.GetKey(Key.N));
        // No press of Key.Question was reported; it comes from the typed character.
        Assert.True(InputState.GetKeyDown(Key.Question));

        _frame.Clear();
        _frame.KeysPressed.Add(Key.None);
        Assert.True(_feed.Feed(_frame));
        _frame.Clear();
        // An empty frame is no input, in contrast to the one holding just Key.None.
        Assert.False(_feed.Feed(_frame));
    }
}
