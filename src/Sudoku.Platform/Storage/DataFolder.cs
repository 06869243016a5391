namespace Sudoku.Platform.Storage;

/// <summary>
/// Where the game keeps its data: the folder given on the command line, else the folder in
/// SUDOKU_DATA_DIR, else the per-user data folder (XDG_DATA_HOME or ~/.local/share on Linux,
/// LocalApplicationData elsewhere) with the game's own subfolder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "SUDOKU_DATA_DIR";

    /// <summary>Name of the game's subfolder inside the per-user data folder.</summary>
    public const string AppFolderName = "sudoku";

    /// <summary>The absolute data folder; it is not created here.</summary>
    public static string Resolve(string? commandLineDir) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(),
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));

    internal static string Resolve(string? commandLineDir, Func<string, string?> getEnvironment, bool isLinux, string home, string localAppData)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return Path.GetFullPath(commandLineDir);
        string? fromEnvironment = getEnvironment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        if (isLinux)
        {
            // The XDG rules ignore a relative XDG_DATA_HOME.
            string? xdg = getEnvironment("XDG_DATA_HOME");
            string baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
                ? xdg
                : Path.Combine(home, ".local", "share");
            return Path.GetFullPath(Path.Combine(baseDir, AppFolderName));
        }
        return Path.GetFullPath(Path.Combine(localAppData, AppFolderName));
    }
}
