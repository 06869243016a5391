using Sudoku.Game.Panel;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

public sealed class HomeButtonTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public HomeButtonTests()
    {
        PanelHooks.Connect();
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
}
