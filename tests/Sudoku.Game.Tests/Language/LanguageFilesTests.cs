/*
 * Compares the shipped localization files with the keys the game uses and with each other. Most
 * tests read the JSON directly through Read and ListedLanguages, without the language service.
 * CodeKeys holds names that are listed or built here, while a scan of the game's sources collects
 * keys written as literals. One test loads the files through LanguageService and so changes shared
 * static state, which Dispose puts back after each test.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform;

namespace Sudoku.Game.Tests.Language;

/// <summary>Checks the language files the game ships.</summary>
public sealed partial class LanguageFilesTests : IDisposable
{
    /// <summary>The "UI" keys the game looks up by code.</summary>
    public static readonly string[] CodeKeys = BuildCodeKeys();

    public void Dispose()
    {
        // The service, the current language and the connected services are static and outlive the
        // test, so leftovers would reach other test classes.
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        Services.Current.Reset();
    }

    private static string[] BuildCodeKeys()
    {
        var keys = new List<string>
        {
            "Home.ResumeTip", "Variants.Classic", "Variants.Diagonal", "Variants.Irregular",
            "SelectAlertPanel.PauseToNewGame", "Alert.VegasAlert", "Alert.DailyNetFailAlert",
            "Alert.DailyDataErrorAlert", "Alert.EmptyDealCard", "Alert.ChangePlayMode", "Play.Score",
            "GuidePanel.Status", "StatisticsPanel.ResetTitle", "DailyChallenge.Tip", "DailyChallenge.Tip1",
            "DailyChallenge.Tip2", "UI.Play", "UI.Replay", "MonthPanel.CupFinish", "MonthPanel.CupNotFinish0",
            "MonthPanel.CupNotFinish1", "MonthPanel.DoingStatus0",
        };
        // The keys follow the names of the engine's enum, so a new difficulty needs a "Home." text
        // in each language at once. Unknown and Invalid are left out and need none.
        foreach (var level in Enum.GetNames<Sudoku.Engine.Difficulty>())
            if (level is not ("Unknown" or "Invalid")) keys.Add("Home." + level);
        for (int m = 1; m <= 12; m++) keys.Add("DailyChallenge.Month" + m);
        for (int c = 1; c <= 3; c++) keys.Add("MonthPanel.Cup" + c);
        return [.. keys];
    }

    private static Dictionary<string, string> Read(string language, string file = "UI")
    {
        // A missing file or a value that is not a string throws here and fails the calling test,
        // so callers do not check for either.
        string path = Path.Combine(TextAssets.GameAssetsFolder(), "Localization", language, file + ".json");
        return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
    }

    private static List<string> ListedLanguages()
    {
        string path = Path.Combine(TextAssets.GameAssetsFolder(), "Localization", "LocalizationConfig.json");
        var config = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        // The assert sits in the helper, so every test that asks for the languages also requires
        // English as the default.
        Assert.Equal("English", config["Default"]);
        // The Default entry can name a language that another entry lists too, so repeats are
        // dropped.
        return [.. config.Values.Distinct()];
    }

    [Fact]
    public void The_list_names_English_as_default_and_at_least_German_and_French()
    {
        // The first argument is the required subset, so further languages may be added to the list
        // without breaking this test.
        Assert.Superset(new HashSet<string> { "English", "German", "French" }, ListedLanguages().ToHashSet());
    }

    [Fact]
    public void English_has_every_key_the_code_asks_for()
    {
        var english = Read("English");
        var missing = CodeKeys.Where(k => !english.ContainsKey(k)).ToList();
        Assert.Empty(missing);
        // The key is passed as the message, so a failure names the blank text.
        Assert.All(english, kv => Assert.False(string.IsNullOrWhiteSpace(kv.Value), kv.Key));
    }

    [Fact]
    public void English_has_every_key_the_game_names_in_its_code_and_views()
    {
        // The source folder is looked for beside the assets folder, so this test needs the source
        // tree and not just the built output.
        string src = Path.Combine(Path.GetDirectoryName(TextAssets.GameAssetsFolder())!, "src", "Sudoku.Game");
        var english = Read("English");
        // The set sorts the report and merges repeated uses of a key in files of the same name.
        var missing = new SortedSet<string>();
        foreach (string file in Directory.EnumerateFiles(src, "*.cs", SearchOption.AllDirectories))
        {
            foreach (Match m in LiteralKeyPattern().Matches(File.ReadAllText(file)))
            {
                // The three alternatives of the pattern all capture into a group called "key",
                // which .NET allows, so the matching form does not matter here. Keys put together
                // at run time do not match and are covered by CodeKeys.
                string key = m.Groups["key"].Value;
                if (!english.ContainsKey(key)) missing.Add($"{key} ({Path.GetFileName(file)})");
            }
        }

        Assert.Empty(missing);
    }

    [Fact]
    public void Every_language_has_every_English_key_with_the_same_placeholders()
    {
        string root = Path.Combine(TextAssets.GameAssetsFolder(), "Localization");
        var problems = new List<string>();
        // The English folder decides which groups are compared. A listed language that lacks one
        // of these files makes Read throw.
        foreach (string file in Directory.EnumerateFiles(Path.Combine(root, "English"), "*.json"))
        {
            string group = Path.GetFileNameWithoutExtension(file);
            var english = Read("English", group);
            foreach (string language in ListedLanguages())
            {
                var other = Read(language, group);
                foreach (var (key, text) in english)
                {
                    // English is in the list too and is compared with itself, so a blank English
                    // text is reported here as missing. Placeholders are compared as sets: "{0} of
                    // {1}" agrees with "{1} / {0}", but not with "{0}" alone.
                    if (!other.TryGetValue(key, out string? translated) || string.IsNullOrWhiteSpace(translated))
                        problems.Add($"{language}/{group}: missing {key}");
                    else if (!Placeholders(text).SetEquals(Placeholders(translated)))
                        problems.Add($"{language}/{group}: {key} has other placeholders than English");
                }

                // The reverse direction finds keys that were removed or renamed in English but
                // remain in a translation.
                foreach (string key in other.Keys)
                    if (!english.ContainsKey(key)) problems.Add($"{language}/{group}: {key} is not in English");
            }
        }

        Assert.Empty(problems);
    }

    [Theory]
    [InlineData("English", "Score: 823")]
    [InlineData("German", "Punkte: 823")]
    [InlineData("French", "Score\u00a0: 823")]
    public void The_shipped_files_load_through_the_service(string device, string score)
    {
        // Resources and device are set before the cached language and service are dropped, because
        // reading Instance afterwards loads from whatever is connected at that moment.
        Services.Current.Resources = TextAssets.FromGameAssets();
        Services.Current.Device = new Sudoku.Platform.Headless.FakeDevice { SystemLanguage = device };
        CurrentLanguage.Reset();
        LanguageService.Refresh();

        var service = LanguageService.Instance;

        Assert.Equal(device, service.Language.Name);
        Assert.Equal(score, service.GetFromFile("UI", "Play.Score", "", 823));
        // The fallback "?" comes back when a lookup fails, so any other text proves the key was
        // found.
        foreach (string key in CodeKeys) Assert.NotEqual("?", service.GetFromFile("UI", key, "?"));
    }

    /// <summary>The play screen's help card and the help page's keys list every key the README lists for the board.</summary>
    [Theory]
    [InlineData("English", "Ctrl")]
    [InlineData("German", "Strg")]
    [InlineData("French", "Ctrl")]
    public void Both_key_lists_name_every_board_key(string language, string ctrl)
    {
        var texts = Read(language);
        // The space after a single letter matters: "P " asks for the letter followed by a space,
        // so a P at the start of a longer word does not count.
        string[] keys = ["?", ctrl + "+Z", ctrl + "+Y", ctrl + "+C", ctrl + "+V", "P ", ctrl + "+N", "F1", ctrl + "+Q", "H ", "N ", "A "];
        foreach (string list in new[] { "GuidePanel.Keys", "Help.Body4" })
        {
            var missing = keys.Where(k => !texts[list].Contains(k, StringComparison.Ordinal)).ToList();
            Assert.True(missing.Count == 0, $"{language} {list} misses {string.Join(", ", missing)}");
        }
    }

    /// <summary>
    /// The braces stay in the values, so "{0}/{1} {0}" gives the two entries "{0}" and "{1}".
    /// </summary>
    private static HashSet<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(m => m.Value)];

    /// <summary>
    /// Matches plain numbered placeholders; one with a format, such as {0:N0}, does not match.
    /// </summary>
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    /// <summary>A "UI" text named by a literal key: GetFromFile("UI", "Key", ...), SetText("UI", "Key", ...),
    /// UiText.Get("Key", ...), UiText.Static("Key", ...), or a view text with File "UI" and Key "Key".</summary>
    [GeneratedRegex(@"(?:(?:GetFromFile|SetText)\(\s*""UI""\s*,\s*""(?<key>[^""]+)""\s*[,)])|(?:UiText\.(?:Get|Static)\(\s*""(?<key>[^""]+)""\s*[,)])|(?:File\s*=\s*""UI""\s*[,;]\s*(?:\w+\.)?Key\s*=\s*""(?<key>[^""]+)""\s*[,;}])")]
    private static partial Regex LiteralKeyPattern();
}
