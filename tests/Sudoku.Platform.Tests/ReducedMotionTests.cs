/*
 * Checks that, with reduced motion on, tweens jump to their end in the first frame that runs them,
 * while delayed calls and a stopped game clock keep their meaning. The switch is static and is
 * turned on in the constructor, after the field initialiser has made the host. Each test then
 * starts tweens and steps the host to let them act.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.Tweens;

namespace Sudoku.Platform.Tests;

public sealed class ReducedMotionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public ReducedMotionTests() => Tweens.Tweens.UseReducedMotion(true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Slides_shakes_fades_and_whole_sequences_reach_their_end_in_the_frame_they_start()
    {
        var node = new Node("Box").Place(0, 0, 100, 100);
        var image = node.AddComponent<Image>();
        var calls = new List<string>();
        // Delay and duration add up to 0.9 seconds, yet a single step must finish the move and
        // call OnComplete.
        node.LocalMoveTo(new Vector2(300, 0), 0.5f).Delay(0.4f).OnComplete(() => calls.Add("moved"));
        node.ShakeRotation(0.3f, strength: 20, vibrato: 10, randomness: 90);
        image.FadeTo(0f, 2f);
        Tweens.Tweens.Sequence().Append(node.ScaleTo(2f, 0.3f)).AppendInterval(1f).AppendCallback(() => calls.Add("sequence done"));

        _host.Step();

        Assert.Equal(new Vector2(300, 0), node.LocalPosition);
        // A shake ends where it began, so its end state is no rotation at all.
        Assert.Equal(0f, node.LocalRotation);
        Assert.Equal(0f, image.Color.A);
        Assert.Equal(new Vector2(2f, 2f), node.LocalScale);
        Assert.Equal(["moved", "sequence done"], calls);
        Assert.Equal(0, Tweens.Tweens.PlayingCount);
    }

    [Fact]
    public void An_endless_twinkle_stands_still_at_its_start_and_a_plain_delayed_call_keeps_its_time()
    {
        var node = new Node("Star").Place(0, 0, 10, 10);
        // An endless loop has no end to jump to, so the node must rest at its starting scale of 1.
        node.ScaleTo(1.5f, 0.4f).Loops(-1, LoopType.Yoyo);
        bool called = false;
        Tweens.Tweens.DelayedCall(1f, () => called = true);

        _host.Step();
        Assert.Equal(Vector2.One, node.LocalScale);
        Assert.False(called, "a timer is not motion");
        _host.Advance(1.1f);
        Assert.True(called);
    }

    [Fact]
    public void Game_time_that_stands_still_still_holds_its_tweens_and_switching_back_plays_motion_again()
    {
        var node = new Node("Box").Place(0, 0, 100, 100);
        var start = node.LocalPosition;
        Time.Frame.TimeScale = 0f;
        node.LocalMoveTo(new Vector2(300, 0), 0.5f);
        // Reduced motion does not override a time scale of zero: the jump waits for the first
        // frame in which game time moves.
        _host.Step(3);
        Assert.Equal(start, node.LocalPosition);
        Time.Frame.TimeScale = 1f;
        _host.Step();
        Assert.Equal(new Vector2(300, 0), node.LocalPosition);

        Tweens.Tweens.UseReducedMotion(false);
        node.LocalMoveTo(Vector2.Zero, 1f);
        _host.Step();
        // One frame of a one-second move must land strictly between both ends, which proves it is
        // neither skipped nor stuck.
        Assert.NotEqual(Vector2.Zero, node.LocalPosition);
        Assert.NotEqual(new Vector2(300, 0), node.LocalPosition);
    }
}
