using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// When the X server goes away (it was stopped, the remote session dropped), the X library calls its fatal
/// error handler and then ends the process; no frame of ours ever runs again. This handler saves the game
/// first, so the player loses nothing, and logs why the game ended.
/// </summary>
internal static class DisplayLoss
{
    private const string X11 = "libX11.so.6";

    private static Action? _save;
    private static int _handling;

    /// <summary>Installs the handler (once the window is open, so the window library cannot replace it).</summary>
    public static unsafe void Install(Action save)
    {
        _save = save;
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        try
        {
            XSetIOErrorHandler(&OnDisplayLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window runs on another system, which ends the loop itself.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnDisplayLost(IntPtr display)
    {
        if (Interlocked.Exchange(ref _handling, 1) != 0) return 0;
        try
        {
            DevLog.Error("The connection to the display was lost; the game is saved and ends.");
            _save?.Invoke();
        }
        catch (Exception e)
        {
            DevLog.Error("Saving after the display was lost failed: " + e.Message);
        }

        // Returning lets the X library end the process (exit status 1), as it must: the connection is gone.
        return 0;
    }

    [DllImport(X11)]
    private static extern unsafe IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);
}
