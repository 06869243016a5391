/*
 * Picks the data folder from the first source that is not blank, the command line, then
 * SUDOKU_DATA_DIR, then a per-user default, and returns its path without creating it.
 */
namespace Sudoku.Desktop.Hosting;

/// <summary>Temporary: where the data folder is, until the shared storage pieces land.</summary>
internal static class DataFolderPaths
{
    public static string Resolve(string? commandLine)
    {
        if (!string.IsNullOrWhiteSpace(commandLine)) return Path.GetFullPath(commandLine);
        string? env = Environment.GetEnvironmentVariable("SUDOKU_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // A relative XDG_DATA_HOME is ignored like a blank one. DoNotVerify returns the folder's
        // path even when it does not exist yet.
        string baseDir = OperatingSystem.IsLinux()
            ? (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share"))
            : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        return Path.Combine(baseDir, "sudoku");
    }
}
