/*
 * Builds small node trees on a headless canvas and checks layout, text, scrolling, drawing,
 * toggles, colours and resources, either directly or after host steps and simulated taps. A node
 * placed at 0, 0 is centred on the canvas at (375, 667), Y grows upwards, and a Rect gives its
 * lower left corner and its size, which is where the expected world numbers come from. Layout and
 * movement take effect in a host step unless a test triggers them itself.
 */
using System.Numerics;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests;

public sealed class UiComponentTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_grid_lays_active_children_out_row_by_row_and_leaves_tweened_children_alone()
    {
        var grid = new Node("Grid").Place(0, 0, 320, 320);
        var layout = grid.AddComponent<GridLayout>(g =>
        {
            g.ColumnCount = 3;
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
        });
        var cells = new Node[9];
        for (int i = 0; i < 9; i++) cells[i] = grid.AddChild("Cell" + i);
        _host.Step();
        // The grid spans 320 around (375, 667), so its left edge is 215 and its top 827; the first
        // cell hangs from that top, at 827 - 100 = 727. Each further column or row adds 100 + 10.
        Assert.Equal(new Rect(215, 727, 100, 100), cells[0].WorldRect);
        Assert.Equal(new Rect(435, 727, 100, 100), cells[2].WorldRect);
        Assert.Equal(new Rect(215, 617, 100, 100), cells[3].WorldRect);
        Assert.Equal(new Rect(435, 507, 100, 100), cells[8].WorldRect);

        cells[1].AnchorMoveTo(new Vector2(0, 500), 1f);
        _host.Step(3);
        var moving = cells[1].AnchoredPosition;
        _host.Step();
        // If the layout put the cell back in its slot on each frame, both samples would be equal;
        // a difference shows that the tween keeps control.
        Assert.NotEqual(moving, cells[1].AnchoredPosition);

        // A hidden child takes up no slot, so cell 1 moves up into the first one at the next step.
        cells[0].SetActive(false);
        _host.Step();
        Assert.Equal(new Rect(215, 727, 100, 100), cells[1].WorldRect);
        layout.StartCorner = GridCorner.LowerRight;
        // Rebuild applies the new corner at once, without a step. The first slot is now the lower
        // right one, and cell 1 is still the first active child.
        layout.Rebuild();
        Assert.Equal(new Rect(435, 507, 100, 100), cells[1].WorldRect);
    }

    [Fact]
    public void Texts_measure_with_their_font_and_wrap_at_spaces_to_the_width()
    {
        var text = new Node("T").Place(0, 0, 100, 50).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = "one two three";
        // At size 20 the default test font advances 10 per character, so 13 characters measure
        // 130. "one two" needs 70 and fits the width of 100, while adding "three" does not. A line
        // is 24 high.
        Assert.Equal(130f, text.PreferredWidth);
        Assert.Equal(["one two", "three"], text.GetLines());
        Assert.Equal(2 * 24f, text.PreferredHeight);

        // Twice the advance leaves room for five characters per line, so "one two" no longer fits.
        text.Font = new FakeFont("Fonts/wide", advance: 1f);
        Assert.Equal(260f, text.PreferredWidth);
        Assert.Equal(["one", "two", "three"], text.GetLines());

        // A word longer than the line is split by characters, 5 + 5 + 2, and the line break always
        // starts a new line. With Overflow only the explicit break remains.
        text.Value = "abcdefghijkl\nx";
        Assert.Equal(["abcde", "fghij", "kl", "x"], text.GetLines());
        text.Overflow = TextOverflow.Overflow;
        Assert.Equal(["abcdefghijkl", "x"], text.GetLines());
    }

    [Fact]
    public void A_mask_clips_taps_and_a_scroll_view_moves_its_content_without_clicking_what_the_drag_began_on()
    {
        var view = new Node("View").Place(0, 0, 400, 300);
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        // Anchor and pivot sit at the top centre, so the anchored Y is 0 when scrolled to the top
        // and grows as the content moves up. The range is 1000 - 300 = 700.
        var content = view.AddChild("Content").Place(Vector2.Zero, new Vector2(400, 1000), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        scroll.Content = content;
        int clicks = 0;
        var row = content.AddChild("Row").Place(Vector2.Zero, new Vector2(400, 100), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        row.AddComponent<Image>();
        row.AddComponent<Button>().OnClick += () => clicks++;
        // It covers 500 to 600 below the top of the content, while the view shows only the first
        // 300, so the mask must keep it from being tapped.
        var hidden = content.AddChild("Hidden").Place(new Vector2(0, -500), new Vector2(400, 100), anchor: new Vector2(0.5f, 1), pivot: new Vector2(0.5f, 1));
        hidden.AddComponent<Image>();
        _host.Step();

        _host.Tap(row);
        Assert.Equal(1, clicks);
        Assert.False(_host.IsTappable(hidden));

        var start = row.WorldCenter;
        // The drag begins on the button, and the click count must stay at 1: once a press turns
        // into scrolling it no longer counts as a tap.
        _host.Drag(start, start + new Vector2(0, 200), steps: 4);
        Assert.Equal(1, clicks);
        Assert.True(content.AnchoredPosition.Y >= 200f - 1e-3f, $"content at {content.AnchoredPosition}");
        // The content glides on after the release and must stop at its limit of 700. The view then
        // shows 700 to 1000, so the hidden row has already passed out at the top.
        _host.Step(120);
        Assert.Equal(700f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
        Assert.False(_host.IsTappable(hidden));
        // The normalized position runs from 1 at the top to 0 at the bottom. An offset of 450
        // shows 450 to 750, which contains the whole row.
        scroll.VerticalNormalizedPosition = 1f - 450f / 700f;
        Assert.Equal(450f, content.AnchoredPosition.Y, 3);
        Assert.True(_host.IsTappable(hidden));
        scroll.VerticalNormalizedPosition = 1f;
        Assert.Equal(0f, content.AnchoredPosition.Y);
    }

    [Fact]
    public void The_draw_list_is_in_tree_order_with_group_alpha_tint_and_clips()
    {
        var panel = new Node("Panel").Place(0, 0, 200, 200);
        panel.AddComponent<Image>();
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var masked = panel.AddChild("Masked").Stretch();
        masked.AddComponent<RectMask>();
        var label = masked.AddChild("Label").Place(0, 0, 300, 50).AddComponent<Text>();
        label.Value = "hi";
        // A disabled image and a fully transparent one must both be left out of the list, so only
        // the panel image and the label remain.
        var off = masked.AddChild("Off").AddComponent<Image>();
        off.Enabled = false;
        var clear = masked.AddChild("Clear").AddComponent<Image>();
        clear.Color = Color.Clear;
        var list = new DrawList();
        list.Build(_host.Canvas);
        Assert.Equal(2, list.Count);
        Assert.Same(panel.GetComponent<Image>(), list[0].Graphic);
        Assert.Equal(0.5f, list[0].Color.A);
        Assert.Null(list[0].Clip);
        Assert.Same(label, list[1].Graphic);
        // The clip is the rectangle of the masking node, stretched over the panel: 375 - 100 and
        // 667 - 100, 200 wide, although the label itself is 300 wide. The panel lies outside that
        // mask and has no clip.
        Assert.Equal(new Rect(275, 567, 200, 200), list[1].Clip);
        Assert.Equal(new Vector2(375, 667), list[1].World.Translation);
    }

    [Fact]
    public void Toggles_flip_on_tap_and_show_their_checkmark()
    {
        var node = new Node("Toggle").Place(0, 0, 80, 80);
        node.AddComponent<Image>();
        var mark = node.AddChild("Check");
        var toggle = node.AddComponent<Toggle>(t => t.Checkmark = mark);
        var seen = new List<bool>();
        toggle.OnValueChanged += seen.Add;
        // The toggle starts off and hides its checkmark as soon as it is added, before any tap.
        Assert.False(mark.ActiveSelf);
        _host.Tap(node);
        _host.Tap(node);
        // Changes the state and the checkmark but raises no event, so the list still holds only
        // the two taps.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], seen);
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void Set_native_size_and_colours()
    {
        var image = new Node("I").AddComponent<Image>();
        image.Sprite = _host.Resources.AddSprite("Textures/UI/panel", 120, 96);
        image.SetNativeSize();
        Assert.Equal(new Vector2(120, 96), image.Node.Size);
        Assert.Equal(Color.FromBytes(138, 90, 43), Color.FromHex("#8A5A2B"));
        // 0.5 * 255 is 127.5, which has to round up to 128 rather than be cut to 127.
        Assert.Equal((byte)128, Color.White.WithAlpha(0.5f).ToBytes().A);
        // Text that is no colour gives white and a warning that quotes it, not an exception.
        Assert.Equal(Color.White, Color.FromHex("nonsense"));
        Assert.True(_host.Log.Contains(Log.LogLevel.Warning, "nonsense"));
    }

    [Fact]
    public void The_fake_resources_can_take_the_real_assets_with_their_sizes()
    {
        _host.UseRealAssets();
        // With AnySprite cleared, a name without a picture must load as null, which the check on
        // "no_such_picture" relies on.
        _host.Resources.AnySprite = null;
        var panel = _host.Resources.LoadSprite("Textures/UI/panel");
        Assert.NotNull(panel);
        Assert.Equal((120f, 120f), (panel!.Width, panel.Height));
        Assert.Null(_host.Resources.LoadSprite("Textures/UI/no_such_picture"));
        Assert.NotEmpty(_host.Resources.LoadAllSprites("Textures/GameScreen"));
        var click = _host.Resources.LoadAudioClip("Sounds/button_click");
        Assert.NotNull(click);
        Assert.InRange(click!.Length, 0.005f, 2f);
    }
}
