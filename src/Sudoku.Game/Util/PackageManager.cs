using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Util;

/// <summary>Platform facts and the external actions of the shell: version, package id, store page, support mail.</summary>
public static class PackageManager
{
    /// <summary>
    /// Opens a link with the platform's opener. Replaced by tests (and by a host that has its own opener);
    /// the default passes the link as one argument to the desktop's opener program, never through a shell.
    /// </summary>
    public static Action<string> LinkOpener { get; set; } = OpenWithDesktopOpener;

    public static string GetAppVersion()
    {
        var assembly = Assembly.GetEntryAssembly() ?? typeof(PackageManager).Assembly;
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            // The SDK appends "+<commit>" to the informational version; the player sees the plain version.
            int plus = informational.IndexOf('+');
            return plus > 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "1.0.0";
    }

    public static string GetPackageName() => BuildSettings.Current.PackageName;

    /// <summary>Opens the store page of this application.</summary>
    public static void RateUs()
    {
        OpenLink(string.Format(BuildSettings.Current.StorePage, GetPackageName()));
    }

    /// <summary>Opens the mail composer. The parts are joined as they are, without escaping.</summary>
    public static void ContactUs(string address, string subject, string body)
    {
        OpenLink("mailto:" + address + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>Operating system, device type and model, joined with nothing between them (support mail subject).</summary>
    public static string GetDeviceText() =>
        RuntimeInformation.OSDescription + "Desktop" + RuntimeInformation.ProcessArchitecture;

    public static void OpenLink(string link)
    {
        try
        {
            LinkOpener(link);
        }
        catch (Exception e)
        {
            DevLog.Warning("Open link failed: " + e.Message);
        }
    }

    private static void OpenWithDesktopOpener(string link)
    {
        string opener = OperatingSystem.IsWindows() ? "explorer.exe"
            : OperatingSystem.IsMacOS() ? "open"
            : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(link);
        using var process = Process.Start(start);
    }
}
