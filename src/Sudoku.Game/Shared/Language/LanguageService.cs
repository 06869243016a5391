using System.Globalization;
using System.Text.Json;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Language;

/// <summary>
/// The texts the player reads, in one language chosen when the service is created: the language chosen in
/// the settings when the list offers it, else the device language when the list offers it, else the list's
/// "Default", else English. The settings may change it later (<see cref="Choose"/>). Texts are looked up by
/// file (group) and key; a missing file or key logs a warning and gives the caller's fallback.
/// </summary>
public sealed class LanguageService
{
    /// <summary>The language list, beside the language folders.</summary>
    public const string ConfigPath = "Localization/LocalizationConfig";
    public const string FolderPrefix = "Localization/";
    public const string DefaultKey = "Default";

    private static ref LanguageService? _instance => ref GameContext.Current.LanguageService;
    private LanguageInfo _language = new(LanguageInfo.English.Name);

    /// <summary>The list's "Default" entry, or English.</summary>
    private readonly LanguageInfo _listDefault = LanguageInfo.English;

    private LanguageService()
    {
        Languages.Add(LanguageInfo.English);
        foreach (var (key, name) in ReadConfig())
        {
            var info = new LanguageInfo(name);
            Languages.Add(info);
            LanguageNames.Add(name);
            if (key == DefaultKey) _listDefault = info;
        }

        Language = LanguageFor(ChoiceInSettings());
    }

    public static LanguageService Instance => _instance ??= new LanguageService();

    /// <summary>Names of the loaded language files, in load order.</summary>
    public List<string> Files { get; private set; } = [];

