namespace Sudoku.Platform.Resources;

/// <summary>A font that can measure text; the renderer draws with the same metrics.</summary>
public interface IFont
{
    string Name { get; }

    /// <summary>The resource path it was loaded from, e.g. "Fonts/NotoSans-Bold".</summary>
    string Path { get; }

    /// <summary>Width in layout units of one line of <paramref name="text"/> at <paramref name="size"/>.</summary>
    float MeasureWidth(string text, float size);

    /// <summary>Height of one line at <paramref name="size"/>.</summary>
    float LineHeight(float size);
}
