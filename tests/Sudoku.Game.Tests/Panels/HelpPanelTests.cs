using Sudoku.Game.Panel;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Panels;

public sealed class HelpPanelTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public HelpPanelTests()
    {
        PanelHooks.Connect();
        _shell.Player.CheckRateAlert = false;
        _shell.Boot();
    }

    public void Dispose() => _shell.Dispose();

    private HelpPanel Open()
    {
        _shell.Host.Tap("BtnHelp");
        return HelpPanel.Instance ?? throw new InvalidOperationException("The help panel did not open.");
    }

    private static int ShownPage(HelpPanel panel) => panel.HelpList.FindIndex(p => p.ActiveSelf);

    [Fact]
    public void Next_walks_the_four_pages_with_their_counter_and_closes_after_the_last()
    {
        var panel = Open();
        Assert.Equal("Score: 823", panel.ScoreText1!.Value);
        Assert.Equal("Score: 823", panel.ScoreText2!.Value);

        for (int page = 0; page < 4; page++)
        {
            Assert.Equal(page, ShownPage(panel));
            Assert.Single(panel.HelpList, p => p.ActiveSelf);
            Assert.Equal($"{page + 1}/4", panel.HelpIndexText!.Value);
            Assert.False(panel.IsDestroyed);
            _shell.Host.Tap("BtnNext");
        }

        Assert.True(panel.IsDestroyed);
        Assert.Null(HelpPanel.Instance);
        Assert.DoesNotContain(HelpPanel.BackKey, _shell.StackKeys);
    }

    [Fact]
    public void Previous_steps_back_and_closes_on_the_first_page()
    {
        var panel = Open();
        _shell.Host.Tap("BtnNext");
        _shell.Host.Tap("BtnNext");
        Assert.Equal("3/4", panel.HelpIndexText!.Value);

        _shell.Host.Tap("BtnPrevious");
        Assert.Equal("2/4", panel.HelpIndexText.Value);
        _shell.Host.Tap("BtnPrevious");
        Assert.Equal("1/4", panel.HelpIndexText.Value);
        Assert.Equal(0, ShownPage(panel));

        _shell.Host.Tap("BtnPrevious");
        Assert.True(panel.IsDestroyed);
    }

    [Fact]
    public void The_back_key_closes_it_and_a_new_opening_starts_on_page_one()
    {
        var panel = Open();
        panel.OnClick(7);
        Assert.Equal("1/4", panel.HelpIndexText!.Value);
        _shell.Host.Tap("BtnNext");

        _shell.Host.PressBack();
        Assert.True(panel.IsDestroyed);
        Assert.Equal("HomeScreen", _shell.StackKeys[^1]);

        var again = Open();
        Assert.NotSame(panel, again);
        Assert.Equal("1/4", again.HelpIndexText!.Value);
        Assert.Equal(0, ShownPage(again));
    }
}