    /// <summary>The loaded texts, per file.</summary>
    public Dictionary<string, Dictionary<string, string>> StringsByFile { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>Every key of every loaded file; the first file that defines a key wins.</summary>
    public Dictionary<string, string> Strings { get; private set; } = new(StringComparer.Ordinal);

    /// <summary>English first, then one entry per member of the language list.</summary>
    public List<LanguageInfo> Languages { get; } = [];

    public List<string> LanguageNames { get; } = [];

    public LanguageInfo Language
    {
        get => _language;
        set
        {
            if (value == null || !HasLanguage(value))
            {
                DevLog.Error("Invalid Language " + (value?.Name ?? "(none)"));
                value = new LanguageInfo(LanguageInfo.English.Name);
            }

            _language = value;
            ReadJosnFiles();
        }
    }

    public bool HasLanguage(LanguageInfo language) => Languages.Contains(language);

    /// <summary>
    /// The language a choice of the settings stands for: the named language when the list offers it; for an
    /// empty choice (follow the system), or one the list does not offer (warning logged), the device language
    /// when the list offers it, else the list's "Default".
    /// </summary>
    public LanguageInfo LanguageFor(string? choice)
    {
        if (!string.IsNullOrEmpty(choice))
        {
            var named = new LanguageInfo(choice);
            if (HasLanguage(named)) return named;
            DevLog.Warning("The chosen language is not offered; the system's is used: " + choice);
        }

        var chosen = _listDefault;
        string device = CurrentLanguage.Language;
        foreach (var info in Languages)
            if (info.Name == device) chosen = info;
        return chosen;
    }

    /// <summary>
    /// Switches to the language a choice of the settings stands for (<see cref="LanguageFor"/>) and loads its
    /// files; false, and nothing reloaded, when that is the language already shown.
    /// </summary>
    public bool Choose(string? choice)
    {
        var target = LanguageFor(choice);
        if (target.Equals(_language)) return false;
        Language = target;
        return true;
    }

    /// <summary>The settings' choice; none before a store exists (tools that only read texts).</summary>
    private static string ChoiceInSettings() =>
        Services.HasStore ? Data.CommonSetting.Instance.Language ?? "" : "";

    /// <summary>The text of <paramref name="key"/> in <paramref name="group"/>, formatted with <paramref name="args"/>
    /// when there are any; the fallback, unformatted, when the group or key is missing.</summary>
    public string GetFromFile(string group, string key, string fallback, params object?[]? args)
    {
        if (!StringsByFile.TryGetValue(group ?? "", out var texts))
        {
            DevLog.Warning("Localization File Not Found : " + group);
            return fallback;
        }

        if (!texts.TryGetValue(key ?? "", out string? text))
        {
            DevLog.Warning("Localization Key Not Found : " + key);
            return fallback;
        }

        return args is { Length: > 0 } ? SafeFormat(text, args, group + "." + key) : text;
    }

    /// <summary>The text of <paramref name="key"/> from any loaded file, or the fallback with a warning.</summary>
    public string GetStringByKey(string key, string fallback)
    {
        if (Strings.TryGetValue(key ?? "", out string? text)) return text;
        DevLog.Warning(string.Format(CultureInfo.InvariantCulture, "Localization Key Not Found {0} : {1} ", _language.Name, key));
        return fallback;
    }

    /// <summary>
    /// Sets a view's text to the key's text (its current text when the key is missing), applying each value
    /// in turn as the single argument {0} of a format.
    /// </summary>
    public void UpdateText(Node view, string key, params string[] values)
    {
        var text = view.GetComponent<Text>();
        if (text != null) UpdateText(text, key, values);
    }

    /// <inheritdoc cref="UpdateText(Node, string, string[])"/>
    public void UpdateText(Text text, string key, params string[] values)
    {
        string s = GetStringByKey(key, text.Value);
        foreach (string value in values) s = SafeFormat(s, [value], key);
        text.Value = s;
    }

    /// <summary>Forgets the live service; the next <see cref="Instance"/> loads everything again.</summary>
    public static void Refresh() => _instance = null;

    /// <summary>Loads every language file of the current language.</summary>
    public void ReadJosnFiles()
    {
        StringsByFile = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        Strings = new Dictionary<string, string>(StringComparer.Ordinal);
        Files = [];
        var resources = Services.HasResources ? Services.Resources : null;
        string folder = FolderPrefix + _language.Name + "/";
        var paths = resources?.ListTexts(folder) ?? [];
        if (paths.Count == 0)
        {
            DevLog.Error("Localization Files Not Found : " + _language.Name);
            return;
        }

        foreach (string path in paths)
        {
            string? text = resources!.LoadText(path);
            if (text == null)
            {
                DevLog.Error("Localization file could not be read: " + path);
                continue;
            }

            ReadTextAsset(NameOf(path), path, text);
        }
    }

    private void ReadTextAsset(string name, string description, string json)
    {
        var members = ParseObject(json, description);
        if (members == null) return;
        Files.Add(name);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        StringsByFile[name] = texts;
        foreach (var (key, value) in members)
        {
            texts.TryAdd(key, value); // a key twice in one file: its first text stays, as in Strings
            if (!Strings.TryAdd(key, value)) DevLog.Warning("Duplicate string : " + description + " : " + key);
        }
    }

    /// <summary>The members of the language list, in file order; empty (English only) when it is unusable.</summary>
    private static List<(string Key, string Value)> ReadConfig()
    {
        string? text = Services.HasResources ? Services.Resources.LoadText(ConfigPath) : null;
        if (text == null)
        {
            DevLog.Error("Localization config not found : " + ConfigPath);
            return [];
        }

        return ParseObject(text, ConfigPath) ?? [];
    }

    /// <summary>The members of a JSON object with their values as text, or null (error logged) for anything else.</summary>
    internal static List<(string Key, string Value)>? ParseObject(string json, string description)
    {
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions
            {
                AllowTrailingCommas = true,
                CommentHandling = JsonCommentHandling.Skip,
            });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                DevLog.Error("Localization file is not a JSON object: " + description);
                return null;
            }

            var members = new List<(string, string)>();
            foreach (var member in document.RootElement.EnumerateObject())
            {
                string value = member.Value.ValueKind switch
                {
                    JsonValueKind.String => member.Value.GetString() ?? "",
                    JsonValueKind.Null => "",
                    _ => member.Value.GetRawText(),
                };
                members.Add((member.Name, value));
            }

            return members;
        }
        catch (JsonException e)
        {
            DevLog.Error("Localization file is not valid JSON: " + description + ": " + e.Message);
            return null;
        }
    }

    private static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash >= 0 ? path[(slash + 1)..] : path;
    }

    /// <summary>Formats, or gives the text unformatted (warning logged) when its placeholders do not fit.</summary>
    private static string SafeFormat(string text, object?[] args, string what)
    {
        try
        {
            return string.Format(CultureInfo.CurrentCulture, text, args);
        }
        catch (FormatException)
        {
            DevLog.Warning("Localization text has a bad placeholder: " + what);
            return text;
        }
    }
}
