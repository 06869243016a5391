/*
 * Checks how LanguageService picks a language, loads its files and answers lookups, using small
 * in-memory assets in place of the shipped ones. Most tests call Start, which connects assets and
 * a fake device and then forces a new service to load. The service, the device language, the font
 * cache and the connected services are static, so they are cleared around each test. Problems such
 * as missing keys or malformed files do not throw; they show up as fallback texts and log entries,
 * which the memory sink captures.
 */
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Language;

public sealed class LanguageServiceTests : IDisposable
{
    private const string Config = LanguageService.ConfigPath;
    private readonly MemoryLogSink _log = new();

    public LanguageServiceTests()
    {
        // The sink is added before any service is created, because the messages under test are
        // written while loading.
        DevLog.AddSink(_log);
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        FontHelper.FontDic.Clear();
    }

    public void Dispose()
    {
        // The sink is removed first, and then the static state is dropped so that later tests load
        // from their own assets.
        DevLog.RemoveSink(_log);
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        FontHelper.FontDic.Clear();
        Res.Reset();
        Services.Current.Reset();
    }

    private static LanguageService Start(string device, TextAssets assets)
    {
        // The order matters: assets and device must be connected before the cached language and
        // service are dropped, and Instance is read last because that read builds the service from
        // them. A setting that should affect the choice has to be written before calling this.
        Services.Current.Resources = assets;
        Services.Current.Device = new FakeDevice { SystemLanguage = device };
        CurrentLanguage.Reset();
        LanguageService.Refresh();
        return LanguageService.Instance;
    }

    /// <summary>
    /// The "Default" entry names the fallback language, while other entries such as "b" just offer
    /// theirs. Both languages have the same keys, so the text that comes back tells which file was
    /// loaded.
    /// </summary>
    private static TextAssets TwoLanguages() => new TextAssets()
        .Add(Config, """{ "Default": "English", "b": "German" }""")
        .Add("Localization/English/UI", """{ "Play.Score": "Score: {0}", "Home.Easy": "Easy" }""")
        .Add("Localization/German/UI", """{ "Play.Score": "Punkte: {0}", "Home.Easy": "Leicht" }""");

    /// <summary>
    /// French is not in the list, and Unknown names no language, so both end at the default
    /// English; German is offered and wins over it.
    /// </summary>
    [Theory]
    [InlineData("German", "German", "Punkte: {0}")]
    [InlineData("French", "English", "Score: {0}")]
    [InlineData("Unknown", "English", "Score: {0}")]
    [InlineData("English", "English", "Score: {0}")]
    public void The_device_language_is_used_when_the_list_offers_it_else_the_default(string device, string chosen, string text)
    {
        var service = Start(device, TwoLanguages());

        Assert.Equal(chosen, service.Language.Name);
        Assert.Equal(text, service.GetFromFile("UI", "Play.Score", ""));
        // Languages keeps the repeated English entry, while LanguageNames gives each name once.
        Assert.Equal(["English", "English", "German"], service.Languages.Select(l => l.Name));
        Assert.Equal(["English", "German"], service.LanguageNames);
    }

    /// <summary>
    /// An empty or null choice leaves the decision to the device: with German it gives German,
    /// while the unlisted French falls through to the default English. The last row chooses an
    /// unlisted language, so the device's German is used.
    /// </summary>
    [Theory]
    [InlineData("German", "English", "German")]
    [InlineData("English", "German", "English")]
    [InlineData("", "German", "German")]
    [InlineData(null, "French", "English")]
    [InlineData("French", "German", "German")]
    public void The_language_chosen_in_the_settings_comes_before_the_device_language(string? choice, string device, string chosen)
    {
        // The scope comes first, so the settings record is read from an empty store and the choice
        // written next does not outlive the test.
        using var scope = new Data.RecordTestScope();
        Sudoku.Game.Data.CommonSetting.Instance.Language = choice;

        var service = Start(device, TwoLanguages());

        Assert.Equal(chosen, service.Language.Name);
        // A choice the list does not offer (French here) is told and the system's language is used.
        Assert.Equal(choice == "French", _log.Contains(LogLevel.Warning, "The chosen language is not offered"));
    }

