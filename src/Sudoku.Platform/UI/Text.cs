using Sudoku.Platform.Resources;

namespace Sudoku.Platform.UI;

/// <summary>
/// A string drawn in its node's rectangle. Measures with <see cref="Font"/>, else the service's default font
/// (<see cref="Services.DefaultFont"/>), else <see cref="FallbackFont"/>, so layout works headless. Does not take
/// taps unless <see cref="Graphic.RaycastTarget"/> is set (labels on buttons let taps through to the button).
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<string> _lines = [];
    private string _value = "";
    private string? _laidOutFor;
    private float _laidOutWidth;
    private float _laidOutSize;
    private IFont? _laidOutFont;

    public Text()
    {
        RaycastTarget = false;
        Color = Color.Black;
    }

    public string Value
    {
        get => _value;
        set => _value = value ?? "";
    }

    /// <summary>The size the view asks for, in layout units at a text size of 100 %.</summary>
    public float FontSize { get; set; } = 28f;

    /// <summary>
    /// Whether the text grows with the player's text size (<see cref="GameLoop.TextScale"/>). Figures that
    /// fill a shape of their own (the board's digits and notes) follow that shape instead.
    /// </summary>
    public bool FollowsTextScale { get; set; } = true;

    /// <summary>The size the text is measured and drawn at: <see cref="FontSize"/> times the text scale.</summary>
    public float DrawnSize => FollowsTextScale && GameLoop.Current is { } loop ? FontSize * loop.TextScale : FontSize;

    /// <summary>The font to draw and measure with; null uses the default font.</summary>
    public IFont? Font { get; set; }

    public FontStyle Style { get; set; } = FontStyle.Normal;

    public bool Bold
    {
        get => Style is FontStyle.Bold or FontStyle.BoldItalic;
        set => Style = value ? (Style == FontStyle.Italic ? FontStyle.BoldItalic : FontStyle.Bold) : (Style == FontStyle.BoldItalic ? FontStyle.Italic : FontStyle.Normal);
    }

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public TextOverflow Overflow { get; set; } = TextOverflow.Wrap;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The font actually used for measuring and drawing.</summary>
    public IFont EffectiveFont => Font ?? Services.DefaultFont ?? FallbackFont.Instance;

    /// <summary>Width of the widest line as written (explicit line breaks only), in layout units.</summary>
    public float PreferredWidth
    {
        get
        {
            var font = EffectiveFont;
            float size = DrawnSize;
            float widest = 0;
            int start = 0;
            while (true)
            {
                int nl = _value.IndexOf('\n', start);
                var line = nl < 0 ? _value[start..] : _value[start..nl];
                widest = Math.Max(widest, font.MeasureWidth(line, size));
                if (nl < 0) break;
                start = nl + 1;
            }
            return widest;
        }
    }

    /// <summary>Height of the laid-out lines at the node's current width.</summary>
    public float PreferredHeight => GetLines().Count * LineHeight;

    public float LineHeight => EffectiveFont.LineHeight(DrawnSize) * LineSpacing;

    /// <summary>
    /// The lines to draw at the node's width (wrapped when <see cref="Overflow"/> is Wrap). Cached until the
    /// text, size, font or width changes; the renderer calls this every frame.
    /// </summary>
    public IReadOnlyList<string> GetLines()
    {
        var font = EffectiveFont;
        float width = Overflow == TextOverflow.Wrap ? Node.Size.X : float.PositiveInfinity;
        float size = DrawnSize;
        if (ReferenceEquals(_laidOutFor, _value) && _laidOutWidth == width && _laidOutSize == size && _laidOutFont == font) return _lines;
        _lines.Clear();
        TextLayout.Wrap(_value, font, size, width, _lines);
        _laidOutFor = _value;
        _laidOutWidth = width;
        _laidOutSize = size;
        _laidOutFont = font;
        return _lines;
    }
}
