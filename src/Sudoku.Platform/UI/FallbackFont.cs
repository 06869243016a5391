using Sudoku.Platform.Resources;

namespace Sudoku.Platform.UI;

/// <summary>
/// Measures text when no real font is connected (tests, or a font that failed to load): every character is
/// <see cref="Advance"/> times the size wide, lines are 1.2 times the size high.
/// </summary>
public sealed class FallbackFont(float advance = 0.5f) : IFont
{
    public static readonly FallbackFont Instance = new();

    public float Advance { get; } = advance;

    public string Name => "Fallback";

    public string Path => "";

    public float MeasureWidth(string text, float size) => text.Length * size * Advance;

    public float LineHeight(float size) => size * 1.2f;
}