    [Fact]
    public void Choosing_loads_the_other_language_once_and_the_system_entry_goes_back_to_the_device_language()
    {
        using var scope = new Data.RecordTestScope();
        var service = Start("English", TwoLanguages());

        // Choose returns true when the language in use changes and false when it was already
        // loaded, as the repeated call shows.
        Assert.True(service.Choose("German"));
        Assert.Equal("Leicht", service.GetFromFile("UI", "Home.Easy", ""));
        Assert.False(service.Choose("German"));
        // A name the list lacks stands for the system's language, the device's English here.
        Assert.True(service.Choose("Klingon"));
        Assert.Equal("English", service.Language.Name);
        Assert.True(service.Choose("German"));
        // The empty name stands for the system entry and leads back from German to the device's
        // English.
        Assert.True(service.Choose(""));
        Assert.Equal("Easy", service.GetFromFile("UI", "Home.Easy", ""));
    }

    [Fact]
    public void A_list_without_English_falls_back_to_its_Default_entry()
    {
        var assets = new TextAssets()
            .Add(Config, """{ "x": "French", "Default": "German" }""")
            .Add("Localization/German/UI", """{ "Home.Easy": "Leicht" }""");

        // Italian is not offered, and neither is English, so the choice falls to German, which the
        // Default entry names although it comes second.
        var service = Start("Italian", assets);

        Assert.Equal("German", service.Language.Name);
        // GetStringByKey takes no file name and searches the table merged from all files of the
        // language.
        Assert.Equal("Leicht", service.GetStringByKey("Home.Easy", ""));
    }

    [Fact]
    public void A_simplified_Chinese_device_reads_the_Chinese_folder_and_titles_take_the_Chinese_font()
    {
        var assets = new TextAssets()
            .Add(Config, """{ "Default": "English", "zh": "Chinese" }""")
            .Add("Localization/English/UI", """{ "Home.Easy": "Easy" }""")
            .Add("Localization/Chinese/UI", """{ "Home.Easy": "简单" }""");

        var service = Start(CurrentLanguage.ChineseSimplified, assets);

        // The device's own name for simplified Chinese is mapped to "Chinese", the spelling used
        // by the list and the folder.
        Assert.Equal("Chinese", CurrentLanguage.Language);
        Assert.Equal("Chinese", service.Language.Name);
        Assert.Equal("简单", service.GetFromFile("UI", "Home.Easy", ""));

        // Without the fake services the host leaves the assets and device from Start connected, so
        // the font is loaded through the assets inspected below.
        using var host = new HeadlessHost(connectFakeServices: false);
        var title = new Sudoku.Platform.SceneGraph.Node("Title").AddComponent<Text>();
        var helper = title.Node.AddComponent<FontHelper>(h => h.style = TextStyle.Title);
        host.Step();

        Assert.True(FontHelper.FontDic.ContainsKey(FontHelper.ChineseTitleFontPath));
        // The font is cached under the Chinese title path although the file loaded last is the
        // shipped title font, so the cache key and the loaded path differ.
        Assert.Same(FontHelper.FontDic[FontHelper.ChineseTitleFontPath], title.Font);
        Assert.Equal(FontHelper.ShippedTitleFontPath, assets.FontsLoaded.Last());
        _ = helper;
    }

