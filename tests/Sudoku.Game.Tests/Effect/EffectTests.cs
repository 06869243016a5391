/*
 * Runs each visual effect on a single node and checks the scale, rotation, position or alpha it
 * leaves after a number of frames. The host advances time by 0.1 s a frame, so a speed per second
 * divided by ten is the change per step, and many expected ranges are a bound plus one such step.
 * Effects that tween are watched through Tweens.IsTweening, the others through the node's values.
 */
using System.Numerics;
using Sudoku.Game.Shared.Effects;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Effect;

public sealed class EffectTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Node _node = new("Element");

    public void Dispose() => _host.Dispose();

    /// <summary>Game times (seconds) at which a wiggle began over <paramref name="seconds"/>.</summary>
    private List<float> WiggleTimes(float seconds)
    {
        // A start is the change from idle to tweening between two frames, so a wiggle lasting
        // several frames is counted once. The time noted is that of the first frame seen tweening,
        // which can lag the true start by a frame.
        var times = new List<float>();
        bool was = false;
        // Rounding keeps a float quotient just under a whole number from losing a frame: 10 s at
        // 0.1 s is 100 frames.
        int frames = (int)MathF.Round(seconds / _host.FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            _host.Step();
            bool now = Tweens.IsTweening(_node);
            if (now && !was) times.Add(Time.GameTime);
            was = now;
        }
        return times;
    }

    [Fact]
    public void RandomWiggle_with_equal_bounds_waits_three_seconds_not_the_bound()
    {
        _node.AddComponent<RandomWiggle>(e => { e.MinWait = 5; e.MaxWait = 5; });
        var times = WiggleTimes(10f);
        // Waits of 5 s would leave room for two starts at most in 10 s, so three starts already
        // rule out the bound being used.
        Assert.Equal(3, times.Count);
        Assert.InRange(times[0], 3.0f, 3.35f);
        Assert.InRange(times[1] - times[0], 3.0f, 3.35f);
    }

    [Fact]
    public void RandomWiggle_waits_between_its_bounds_and_tips_to_minus_twenty_and_back()
    {
        // The fixed seed makes the waits the same on every run.
        _node.AddComponent<RandomWiggle>(e => e.Random = new Random(7));
        float lowest = 0;
        var times = new List<float>();
        bool was = false;
        // 300 frames are 30 s. With gaps of at most 6.35 s, four starts need about 25.4 s, so the
        // count asserted below has room to spare.
        for (int i = 0; i < 300; i++)
        {
            _host.Step();
            lowest = Math.Min(lowest, _node.LocalRotation);
            bool now = Tweens.IsTweening(_node);
            if (now && !was) times.Add(Time.GameTime);
            was = now;
        }
        Assert.True(times.Count >= 4);
        for (int i = 1; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 4.0f, 6.35f);
        Assert.Equal(-20f, lowest, 3);
        // The random wait may place these frames inside a wiggle, so the rest angle is checked
        // just when no tween is running.
        _host.Step(5);
        if (!Tweens.IsTweening(_node)) Assert.Equal(0f, _node.LocalRotation, 3);
    }

    [Fact]
    public void RandomWiggle_without_rotation_only_sets_its_scale()
    {
        _node.LocalScale = new Vector2(2, 2);
        _node.AddComponent<RandomWiggle>(e => { e.Tips = false; e.WiggleScale = 0.8f; e.MinWait = e.MaxWait = 1; });
        // With Tips off no tween begins, so the list of starts stays empty while the scale is set
        // directly.
        Assert.Empty(WiggleTimes(4f));
        Assert.Equal(new Vector2(0.8f, 0.8f), _node.LocalScale);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-1, -1)]
    [InlineData(7, 1)]
    public void VerticalBob_takes_any_direction_but_minus_one_as_up(int direction, int firstMove)
    {
        var bob = _node.AddComponent<VerticalBob>();
        var start = _node.LocalPosition;
        bob.Set(start, speed: 100, reach: 50, direction: direction);
        Assert.Equal(start, _node.LocalPosition);
        _host.Step();
        // Speed 100 over a 0.1 s frame moves 10 units. Directions 0, 1 and 7 go to +10 and -1 goes
        // to -10.
        Assert.Equal(start.Y + firstMove * 10f, _node.LocalPosition.Y, 3);
    }

    [Fact]
    public void VerticalBob_bobs_within_one_step_past_its_bounds_turning_in_a_frame_without_movement()
    {
        var bob = _node.AddComponent<VerticalBob>();
        var start = _node.LocalPosition;
        bob.Set(start, speed: 100, reach: 25, direction: 1);
        var ys = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            _host.Step();
            ys.Add(_node.LocalPosition.Y - start.Y);
        }
        // The bob turns after passing its reach of 25, and a step is 10, so it may get as far as
        // 35; the extra 0.01 absorbs float error.
        Assert.InRange(ys.Max(), 25f, 35.01f);
        Assert.InRange(ys.Min(), -35.01f, -25f);
        int still = 0;
        // A turn uses up a frame without moving, which shows as two equal readings in a row. At
        // least two of them prove that it turned more than once.
        for (int i = 1; i < ys.Count; i++) if (Math.Abs(ys[i] - ys[i - 1]) < 1e-3f) still++;
        Assert.True(still >= 2);
    }

    [Fact]
    public void ScalePulse_left_switched_off_never_scales_even_with_the_component_on()
    {
        var eff = _node.AddComponent<ScalePulse>();
        Assert.True(eff.Enabled);
        _host.Step(30);
        Assert.Equal(Vector2.One, _node.LocalScale);

        eff.Init(1.05f, 0.9f, 0.5f, enable: false);
        Assert.False(eff.Enabled);
        // Switching the component back on does not start the pulse, because Init was told to leave
        // it off.
        eff.Enabled = true;
        _host.Step(30);
        Assert.Equal(Vector2.One, _node.LocalScale);
    }

    [Fact]
    public void ScalePulse_pulses_between_its_bounds_passing_them_by_at_most_one_step()
    {
        var eff = _node.AddComponent<ScalePulse>();
        eff.Init(1.05f, 0.9f, 0.5f, enable: true);
        float max = 0, min = 10;
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            max = Math.Max(max, _node.LocalScale.X);
            min = Math.Min(min, _node.LocalScale.X);
            Assert.Equal(_node.LocalScale.X, _node.LocalScale.Y);
        }
        // A step is 0.5 per second times 0.1 s, or 0.05, so the scale may reach 1.1 above and 0.85
        // below before it turns.
        Assert.InRange(max, 1.05f, 1.1f + 1e-4f);
        Assert.InRange(min, 0.85f - 1e-4f, 0.9f);
    }

    [Fact]
    public void AlphaPulse_moves_the_alpha_in_units_of_255_per_second()
    {
        var image = _node.AddComponent<Image>();
        image.Color = Color.White.WithAlpha(0.5f);
        var eff = _node.AddComponent<AlphaPulse>();
        eff.Init(0.6f, 0.4f, 25.5f, enable: true);
        _host.Step(5);
        // 25.5 units per second out of 255 are 0.1 alpha per second, so five frames add 0.05 to
        // the starting 0.5.
        Assert.Equal(0.55f, image.Color.A, 3);
        float max = 0, min = 1;
        for (int i = 0; i < 60; i++)
        {
            _host.Step();
            max = Math.Max(max, image.Color.A);
            min = Math.Min(min, image.Color.A);
        }
        Assert.InRange(max, 0.6f - 1e-4f, 0.61f + 1e-4f);
        Assert.InRange(min, 0.39f - 1e-4f, 0.4f + 1e-4f);
        eff.Init(0.6f, 0.4f, 25.5f, enable: false);
        // Switching off freezes the alpha where it stands instead of restoring the starting value.
        var a = image.Color.A;
        _host.Step(5);
        Assert.Equal(a, image.Color.A);
    }

    [Fact]
    public void BreathingScale_resets_the_scale_only_the_first_time_it_is_switched_off()
    {
        var eff = _node.AddComponent<BreathingScale>(e => { e.MinScale = 0.8f; e.MaxScale = 1.2f; e.Yoyo = true; });
        _host.Step();
        Assert.True(Tweens.IsTweening(_node));
        _host.Step(4);
        Assert.InRange(_node.LocalScale.X, 0.8f, 1.2f);
        eff.SetBreathing(false);
        Assert.False(Tweens.IsTweening(_node));
        Assert.Equal(Vector2.One, _node.LocalScale);

        // The first switch-off put the scale back to one. This value stands for a scale set by
        // other code, which a repeated switch-off must leave alone.
        _node.LocalScale = new Vector2(0.5f, 0.5f);
        eff.SetBreathing(false);
        Assert.Equal(new Vector2(0.5f, 0.5f), _node.LocalScale);

        eff.SetBreathing(true);
        _host.Step(100);
        Assert.True(Tweens.IsTweening(_node));
    }

    [Fact]
    public void BreathingScale_without_yoyo_starts_each_cycle_again_from_the_small_size_on_its_target()
    {
        var target = new Node("Target");
        _node.AddComponent<BreathingScale>(e => { e.Target = target; e.MinScale = 0.5f; e.MaxScale = 1f; e.CycleTime = 1f; });
        _host.Step();
        Assert.InRange(target.LocalScale.X, 0.45f, 0.5f);
        _host.Step(8);
        var atEnd = target.LocalScale.X;
        Assert.True(atEnd > 0.95f);
        // The cycle of 1 s is ten frames. Nine have run with the scale near its maximum, so two
        // more cross into the next cycle, where it drops back towards 0.5; a yoyo would shrink
        // gradually instead.
        _host.Step(2);
        Assert.True(target.LocalScale.X < atEnd - 0.2f, $"restart should drop back: {atEnd} -> {target.LocalScale.X}");
        Assert.Equal(Vector2.One, _node.LocalScale);
    }

    [Fact]
    public void PopIn_pops_in_on_real_time_even_while_the_game_is_paused()
    {
        // Game time stands still at this scale, so an effect driven by it would never finish.
        Time.Frame.TimeScale = 0;
        _node.AddComponent<PopIn>();
        _host.Step();
        Assert.InRange(_node.LocalScale.X, 0.01f, 0.9f);
        _host.Step(5);
        Assert.Equal(Vector2.One, _node.LocalScale);
    }

    [Fact]
    public void OneFrameNudge_nudges_for_exactly_one_frame()
    {
        var eff = _node.AddComponent<OneFrameNudge>(e => e.RestScale = new Vector2(2, 2));
        _host.Step(3);
        // RestScale is not applied on its own; the node keeps its scale until the first Nudge,
        // which shows 2.02 for a frame and then settles at 2.
        Assert.Equal(Vector2.One, _node.LocalScale);
        eff.Nudge();
        _host.Step();
        Assert.Equal(2.02f, _node.LocalScale.X, 4);
        _host.Step();
        Assert.Equal(new Vector2(2, 2), _node.LocalScale);
        _host.Step(3);
        Assert.Equal(new Vector2(2, 2), _node.LocalScale);
    }

    [Fact]
    public void PeriodicSwing_starts_a_swing_every_period_and_rests_at_zero_after_it()
    {
        // A period of 1.05 s falls between two frame ends, so float error in the summed 0.1 s
        // frames cannot move the start to another frame. It is seen on the twelfth step.
        _node.AddComponent<PeriodicSwing>(e => { e.Period = 1.05f; e.SwingTime = 0.2f; e.Swings = 2; e.Angle = 15f; });
        float max = 0, min = 0;
        for (int i = 0; i < 11; i++) _host.Step();
        Assert.False(Tweens.IsTweening(_node));
        _host.Step();
        Assert.True(Tweens.IsTweening(_node));
        for (int i = 0; i < 4; i++)
        {
            _host.Step();
            max = Math.Max(max, _node.LocalRotation);
            min = Math.Min(min, _node.LocalRotation);
        }
        Assert.Equal(15f, max, 3);
        Assert.False(Tweens.IsTweening(_node));
        Assert.Equal(0f, _node.LocalRotation);
    }
}
