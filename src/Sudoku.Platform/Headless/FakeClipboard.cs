using Sudoku.Platform.Clipboard;

namespace Sudoku.Platform.Headless;

/// <summary>The headless host's clipboard: tests put text on it, read what the game copied, or make it refuse.</summary>
public sealed class FakeClipboard : IClipboard
{
    /// <summary>What the clipboard holds; null for nothing (or a picture).</summary>
    public string? Text { get; set; }

    /// <summary>When set, <see cref="SetText"/> fails and the clipboard keeps what it had.</summary>
    public bool RefuseWrites { get; set; }

    /// <summary>Every text the game put on the clipboard, in order.</summary>
    public List<string> Writes { get; } = [];

    public string? GetText() => Text;

    public bool SetText(string text)
    {
        if (RefuseWrites) return false;
        Text = text;
        Writes.Add(text);
        return true;
    }
}
