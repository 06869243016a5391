using Sudoku.Platform.Headless;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The host's sized-only resources, plus the game's real text assets (language list and language files,
/// build settings) read from the repository, so that screens show their real texts in tests.
/// </summary>
internal sealed class ShellResources(FakeResourceProvider inner) : HostResourcesWithTexts(inner)
{
    public override string? LoadText(string path)
    {
        string file = Path.Combine(ShellPaths.AssetsFolder, path + ".json");
        return Inner.LoadText(path) ?? (File.Exists(file) ? File.ReadAllText(file) : null);
    }

    public override IReadOnlyList<string> ListTexts(string folder)
    {
        string directory = Path.Combine(ShellPaths.AssetsFolder, folder);
        if (!Directory.Exists(directory)) return [];
        var paths = new List<string>();
        foreach (string file in Directory.GetFiles(directory, "*.json"))
            paths.Add(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file));
        paths.Sort(StringComparer.Ordinal);
        return paths;
    }
}
