using Sudoku.Game.Shared.Language;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Game.Shared;

/// <summary>
/// The game's pictures and sounds, loaded once into name-keyed tables: the sprites of a fixed set of
/// folders and every sound clip. The tables are built at the first access (at the latest by
/// <see cref="Init"/> during start-up) and do not change afterwards.
/// </summary>
public static class Res
{
    /// <summary>The default font: the game's regular text face.</summary>
    public const string DefaultFontPath = "Fonts/NotoSans-Regular";

    public const string SoundsFolder = "Sounds";

    /// <summary>The sprite folders, in the order they are loaded: key in <see cref="Textures"/>, resource folder.</summary>
    public static readonly IReadOnlyList<(string Key, string Folder)> Folders =
    [
        ("GameOver", "Textures/GameOverScreen"),
        ("GamePlay", "Textures/GameScreen/GamePlay"),
        ("StandardCard", "Textures/GameScreen/StandCard"),
        ("QuitScreen", "Textures/QuitScreen"),
        ("Setting", "Textures/Setting"),
        ("TRoot", "Textures/TRoot"),
        ("DailyChallenge", "Textures/DailyChallenge"),
    ];

    private static readonly object Gate = new();
    private static ref Tables? _tables => ref GameContext.Current.ResTables;

    public static Dictionary<string, Dictionary<string, Sprite>> Textures => Built.Textures;

    public static Dictionary<string, Sprite> GameOver => Built.Textures["GameOver"];

    public static Dictionary<string, Sprite> GamePlay => Built.Textures["GamePlay"];

    public static Dictionary<string, Sprite> StandardCard => Built.Textures["StandardCard"];

    public static Dictionary<string, Sprite> QuitScreen => Built.Textures["QuitScreen"];

    public static Dictionary<string, Sprite> Setting => Built.Textures["Setting"];

    public static Dictionary<string, Sprite> TRoot => Built.Textures["TRoot"];

    public static Dictionary<string, Sprite> DailyChallenge => Built.Textures["DailyChallenge"];

    /// <summary>Every clip of the folder "Sounds", by clip name.</summary>
    public static Dictionary<string, AudioClip> AudioClips => Built.AudioClips;

    /// <summary>The font of ordinary texts; null only when no font ships with the game.</summary>
    public static IFont? DefaultFont => Built.DefaultFont;

    /// <summary>The language of the culture suffixes, as a device language name; always "English".</summary>
    public static string Language => Built.Language;

    /// <summary>Sets <see cref="Language"/> (tests look at the Chinese suffixes).</summary>
    internal static void UseLanguage(string language) => Built.Language = language;

    /// <summary>Builds the tables if needed and sets <see cref="Language"/> to English.</summary>
    public static void Init() => Built.Language = CurrentLanguage.English;

    /// <summary>The sprite <paramref name="name"/> of the table <paramref name="folder"/>, or null.</summary>
    public static Sprite? SpriteGet(string? folder, string? name, bool isCurrentUICulture)
    {
        if (string.IsNullOrEmpty(folder) || string.IsNullOrEmpty(name)) return null;
        if (isCurrentUICulture) name += SpriteCultureSuffixGet();
        if (!Built.Textures.TryGetValue(folder, out var table)) return null;
        return table.GetValueOrDefault(name);
    }

    public static string SpriteCultureSuffixGet() => Built.Language == CurrentLanguage.Chinese ? "_chn" : "";

    public static string WordsCultureSuffixGet() => Built.Language == CurrentLanguage.Chinese ? "_ch" : "_en";

    /// <summary>Drops the tables so that the next access loads them again (tests switch resource providers).</summary>
    internal static void Reset()
    {
        lock (Gate) _tables = null;
    }

    private static Tables Built
    {
        get
        {
            var tables = Volatile.Read(ref _tables);
            if (tables != null) return tables;
            lock (Gate) return _tables ??= Build();
        }
    }

    private static Tables Build()
    {
        var resources = Services.HasResources ? Services.Resources : null;
        if (resources == null) DevLog.Error("Res: no resource provider is connected; the picture and sound tables are empty.");

        var folderTables = new List<(string Key, Dictionary<string, Sprite> Table)>();
        foreach (var (key, folder) in Folders)
        {
            var table = new Dictionary<string, Sprite>(StringComparer.Ordinal);
            if (resources != null)
            {
                foreach (var sprite in resources.LoadAllSprites(folder))
                {
                    // Names must be unique in a folder; the first one found is kept so the game can still run.
                    if (!table.TryAdd(sprite.Name, sprite))
                        DevLog.Error($"Res: duplicate sprite name \"{sprite.Name}\" in {folder} ({sprite.Path}); the first one is used.");
                }
            }

            folderTables.Add((key, table));
        }

        var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        if (resources != null)
        {
            foreach (var clip in resources.LoadAllAudioClips(SoundsFolder))
            {
                if (!clips.TryAdd(clip.Name, clip))
                    DevLog.Error($"Res: duplicate sound name \"{clip.Name}\" in {SoundsFolder} ({clip.Path}); the first one is used.");
            }
        }

        var font = resources?.LoadFont(DefaultFontPath);
        if (resources != null && font == null) DevLog.Warning("Res: the default font was not found: " + DefaultFontPath);

        var textures = new Dictionary<string, Dictionary<string, Sprite>>(StringComparer.Ordinal);
        foreach (var (key, table) in folderTables) textures[key] = table;
        return new Tables(textures, clips, font);
    }

    internal sealed class Tables(
        Dictionary<string, Dictionary<string, Sprite>> textures,
        Dictionary<string, AudioClip> audioClips,
        IFont? defaultFont)
    {
        public Dictionary<string, Dictionary<string, Sprite>> Textures { get; } = textures;

        public Dictionary<string, AudioClip> AudioClips { get; } = audioClips;

        public IFont? DefaultFont { get; } = defaultFont;

        public string Language { get; set; } = CurrentLanguage.English;
    }
}
