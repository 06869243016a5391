using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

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

    private Text? _text;
    private string? _fittedFor;
    private float _fittedWidth = -1f;

    protected override void Awake() => _text = Node.GetComponent<Text>();

    protected override void Start() => Fit();

    /// <summary>Follows changes made by other work, which itself keeps the frames coming.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (_text == null) return;
        if (ReferenceEquals(_fittedFor, _text.Value) && _fittedWidth == Node.Size.X) return;
        _fittedFor = _text.Value;
        _fittedWidth = Node.Size.X;
        float size = FontSize;
        _text.FontSize = size;
        while (size > MinFontSize && !Fits())
        {
            size -= 1f;
            _text.FontSize = size;
        }
    }

    private bool Fits() =>
        _text!.PreferredHeight <= Node.Size.Y
        && (_text.Overflow == TextOverflow.Wrap || _text.PreferredWidth <= Node.Size.X);
}
