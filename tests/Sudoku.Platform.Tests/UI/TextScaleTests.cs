using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Platform.Tests.UI;

/// <summary>
/// The loop's text scale: texts are measured and drawn larger, those that keep to a shape of their own are not,
/// and a text that keeps to its place by shrinking grows as far as the place allows.
/// </summary>
public sealed class TextScaleTests : IDisposable
{
    // The fallback font: every character is half the size wide, a line 1.2 sizes high.
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private Text Label(string value, float width, float height, TextOverflow overflow = TextOverflow.Overflow)
    {
        var node = _host.Canvas.AddChild("Label").Place(0, 0, width, height);
        var text = node.AddComponent<Text>();
        text.Font = FallbackFont.Instance;
        text.Value = value;
        text.Overflow = overflow;
        return text;
    }

    [Fact]
    public void A_text_is_measured_at_the_scaled_size_unless_it_keeps_to_its_shape()
    {
        var label = Label("abcd", 400, 100);
        var figure = Label("5", 100, 100);
        label.FontSize = figure.FontSize = 20f;
        figure.FollowsTextScale = false;
        _host.Loop.TextScale = 1.5f;

        Assert.Equal(30f, label.DrawnSize);
        Assert.Equal(4 * 30f * FallbackFont.Instance.Advance, label.PreferredWidth, 3);
        Assert.Equal(20f, figure.DrawnSize);
        // The wrapped lines follow a change of the scale.
        var wrapped = Label("aaaa bbbb cccc", 4 * 20f * FallbackFont.Instance.Advance + 1f, 200, TextOverflow.Wrap);
        wrapped.FontSize = 20f;
        _host.Loop.TextScale = 1f;
        Assert.Equal(3, wrapped.GetLines().Count);
        _host.Loop.TextScale = 1.5f;
        Assert.True(wrapped.GetLines().Count > 3);
    }

    /// <summary>
    /// A one-line text in a place too narrow for it at 150 %: it shrinks as far as the place asks, below its
    /// least size times the scale, but never below its least size as drawn at 100 %.
    /// </summary>
    [Theory]
    [InlineData(1f, 200f, 20f)]
    [InlineData(1f, 60f, 15f)]
    [InlineData(1.5f, 200f, 20f)]
    [InlineData(1.5f, 120f, 16f)]
    [InlineData(1.5f, 60f, 10f)]
    public void A_shrinking_text_grows_as_far_as_its_place_allows(float scale, float width, float expected)
    {
        // Ten characters: drawn at size s they take 5 s units.
        var text = Label("abcdefghij", width, 200);
        text.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 20f;
            f.MinFontSize = 15f;
        });
        _host.Loop.TextScale = scale;
        _host.Step();

        Assert.Equal(expected, text.FontSize, 3);
        Assert.True(text.DrawnSize >= 15f - 0.001f, $"{text.DrawnSize} drawn");
        if (text.FontSize > 10f) Assert.True(text.PreferredWidth <= width || text.FontSize == 15f);
    }

    [Fact]
    public void A_caption_that_may_break_takes_two_lines_when_that_keeps_it_larger_and_one_when_it_fits()
    {
        // "Enter a puzzle" is 14 characters: 7 s units on one line (it fits at 14), 3.5 s on two (it fits at 20).
        var text = Label("Enter a puzzle", 100f, 60f);
        var fit = text.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 20f;
            f.MinFontSize = 10f;
            f.BreakLines = true;
        });
        _host.Step();
        Assert.Equal("Enter a\npuzzle", text.Value);
        Assert.Equal(20f, text.FontSize);
        Assert.True(text.PreferredHeight <= 60f && text.PreferredWidth <= 100f);

        // Room for one line at the full size: the break goes again, and a new value is fitted from scratch.
        text.Node.SizeDelta = new System.Numerics.Vector2(200f, 60f);
        _host.Step();
        Assert.Equal("Enter a puzzle", text.Value);
        Assert.Equal(20f, text.FontSize);
        text.Value = "Play";
        _host.Step();
        Assert.Equal("Play", text.Value);
        Assert.True(fit.BreakLines);
    }
}
