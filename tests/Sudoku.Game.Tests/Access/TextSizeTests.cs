/*
 * Checks the text scale from the settings entry through to the drawn texts. A change over a
 * running game replaces both the play screen and the settings panel, so the first test keeps the
 * old objects and values to compare with the new ones. The second starts at 150 percent and looks
 * at which texts follow the scale.
 */
using Sudoku.Engine;
using Sudoku.Game.Access;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Play;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Access;

/// <summary>The text size entry of the settings: it steps through the sizes, stores each and applies it at once.</summary>
public sealed class TextSizeTests
{
    /// <summary>
    /// Each offered size is mapped to its successor, and the last wraps round to 100, so repeated
    /// clicks go in a circle.
    /// </summary>
    [Fact]
    public void The_entry_steps_through_the_sizes_and_back_to_100_percent() =>
        Assert.Equal([125, 150, 100], TextSize.Offered.Select(TextSize.Next));

    [Fact]
    public void A_size_chosen_over_a_game_builds_the_screen_again_at_that_size_and_keeps_the_game()
    {
        using var play = new PlayHost();
        var screen = play.Start(Puzzle.Classic9.Sparse(), Difficulty.Medium);
        play.TapCell(0, 0);
        play.Host.Advance(2.1f);
        // A copy, because the game's own grid could change along with the expected value; the time
        // is noted for the same comparison after the rebuild.
        var grid = Extension.Int9X9Copy(play.Game.CurrentGrid);
        int time = play.Game.PlayTotalTime;
        screen.OpenSettings();
        var panel = SettingPanel.Instance!;
        var value = panel.Node.FindDeep("AccessTextSize")!.Find("Value")!.GetComponent<Text>()!;
        Assert.Equal("100%", value.Value);
        float designed = screen.TimeText!.DrawnSize;

        // Clicked as the keyboard's Enter does: the entry lies below the fold of the list.
        panel.Node.FindDeep("AccessTextSize")!.GetComponent<Button>()!.Click();
        play.Host.Advance(1.5f);

        // The stored percentage becomes a factor: 125 / 100 = 1.25.
        Assert.Equal(1.25f, play.Host.Loop.TextScale);
        Assert.Equal(125, CommonSetting.Instance.TextSize);
        // Without the reset the next line would only read the same object again and not prove that
        // the size was stored.
        CommonSetting.ResetInstance();
        Assert.Equal(125, CommonSetting.Instance.TextSize);
        var again = PlayScreen.Instance!;
        Assert.NotSame(screen, again);
        Assert.Equal(grid, play.Game.CurrentGrid);
        Assert.Equal(time, play.Game.PlayTotalTime);
        Assert.True(again.TimeText!.DrawnSize > designed, $"{again.TimeText.DrawnSize} after {designed}");
        var reopened = SettingPanel.Instance!;
        Assert.NotSame(panel, reopened);
        Assert.Equal("125%", reopened.Node.FindDeep("AccessTextSize")!.Find("Value")!.GetComponent<Text>()!.Value);
        // The rebuilt settings panel must be on top of the back stack again, so that going back
        // closes it first.
        Assert.Equal(SettingPanel.BackKey, play.StackKeys[^1]);
        Assert.Contains(play.Log.Lines, l => l.Line == "Text size changed to 125 %");
    }

    /// <summary>The board's digits and notes keep to their cells; the texts around them grow.</summary>
    [Fact]
    public void The_board_s_figures_keep_their_size_and_the_other_texts_grow()
    {
        using var shell = new ShellHost();
        // Set before Boot, which applies the stored size; the screen built afterwards then uses
        // the factor 1.5.
        CommonSetting.Instance.TextSize = 150;
        shell.Boot();

        Assert.Equal(1.5f, shell.Host.Loop.TextScale);
        var play = PlayScreenView.Build();
        shell.Host.Step(2);
        var digit = play.Node.FindDeep("EntryNumber")!.GetComponent<Text>()!;
        // DrawnSize equal to FontSize at a scale of 1.5 means the text opted out of scaling, as a
        // digit has to fit its cell.
        Assert.Equal(digit.FontSize, digit.DrawnSize);
        var note = play.Node.FindDeep("Note1")!.GetComponent<Text>()!;
        Assert.Equal(note.FontSize, note.DrawnSize);
        var keys = play.Node.FindDeep("KeysHint")!.GetComponent<Text>()!;
        Assert.Equal(keys.FontSize * 1.5f, keys.DrawnSize);
    }
}
