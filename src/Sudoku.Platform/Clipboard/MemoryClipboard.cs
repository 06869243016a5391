namespace Sudoku.Platform.Clipboard;

/// <summary>A clipboard inside the process, for hosts that have no system clipboard: copy and paste work within the game.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? _text;

    public string? GetText() => _text;

    public bool SetText(string text)
    {
        _text = text;
        return true;
    }
}
