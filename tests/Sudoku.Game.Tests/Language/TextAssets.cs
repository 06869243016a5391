using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Resources;

namespace Sudoku.Game.Tests.Language;

/// <summary>
/// Text assets for the language tests: written by the test, or read from the game's assets folder. Pictures,
/// fonts and sounds come from the engine layer's fake provider.
/// </summary>
internal sealed class TextAssets : IResourceProvider
{
    private readonly FakeResourceProvider _fake = new();
    private readonly SortedDictionary<string, string> _texts = new(StringComparer.Ordinal);

    public List<string> FontsLoaded { get; } = [];

    public TextAssets Add(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    /// <summary>Every text asset of the game's assets folder (Localization and the like), by resource path.</summary>
    public static TextAssets FromGameAssets()
    {
        var assets = new TextAssets();
        string root = GameAssetsFolder();
        foreach (string file in Directory.EnumerateFiles(root, "*.json", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            assets.Add(relative[..^".json".Length], File.ReadAllText(file));
        }

        return assets;
    }

    public static string GameAssetsFolder() => ShellPaths.AssetsFolder;

    public IReadOnlyList<string> ListTexts(string folder)
    {
        string prefix = folder.TrimEnd('/') + "/";
        var list = new List<string>();
        foreach (string path in _texts.Keys)
            if (path.StartsWith(prefix, StringComparison.Ordinal)) list.Add(path);
        return list;
    }

    public string? LoadText(string path) => _texts.GetValueOrDefault(path);

    public IReadOnlyList<Sprite> LoadAllSprites(string folder) => _fake.LoadAllSprites(folder);

    public Sprite? LoadSprite(string path) => _fake.LoadSprite(path);

    public IFont? LoadFont(string path)
    {
        FontsLoaded.Add(path);
        return _fake.LoadFont(path);
    }

    public IReadOnlyList<AudioClip> LoadAllAudioClips(string folder) => _fake.LoadAllAudioClips(folder);

    public AudioClip? LoadAudioClip(string path) => _fake.LoadAudioClip(path);
}
