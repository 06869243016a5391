using System.Collections;
using System.Reflection;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Util;

/// <summary>The per-theme colour tables and the theme list agree, so that no theme reads past a table.</summary>
public class ThemeTableTests
{
    /// <summary>
    /// Every colour table of <see cref="Config"/> (an array or list of colours) is indexed by theme: one
    /// entry per theme name. A theme added to the names but not to a table fails here, naming the table.
    /// </summary>
    [Fact]
    public void Every_colour_table_has_one_entry_per_theme()
    {
        int themes = Config.ThemeDicList.Count;
        Assert.Equal(CommonSetting.ThemeCount, themes);
        var tables = typeof(Config).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(Color[]) || f.FieldType == typeof(List<Color>))
            .ToList();
        Assert.NotEmpty(tables);
        var wrong = tables.Select(f => (f.Name, Count: ((ICollection)f.GetValue(null)!).Count))
            .Where(t => t.Count != themes).Select(t => $"{t.Name}: {t.Count}").ToList();
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
        Assert.Equal(themes, Config.ThemePreviewList.Length);
    }

    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(2, true, 2)]
    [InlineData(3, true, 3)]
    public void The_dark_themes_show_their_own_night_cards_and_the_light_ones_the_paper_card(int theme, bool dark, int card)
    {
        Assert.Equal(dark, Config.IsDarkTheme(theme));
        Assert.Equal(card, Config.CardTheme(theme));
    }
}
