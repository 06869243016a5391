/*
 * Drives the press, release and double-tap components of one button with simulated pointer input.
 * Callbacks record what fired, while the node's scale shows what the components changed. Time
 * passes through the host, so each test chooses the gap between its taps.
 */
using System.Numerics;
using Sudoku.Game.Shared.Buttons;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Effect;

public sealed class ButtonControllerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.05f);
    private readonly Node _button;

    public ButtonControllerTests()
    {
        _button = new Node("Btn").Place(0, 0, 200, 100);
        _button.AddComponent<Image>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Press_grows_the_button_and_release_puts_it_back_and_reports_the_gesture()
    {
        var events = new List<string>();
        var press = _button.AddComponent<PressFeedback>();
        press.Pressed += () => events.Add("down");
        var release = _button.AddComponent<ReleaseFeedback>();
        release.Released += () => events.Add("up");
        release.GestureEnded = d => events.Add("drag " + d);

        var centre = _button.WorldCenter;
        _host.PointerDown(centre);
        Assert.Equal(new Vector2(1.1f, 1.1f), _button.LocalScale);
        _host.PointerUp(centre);
        Assert.Equal(Vector2.One, _button.LocalScale);
        _host.Drag(centre, centre + new Vector2(120, 0));
        _host.Drag(centre, centre + new Vector2(-120, 0));
        _host.Drag(centre, centre + new Vector2(0, 80));
        // The release is reported before its gesture. The plain tap gives 0, the drag of +120 in X
        // gives -1, and the drags of -120 in X and +80 in Y both give 1.
        Assert.Equal(["down", "up", "drag 0", "down", "up", "drag -1", "down", "up", "drag 1", "down", "up", "drag 1"], events);

        events.Clear();
        press.Responds = false;
        release.Responds = false;
        // A scale of 3 matches neither the pressed 1.1 nor the resting 1, so a write by either
        // component would show.
        _button.LocalScale = new Vector2(3, 3);
        _host.Tap(_button);
        Assert.Empty(events);
        Assert.Equal(new Vector2(3, 3), _button.LocalScale);
    }

    [Fact]
    public void Auto_scale_off_leaves_the_scale_but_still_fires()
    {
        int fired = 0;
        _button.AddComponent<PressFeedback>(p => { p.Scales = false; p.Pressed += () => fired++; });
        // If Scales were ignored, the release would leave 0.5 here instead of one.
        _button.AddComponent<ReleaseFeedback>(r => { r.Scales = false; r.ReleaseScale = 0.5f; });
        _host.Tap(_button);
        Assert.Equal(1, fired);
        Assert.Equal(Vector2.One, _button.LocalScale);
    }

    [Fact]
    public void Two_taps_within_the_window_are_a_double_tap_and_a_late_tap_arms_again()
    {
        int doubles = 0;
        var dbl = _button.AddComponent<DoubleTapDetector>(d => d.DoubleTapped = () => doubles++);
        // Routing the click to Tap lets the host's pointer taps further down reach the detector as
        // well as the direct calls.
        _button.AddComponent<Button>().OnClick += dbl.Tap;

        dbl.Tap();
        _host.Advance(0.2f);
        dbl.Tap();
        Assert.Equal(1, doubles);

        _host.Advance(1f);
        dbl.Tap();
        // A gap of 0.4 s is too long, so the next tap counts as a new first tap, and the one 0.1 s
        // after it completes the pair.
        _host.Advance(0.4f);
        dbl.Tap();
        Assert.Equal(1, doubles);
        Assert.True(dbl.armed);
        _host.Advance(0.1f);
        dbl.Tap();
        Assert.Equal(2, doubles);

        _host.Advance(1f);
        _host.Tap(_button);
        _host.Tap(_button);
        Assert.Equal(3, doubles);

        _host.Advance(1f);
        dbl.Tap();
        // The tap before this has armed the detector, yet the one after it is ignored because the
        // component is disabled.
        dbl.Enabled = false;
        dbl.Tap();
        Assert.Equal(3, doubles);
    }
}
