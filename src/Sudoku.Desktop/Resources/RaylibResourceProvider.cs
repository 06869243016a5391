/*
 * Turns resource paths into sprites, fonts, audio clips and texts. A requested path is normalised
 * to a key; the sprite, font and clip loads look that key up in their own dictionary first and
 * search the disk only on a miss, storing the outcome even when it is null. Folder loads list the
 * matching files, turn them back into resource paths and go through the single loads, so both ways
 * hand out the same objects. The first font that loads also reads the language files, to learn
 * which characters to rasterise. The dictionaries are filled without a lock, so loads must not
 * overlap on several threads.
 */
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Desktop.Resources;

/// <summary>
/// Finds what the game loads by resource path in the assets folder next to the executable:
/// "Textures/GameScreen/normal_bg" is assets/Textures/GameScreen/normal_bg.png. Pictures are drawn at
/// twice their layout size, so a sprite's size is half its pixel size. Textures are uploaded when first
/// drawn; nothing here needs the window except drawing.
/// </summary>
internal sealed class RaylibResourceProvider : IResourceProvider
{
    /// <summary>
    /// FindFile tries extensions in the order given here, so with both a.json and a.txt present,
    /// "a" is a.json. Entries need the dot and lower case, because a file's extension is
    /// lower-cased before it is compared with them.
    /// </summary>
    private static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".bytes"];
    private static readonly string[] FontExtensions = [".ttf", ".otf"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg", ".mp3"];

    /// <summary>
    /// Keyed by normalised path. A null value records a load that failed, which differs from a key
    /// not yet asked for. Keys that differ only in case are separate entries.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, RaylibFont?> _fonts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Built once, by the first font that loads, and shared by the later ones; each font picks from
    /// it the characters it has glyphs for.
    /// </summary>
    private SortedSet<int>? _codepoints;

    public RaylibResourceProvider(string root)
    {
        // Made absolute so that a later change of the current directory does not move it. A
        // missing folder is only warned about: lookups then give null and listings are empty.
        Root = System.IO.Path.GetFullPath(root);
        if (!Directory.Exists(Root)) DevLog.Warning("Assets folder not found: " + Root);
    }

    /// <summary>The assets folder beside the executable.</summary>
    public static string DefaultRoot => System.IO.Path.Combine(AppContext.BaseDirectory, "assets");

    public string Root { get; }

    /// <summary>
    /// Runs lazily over the live dictionary, so a font loaded for the first time during the loop
    /// makes the enumeration throw. Failed loads are skipped.
    /// </summary>
    public IEnumerable<RaylibFont> LoadedFonts
    {
        get
        {
            foreach (var font in _fonts.Values)
                if (font != null) yield return font;
        }
    }

    public IEnumerable<Sprite> LoadedSprites
    {
        get
        {
            foreach (var sprite in _sprites.Values)
                if (sprite != null) yield return sprite;
        }
    }

    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        var result = new List<Sprite>();
        foreach (string file in FilesUnder(folder, [".png"]))
        {
            var sprite = LoadSprite(ResourcePathOf(file));
            if (sprite != null) result.Add(sprite);
        }

        return result;
    }

    public Sprite? LoadSprite(string path)
    {
        string key = Normalise(path);
        if (_sprites.TryGetValue(key, out var cached)) return cached;
        Sprite? sprite = null;
        string? file = FindFile(key, [".png"]);
        if (file != null)
        {
            if (ImageFileInfo.TryReadPngSize(file, out int w, out int h))
            {
                // Float division keeps odd sizes exact: a 301 x 100 file gives a 150.5 x 50
                // sprite, while the texture gets the full pixel size.
                sprite = new Sprite(System.IO.Path.GetFileNameWithoutExtension(file), w / 2f, h / 2f,
                    new RaylibTexture(file, w, h, HalvedFiles(key))) { Path = key };
            }
            else
            {
                DevLog.Warning("Picture is not a readable PNG file: " + file);
            }
        }

        // Stored even when null, so a missing or unreadable picture is searched for and warned
        // about once; a file added later under that key is not noticed.
        _sprites[key] = sprite;
        return sprite;
    }

    /// <summary>The folder of the pictures' halved copies: Prescaled/L/PATH.png is Textures/PATH.png halved L times.</summary>
    public const string HalvedFolder = "Prescaled";

    /// <summary>
    /// Paths relative to the halved folder, with '/' and the extension, such as
    /// "1/GameScreen/normal_bg.png". Null means not listed yet; an empty set means listed and
    /// nothing found.
    /// </summary>
    private HashSet<string>? _halved;

    /// <summary>The halved copies of the picture at <paramref name="key"/> ("Textures/..."), by level; null when it has none.</summary>
    private string?[]? HalvedFiles(string key)
    {
        const string textures = "Textures/";
        if (!key.StartsWith(textures, StringComparison.Ordinal)) return null;
        if (_halved == null)
        {
            // Listed once: a start looks at a few hundred pictures, and only the backgrounds have copies.
            _halved = new HashSet<string>(StringComparer.Ordinal);
            string folder = System.IO.Path.Combine(Root, HalvedFolder);
            if (Directory.Exists(folder))
                foreach (string file in Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
                    _halved.Add(System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/'));
        }

        string?[]? found = null;
        for (int level = 1; level <= RaylibTexture.MaxLevel; level++)
        {
            // For "Textures/GameScreen/normal_bg" at level 2 this is "2/GameScreen/normal_bg.png",
            // stored below at index 1. Levels without a copy stay null in the array, which the
            // texture skips when it picks a copy.
            string relative = level.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + key[textures.Length..] + ".png";
            if (!_halved.Contains(relative)) continue;
            found ??= new string?[RaylibTexture.MaxLevel];
            found[level - 1] = System.IO.Path.Combine(Root, HalvedFolder, relative);
        }

        return found;
    }

    public IFont? LoadFont(string path)
    {
        string key = Normalise(path);
        if (_fonts.TryGetValue(key, out var cached)) return cached;
        RaylibFont? font = null;
        string? file = FindFile(key, FontExtensions);
        if (file != null)
        {
            var info = TrueTypeInfo.Load(file);
            if (info != null)
            {
                // The language texts are read only here, so a run that loads no font never pays
                // for them.
                _codepoints ??= RaylibFont.BaseCodepoints(LanguageTexts());
                font = new RaylibFont(System.IO.Path.GetFileNameWithoutExtension(file), key, file, info, _codepoints);
            }
            else
            {
                DevLog.Warning("Font file could not be read: " + file);
            }
        }

        _fonts[key] = font;
        return font;
    }

    public IReadOnlyList<AudioClip> LoadAllAudioClips(string folder)
    {
        var result = new List<AudioClip>();
        foreach (string file in FilesUnder(folder, AudioExtensions))
        {
            var clip = LoadAudioClip(ResourcePathOf(file));
            if (clip != null) result.Add(clip);
        }

        return result;
    }

    public AudioClip? LoadAudioClip(string path)
    {
        string key = Normalise(path);
        if (_clips.TryGetValue(key, out var cached)) return cached;
        AudioClip? clip = null;
        string? file = FindFile(key, AudioExtensions);
        if (file != null)
        {
            // The result is not tested: the clip is made whether or not a length could be read.
            WaveFileInfo.TryReadLength(file, out float length);
            clip = new AudioClip(System.IO.Path.GetFileNameWithoutExtension(file), length, new SoundFile(file)) { Path = key };
        }

        _clips[key] = clip;
        return clip;
    }

    /// <summary>
    /// Not cached, so each call reads the file again. Null means either missing or unreadable; only
    /// the latter is logged.
    /// </summary>
    public string? LoadText(string path)
    {
        string? file = FindFile(Normalise(path), TextExtensions);
        if (file == null) return null;
        try
        {
            return File.ReadAllText(file);
        }
        catch (IOException e)
        {
            DevLog.Warning("Text asset could not be read: " + file + ": " + e.Message);
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            DevLog.Warning("Text asset could not be read: " + file + ": " + e.Message);
            return null;
        }
    }

    public IReadOnlyList<string> ListTexts(string folder)
    {
        var result = new List<string>();
        foreach (string file in FilesUnder(folder, TextExtensions)) result.Add(ResourcePathOf(file));
        return result;
    }

    /// <summary>The resource path of a file: relative to the assets folder, with '/' and no extension.</summary>
    private string ResourcePathOf(string file)
    {
        string relative = System.IO.Path.GetRelativePath(Root, file).Replace('\\', '/');
        int dot = relative.LastIndexOf('.');
        int slash = relative.LastIndexOf('/');
        // A dot counts only after the last slash: "Localization/en.json" becomes
        // "Localization/en", but "v1.2/readme" stays whole.
        return dot > slash ? relative[..dot] : relative;
    }

    /// <summary>
    /// Gives different spellings one cache key: "\Textures\a\" and "Textures/a" both become
    /// "Textures/a". Case is kept.
    /// </summary>
    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');

    private string? FindFile(string resourcePath, string[] extensions)
    {
        // Two dots in a row are refused anywhere, even inside a name like "a..b". An empty path
        // would otherwise match a file named only by its extension.
        if (resourcePath.Length == 0 || resourcePath.Contains("..", StringComparison.Ordinal)) return null;
        string basePath = System.IO.Path.Combine(Root, resourcePath);
        foreach (string ext in extensions)
        {
            // The extension is appended, not substituted, so "icon.small" looks for
            // "icon.small.png".
            string candidate = basePath + ext;
            if (File.Exists(candidate)) return candidate;
        }

        // A path that already carries its extension ("LegacyRuntime.ttf").
        if (File.Exists(basePath) && Array.IndexOf(extensions, System.IO.Path.GetExtension(basePath).ToLowerInvariant()) >= 0)
            return basePath;
        return null;
    }

    private List<string> FilesUnder(string folder, string[] extensions)
    {
        var result = new List<string>();
        string key = Normalise(folder);
        if (key.Contains("..", StringComparison.Ordinal)) return result;
        // An empty folder name gives Root itself, so the whole assets tree is listed.
        string dir = System.IO.Path.Combine(Root, key);
        if (!Directory.Exists(dir)) return result;
        foreach (string file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
        {
            if (Array.IndexOf(extensions, System.IO.Path.GetExtension(file).ToLowerInvariant()) >= 0) result.Add(file);
        }

        // A stable order by resource path, the same on every machine.
        result.Sort((a, b) => string.CompareOrdinal(ResourcePathOf(a), ResourcePathOf(b)));
        return result;
    }

    /// <summary>
    /// A file that cannot be read is left out; its characters can still join a font later, when
    /// they are drawn and reported through RaylibFont.Missing.
    /// </summary>
    private IEnumerable<string> LanguageTexts()
    {
        foreach (string path in ListTexts("Localization"))
        {
            string? text = LoadText(path);
            if (text != null) yield return text;
        }
    }
}
