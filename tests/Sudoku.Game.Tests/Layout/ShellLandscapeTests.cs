using Sudoku.Game.Tests.Shell;
using Sudoku.Platform;

namespace Sudoku.Game.Tests.Layout;

public sealed class ShellLandscapeTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>The home button that opens a panel, and the panel's root.</summary>
    public static TheoryData<string, string, bool> Panels()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (bool wide in new[] { false, true })
        {
            data.Add("", "HomeScreen", wide);
            data.Add("BtnSetting", "SettingPanel", wide);
            data.Add("BtnStatistics", "StatisticsPanel", wide);
            data.Add("BtnHelp", "HelpPanel", wide);
            data.Add("BtnVariants", "VariantsPanel", wide);
            data.Add("BtnEnterPuzzle", "PuzzleEntryPanel", wide);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Home_and_its_panels_stay_on_the_canvas_in_both_orientations(string button, string panel, bool wide)
    {
        if (wide) _shell.Host.Resize(1280, 720);
        _shell.Boot();
        if (button.Length > 0)
        {
            _shell.Host.Tap(button);
            _shell.Host.Advance(1f);
        }

        Assert.Equal(wide ? GameLoop.LandscapeCanvasSize : GameLoop.DefaultCanvasSize, _shell.Host.Loop.CanvasSize);
        Assert.Empty(CanvasBounds.OffCanvas(_shell.Host.Get(panel)));
    }

    [Fact]
    public void A_panel_open_while_the_window_turns_is_laid_out_again_and_stays_open()
    {
        _shell.Host.Resize(600, 1000);
        _shell.Boot();
        _shell.Host.Tap("BtnStatistics");
        _shell.Host.Advance(1f);
        var table = _shell.Host.Get("StatisticsPanel/ClassicPage/ClassicTable");
        var tall = table.WorldRect;

        _shell.Host.Resize(1280, 720);

        Assert.Empty(CanvasBounds.OffCanvas(_shell.Host.Get("StatisticsPanel")));
        Assert.True(table.WorldRect.X > _shell.Host.Get("StatisticsPanel/ClassicPage/Overview").WorldRect.Max.X,
            "the table stands beside the overview");
        Assert.Equal("StatisticsPanel", _shell.BackKeys.TopKey);

        _shell.Host.Resize(600, 1000);
        _shell.Host.Step();
        Assert.Equal(tall, table.WorldRect);
        Assert.True(_shell.Host.Get("StatisticsPanel").ActiveInHierarchy);
    }
}
