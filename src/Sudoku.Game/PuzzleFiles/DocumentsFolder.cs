namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// Where the game puts the files it makes for the player (PDFs, saved puzzles, record backups): the player's
/// documents folder, else the data folder. On Linux that is XDG_DOCUMENTS_DIR (from the environment or
/// ~/.config/user-dirs.dirs), else ~/Documents when it exists; .NET's own answer there is the home folder.
/// </summary>
public static class DocumentsFolder
{
    public static string Resolve(string? dataFolder)
    {
        string? folder = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD() ? FromXdg() : Environment.GetFolderPath(Environment.SpecialFolder.MyDocuments);
        if (!string.IsNullOrEmpty(folder) && Directory.Exists(folder)) return folder;
        return dataFolder ?? Path.GetTempPath();
    }

    /// <summary>A new file name in <paramref name="folder"/>: the stem and the time, with a number added should that be taken.</summary>
    public static string NewFile(string folder, string stem, string extension, DateTime now)
    {
        string name = stem + "-" + now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, name + extension);
        for (int k = 2; File.Exists(path); k++) path = Path.Combine(folder, name + "-" + k + extension);
        return path;
    }

    private static string? FromXdg()
    {
        string home = Environment.GetEnvironmentVariable("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? set = Environment.GetEnvironmentVariable("XDG_DOCUMENTS_DIR");
        if (!string.IsNullOrEmpty(set)) return Expand(set, home);
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        try
        {
            string dirs = Path.Combine(config, "user-dirs.dirs");
            if (File.Exists(dirs))
            {
                foreach (string line in File.ReadLines(dirs))
                {
                    string trimmed = line.Trim();
                    if (!trimmed.StartsWith("XDG_DOCUMENTS_DIR=", StringComparison.Ordinal)) continue;
                    string value = trimmed["XDG_DOCUMENTS_DIR=".Length..].Trim('"');
                    string expanded = Expand(value, home);
                    // A documents folder set to the home folder itself means the desktop has none.
                    if (Path.GetFullPath(expanded).TrimEnd('/') != Path.GetFullPath(home).TrimEnd('/')) return expanded;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No readable settings: the usual folder below.
        }
        return Path.Combine(home, "Documents");
    }

    private static string Expand(string value, string home) =>
        value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value[5..] : value;
}
