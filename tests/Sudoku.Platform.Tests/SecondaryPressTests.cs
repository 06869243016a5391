/*
 * Sends right clicks to a small scene and checks who receives them and that they never count as
 * clicks. Scene builds a card with a secondary-press handler around a button, and a second button
 * outside the card. The probe on the card records press positions and the buttons record clicks,
 * so each test compares the two lists.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

public sealed class SecondaryPressTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private sealed class RightProbe : Component, ISecondaryPressHandler
    {
        public List<Vector2> Presses { get; } = [];

        public void OnSecondaryPress(PointerEvent e) => Presses.Add(e.Position);
    }

    /// <summary>A card with a right-click handler holding a button (no handler of its own), and a plain button beside it.</summary>
    private (RightProbe Probe, Node Inner, Node Beside, List<string> Clicks) Scene()
    {
        var clicks = new List<string>();
        var card = new Node("Card").Place(0, 0, 400, 300);
        card.AddComponent<Image>();
        var probe = card.AddComponent<RightProbe>();
        var inner = card.AddChild("Inner").Place(0, 0, 100, 100);
        inner.AddComponent<Image>();
        inner.AddComponent<Button>().OnClick += () => clicks.Add("Inner");
        // Lies clear of the card and has no handler above it, so a right press here has nobody to
        // reach.
        var beside = new Node("Beside").Place(0, 400, 200, 100);
        beside.AddComponent<Image>();
        beside.AddComponent<Button>().OnClick += () => clicks.Add("Beside");
        _host.Step();
        return (probe, inner, beside, clicks);
    }

    [Fact]
    public void A_right_press_reaches_the_nearest_handler_under_the_pointer_and_is_no_click()
    {
        var (probe, inner, beside, clicks) = Scene();

        _host.RightClick(inner);
        _host.RightClick(beside);
        // Hits a point that none of the nodes covers.
        _host.RightClick(new Vector2(-300, -500));

        // Inner has no handler, so its press climbs to the card, which gets the pointer's position
        // and not its own centre. The other two presses leave no entry.
        Assert.Equal([inner.WorldCenter], probe.Presses);
        Assert.Empty(clicks);
        Assert.False(Input.Input.PointerHeld);
    }

    [Fact]
    public void A_right_press_reaches_nothing_while_taps_are_blocked_and_leaves_a_left_press_in_progress_whole()
    {
        var (probe, inner, _, clicks) = Scene();

        Input.Input.State.BlockAllTaps = true;
        _host.RightClick(inner.WorldCenter);
        // The block must be lifted before the second half, which needs both presses to get
        // through.
        Input.Input.State.BlockAllTaps = false;
        Assert.Empty(probe.Presses);

        // Left press on the inner button, a right press meanwhile, then the left release: still a click.
        _host.PointerDown(inner.WorldCenter);
        // Five units off centre is still inside the 100-wide button, so the card's probe receives
        // this press while the left one is held.
        _host.RightClick(inner.WorldCenter + new Vector2(5, 0));
        _host.PointerUp(inner.WorldCenter);
        Assert.Equal(["Inner"], clicks);
        Assert.Single(probe.Presses);
    }
}
