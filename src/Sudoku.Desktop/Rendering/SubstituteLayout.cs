using System.Runtime.CompilerServices;
using Sudoku.Platform.Resources;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Lines of a text drawn with another face than the one it measures with (a bold text whose font is the
/// regular default face): wrapped again with the face drawn, so lines break where that face needs them to.
/// Kept per text until its value, size, width or face changes.
/// </summary>
internal sealed class SubstituteLayout
{
    private readonly ConditionalWeakTable<Text, Entry> _entries = new();

    public IReadOnlyList<string> For(Text text, IFont font)
    {
        float width = text.Overflow == TextOverflow.Wrap ? text.Node.Size.X : float.PositiveInfinity;
        var entry = _entries.GetOrCreateValue(text);
        if (!ReferenceEquals(entry.Value, text.Value) || entry.Width != width || entry.Size != text.DrawnSize || entry.Font != font)
        {
            entry.Lines.Clear();
            TextLayout.Wrap(text.Value, font, text.DrawnSize, width, entry.Lines);
            entry.Value = text.Value;
            entry.Width = width;
            entry.Size = text.DrawnSize;
            entry.Font = font;
        }

        return entry.Lines;
    }

    private sealed class Entry
    {
        public List<string> Lines { get; } = [];

        public string? Value { get; set; }

        public float Width { get; set; }

        public float Size { get; set; }

        public IFont? Font { get; set; }
    }
}
