using Sudoku.Platform.Resources;

namespace Sudoku.Platform.Headless;

/// <summary>
/// Resources with sizes only, for tests. Register what a test needs with <see cref="AddSprite"/> and the
/// like; with <see cref="AnySprite"/> set, an unknown sprite path gives a sprite of that size instead of null.
/// Fonts are <see cref="FakeFont"/>s for any path; audio clips and texts only when added.
/// <see cref="AddAssetsFrom"/> registers the real assets folder's pictures, sounds and texts.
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

    /// <summary>
    /// Registers what an assets folder holds, by resource path without extension: PNG pictures with half their
    /// pixel size (art is drawn at twice the layout size), WAV clips with their length, and JSON, text and XML
    /// files with their contents. Returns how many files were taken.
    /// </summary>
    public int AddAssetsFrom(string root)
    {
        if (!Directory.Exists(root)) return 0;
        int n = 0;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            var ext = System.IO.Path.GetExtension(rel).ToLowerInvariant();
            var key = ext.Length > 0 ? rel[..^ext.Length] : rel;
            switch (ext)
            {
                case ".png" when AssetHeaders.TryReadPngSize(file, out int w, out int h):
                    AddSprite(key, w / 2f, h / 2f);
                    n++;
                    break;
                case ".wav":
                    AddClip(key, AssetHeaders.WaveSeconds(file));
                    n++;
                    break;
                case ".json" or ".txt" or ".xml" or ".bytes":
                    AddText(key, File.ReadAllText(file));
                    n++;
                    break;
            }
        }
        return n;
    }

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

    /// <summary>The registered texts under the folder (subfolders included), by path.</summary>
    public IReadOnlyList<string> ListTexts(string folder)
    {
        Requested.Add(folder);
        var prefix = folder.TrimEnd('/') + "/";
        var list = new List<string>();
        foreach (var path in _texts.Keys)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal)) list.Add(path);
        }
        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
