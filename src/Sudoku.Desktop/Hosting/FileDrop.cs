using System.Runtime.InteropServices;
using Raylib_cs;

namespace Sudoku.Desktop.Hosting;

/// <summary>Files dropped on the window (from a file manager), handed over as full paths once per frame.</summary>
internal static class FileDrop
{
    public static unsafe void Poll(Action<string> dropped)
    {
        if (!Raylib.IsFileDropped()) return;
        var list = Raylib.LoadDroppedFiles();
        try
        {
            for (int i = 0; i < list.Count; i++)
            {
                string? path = Marshal.PtrToStringUTF8((IntPtr)list.Paths[i]);
                if (!string.IsNullOrEmpty(path)) dropped(path);
            }
        }
        finally
        {
            Raylib.UnloadDroppedFiles(list);
        }
    }
}
