/*
 * Checks how a LanguageText component fills the Text beside it from the language files. The
 * constructor connects a small English table and drops the cached service, so the first lookup
 * loads that table. Label builds the node with its designed text, and the tests then show, hide or
 * rewrite it to see which text wins.
 */
using Sudoku.Game.Shared.Language;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Language;

public sealed class LanguageTextTests : IDisposable
{
    private readonly HeadlessHost _host = new(connectFakeServices: false);

    public LanguageTextTests()
    {
        Services.Current.Resources = new TextAssets()
            .Add(LanguageService.ConfigPath, """{ "Default": "English" }""")
            .Add("Localization/English/UI", """{ "UI.Play": "PLAY", "Play.Score": "Score: {0}" }""");
        Services.Current.Device = new FakeDevice { SystemLanguage = "English" };
        CurrentLanguage.Reset();
        LanguageService.Refresh();
    }

    public void Dispose()
    {
        // The host goes first, while the services its nodes may use are still connected.
        _host.Dispose();
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        Services.Current.Reset();
    }

    private static Text Label(string file, string key, string designed, bool active = true)
    {
        var node = new Node("Label");
        // The active state is set before the components are added, so a hidden label gets its
        // LanguageText without being shown.
        node.SetActive(active);
        var text = node.AddComponent<Text>(t => t.Value = designed);
        node.AddComponent<LanguageText>(l =>
        {
            l.File = file;
            l.Key = key;
        });
        return text;
    }

    /// <summary>
    /// Only the first row has a file and a key that both exist; an empty or unknown name in either
    /// place leaves the designed text.
    /// </summary>
    [Theory]
    [InlineData("UI", "UI.Play", "Play", "PLAY")]
    [InlineData("UI", "", "Designed", "Designed")]
    [InlineData("", "UI.Play", "Designed", "Designed")]
    [InlineData("UI", "UI.Missing", "Designed", "Designed")]
    [InlineData("Other", "UI.Play", "Designed", "Designed")]
    public void A_view_text_looks_itself_up_when_shown_and_keeps_its_design_when_it_cannot(
        string file, string key, string designed, string shown)
    {
        Assert.Equal(shown, Label(file, key, designed).Value);
    }

    [Fact]
    public void The_lookup_waits_until_the_text_becomes_visible_and_repeats_until_code_sets_it()
    {
        var text = Label("UI", "UI.Play", "Play", active: false);
        Assert.Equal("Play", text.Value);

        text.Node.SetActive(true);
        Assert.Equal("PLAY", text.Value);

        // Writing to the Text directly goes unnoticed by LanguageText, so the next showing looks
        // the key up again and overwrites it.
        text.Value = "changed";
        text.Node.SetActive(false);
        text.Node.SetActive(true);
        Assert.Equal("PLAY", text.Value);

        var language = text.Node.GetComponent<LanguageText>()!;
        // SetText sets issetText, and from then on showing the node again keeps "Score: 7" instead
        // of going back to "PLAY".
        Assert.Equal("Score: 7", language.SetText("UI", "Play.Score", 7));
        Assert.True(language.issetText);
        text.Node.SetActive(false);
        text.Node.SetActive(true);
        Assert.Equal("Score: 7", text.Value);
        Assert.Equal([7], language.param!);
    }
}
