using System.Diagnostics;
using Sudoku.Platform.Device;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Printing;

/// <summary>
/// Opens a file the game made with the system's viewer: xdg-open, open or explorer started directly (no shell),
/// the file's full path as its one argument. The answer says whether a viewer took it: the opener ended
/// with success, or is still running after a few seconds (it hands over and waits on some desktops).
/// </summary>
public static class DocumentViewer
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    public static ProcessStartInfo? BuildStartInfo(string path)
    {
        string? program = SystemLinkOpener.OpenerProgram;
        if (program == null) return null;
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        // A full path: a file name starting with "-" cannot pass for an option of the opener.
        info.ArgumentList.Add(Path.GetFullPath(path));
        return info;
    }

    public static Task<bool> Open(string path) => Task.Run(() =>
    {
        var info = BuildStartInfo(path);
        if (info == null) return false;
        try
        {
            using var process = Process.Start(info);
            if (process == null) return false;
            if (!process.WaitForExit(Patience)) return true;
            if (process.ExitCode != 0) DevLog.Warning($"{info.FileName} could not open the file (exit code {process.ExitCode})");
            return process.ExitCode == 0;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            DevLog.Warning($"No viewer could be started with {info.FileName}: {e.Message}");
            return false;
        }
    });
}
