/*
 * Finds the repository root by climbing from the test's output folder, once, and derives the
 * assets folder from it.
 */
namespace Sudoku.Game.Tests.Shell;

/// <summary>Where the repository's shipped files are, found from the test's output folder.</summary>
internal static class ShellPaths
{
    public static string RepositoryRoot { get; } = FindRoot();

    public static string AssetsFolder => Path.Combine(RepositoryRoot, "assets");

    private static string FindRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        // Stops at the folder that holds Sudoku.slnx; above the drive's root Parent is null, which
        // ends the climb in the exception.
        while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Sudoku.slnx")))
            folder = folder.Parent;
        return folder?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
