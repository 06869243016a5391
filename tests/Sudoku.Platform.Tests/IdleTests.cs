/*
 * Checks how long the loop may sleep between frames: GameLoop.SecondsUntilNextFrame gives the
 * demand, and IdleGate turns a run of quiet frames into permission to rest. The small components
 * below each stand for one kind of demand: none, every frame, a time they tell themselves, or a
 * routine's wait. Tests build a tree, step the host so that starts and updates have run, and then
 * read Demand. Zero means a frame is due at once, a finite value is real seconds, and infinity
 * means that just input can bring the next frame.
 */
using System.Collections;
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Routines;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

/// <summary>When the loop may rest: what keeps frames coming, and how long a rest may last.</summary>
public sealed class IdleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private double Demand() => _host.Loop.SecondsUntilNextFrame();

    /// <summary>
    /// Overrides no Update, so its presence must not cost a frame.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    /// <summary>
    /// Has an Update and says nothing about resting, so the loop has to assume that each frame
    /// matters.
    /// </summary>
    private sealed class Spinner : Component
    {
        protected override void Update() => Node.LocalRotation += 1f;
    }

    /// <summary>
    /// Has an Update as well, but its IRestAware answer replaces the every-frame demand that
    /// Spinner causes.
    /// </summary>
    private sealed class Clock : Component, IRestAware
    {
        /// <summary>
        /// Seconds to the next frame it needs; the tests change it between two readings without a
        /// step.
        /// </summary>
        public double Due = 0.4;

        public double SecondsUntilNextFrame => Due;

        protected override void Update() { }
    }

    /// <summary>
    /// Starts its routine in Start, so Body must be set in the AddComponent callback and the host
    /// stepped before the demand is read.
    /// </summary>
    private sealed class Waiter : Component
    {
        public Func<IEnumerator>? Body;

        protected override void Start()
        {
            if (Body != null) StartRoutine(Body());
        }
    }

    [Fact]
    public void A_still_tree_needs_no_frame_until_input()
    {
        new Node("Screen").AddComponent<Image>();
        new Node("Other").AddComponent<Plain>();
        _host.Step(2);
        Assert.Equal(double.PositiveInfinity, Demand());
    }

    [Fact]
    public void What_moves_or_is_looked_at_every_frame_keeps_the_frames_coming()
    {
        var node = new Node("Box");
        _host.Step();

        var tween = node.ScaleTo(2f, 1f);
        // A new tween counts at once, before a frame has run; after Kill the test steps once
        // before it expects rest.
        Assert.Equal(0, Demand());
        tween.Kill();
        _host.Step();
        Assert.Equal(double.PositiveInfinity, Demand());

        var spinner = node.AddComponent<Spinner>();
        _host.Step();
        Assert.Equal(0, Demand());
        // Disabling takes the component out of the demand straight away, with no step between.
        spinner.Enabled = false;
        Assert.Equal(double.PositiveInfinity, Demand());

        // A routine that yields null asks to be resumed in the next frame, so it keeps the loop
        // awake for as long as it runs.
        node.AddComponent<Waiter>(w => w.Body = NextFrames);
        _host.Step();
        Assert.Equal(0, Demand());

        static IEnumerator NextFrames()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void Pending_or_held_input_and_a_scene_being_loaded_keep_the_frames_coming()
    {
        new Node("Screen").AddComponent<Image>();
        _host.Step();
        _host.Loop.Pointer.QueueDown(new Vector2(10, 10));
        // Zero because the press is still queued: resting now would delay its delivery.
        Assert.Equal(0, Demand());
        _host.Step();
        Assert.Equal(0, Demand());  // held: a drag may follow
        _host.Loop.Pointer.QueueUp(new Vector2(10, 10));
        _host.Step();
        Assert.Equal(double.PositiveInfinity, Demand());

        Input.Input.QueueKey(Input.Key.N, true);
        Assert.Equal(0, Demand());
        _host.Step();
        // The key is now held instead of pending, which also keeps frames coming until the release
        // has been processed.
        Assert.Equal(0, Demand());
        Input.Input.QueueKey(Input.Key.N, false);
        _host.Step();
        Assert.Equal(double.PositiveInfinity, Demand());

        SceneManager.Register("Next", () => new Node("Next"));
        SceneManager.LoadScene("Next");
        // The load has been requested but no frame has run, and it takes one to carry it out.
        Assert.Equal(0, Demand());
    }

    [Theory]
    [InlineData(1.0, 0.5, 1f, 0.5)]    // game time at normal speed
    [InlineData(1.0, 0.5, 0.5f, 1.0)]  // game time at half speed: twice as long in real time
    [InlineData(1.0, 0.5, 0f, double.PositiveInfinity)]  // frozen game time never ends on its own
    public void A_timed_routine_gives_the_real_time_to_its_end(double wait, double after, float timeScale, double expected)
    {
        new Node("Timer").AddComponent<Waiter>(w => w.Body = () => Wait(wait));
        _host.Step();
        _host.Advance((float)after);
        // Set after the advance, so the elapsed half second counts at normal speed. Of the 1.0
        // wait, 0.5 game seconds remain: at scale 0.5 that is 0.5 / 0.5 = 1.0 real second, and at
        // scale 0 the end never comes.
        Time.Frame.TimeScale = timeScale;
        Assert.Equal(expected, Demand(), 2);
        Time.Frame.TimeScale = 1f;

        static IEnumerator Wait(double seconds)
        {
            yield return new WaitForSeconds((float)seconds);
        }
    }

    [Fact]
    public void Real_time_waits_and_components_that_tell_their_time_give_the_soonest()
    {
        new Node("Timer").AddComponent<Waiter>(w => w.Body = RealWait);
        var clock = new Node("Clock").AddComponent<Clock>();
        _host.Step();
        // The clock's 0.4 is sooner than the routine's 2.0. Setting Due to infinity leaves the
        // 2.0, and setting it to 0 beats both.
        Assert.Equal(0.4, Demand(), 2);
        clock.Due = double.PositiveInfinity;
        Assert.Equal(2.0, Demand(), 2);  // started in this frame: the whole wait is ahead
        clock.Due = 0;
        Assert.Equal(0, Demand());

        static IEnumerator RealWait()
        {
            yield return new WaitForSecondsRealtime(2f);
        }
    }

    [Fact]
    public void The_gate_rests_only_after_a_few_quiet_frames_and_wakes_on_input()
    {
        var gate = new IdleGate();
        // The loop covers one frame less than the threshold, so the call after it is the first
        // allowed to return a rest. What it returns is the demand passed in.
        for (int i = 1; i < IdleGate.QuietFramesBeforeRest; i++) Assert.Null(gate.AfterFrame(false, 0.7));
        Assert.Equal(0.7, gate.AfterFrame(false, 0.7));
        Assert.Equal(double.PositiveInfinity, gate.AfterFrame(false, double.PositiveInfinity));

        // Input sets the quiet count back, so the single quiet frame that follows is not enough to
        // rest.
        Assert.Null(gate.AfterFrame(true, 0.7));
        Assert.Null(gate.AfterFrame(false, 0.7));
        Assert.Null(gate.AfterFrame(false, 0));  // something started moving: count again
        Assert.Null(gate.AfterFrame(false, 0.7));

        gate.Enabled = false;
        for (int i = 0; i < 5; i++) Assert.Null(gate.AfterFrame(false, 0.7));
    }

    [Fact]
    public void A_still_screen_built_by_a_scene_comes_to_rest_after_its_frames()
    {
        SceneManager.Register("Still", () =>
        {
            var root = new Node("Still").Stretch();
            root.AddChild("Grid").AddComponent<GridLayout>();
            root.AddChild("Label").AddComponent<Text>(t => t.Value = "Hello");
        });
        SceneManager.LoadScene("Still");
        var gate = new IdleGate();
        double? rest = null;
        // Ten frames is the limit for the layout and text to settle; if something kept asking for
        // frames, rest would stay null and the assertion would fail.
        for (int i = 0; i < 10 && rest == null; i++)
        {
            _host.Step();
            rest = gate.AfterFrame(_host.Loop, hadInput: false);
        }

        Assert.Equal(double.PositiveInfinity, rest);
    }
}