    /// <summary>
    /// Traditional Chinese is renamed to "Traditional", while a name such as German passes through
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(CurrentLanguage.ChineseTraditional, "Traditional")]
    [InlineData("German", "German")]
    public void The_device_language_name_is_the_list_spelling(string device, string expected)
    {
        Services.Current.Device = new FakeDevice { SystemLanguage = device };
        CurrentLanguage.Reset();
        Assert.Equal(expected, CurrentLanguage.Language);
    }

    [Fact]
    public void Texts_are_formatted_only_when_arguments_are_given()
    {
        var service = Start("English", TwoLanguages());

        Assert.Equal("Score: 823", service.GetFromFile("UI", "Play.Score", "", 823));
        Assert.Equal("Score: {0}", service.GetFromFile("UI", "Play.Score", ""));
        // An empty argument list counts as none. Formatting "{0}" with no arguments would throw a
        // FormatException, so the text has to come back untouched.
        Assert.Equal("Score: {0}", service.GetFromFile("UI", "Play.Score", "", []));
    }

    [Fact]
    public void A_missing_group_or_key_gives_the_fallback_unformatted_with_a_warning()
    {
        var service = Start("English", TwoLanguages());

        // The fallback keeps its "{0}" although an argument is given: formatting applies to texts
        // that were found.
        Assert.Equal("PLAY {0}", service.GetFromFile("Menus", "UI.Play", "PLAY {0}", 1));
        Assert.True(_log.Contains(LogLevel.Warning, "Localization File Not Found : Menus"));
        Assert.Equal("REPLAY", service.GetFromFile("UI", "UI.Replay", "REPLAY"));
        Assert.True(_log.Contains(LogLevel.Warning, "Localization Key Not Found : UI.Replay"));
        Assert.Equal("x", service.GetStringByKey("Nope", "x"));
        // The merged lookup logs a different message, with the language name before the key and a
        // space at the end.
        Assert.True(_log.Contains(LogLevel.Warning, "Localization Key Not Found English : Nope "));
    }

    [Fact]
    public void A_malformed_file_is_reported_and_skipped_while_the_others_load()
    {
        // The first file breaks off inside its object, so it is not valid JSON. The second is
        // valid JSON but an array, not the expected table of keys. Each must be reported under its
        // own path.
        var assets = TwoLanguages()
            .Add("Localization/English/Broken", """{ "Home.Hard": "Hard", """)
            .Add("Localization/English/List", """[ "not", "an", "object" ]""");

        var service = Start("English", assets);

        // Neither faulty file is listed, so a lookup in Broken ends in the fallback even though
        // its text contains Home.Hard.
        Assert.Equal(["UI"], service.Files);
        Assert.Equal("Easy", service.GetFromFile("UI", "Home.Easy", ""));
        Assert.Equal("fallback", service.GetFromFile("Broken", "Home.Hard", "fallback"));
        Assert.True(_log.Contains(LogLevel.Error, "Localization/English/Broken"));
        Assert.True(_log.Contains(LogLevel.Error, "Localization/English/List"));
    }

    [Fact]
    public void A_key_in_two_files_keeps_the_first_in_the_merged_table_and_its_own_text_per_file()
    {
        var assets = TwoLanguages().Add("Localization/English/Zeta", """{ "Home.Easy": "Simple", "Other": "o" }""");

        var service = Start("English", assets);

        Assert.Equal(["UI", "Zeta"], service.Files);
        // UI comes ahead of Zeta, so its "Easy" stays in the merged table and the later "Simple"
        // is logged as a duplicate. A lookup that names Zeta still finds "Simple".
        Assert.Equal("Easy", service.Strings["Home.Easy"]);
        Assert.Equal("Simple", service.GetFromFile("Zeta", "Home.Easy", ""));
        Assert.True(_log.Contains(LogLevel.Warning, "Duplicate string : Localization/English/Zeta : Home.Easy"));
    }

    [Fact]
    public void An_unknown_language_or_one_without_files_is_reported()
    {
        // Adding the config path again replaces the earlier list, so Dutch is offered here while
        // no file for it exists.
        var service = Start("English", TwoLanguages().Add(Config, """{ "Default": "English", "x": "Dutch" }"""));

        // An unlisted name is refused before anything is unloaded, so English and its texts stay
        // in use.
        service.Language = new LanguageInfo("Klingon");
        Assert.True(_log.Contains(LogLevel.Error, "Invalid Language Klingon"));
        Assert.Equal("English", service.Language.Name);
        Assert.Equal("Easy", service.GetFromFile("UI", "Home.Easy", ""));

        // Dutch is listed, so the switch goes ahead. With no files to load, the English texts are
        // gone as well and lookups return the fallback.
        service.Language = new LanguageInfo("Dutch");
        Assert.True(_log.Contains(LogLevel.Error, "Localization Files Not Found : Dutch"));
        Assert.Empty(service.Files);
        Assert.Equal("fb", service.GetFromFile("UI", "Home.Easy", "fb"));
    }

    [Fact]
    public void A_missing_or_malformed_language_list_leaves_English()
    {
        // The device asks for German and its file exists, but without a readable list nothing
        // offers it, so English is used.
        var service = Start("German", TwoLanguages().Add(Config, "{ not json"));

        Assert.Equal("English", service.Language.Name);
        Assert.Equal("Easy", service.GetFromFile("UI", "Home.Easy", ""));
        Assert.True(_log.Contains(LogLevel.Error, Config));
    }

    [Fact]
    public void UpdateText_applies_each_value_as_the_argument_of_the_text_in_turn()
    {
        var service = Start("English", new TextAssets()
            .Add(Config, """{ "Default": "English" }""")
            .Add("Localization/English/UI", """{ "Nested": "a {0}", "Plain": "p" }"""));
        using var host = new HeadlessHost(connectFakeServices: false);
        var text = new Sudoku.Platform.SceneGraph.Node("T").AddComponent<Text>(t => t.Value = "designed");

        // The text is built up in steps: "a {0}" takes "b {0}" and becomes "a b {0}", which then
        // takes "c" and becomes "a b c".
        service.UpdateText(text.Node, "Nested", "b {0}", "c");
        Assert.Equal("a b c", text.Value);

        // A key that is not found leaves the shown text alone instead of blanking it.
        service.UpdateText(text, "Missing");
        Assert.Equal("a b c", text.Value);
    }
}
