/*
 * Checks the theme panel: choosing a theme re-skins the board, stores the index and closes the
 * panel. PlayHost supplies the game, the settings record and the stack of back keys. Some tests
 * tap a theme on the panel, others call Choose or Close directly to reach indexes that no button
 * gives. Skins are recognised by the sprite name of a cell's background, and the clock flag shows
 * whether closing resumed the game.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Settings;
using Sudoku.Game.Tests.Play;

namespace Sudoku.Game.Tests.Panels;

public sealed class ThemePanelTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    private string SlotOf(int cell) => _play.Screen.CellItemList[cell].CellBg!.Sprite!.Name;

    [Theory]
    [InlineData(1, 0, "normal")]
    [InlineData(2, 1, "wood")]
    [InlineData(3, 2, "black")]
    [InlineData(4, 3, "contrast")]
    public void A_choice_re_skins_the_game_saves_the_theme_and_lets_the_clock_run(int button, int theme, string name)
    {
        // Buttons count from 1, while the list and the stored index count from 0: button 2 is
        // ThemeList[1] and stores 1, "wood".
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Screen.OpenThemes();
        var panel = ThemePanel.Instance!;
        Assert.False(_play.Game.StartCalcTime);

        _play.Host.Tap(panel.ThemeList[button - 1]);

        Assert.Equal(name + "_slot", SlotOf(0));
        Assert.True(panel.IsDestroyed);
        Assert.Null(ThemePanel.Instance);
        Assert.DoesNotContain(ThemePanel.BackKey, _play.StackKeys);
        Assert.True(_play.Game.StartCalcTime);

        // The choice survives a restart: closing saved the record to the store.
        CommonSetting.ResetInstance();
        Assert.Equal(theme, CommonSetting.Instance.ThemeIndex);
    }

    [Fact]
    public void Choosing_the_theme_already_set_still_re_skins_the_board_and_closes()
    {
        _play.Start(Puzzle.Classic9.Sparse());
        // The record says "wood" while the board still shows "normal".
        _play.Settings.ThemeIndex = 1;
        // Writing the index alone does not redraw, so the record and the board now disagree.
        // Choose(1) must therefore re-skin even though the index does not change.
        Assert.Equal("normal_slot", SlotOf(0));

        // Opened as the play screen opens it: over the game.
        var panel = ThemeView.Open(_play.Screen);
        Assert.Same(panel.ThemeList[1], panel.SelectImage!.Parent);
        panel.Choose(1);

        Assert.Equal("wood_slot", SlotOf(0));
        Assert.Null(ThemePanel.Instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Any_other_index_closes_without_a_change(int index)
    {
        _play.Settings.ThemeIndex = 2;
        var panel = ThemeView.Open();

        // Choose gets 4 for index 5, one past the last of the four themes, and -2 for index -1.
        // Index 0 stands for closing without a choice.
        if (index == 0) panel.Close();
        else panel.Choose(index - 1);

        Assert.True(panel.IsDestroyed);
        Assert.Equal(2, _play.Settings.ThemeIndex);
    }

    [Fact]
    public void The_marker_sits_on_the_chosen_theme_and_the_empty_ad_slot_is_hidden()
    {
        _play.Settings.ThemeIndex = 2;
        var panel = ThemeView.Open();

        // The marker is a child of the chosen entry, so a zero offset puts it right on that entry.
        Assert.Same(panel.ThemeList[2], panel.SelectImage!.Parent);
        Assert.Equal(System.Numerics.Vector2.Zero, panel.SelectImage.AnchoredPosition);
        Assert.False(panel.NativeAdItem!.ActiveSelf);
        Assert.Equal(ThemePanel.BackKey, _play.StackKeys[^1]);

        _play.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        Assert.Equal(2, _play.Settings.ThemeIndex);
    }

    [Fact]
    public void Closing_on_the_home_screen_leaves_the_clock_alone()
    {
        // No game has been started here, so closing must not turn the clock flag on.
        _play.Game.StartCalcTime = false;
        ThemeView.Open().Hide();
        Assert.False(_play.Game.StartCalcTime);
    }
}
