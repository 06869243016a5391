using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Raylib's own lines go to the development log instead of standard output: its notes (INFO, and the few
/// warnings that are only notes) at info, so they stay in the log file; its real warnings and errors as
/// such. A message of one pattern is written a few times and then only counted (<see cref="LogRepeats"/>),
/// so a note that comes per glyph or per texture cannot flood the file.
/// </summary>
internal static unsafe class RaylibLog
{
    /// <summary>Drops what Raylib reports on this thread (the search for a sound device has its own single warning).</summary>
    [ThreadStatic] public static bool QuietOnThisThread;

    private static readonly LogRepeats Repeats = new();

    /// <summary>
    /// Raylib warnings that say nothing is wrong. A glyph drawn taller than the font's nominal size (accents,
    /// descenders) is normal for the game's fonts; raylib reports it for every such glyph it packs.
    /// </summary>
    private static readonly string[] NoteWarnings = ["size is bigger than expected font size"];

    public static void Connect()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Writes the counts of the repeated messages not yet reported (at the end of the run).</summary>
    public static void ReportRepeats()
    {
        foreach (var (level, line) in Repeats.Unreported()) DevLog.Write(level, line);
    }

    /// <summary>The level a Raylib message is logged at; null for one that is not logged (debug, trace).</summary>
    internal static LogLevel? LevelOf(TraceLogLevel level, string pattern) => level switch
    {
        TraceLogLevel.Info => LogLevel.Info,
        TraceLogLevel.Warning => IsNote(pattern) ? LogLevel.Info : LogLevel.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogLevel.Error,
        _ => null,
    };

    private static bool IsNote(string pattern)
    {
        foreach (string note in NoteWarnings)
            if (pattern.Contains(note, StringComparison.Ordinal)) return true;
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* text, sbyte* args)
    {
        if (QuietOnThisThread) return;
        try
        {
            // The pattern (before its values are filled in) is what makes two messages the same kind.
            string pattern = Marshal.PtrToStringUTF8(new IntPtr(text)) ?? "";
            if (LevelOf((TraceLogLevel)level, pattern) is not { } logLevel) return;
            string message = "Raylib: " + Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (Repeats.Admit(pattern, logLevel, message, out string? report)) DevLog.Write(logLevel, message);
            else if (report != null) DevLog.Write(logLevel, report);
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }
}
