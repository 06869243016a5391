/*
 * Checks the home screen's buttons and its resume tip on a shell booted by the constructor. Panels
 * are opened by tapping and recognised by the key on top of the back-key stack, which must return
 * to HomeScreen once they close. The resume tip needs a second boot, because the game in progress
 * is stored only after the first.
 */
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Settings;
using Sudoku.Game.Statistics;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

public sealed class HomeButtonTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public HomeButtonTests()
    {
        _shell.Player.CheckRateAlert = false;
        _shell.Boot();
    }

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData("BtnStatistics", StatisticsPanel.BackKey)]
    [InlineData("BtnHelp", HelpPanel.BackKey)]
    [InlineData("BtnSetting", SettingPanel.BackKey)]
    public void The_home_buttons_open_their_panels_over_the_menu(string button, string key)
    {
        _shell.Host.Tap(button);
        Assert.Equal(key, _shell.StackKeys[^1]);
        _shell.Host.PressBack();
        Assert.Equal("HomeScreen", _shell.StackKeys[^1]);
        Assert.Equal("Home", _shell.Scene);
    }

    /// <summary>
    /// Both clock states are tried, since a close that simply started or simply stopped the clock
    /// would pass one of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_settings_on_the_home_screen_leaves_the_game_clock_alone(bool running)
    {
        _shell.Game.StartCalcTime = running;
        _shell.Host.Tap("BtnSetting");
        _shell.Host.Tap("SettingPanel/TopRect/BtnBack");
        Assert.Null(SettingPanel.Instance);
        Assert.Equal(running, _shell.Game.StartCalcTime);
    }

    /// <summary>
    /// A classic 9x9 game is named by difficulty alone, while other types put size and kind first.
    /// VeryEasy on the 4x4 board reads "Easy", so the level's wording depends on the type.
    /// </summary>
    [Theory]
    [InlineData(Engine.GameType.Classic9, Engine.Difficulty.Hard, "Continue your Hard game")]
    [InlineData(Engine.GameType.Diagonal6, Engine.Difficulty.Hard, "Continue your 6x6 Diagonal Hard game")]
    [InlineData(Engine.GameType.Irregular9, Engine.Difficulty.Easy, "Continue your 9x9 Irregular Easy game")]
    [InlineData(Engine.GameType.Classic4, Engine.Difficulty.VeryEasy, "Continue your 4x4 Classic Easy game")]
    [InlineData(Engine.GameType.Classic6, Engine.Difficulty.Hard, "Continue your 6x6 Classic Hard game")]
    public void The_resume_tip_of_a_variant_game_names_the_variant_as_its_list_does(Engine.GameType type, Engine.Difficulty level, string tip)
    {
        _shell.StoreGameInProgress(level, type);
        // Boots again so that the home screen is built with the stored game present; the
        // constructor's boot had none to offer.
        _shell.Boot();
        Assert.Equal(tip, _shell.Host.TextOf("ResumeTipText"));
    }
}
