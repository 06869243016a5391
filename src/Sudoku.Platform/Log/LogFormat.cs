using System.Globalization;

namespace Sudoku.Platform.Log;

/// <summary>How a log line looks in a file or on standard error: "2026-01-15 12:00:00.000 [warning] text".</summary>
public static class LogFormat
{
    public static string Line(LogLevel level, string line, DateTime? at = null)
    {
        string stamp = (at ?? DateTime.Now).ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        string tag = level switch
        {
            LogLevel.Warning => "warning",
            LogLevel.Error => "error",
            _ => "info",
        };
        return $"{stamp} [{tag}] {line}";
    }
}
