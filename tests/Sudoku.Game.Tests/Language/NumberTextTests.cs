/*
 * Checks that a number is grouped by the language named in the call, not by the culture of the
 * machine. The first two tests call NumberText.Format directly. The last one sends a score of 3240
 * through the play screen and the win panel and compares both texts, so the two places cannot
 * drift apart in how they write it.
 */
using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform;
using Sudoku.Platform.Headless;

namespace Sudoku.Game.Tests.Language;

public sealed class NumberTextTests
{
    /// <summary>
    /// Values below 1000 get no separator, and the unknown language name falls back to the English
    /// comma. French expects U+202F, a narrow no-break space, so an ordinary space would fail.
    /// </summary>
    [Theory]
    [InlineData("English", 3240, "3,240")]
    [InlineData("German", 3240, "3.240")]
    [InlineData("French", 3240, "3\u202F240")]
    [InlineData("English", 999, "999")]
    [InlineData("German", 0, "0")]
    [InlineData("German", 1234567, "1.234.567")]
    [InlineData("French", 1234567, "1\u202F234\u202F567")]
    [InlineData("Klingon", 3240, "3,240")]
    public void Thousands_are_grouped_as_the_language_writes_them(string language, long value, string expected)
    {
        Assert.Equal(expected, NumberText.Format(value, language));
    }

    [Fact]
    public void The_machines_regional_settings_do_not_change_the_grouping()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Each culture is the opposite of the language asked for: a formatter that read the
            // current culture would return 3.240 for English here and fail.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("3,240", NumberText.Format(3240, "English"));
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            Assert.Equal("3.240", NumberText.Format(3240, "German"));
        }
        finally
        {
            // Restored even when an assertion throws, so the changed culture does not reach later
            // code.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData("German", "Punkte: 3.240", "3.240")]
    [InlineData("French", "Score\u00A0: 3\u202F240", "3\u202F240")]
    [InlineData("English", "Score: 3,240", "3,240")]
    public void The_play_screen_and_the_win_card_write_the_score_alike(string language, string line, string card)
    {
        using var play = new PlayHost();
        Services.Current.Device = new FakeDevice { SystemLanguage = language };
        CurrentLanguage.Reset();
        LanguageService.Refresh();

        play.SetGame(Puzzle.Classic9, Difficulty.Easy);
        play.Game.Score = 3240;
        play.Open(finishStart: false);
        Assert.Equal(line, play.Screen.ScoreText!.Value);

        play.Host.Advance(3.2f);
        var win = WinPanel.Instance ?? throw new InvalidOperationException("No win panel.");
        Assert.Equal(card, win.ScoreText!.Value);
        LanguageService.Refresh();
        CurrentLanguage.Reset();
    }
}
