/*
 * Checks the tween engine by starting tweens on a node, an image or a plain variable, stepping a
 * headless host through frames of fixed length, and comparing the animated values with numbers
 * worked out by hand. The easing curves are evaluated directly, without the host. Values move
 * while the host steps, or at once when a kill asks for completion, so the frame counts within a
 * test add up to a tween's elapsed time. xUnit builds a new instance of the class for each test
 * case, which gives each its own host and node, and Dispose releases the host afterwards.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// One step is 0.1 s, so a tween of 1 s takes ten steps; changing this value invalidates the
    /// step counts and expected values below.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly Node _node = new("N");

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutSine, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InBack, -0.08770f)]
    [InlineData(Ease.OutBack, 1.08770f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.OutBounce, 0.76563f)]
    public void Curves_at_the_midpoint(Ease ease, float expected)
    {
        // Four decimals are compared because the table holds rounded values: OutBounce gives
        // 0.765625 at the midpoint. The Back curves leave the range 0 to 1 on purpose, so a
        // clamped result would fail.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 4);
        // The ends are compared without a tolerance, so that a finished tween lands exactly on its
        // end value.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Fact]
    public void A_tween_reaches_its_end_value_after_its_delay_and_duration_and_reads_its_start_when_the_delay_ends()
    {
        bool started = false, completed = false;
        // The delay and the duration make 15 frames, which the steps below split into 4 + 1 + 5 +
        // 4 + 1.
        var t = _node.ScaleTo(2f, 1f).Delay(0.5f).Ease(Ease.Linear).OnStart(() => started = true).OnComplete(() => completed = true);
        _host.Step(4);
        Assert.False(started);
        // Changed during the delay: had the tween read its start when it was created, it would run
        // from 1 instead of 1.5.
        _node.LocalScale = new Vector2(1.5f, 1.5f);
        _host.Step(1);
        Assert.True(started);
        Assert.Equal(1.5f, _node.LocalScale.X, 4);
        // Half of the duration has passed, so the scale is halfway from 1.5 to 2, which is 1.75.
        _host.Step(5);
        Assert.Equal(1.75f, _node.LocalScale.X, 4);
        _host.Step(4);
        Assert.False(completed);
        _host.Step(1);
        Assert.True(completed);
        Assert.False(t.IsActive);
        Assert.Equal(new Vector2(2, 2), _node.LocalScale);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_restart_loops_jump_back()
    {
        _node.AnchorMoveTo(new Vector2(100, 0), 1f).Ease(Ease.Linear).Loops(2, LoopType.Yoyo);
        // 1.5 s is one full loop plus half of the way back, hence 50; the second loop then ends at
        // the starting point, not at 100.
        _host.Step(15);
        Assert.Equal(50f, _node.AnchoredPosition.X, 3);
        _host.Step(5);
        Assert.Equal(0f, _node.AnchoredPosition.X, 3);
        Assert.False(Tweens.Tweens.IsTweening(_node));

        var other = new Node("O");
        other.RotateTo(90f, 1f).Ease(Ease.Linear).Loops(3);
        // 1.2 s is 0.2 s into the second loop, which began again at 0: 0.2 × 90 = 18. The last
        // loop ends at 90 without jumping back.
        _host.Step(12);
        Assert.Equal(18f, other.LocalRotation, 3);
        _host.Step(18);
        Assert.Equal(90f, other.LocalRotation, 3);
    }

    [Fact]
    public void Endless_loops_run_until_killed_and_kill_with_completion_jumps_to_the_end()
    {
        int completions = 0;
        var endless = _node.ScaleTo(3f, 0.5f).Loops(-1, LoopType.Yoyo).OnComplete(() => completions++);
        // Ten seconds cover twenty loops of 0.5 s, and the end of a loop must not count as a
        // completion.
        _host.Step(100);
        Assert.True(endless.IsActive);
        Assert.Equal(0, completions);

        var image = _node.AddComponent<Image>();
        // The image is the target of this tween, not its node, so the kill on the node below
        // counts two tweens and leaves the fade running.
        image.FadeTo(0f, 1f);
        _node.LocalMoveTo(new Vector2(0, 98), 1f).OnComplete(() => completions++);
        _host.Step(2);

        Assert.Equal(2, Tweens.Tweens.Kill(_node, complete: true));
        Assert.Equal(2, completions);
        Assert.Equal(new Vector2(0, 98), _node.LocalPosition);
        Assert.True(Tweens.Tweens.IsTweening(image));

        // Without completion the alpha stays where the kill found it, partway through the fade,
        // and further frames must not change it.
        Assert.Equal(1, Tweens.Tweens.Kill(image));
        var alpha = image.Color.A;
        _host.Step(20);
        Assert.Equal(alpha, image.Color.A);
        Assert.True(alpha is > 0f and < 1f);
    }

    [Fact]
    public void Game_time_tweens_freeze_at_time_scale_zero_and_unscaled_ones_do_not()
    {
        var frozen = new Node("F");
        frozen.ScaleTo(0f, 1f);
        _node.ScaleTo(0f, 1f).Unscaled();
        Time.Frame.TimeScale = 0;
        // Ten frames are the full second: the unscaled tween finishes while the other has not
        // moved at all.
        _host.Step(10);
        Assert.Equal(Vector2.One, frozen.LocalScale);
        Assert.Equal(Vector2.Zero, _node.LocalScale);
    }

    [Fact]
    public void A_tween_on_a_destroyed_node_dies_without_completing()
    {
        bool completed = false;
        var t = _node.ScaleTo(0f, 1f).OnComplete(() => completed = true);
        _host.Step(2);
        _node.Destroy();
        // Enough frames for the tween to have finished on a living node, so a completion that was
        // merely late would show.
        _host.Step(20);
        Assert.False(t.IsActive);
        Assert.False(completed);
        Assert.Equal(0, Tweens.Tweens.PlayingCount);
    }

    [Fact]
    public void Path_jump_and_shake_land_where_they_should()
    {
        _node.Position = new Vector2(0, 0);
        _node.PathTo([new Vector2(100, 0), new Vector2(100, 100)], 1f).Ease(Ease.Linear);
        // Both legs are 100 units long, so half of the time ends exactly at the corner.
        _host.Step(5);
        Assert.Equal(new Vector2(100, 0), _node.Position);
        _host.Step(5);
        Assert.Equal(new Vector2(100, 100), _node.Position);

        float highest = 0;
        // The jump starts and lands at Y = 100, so its peak is 100 + 50 = 150, reached at half
        // time, which is a frame boundary.
        _node.JumpTo(new Vector2(300, 100), height: 50, count: 1, duration: 1f).Ease(Ease.Linear).OnUpdate(() => highest = Math.Max(highest, _node.Position.Y));
        _host.Step(10);
        Assert.Equal(new Vector2(300, 100), _node.Position);
        Assert.Equal(150f, highest, 1);

        var child = new Node("Child", _node);
        var remembered = child.LocalPosition;
        child.LocalPosition += new Vector2(40, -60);
        child.LocalJumpTo(remembered, height: 20, count: 2, duration: 0.5f);
        _host.Step(5);
        Assert.Equal(remembered, child.LocalPosition);

        var before = _node.LocalPosition;
        bool moved = false;
        _node.ShakePosition(0.5f, strength: 10, vibrato: 20, randomness: 90).OnUpdate(() => moved |= _node.LocalPosition != before);
        // During the shake the offset may not exceed the strength of 10; the small surplus allows
        // for rounding.
        _host.Step(2);
        Assert.True(Vector2.Distance(before, _node.LocalPosition) <= 10.01f);
        // Six frames in all pass the 0.5 s duration, after which the node must be back exactly
        // where it was.
        _host.Step(4);
        Assert.True(moved);
        Assert.Equal(before, _node.LocalPosition);
    }

    [Fact]
    public void A_sequence_plays_its_parts_in_order_and_is_completed_through_its_target()
    {
        var log = new List<string>();
        var seq = Tweens.Tweens.Sequence()
            .Append(_node.ScaleTo(2f, 0.5f).Ease(Ease.Linear))
            .Join(_node.RotateTo(90f, 0.5f).Ease(Ease.Linear))
            .AppendInterval(0.2f)
            .AppendCallback(() => log.Add("called"))
            .Append(_node.ScaleTo(1f, 0.3f));
        seq.OnComplete(() => log.Add("done"));
        // The sequence was given no target of its own; it answers to the node its parts animate,
        // which is what lets the kill below find it.
        Assert.Same(_node, seq.Target);
        // 0.3 s of 0.5 s is 0.6 of the way: 1 + 0.6 = 1.6 for the scale and 0.6 × 90 = 54 for the
        // rotation, as joined parts run together.
        _host.Step(3);
        Assert.Equal(1.6f, _node.LocalScale.X, 3);
        Assert.Equal(54f, _node.LocalRotation, 3);
        // 0.7 s is the end of the interval: the callback has run and the last part has yet to move
        // the scale.
        _host.Step(4);
        Assert.Equal(["called"], log);
        Assert.Equal(2f, _node.LocalScale.X, 3);
        // The sequence counts as one tween, not one for each part, and completing it must not run
        // the callback a second time.
        Assert.Equal(1, Tweens.Tweens.Kill(_node, complete: true));
        Assert.Equal(["called", "done"], log);
        Assert.Equal(1f, _node.LocalScale.X, 3);
    }

    [Fact]
    public void Generic_tweens_and_delayed_calls()
    {
        float value = 0;
        bool called = false;
        Tweens.Tweens.To(() => value, v => value = v, 10f, 1f).Ease(Ease.Linear);
        Tweens.Tweens.DelayedCall(0.35f, () => called = true);
        // The call is due at 0.35 s, between two frames, so it comes with the fourth frame, at 0.4
        // s.
        _host.Step(3);
        Assert.False(called);
        _host.Step(1);
        Assert.True(called);
        Assert.Equal(4f, value, 3);
    }

    [Fact]
    public void A_tween_chained_from_a_completion_survives_the_kill_that_completed_the_first()
    {
        _node.ScaleTo(2f, 1f).OnComplete(() => _node.ScaleTo(3f, 1f).Ease(Ease.Linear));
        _host.Step(2);
        // The completion callback adds a tween to the same node while the kill is under way; that
        // one is neither counted nor killed.
        Assert.Equal(1, Tweens.Tweens.Kill(_node, complete: true));
        Assert.Equal(2f, _node.LocalScale.X);
        Assert.True(Tweens.Tweens.IsTweening(_node));
        // The chained tween starts from 2, so half of its second gives 2.5.
        _host.Step(5);
        Assert.Equal(2.5f, _node.LocalScale.X, 3);
    }
}
