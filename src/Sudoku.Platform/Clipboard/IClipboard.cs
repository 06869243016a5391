namespace Sudoku.Platform.Clipboard;

/// <summary>The system clipboard, text only. Main thread only.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard; null when it holds none (empty, a picture, or no clipboard at all).</summary>
    string? GetText();

    /// <summary>Puts the text on the clipboard; false when the system refused it.</summary>
    bool SetText(string text);
}
