using System.Numerics;
using Sudoku.Platform;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Views;

/// <summary>
/// A long text in a place of its own: it takes a smaller size (no lower than <see cref="MinFontSize"/>) until
/// it fits, and where even that is too tall (a larger text size, a long translation) it scrolls: by dragging,
/// the mouse wheel, or Up, Down, Page Up, Page Down, Home and End while its panel is on top. A down arrow at
/// the foot shows while more lies below.
/// </summary>
public sealed class ScrollingText : Component, IRestAware
{
    public Text? Text;
    public Node? Content;
    public ScrollRect? Scroll;
    public Image? MoreBelow;

    /// <summary>The back-key entry of the panel that holds it; its keys scroll only while that entry is on top.</summary>
    public string? PanelKey;

    public float FontSize = 26f;
    public float MinFontSize = 19f;

    private string? _fittedFor;
    private Vector2 _fittedView = new(-1f, -1f);
    private float _fittedScale = -1f;

    private const float LineStep = 60f;
    private const float ArrowSize = 34f;

    /// <summary>The scrolling text at <paramref name="position"/> of <paramref name="parent"/>, <paramref name="size"/> large.</summary>
    public static ScrollingText Build(Node parent, string name, Vector2 position, Vector2 size, string text, float fontSize,
        float minFontSize, Color color, string? panelKey, float lineSpacing = 1f)
    {
        var view = parent.AddChild(name).Place(position, size);
        view.AddComponent<Image>(i => i.Color = Color.Clear);
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = view.AddChild("Content");
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.AnchoredPosition = Vector2.Zero;
        content.SizeDelta = new Vector2(0f, size.Y);
        scroll.Content = content;
        var label = ViewKit.Label(content, "Text", text, Vector2.Zero, Vector2.Zero, fontSize, color, alignment: TextAnchor.UpperLeft);
        label.Node.Stretch();
        label.LineSpacing = lineSpacing;
        var arrow = ViewKit.UiImage(view, "MoreBelow", "icon_arrow_right", Vector2.Zero, new Vector2(ArrowSize, ArrowSize), ViewKit.Accent);
        arrow.Node.Place(new Vector2(-ArrowSize / 2f, ArrowSize / 2f), new Vector2(ArrowSize, ArrowSize), anchor: new Vector2(1f, 0f));
        arrow.Node.LocalRotation = -90f;
        arrow.Enabled = false;
        var scroller = view.AddComponent<ScrollingText>(s =>
        {
            s.Text = label;
            s.Content = content;
            s.Scroll = scroll;
            s.MoreBelow = arrow;
            s.PanelKey = panelKey;
            s.FontSize = fontSize;
            s.MinFontSize = minFontSize;
        });
        scroller.Fit();
        return scroller;
    }

    /// <summary>Whether part of the text lies below the visible part.</summary>
    public bool MoreFollows => Content != null && Content.AnchoredPosition.Y < Content.Size.Y - Node.Size.Y - 4f;

    /// <summary>Follows changes made by other work (a new text, a turn of the canvas), which keeps the frames coming.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate()
    {
        Fit();
        if (MoreBelow != null && MoreBelow.Enabled != MoreFollows) MoreBelow.Enabled = MoreFollows;
    }

    /// <summary>The size the text takes and the height of what scrolls, for the text and the place as they are.</summary>
    public void Fit()
    {
        if (Text == null || Content == null) return;
        float scale = GameLoop.Current?.TextScale ?? 1f;
        var view = Node.Size;
        if (ReferenceEquals(_fittedFor, Text.Value) && _fittedView == view && _fittedScale == scale) return;
        _fittedFor = Text.Value;
        _fittedView = view;
        _fittedScale = scale;
        // Measured at the view's width: the content is as wide as the view.
        Content.SizeDelta = new Vector2(0f, view.Y);
        float size = FontSize;
        Text.FontSize = size;
        while (size > MinFontSize && Text.PreferredHeight > view.Y)
        {
            size -= 1f;
            Text.FontSize = size;
        }
        Content.SizeDelta = new Vector2(0f, MathF.Max(view.Y, MathF.Ceiling(Text.PreferredHeight) + 2f));
        ScrollBy(0f);
    }

    /// <summary>Moves the text by <paramref name="units"/> (further down it when positive), kept inside its range.</summary>
    public void ScrollBy(float units)
    {
        if (Content == null) return;
        float range = MathF.Max(0f, Content.Size.Y - Node.Size.Y);
        Content.AnchoredPosition = Content.AnchoredPosition with { Y = Math.Clamp(Content.AnchoredPosition.Y + units, 0f, range) };
    }

    protected override void Update()
    {
        if (!Node.ActiveInHierarchy || Content == null) return;
        if (PanelKey == null || BackKeyManager.Init?.TopKey != PanelKey) return;
        if (Content.Size.Y <= Node.Size.Y) return;
        float page = MathF.Max(LineStep, Node.Size.Y - LineStep);
        if (Input.GetKeyDown(Key.Down)) ScrollBy(LineStep);
        if (Input.GetKeyDown(Key.Up)) ScrollBy(-LineStep);
        if (Input.GetKeyDown(Key.PageDown)) ScrollBy(page);
        if (Input.GetKeyDown(Key.PageUp)) ScrollBy(-page);
        if (Input.GetKeyDown(Key.Home)) ScrollBy(float.MinValue / 4f);
        if (Input.GetKeyDown(Key.End)) ScrollBy(float.MaxValue / 4f);
    }
}
