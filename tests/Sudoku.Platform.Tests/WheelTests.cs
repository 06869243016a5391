/*
 * Checks which list a turn of the mouse wheel reaches and how far it scrolls, and that the input
 * state carries the turn and the window's focus. The list tests build the same small scene with
 * List, turn the wheel at a world position and read the content's anchored position straight away,
 * since the turn has been handled by the time the host's Wheel call returns. A negative turn moves
 * on through the list and a positive one moves back.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

public sealed class WheelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>A 400 × 300 clipped viewport at the canvas centre over 1000 units of rows, and a plain box beside it.</summary>
    private (ScrollRect Scroll, Node Content, Node Row, Node Beside) List(bool vertical = true)
    {
        var view = new Node("View").Place(0, 0, 400, 300);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        var size = vertical ? new Vector2(400, 1000) : new Vector2(1000, 300);
        // Anchor and pivot sit at the edge where the list begins, so the anchored position is zero
        // at the start. Scrolling on raises Y up to 1000 - 300 = 700, or lowers X down to 400 -
        // 1000 = -600.
        var content = view.AddChild("Content").Place(Vector2.Zero, size, anchor: new Vector2(vertical ? 0.5f : 0f, 1), pivot: new Vector2(vertical ? 0.5f : 0f, 1));
        scroll.Content = content;
        var row = content.AddChild("Row").Place(Vector2.Zero, new Vector2(400, 100), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        row.AddComponent<Image>();
        row.AddComponent<Button>();
        var beside = new Node("Beside").Place(0, 400, 200, 100);
        beside.AddComponent<Image>();
        _host.Step();
        return (scroll, content, row, beside);
    }

    [Fact]
    public void The_wheel_over_a_list_or_an_item_in_it_scrolls_that_list_and_stops_at_both_ends()
    {
        var (scroll, content, row, beside) = List();
        float step = scroll.ScrollSensitivity;

        // Over a button inside the list: the list scrolls (the button has no scroll handler of its own).
        _host.Wheel(row.WorldCenter, -1f);
        Assert.Equal(step, content.AnchoredPosition.Y, 3);
        // The turn shows in the input state for the frame that handled it and is gone after the
        // next step.
        Assert.Equal(new Vector2(0, -1), Input.Input.ScrollDelta);
        _host.Step();
        Assert.Equal(Vector2.Zero, Input.Input.ScrollDelta);

        // The box lies outside the list, so even three notches there must leave the content alone.
        _host.Wheel(beside.WorldCenter, -3f);
        Assert.Equal(step, content.AnchoredPosition.Y, 3);

        // Far more than the 700 units there are: the content stops at the end, where the
        // normalized position is 0.
        _host.Wheel(_host.Get("View").WorldCenter, -50f);
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        // Thirty more frames show that the content neither drifts on nor springs back.
        _host.Step(30);
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);

        _host.Wheel(_host.Get("View").WorldCenter, 2f);
        Assert.Equal(700f - 2 * step, content.AnchoredPosition.Y, 3);
        _host.Wheel(_host.Get("View").WorldCenter, 50f);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_reaches_no_list_through_its_mask_nor_while_taps_are_blocked_and_a_sideways_list_takes_it_sideways()
    {
        var (_, content, _, _) = List(vertical: false);
        var view = _host.Get("View");

        // Outside the viewport's rectangle the list's own mask keeps the turn from it.
        _host.Wheel(view.WorldCenter + new Vector2(0, 200), -1f);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);

        Input.Input.State.BlockAllTaps = true;
        _host.Wheel(view.WorldCenter, -1f);
        Assert.Equal(0f, content.AnchoredPosition.X, 3);
        // The same turn at the same place works once the block is lifted, which shows that the
        // block alone had stopped it.
        Input.Input.State.BlockAllTaps = false;

        // Turned towards the player, a list that only scrolls sideways shows what lies to the right.
        _host.Wheel(view.WorldCenter, -1f);
        Assert.Equal(-120f, content.AnchoredPosition.X, 3);
    }

    [Fact]
    public void A_turn_during_a_drag_leaves_the_drag_going()
    {
        var (_, content, row, _) = List();
        var start = row.WorldCenter;
        _host.PointerDown(start);
        // The pointer goes down on a button, yet the drag moves the list, and it goes on after the
        // pointer has left the viewport.
        _host.PointerMove(start + new Vector2(0, 60));
        _host.Wheel(_host.Get("View").WorldCenter, -1f);
        _host.PointerMove(start + new Vector2(0, 100));
        _host.PointerUp(start + new Vector2(0, 100));

        // The drag's 100 units and the notch's 120 must add up to 220 or more; had the turn ended
        // the drag, the last 40 units would be missing.
        Assert.True(content.AnchoredPosition.Y >= 100f + 120f - 1e-3f, $"content at {content.AnchoredPosition}");
    }

    [Fact]
    public void The_focus_the_host_reports_is_in_the_input_state()
    {
        // The focus is on before the host has reported anything, and both directions of the change
        // are checked.
        Assert.True(Input.Input.HasFocus);
        _host.SetFocus(false);
        Assert.False(Input.Input.HasFocus);
        _host.SetFocus(true);
        Assert.True(Input.Input.HasFocus);
    }
}
