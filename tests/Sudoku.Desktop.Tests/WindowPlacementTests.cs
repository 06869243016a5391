using Sudoku.Desktop.Hosting;
using Place = Sudoku.Desktop.Hosting.WindowPlacement.Place;

namespace Sudoku.Desktop.Tests;

public class WindowPlacementTests
{
    // Two monitors side by side: 1920x1080 at the origin, 1280x1024 to its right.
    private static readonly Place[] TwoMonitors = [new(0, 0, 1920, 1080), new(1920, 0, 1280, 1024)];

    [Theory]
    // On the first monitor, on the second, and overlapping both: kept as it was.
    [InlineData(100, 50, 540, 960, 100, 50, 540, 960)]
    [InlineData(2100, 20, 540, 960, 2100, 20, 540, 960)]
    [InlineData(1700, 40, 540, 960, 1700, 40, 540, 960)]
    // Mostly past the right edge of the last monitor, but 100 px and its top still on it: kept.
    [InlineData(3100, 10, 540, 960, 3100, 10, 540, 960)]
    // Larger than the monitor it is on (it was kept on a bigger one): made no larger than that monitor.
    [InlineData(0, 0, 2560, 1440, 0, 0, 1920, 1080)]
    public void A_place_still_on_a_screen_is_kept(int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        Assert.Equal(new Place(ex, ey, ew, eh), WindowPlacement.Fit(new Place(x, y, w, h), TwoMonitors));
    }

    [Theory]
    // Where an unplugged third monitor was, left of the others, or below them all.
    [InlineData(3300, 100, 540, 960)]
    [InlineData(-800, 100, 540, 960)]
    [InlineData(100, 1500, 540, 960)]
    // Only a sliver on screen (less than 64 px), or the title bar above the top of every monitor.
    [InlineData(3160, 100, 540, 960)]
    [InlineData(100, -200, 540, 960)]
    // The top edge in the last few pixels of the monitor: nothing to grab it by.
    [InlineData(100, 1070, 540, 960)]
    public void A_place_on_no_screen_is_not_used(int x, int y, int w, int h)
    {
        Assert.Null(WindowPlacement.Fit(new Place(x, y, w, h), TwoMonitors));
    }

    [Fact]
    public void Without_monitors_nothing_is_restored()
    {
        Assert.Null(WindowPlacement.Fit(new Place(0, 0, 540, 960), []));
    }
}
