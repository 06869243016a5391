/*
 * Drives the help panel through taps and the back key on a booted shell, and checks the localized
 * help texts directly from their JSON files. The constructor boots to the home screen for each
 * test, and Open taps the help button and returns the new panel. ShownPage then tells which page
 * node is active, which the tests compare with the counter text. The text tests read UI.json of
 * one language through Texts and never open the panel.
 */
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

public sealed class HelpPanelTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public HelpPanelTests()
    {
        // Set before the boot, so that the rating prompt does not come up over the home screen the
        // tests tap on.
        _shell.Player.CheckRateAlert = false;
        _shell.Boot();
    }

    public void Dispose() => _shell.Dispose();

    private HelpPanel Open()
    {
        _shell.Host.Tap("BtnHelp");
        return HelpPanel.Instance ?? throw new InvalidOperationException("The help panel did not open.");
    }

    /// <summary>
    /// Gives the zero-based index of the first active page, or -1 when none is active. It would not
    /// notice a second active page, so the walk through the pages checks that separately.
    /// </summary>
    private static int ShownPage(HelpPanel panel) => panel.HelpList.FindIndex(p => p.ActiveSelf);

    [Fact]
    public void Next_walks_the_six_pages_with_their_counter_and_closes_after_the_last()
    {
        var panel = Open();
        Assert.Equal("Score: 823", panel.ScoreText1!.Value);
        Assert.Equal("Score: 823", panel.ScoreText2!.Value);

        // The checks come before the tap, so the sixth pass sees 6/6 with the panel still alive,
        // and its tap is the one that closes it.
        for (int page = 0; page < 6; page++)
        {
            Assert.Equal(page, ShownPage(panel));
            Assert.Single(panel.HelpList, p => p.ActiveSelf);
            Assert.Equal($"{page + 1}/6", panel.HelpIndexText!.Value);
            Assert.False(panel.IsDestroyed);
            _shell.Host.Tap("BtnNext");
        }

        Assert.True(panel.IsDestroyed);
        Assert.Null(HelpPanel.Instance);
        // A closed panel must also leave the back-key stack, or the next back press would go to a
        // panel that is gone.
        Assert.DoesNotContain(HelpPanel.BackKey, _shell.StackKeys);
    }

    [Fact]
    public void Previous_steps_back_and_closes_on_the_first_page()
    {
        var panel = Open();
        _shell.Host.Tap("BtnNext");
        _shell.Host.Tap("BtnNext");
        Assert.Equal("3/6", panel.HelpIndexText!.Value);

        _shell.Host.Tap("BtnPrevious");
        Assert.Equal("2/6", panel.HelpIndexText.Value);
        _shell.Host.Tap("BtnPrevious");
        Assert.Equal("1/6", panel.HelpIndexText.Value);
        Assert.Equal(0, ShownPage(panel));

        // On page one there is nothing to step back to, so the same button closes the panel.
        _shell.Host.Tap("BtnPrevious");
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_back_key_closes_it_and_a_new_opening_starts_on_page_one()
    {
        var panel = Open();
        Assert.Equal("1/6", panel.HelpIndexText!.Value);
        _shell.Host.Tap("BtnNext");

        _shell.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        Assert.Equal("HomeScreen", _shell.StackKeys[^1]);

        // The first panel was left on page two. The second must be a new object that starts at 1/6
        // and does not carry that page over.
        var again = Open();
        Assert.NotSame(panel, again);
        Assert.Equal("1/6", again.HelpIndexText!.Value);
        Assert.Equal(0, ShownPage(again));
    }

    /// <summary>The game's own "UI" texts of one language.</summary>
    private static Dictionary<string, string> Texts(string language) =>
        System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(ShellPaths.AssetsFolder, "Localization", language, "UI.json")))!;

    /// <summary>
    /// Themes 0 and 1 share the plain pictures, while theme 2 takes the night ones: its first page
    /// shows help_1_night. The fifth page shows theme_contrast under all three.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(1, "")]
    [InlineData(2, "_night")]
    public void The_pictures_are_drawn_on_the_theme_s_cards(int theme, string suffix)
    {
        Sudoku.Game.Data.CommonSetting.Instance.ThemeIndex = theme;
        var panel = Open();

        // The last page, which leads to the techniques, has no picture.
        Assert.Null(panel.HelpList[^1].FindDeep("Picture"));
        // Stops one short of the list's end, since the last page has no picture to look up.
        for (int page = 0; page < panel.HelpList.Count - 1; page++)
        {
            var picture = panel.HelpList[page].FindDeep("Picture")!.GetComponent<Sudoku.Platform.UI.Image>()!;
            // The page on the themes and the settings for every player shows the high contrast theme.
            Assert.Equal(page < 4 ? "help_" + (page + 1) + suffix : "theme_contrast", picture.Sprite?.Name);
        }
    }

    /// <summary>
    /// Folder names under Localization, so the spelling must match the folders on disk.
    /// </summary>
    private static readonly string[] Languages = ["English", "German", "French"];

    [Fact]
    public void The_keys_page_names_every_key_the_board_takes_in_every_language()
    {
        // The letters of the board's own keys, each written as a word of its own in the keys line.
        string[] letters = ["N", "H", PlayScreen.EditAllKey.ToString(), PlayScreen.PauseKey.ToString()];
        foreach (string language in Languages)
        {
            // The keys are listed on the last line of the text, so a line added after it would be
            // examined instead.
            string keys = Texts(language)["Help.Body4"].Split('\n')[^1];
            var words = keys.Split([' ', ',', ':'], StringSplitOptions.RemoveEmptyEntries);
            // Compares whole words with their case: an "N" inside another word does not count, and
            // only a space, comma or colon separates two keys.
            foreach (string letter in letters) Assert.True(words.Contains(letter), $"{language} keys line lacks {letter}: {keys}");
        }
    }

    /// <summary>Erase clears the selected cell; nothing in the game takes back a move.</summary>
    [Theory]
    [InlineData("English", "last move")]
    [InlineData("German", "letzten Zug")]
    [InlineData("French", "dernier coup")]
    public void The_erase_help_says_what_erase_does(string language, string undoWording)
    {
        string text = Texts(language)["Help.Body3"];
        Assert.DoesNotContain(undoWording, text);
        // The help must use the same word as the button's own label. Both sides are lowered
        // because the word may stand in mid-sentence.
        Assert.Contains(Texts(language)["Play.Erase"].ToLowerInvariant(), text.ToLowerInvariant());
    }

    /// <summary>One form of address per language: the informal one where the language has two.</summary>
    [Theory]
    [InlineData("German", "Sie|Ihr|Ihre|Ihren|Ihrem|Ihnen|Bitte wählen Sie")]
    [InlineData("French", "vous|votre|vos|Veuillez|Choisissez|Cliquez|Touchez|Vérifiez|réessayez|avez")]
    public void Each_language_addresses_the_player_one_way(string language, string formalWords)
    {
        var formal = formalWords.Split('|');
        foreach (var (key, text) in Texts(language))
        {
            // Splitting at both apostrophes frees words behind an elision, so "n'avez" yields
            // "avez" and is caught.
            var words = text.Split([' ', ',', '.', '!', '?', ':', '\n', '(', ')', '\'', '’'], StringSplitOptions.RemoveEmptyEntries);
            // The comparison keeps case, so German "sie" (she, they) passes while the formal "Sie"
            // fails, even where it merely begins a sentence.
            foreach (string word in words) Assert.False(formal.Contains(word), $"{language} {key} says \"{word}\": {text}");
        }
    }
}
