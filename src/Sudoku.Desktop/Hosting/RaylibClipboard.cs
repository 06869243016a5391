using Raylib_cs;
using Sudoku.Platform.Clipboard;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// The system clipboard through the window (GLFW under raylib): needs the open window and the main thread.
/// A failure of the native call is logged and reported as no text, never passed on.
/// </summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <summary>Longer texts are not a puzzle; reading stops there so a huge clipboard costs nothing.</summary>
    public const int MaxLength = 4096;

    public string? GetText()
    {
        try
        {
            string? text = Raylib.GetClipboardText_();
            if (string.IsNullOrEmpty(text)) return null;
            return text.Length > MaxLength ? text[..MaxLength] : text;
        }
        catch (Exception e)
        {
            DevLog.Warning("Clipboard could not be read: " + e.Message);
            return null;
        }
    }

    public bool SetText(string text)
    {
        try
        {
            Raylib.SetClipboardText(text);
            return true;
        }
        catch (Exception e)
        {
            DevLog.Warning("Clipboard could not be written: " + e.Message);
            return false;
        }
    }
}
