using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Whether the window's back buffer still holds the last frame when the next one starts. Mesa's software
/// renderers on X11 draw into a buffer of their own and copy it to the window at each swap, so it does;
/// a GPU driver hands out whichever buffer is free, so there every frame must paint the window whole.
/// </summary>
internal static class WindowPixels
{
    private const int GlRenderer = 0x1F01;
    private static bool? _kept;

    /// <summary>The window keeps its pixels between frames (asked once, with the window's context current).</summary>
    public static bool Kept => _kept ??= IsSoftwareRenderer(Renderer());

    /// <summary>Mesa's software rasterisers, by the names their renderer strings start with.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer != null && (renderer.StartsWith("llvmpipe", StringComparison.Ordinal)
                             || renderer.StartsWith("softpipe", StringComparison.Ordinal));

    private static string? Renderer()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            return Marshal.PtrToStringAnsi(glGetString(GlRenderer));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libGL.so.1")] private static extern IntPtr glGetString(int name);
}
