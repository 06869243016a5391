using System.Diagnostics;
using Sudoku.Platform.Log;

namespace Sudoku.Platform.Device;

/// <summary>
/// Hands a link to the desktop's opener (xdg-open, open, explorer) as one argument of a directly started
/// process: no shell reads it, so nothing in the link can run as a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    /// <summary>The opener program for this system, or null where none is known.</summary>
    public static string? OpenerProgram =>
        OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? "xdg-open"
        : OperatingSystem.IsMacOS() ? "open"
        : OperatingSystem.IsWindows() ? "explorer.exe"
        : null;

    /// <summary>The process that <see cref="Open"/> would start; null when the link is refused.</summary>
    public static ProcessStartInfo? BuildStartInfo(string url)
    {
        var program = OpenerProgram;
        if (program == null || !LinkPolicy.IsAllowed(url)) return null;
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            CreateNoWindow = true,
            RedirectStandardInput = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(url);
        return info;
    }

    public bool Open(string url)
    {
        var info = BuildStartInfo(url);
        if (info == null)
        {
            DevLog.Warning($"Link refused: only http, https and mailto links are opened ({Describe(url)}).");
            return false;
        }
        try
        {
            using var process = Process.Start(info);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DevLog.Warning($"Link could not be opened with {info.FileName}: {e.Message}");
            return false;
        }
    }

    /// <summary>The scheme only: links can carry a mail address, which the log must not keep.</summary>
    private static string Describe(string? url)
    {
        if (string.IsNullOrEmpty(url)) return "empty";
        int colon = url.IndexOf(':');
        return colon > 0 && colon < 16 ? "scheme " + url[..colon] : "no scheme";
    }
}
