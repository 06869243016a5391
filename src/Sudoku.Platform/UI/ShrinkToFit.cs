using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// Keeps a text inside its node: whenever the text changes, it starts again from <see cref="FontSize"/> and
/// takes the size down a point at a time, no lower than <see cref="MinFontSize"/>, until the wrapped lines fit
/// the node's height (and, for a one-line text, the line fits its width). Dialog messages and button captions
/// differ much in length between languages.
/// </summary>
public sealed class ShrinkToFit : Component, IRestAware
{
    public float FontSize = 32f;
    public float MinFontSize = 22f;

    /// <summary>
    /// A one-line text that would have to shrink may instead break into two lines at one of its spaces (the
    /// one that leaves the shorter widest line), when that keeps it larger.
    /// </summary>
    public bool BreakLines;

    /// <summary>
    /// The smallest size is <see cref="MinFontSize"/> as drawn at a text size of 100 % (the default): where the
    /// place has no more room, a larger text size gives its growth back, so the text grows as far as the room
    /// allows and never runs out of it. Off, the smallest size grows with the text size too.
    /// </summary>
    public bool FloorAtDesignSize = true;

    private Text? _text;
    private string? _fittedFor;
    private string? _unbroken;
    private float _fittedWidth = -1f;
    private float _fittedScale = -1f;

    protected override void Awake() => _text = Node.GetComponent<Text>();

    protected override void Start() => Fit();

    /// <summary>Follows changes made by other work, which itself keeps the frames coming.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (_text == null) return;
        float scale = GameLoop.Current?.TextScale ?? 1f;
        if (ReferenceEquals(_fittedFor, _text.Value) && _fittedWidth == Node.Size.X && _fittedScale == scale) return;
        // A value this fitter broke is fitted again from the text as it was given.
        string given = ReferenceEquals(_fittedFor, _text.Value) && _unbroken != null ? _unbroken : _text.Value;
        _fittedWidth = Node.Size.X;
        _fittedScale = scale;
        _text.Value = given;
        float size = Shrink();
        if (BreakLines && size < FontSize && Broken(given) is { } broken)
        {
            _text.Value = broken;
            float brokenSize = Shrink();
            if (brokenSize > size && Fits())
            {
                _unbroken = given;
                _fittedFor = _text.Value;
                return;
            }
            _text.Value = given;
            _text.FontSize = size;
        }
        _unbroken = null;
        _fittedFor = _text.Value;
    }

    private float Shrink()
    {
        float size = FontSize;
        float scale = GameLoop.Current?.TextScale ?? 1f;
        float least = FloorAtDesignSize && scale > 1f ? MinFontSize / scale : MinFontSize;
        _text!.FontSize = size;
        while (size > least && !Fits())
        {
            size = MathF.Max(least, size - 1f);
            _text.FontSize = size;
        }
        return size;
    }

    /// <summary>The text in two lines, broken at the space that leaves the shorter widest line; null when it has no space or a break already.</summary>
    private string? Broken(string value)
    {
        if (value.Contains('\n')) return null;
        var font = _text!.EffectiveFont;
        float size = _text.DrawnSize;
        string? best = null;
        float bestWidth = float.PositiveInfinity;
        for (int i = value.IndexOf(' '); i >= 0; i = value.IndexOf(' ', i + 1))
        {
            float width = MathF.Max(font.MeasureWidth(value[..i], size), font.MeasureWidth(value[(i + 1)..], size));
            if (width < bestWidth)
            {
                bestWidth = width;
                best = value[..i] + "\n" + value[(i + 1)..];
            }
        }
        return best;
    }

    private bool Fits() =>
        _text!.PreferredHeight <= Node.Size.Y
        && (_text.Overflow == TextOverflow.Wrap || _text.PreferredWidth <= Node.Size.X);
}
