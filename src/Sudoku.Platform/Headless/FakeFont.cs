using Sudoku.Platform.Resources;

namespace Sudoku.Platform.Headless;

/// <summary>A font with a fixed advance per character (times the size) and a line height of 1.2 times the size.</summary>
public sealed class FakeFont(string path, float advance = 0.5f) : IFont
{
    public string Name => System.IO.Path.GetFileName(path);

    public string Path => path;

    public float Advance => advance;

    public float MeasureWidth(string text, float size) => text.Length * size * advance;

    public float LineHeight(float size) => size * 1.2f;
}
