using System.ComponentModel;
using System.Diagnostics;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Hosting;

/// <summary>
/// The desktop's wish for less motion, read from GNOME's setting "enable-animations" through gsettings
/// (started without a shell, its arguments as a list). Where gsettings is missing, fails or says something
/// else, there is no wish and the game's own setting alone counts.
/// </summary>
internal static class DesktopMotion
{
    /// <summary>How long gsettings may take before it is given up on.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>Reads the setting on a worker, so that the window opens meanwhile.</summary>
    public static Task<bool?> ReadAsync() => Task.Run(Read);

    private static bool? Read()
    {
        var info = new ProcessStartInfo("gsettings")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string arg in new[] { "get", "org.gnome.desktop.interface", "enable-animations" }) info.ArgumentList.Add(arg);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Patience))
            {
                process.Kill(entireProcessTree: true);
                DevLog.Info("gsettings gave no answer about animations in time");
                return null;
            }
            bool? reduces = Parse(output.Result, process.ExitCode);
            if (reduces != null) DevLog.Info("Desktop animations " + (reduces.Value ? "off: motion reduced" : "on"));
            return reduces;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            // No gsettings on this system: nothing to follow.
            return null;
        }
    }

    /// <summary>"false" (animations off) is a wish for less motion, "true" none; anything else is no answer.</summary>
    public static bool? Parse(string output, int exitCode)
    {
        if (exitCode != 0) return null;
        return output.Trim() switch
        {
            "false" => true,
            "true" => false,
            _ => null,
        };
    }
}
