using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>Raylib's own warnings and errors go to the development log (and so to the log file) instead of standard output.</summary>
internal static unsafe class RaylibLog
{
    /// <summary>Drops what Raylib reports on this thread (the search for a sound device has its own single warning).</summary>
    [ThreadStatic] public static bool QuietOnThisThread;

    public static void Connect()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (QuietOnThisThread) return;
        try
        {
            string message = "Raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    DevLog.Warning(message);
                    break;
                case TraceLogLevel.Error:
                case TraceLogLevel.Fatal:
                    DevLog.Error(message);
                    break;
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
