using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// On a machine without a sound card the ALSA library prints a dozen lines of its configuration errors
/// straight to standard error while the audio device is looked for. They belong in the log file, not in the
/// player's terminal: this routes them there (the game already says once that it plays silently).
/// </summary>
internal static class AlsaLog
{
    private const string Alsa = "libasound.so.2";

    private static Action<string>? _write;

    /// <summary>Sends ALSA's messages to <paramref name="write"/> from now on; nothing happens without ALSA.</summary>
    public static unsafe void Connect(Action<string> write)
    {
        if (!OperatingSystem.IsLinux()) return;
        _write = write;
        try
        {
            snd_lib_error_set_handler(&OnMessage);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the fixed arguments arrive as usual and
    // the rest are left unread, so the line carries the message's pattern rather than its filled-in text.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
        try
        {
            string text = $"ALSA: {Marshal.PtrToStringUTF8(file)}:{line} ({Marshal.PtrToStringUTF8(function)}) {Marshal.PtrToStringUTF8(format)}";
            if (error != 0) text += $" (error {error})";
            _write?.Invoke(text);
        }
        catch (Exception)
        {
            // Nothing may escape into the C library.
        }
    }

    [DllImport(Alsa)]
    private static extern unsafe int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);
}
