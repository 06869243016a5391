using Sudoku.Platform.Resources;

namespace Sudoku.Platform.Headless;

/// <summary>
/// Resources with sizes only, for tests. Register what a test needs with <see cref="AddSprite"/> and the
/// like; with <see cref="AnySprite"/> set, an unknown sprite path gives a sprite of that size instead of null.
/// Fonts are <see cref="FakeFont"/>s for any path; audio clips and texts only when added.
/// </summary>
public sealed class FakeResourceProvider : IResourceProvider
{
    private readonly SortedDictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly SortedDictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    /// <summary>Size of the sprite made up for an unknown path; null gives null for unknown paths.</summary>
    public (float Width, float Height)? AnySprite { get; set; } = (100, 100);

    public List<string> Requested { get; } = [];

    public Sprite AddSprite(string path, float width, float height)
    {
        var s = new Sprite(System.IO.Path.GetFileName(path), width, height) { Path = path };
        _sprites[path] = s;
        return s;
    }

    public AudioClip AddClip(string path, float length = 1f)
    {
        var c = new AudioClip(System.IO.Path.GetFileName(path), length) { Path = path };
        _clips[path] = c;
        return c;
    }

    public void AddText(string path, string text) => _texts[path] = text;

    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        Requested.Add(folder);
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<Sprite>();
        foreach (var (path, s) in _sprites)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) list.Add(s);
        }
        return list;
    }

    public Sprite? LoadSprite(string path)
    {
        Requested.Add(path);
        if (_sprites.TryGetValue(path, out var s)) return s;
        if (AnySprite is { } size) return AddSprite(path, size.Width, size.Height);
        return null;
    }

    public IFont? LoadFont(string path)
    {
        Requested.Add(path);
        return new FakeFont(path);
    }

    public IReadOnlyList<AudioClip> LoadAllAudioClips(string folder)
    {
        Requested.Add(folder);
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<AudioClip>();
        foreach (var (path, c) in _clips)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) list.Add(c);
        }
        return list;
    }

    public AudioClip? LoadAudioClip(string path)
    {
        Requested.Add(path);
        return _clips.GetValueOrDefault(path);
    }

    public string? LoadText(string path)
    {
        Requested.Add(path);
        return _texts.GetValueOrDefault(path);
    }
}
