namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// Where a scenario keeps its artefacts (scripts, screenshots, output, data folder): TestResults/EndToEnd/NAME
/// at the root of the repository (beside Sudoku.slnx), emptied at the start of the scenario.
/// </summary>
internal static class ArtefactFolder
{
    public static string For(string scenario)
    {
        string root = RepositoryRoot() ?? Path.GetTempPath();
        string folder = Path.Combine(root, "TestResults", "EndToEnd", scenario);
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static string? RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Sudoku.slnx"))) return dir.FullName;
        return null;
    }
}
