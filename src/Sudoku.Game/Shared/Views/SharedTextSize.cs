using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Views;

/// <summary>
/// Texts that stand side by side as one row of equals (the statistics' tabs): each on one line inside its
/// place, all at one size, the largest that every one of them fits at, from <see cref="FontSize"/> down to
/// <see cref="MinFontSize"/> (as drawn at 100 %, so that a larger text size grows them as far as the row allows).
/// </summary>
public sealed class SharedTextSize : Component, IRestAware
{
    public readonly List<Text> Texts = [];
    public float FontSize = 30f;
    public float MinFontSize = 18f;

    private string _fittedFor = "\0";

    /// <summary>Follows changes made by other work (a language, a turn of the canvas), which keeps the frames coming.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        float scale = GameLoop.Current?.TextScale ?? 1f;
        string shown = string.Join("\n", Texts.Select(t => t.Value + "\t" + t.Node.Size.X.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            + scale.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (shown == _fittedFor) return;
        _fittedFor = shown;
        float least = scale > 1f ? MinFontSize / scale : MinFontSize;
        float size = FontSize;
        while (size > least && !Texts.All(Fits))
        {
            size = MathF.Max(least, size - 1f);
            foreach (var text in Texts) text.FontSize = size;
        }
        foreach (var text in Texts) text.FontSize = size;

        bool Fits(Text text)
        {
            text.FontSize = size;
            return text.PreferredWidth <= text.Node.Size.X && text.PreferredHeight <= text.Node.Size.Y;
        }
    }
}
