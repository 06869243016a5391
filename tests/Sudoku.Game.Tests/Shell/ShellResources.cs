using Sudoku.Platform.Headless;
using Sudoku.Platform.Resources;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The host's sized-only resources, plus the game's real text assets (language list and language files,
/// build settings) read from the repository, so that screens show their real texts in tests.
/// </summary>
internal sealed class ShellResources(FakeResourceProvider inner) : IResourceProvider
{
    public FakeResourceProvider Inner { get; } = inner;

    public IReadOnlyList<Sprite> LoadAllSprites(string folder) => Inner.LoadAllSprites(folder);

    public Sprite? LoadSprite(string path) => Inner.LoadSprite(path);

    public IFont? LoadFont(string path) => Inner.LoadFont(path);

    public IReadOnlyList<AudioClip> LoadAllAudioClips(string folder) => Inner.LoadAllAudioClips(folder);

    public AudioClip? LoadAudioClip(string path) => Inner.LoadAudioClip(path);

    public string? LoadText(string path)
    {
        string file = Path.Combine(ShellPaths.AssetsFolder, path + ".json");
        return Inner.LoadText(path) ?? (File.Exists(file) ? File.ReadAllText(file) : null);
    }

    public IReadOnlyList<string> ListTexts(string folder)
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
