/*
 * Boots the shell in windows of different shapes and checks that the home screen and the panels
 * opened from it lie on the canvas. One test resizes before booting and opens a panel by tapping
 * its button. The other turns the window while a panel is open and compares the layout before,
 * during and after.
 */
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform;

namespace Sudoku.Game.Tests.Layout;

public sealed class ShellLandscapeTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public void Dispose() => _shell.Dispose();

    /// <summary>Tall phones, a square, 5:4, 4:3, 16:9 and an ultra-wide window.</summary>
    public static readonly (int Width, int Height)[] Windows =
        [(400, 700), (600, 1000), (1000, 1000), (1280, 1024), (1024, 768), (1280, 720), (2560, 1080)];

    /// <summary>The home button that opens a panel, and the panel's root, in each window.</summary>
    public static TheoryData<string, string, int, int> Panels()
    {
        // Seven windows times six screens give 42 cases. An empty button name stands for the home
        // screen, which needs no tap.
        var data = new TheoryData<string, string, int, int>();
        foreach (var (w, h) in Windows)
        {
            data.Add("", "HomeScreen", w, h);
            data.Add("BtnSetting", "SettingPanel", w, h);
            data.Add("BtnStatistics", "StatisticsPanel", w, h);
            data.Add("BtnHelp", "HelpPanel", w, h);
            data.Add("BtnVariants", "VariantsPanel", w, h);
            data.Add("BtnEnterPuzzle", "PuzzleEntryPanel", w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void Home_and_its_panels_stay_on_the_canvas_in_every_window_shape(string button, string panel, int width, int height)
    {
        _shell.Host.Resize(width, height);
        _shell.Boot();
        if (button.Length > 0)
        {
            _shell.Host.Tap(button);
            _shell.Host.Advance(1f);
        }

        // Makes sure the canvas really took the shape meant for this window, as the bounds check
        // below measures against it.
        Assert.Equal(GameLoop.CanvasSizeFor(width, height), _shell.Host.Loop.CanvasSize);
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

        // No frame is stepped before the assertions, so the new layout must be in place when
        // Resize returns.
        _shell.Host.Resize(1280, 720);

        Assert.Empty(CanvasBounds.OffCanvas(_shell.Host.Get("StatisticsPanel")));
        Assert.True(table.WorldRect.X > _shell.Host.Get("StatisticsPanel/ClassicPage/Overview").WorldRect.Max.X,
            "the table stands beside the overview");
        Assert.Equal("StatisticsPanel", _shell.BackKeys.TopKey);

        _shell.Host.Resize(600, 1000);
        _shell.Host.Step();
        // The same table node must return to exactly its former rectangle, so nothing of the wide
        // layout may stick.
        Assert.Equal(tall, table.WorldRect);
        Assert.True(_shell.Host.Get("StatisticsPanel").ActiveInHierarchy);
    }
}
