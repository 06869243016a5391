/*
 * Launches the helper through the dotnet host with its three standard streams redirected, so that
 * a test can read its progress and errors and control when its input closes.
 */
using System.Diagnostics;

namespace Sudoku.Platform.Tests.Storage;

/// <summary>Starts the store helper program (built next to the tests) in another process.</summary>
public static class HelperProcess
{
    public static Process Start(string mode, string directory)
    {
        string helper = Path.Combine(AppContext.BaseDirectory, "StoreCrashHelper.dll");
        var info = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(helper);
        info.ArgumentList.Add(mode);
        info.ArgumentList.Add(directory);
        return Process.Start(info) ?? throw new InvalidOperationException("the helper did not start");
    }

    /// <summary>
    /// Prefers the host named by DOTNET_HOST_PATH if that file exists, then the running process if
    /// it is dotnet itself, which it is not under a separate test runner executable, and last
    /// whatever the search path finds.
    /// </summary>
    private static string DotnetHost()
    {
        string? fromSdk = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromSdk) && File.Exists(fromSdk)) return fromSdk;
        string? current = Environment.ProcessPath;
        if (current != null && Path.GetFileNameWithoutExtension(current) == "dotnet") return current;
        return "dotnet";
    }
}
