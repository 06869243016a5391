/*
 * Lays out the home screen and the settings panel at given languages, window sizes and text sizes,
 * then measures the resulting nodes. Each test calls Choose first, builds its screen, and steps
 * the host a few frames so that layout has run before anything is read. The last test also scrolls
 * the settings list to check the cue that more follows.
 */
using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The menu's and the settings' texts laid out with the shipped fonts' own metrics, in every language: they
/// keep inside their pills and cards with room at the edges, and the settings use a wide window.
/// </summary>
public sealed class ShellFitTests : ShippedFontsFixture
{
    private void Choose(string language, int width, int height, int textSize = 100)
    {
        Host.Resize(width, height);
        TextSize.Use(textSize);
        LanguageService.Instance.Choose(language);
        // Guards against a language name that did not take effect, which would let a case pass
        // while measuring another language's texts.
        Assert.Equal(language, LanguageService.Instance.Language.Name);
    }

    public static TheoryData<string, int, int, int> Cases() => PlayScreenFitTests.Cases();

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_enter_a_puzzle_caption_keeps_clear_of_the_pill_s_right_end(string language, int width, int height, int textSize)
    {
        Choose(language, width, height, textSize);
        HomeView.BuildScreen();
        Host.Step(2);

        var pill = Host.Canvas.FindDeep("BtnEnterPuzzle")!;
        var caption = ViewKit.CaptionOf(pill.GetComponent<Button>()!)!;
        // Centred in its box: the text's right end lies half the spare width in from the box's.
        float textRight = caption.Node.WorldRect.Max.X - (caption.Node.Size.X - caption.PreferredWidth) / 2f;
        float gap = pill.WorldRect.Max.X - textRight;
        // Needed beside the gap check: with a caption wider than its box the spare width turns
        // negative, yet the gap to the pill's end could still be large enough.
        Assert.True(caption.PreferredWidth <= caption.Node.Size.X, $"'{caption.Value}' {caption.PreferredWidth:F0} in {caption.Node.Size.X:F0}");
        // Half a unit of tolerance absorbs rounding in the layout.
        Assert.True(gap >= HomeView.EnterPuzzleCaptionRight - 0.5f, $"'{caption.Value}' ends {gap:F1} units from the pill's end");
    }

    /// <summary>
    /// Adds a full HD window at text sizes 100 and 150 to the shared cases, in German and English.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    [InlineData("German", 1920, 1080, 100)]
    [InlineData("English", 1920, 1080, 100)]
    [InlineData("German", 1920, 1080, 150)]
    [InlineData("English", 1920, 1080, 150)]
    public void Every_settings_label_keeps_room_in_its_card(string language, int width, int height, int textSize)
    {
        Choose(language, width, height, textSize);
        var panel = SettingView.Open();
        Host.Step(3);

        var problems = new List<string>();
        foreach (var label in panel.Node.GetComponentsInChildren<Text>())
        {
            // Only nodes named Label whose direct parent carries an Image are measured, since that
            // parent is the card whose height limits the text.
            if (label.Node.Name != "Label" || label.Node.Parent?.GetComponent<Image>() == null) continue;
            var card = label.Node.Parent!;
            // Keeps 10 units clear above and below: a card 80 high leaves 60 for the label.
            float room = card.Size.Y - 2 * 10f;
            // Findings are collected instead of asserted one by one, so a single failing run lists
            // each label that is too tall or too small.
            if (label.PreferredHeight > room) problems.Add($"'{label.Value}' {label.PreferredHeight:F0} tall in a card of {card.Size.Y:F0}");
            if (label.FontSize < 20f) problems.Add($"'{label.Value}' at {label.FontSize}");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_wide_window_shows_the_settings_in_two_columns_and_the_list_says_when_more_follows()
    {
        Choose("English", 1920, 1080);
        var panel = SettingView.Open();
        Host.Step(3);

        var view = panel.ViewRect!;
        Assert.True(view.WorldRect.Width > 1100f, view.WorldRect.ToString());
        var english = panel.Node.FindDeep("Language" + (SettingPanel.LanguageIndex + 1))!.WorldRect;
        var music = panel.Node.FindDeep("Row" + (int)Sudoku.Game.Settings.SettingType.Music)!.WorldRect;
        // The language entry must start to the right of where the music row ends; stacked in one
        // column, the two would overlap horizontally.
        Assert.True(english.X > music.Max.X, $"languages {english} beside the sound group {music}");

        var cue = panel.Node.FindDeep("MoreBelow")!.GetComponent<SettingView.MoreBelowCue>()!;
        Assert.True(cue.MoreFollows);
        Assert.True(cue.Node.FindDeep("Arrow")!.GetComponent<Image>()!.Enabled);
        // Position 0 is the bottom of the list, where nothing follows; the steps after it give the
        // cue time to notice and hide its arrow.
        view.GetComponent<ScrollRect>()!.VerticalNormalizedPosition = 0f;
        Host.Step(2);
        Assert.False(cue.MoreFollows);
        Assert.False(cue.Node.FindDeep("Arrow")!.GetComponent<Image>()!.Enabled);
    }
}
