/*
 * Opens the theme panel over a running game in five window shapes and compares the rectangles of
 * its parts. They must stay on the canvas, below the top bar and apart from one another, and reach
 * far enough down to use the room.
 */
using Sudoku.Game.Settings;
using Sudoku.Game.Tests.Play;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Tests.Layout;

/// <summary>The theme choice uses the screen under its top bar in both orientations, its parts apart.</summary>
public sealed class ThemeLayoutTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Theory]
    [InlineData(600, 1000)]
    [InlineData(1000, 1000)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void The_previews_fill_the_room_under_the_top_bar_clear_of_each_other_and_the_advertisement(int width, int height)
    {
        _play.Host.Resize(width, height);
        _play.Start(Puzzle.Classic9.Sparse());
        _play.Screen.OpenThemes();
        _play.Host.Step();
        var panel = ThemePanel.Instance!;
        Assert.Empty(CanvasBounds.OffCanvas(panel.Node));

        var parts = new List<(string Name, Rect Rect)> { ("Advice", panel.Node.Find("Advice")!.WorldRect) };
        foreach (var frame in panel.ThemeList)
        {
            // A frame and its name are entered separately, so a name must also keep clear of its
            // own preview.
            parts.Add((frame.Name, frame.WorldRect));
            parts.Add((frame.Name + "/Name", frame.Find("Name")!.WorldRect));
        }
        parts.Add(("NativeAdItem", panel.NativeAdItem!.WorldRect));
        var bar = panel.TopRect!.WorldRect;
        for (int i = 0; i < parts.Count; i++)
        {
            // Y grows upwards, so bar.Y is the lower edge of the bar, and a part's top may pass it
            // by one unit at most.
            Assert.True(parts[i].Rect.Max.Y <= bar.Y + 1f, $"{parts[i].Name} {parts[i].Rect} under the top bar {bar}");
            for (int j = i + 1; j < parts.Count; j++)
                Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"{parts[i].Name} {parts[i].Rect} and {parts[j].Name} {parts[j].Rect}");
        }

        // The previews and their names reach into the lower half of the room: no half of the screen is left empty.
        var canvas = GameLoop.Current!.CanvasSize;
        float lowest = panel.ThemeList.Min(f => f.Find("Name")!.WorldRect.Y);
        // With the bar's lower edge at 1000, the lowest name must start below 300.
        Assert.True(lowest < bar.Y * 0.3f, $"the lowest name at {lowest} of a room {bar.Y} high on a canvas {canvas}");
    }

    /// <summary>
    /// Strict comparisons let rectangles share an edge, but unlike CanvasBounds.Overlap there is no
    /// half unit of slack.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;
}
