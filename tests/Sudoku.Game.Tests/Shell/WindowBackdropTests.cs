/*
 * Checks that WindowBackdrop darkens its colour while a tracked black veil is up and lets go of
 * veils whose nodes are destroyed. The tracking is static and outlives a test, so counts and
 * colours are compared with a value read beforehand.
 */
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.Headless;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Shell;

public sealed class WindowBackdropTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Image Veil(string name, float alpha)
    {
        var image = new Node(name).Stretch().AddComponent<Image>(i => i.Color = Color.FromHex("#000000").WithAlpha(alpha));
        WindowBackdrop.Track(image);
        return image;
    }

    [Fact]
    public void Destroyed_views_are_let_go_even_when_nobody_asks_for_the_colour()
    {
        // On the headless host nobody reads the colour; screens come and go with their veils.
        int before = WindowBackdrop.TrackedCount;
        for (int i = 0; i < 50; i++)
        {
            var veil = Veil("Screen" + i, 0.5f);
            _host.Step();
            veil.Node.Destroy();
        }

        var shown = Veil("Shown", 0.5f);
        // Fifty leaked veils would push the count to about before + 51, while before + 1 leaves
        // room only for the live one. Current is not read in this test, so letting go must not
        // depend on that read.
        Assert.InRange(WindowBackdrop.TrackedCount, 1, before + 1);
        shown.Node.Destroy();
    }

    [Fact]
    public void A_shown_veil_darkens_the_bars_and_a_destroyed_one_no_longer_does()
    {
        var plain = WindowBackdrop.Current;
        var veil = Veil("Dialog", 0.5f);
        var darkened = WindowBackdrop.Current;
        Assert.True(darkened.R < plain.R && darkened.G < plain.G, $"{darkened} is not darker than {plain}");

        veil.Node.Destroy();
        Assert.Equal(plain, WindowBackdrop.Current);
    }
}
