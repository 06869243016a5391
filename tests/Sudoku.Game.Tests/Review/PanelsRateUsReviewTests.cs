/*
 * Opens the rate-us panel on a booted shell, presses its later button while stars may still be in
 * their jump, and checks the stars' local positions on each frame until the panel is destroyed.
 */
using Sudoku.Game.Home;
using Sudoku.Game.Tests.Panels;
using Sudoku.Game.Tests.Shell;

namespace Sudoku.Game.Tests.Review;

public sealed class PanelsRateUsReviewTests : IDisposable
{
    private readonly ShellHost _shell = new();

    public PanelsRateUsReviewTests()
    {
        // Set before Boot, so the boot itself already runs with the flag off.
        _shell.Player.CheckRateAlert = false;
        _shell.Boot();
    }

    public void Dispose() => _shell.Dispose();

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Stars_still_jumping_leave_with_the_box_when_the_prompt_closes(float afterLanding)
    {
        var panel = RateUsView.Open();
        // The resting places are read before time advances, as the checks below measure each star
        // against them.
        var rest = panel.StarList.Select(s => s.LocalPosition).ToList();
        _shell.Host.Advance(2.02f + afterLanding);

        panel.OnLaterRelease();
        // The limit of 50 frames ends the loop even if the panel stays alive.
        for (int frame = 0; frame < 50 && !panel.IsDestroyed; frame++)
        {
            _shell.Host.Step(1);
            if (panel.IsDestroyed) break;
            // Inside the box a star only ever moves up by its jump; it never stays behind on the screen.
            for (int i = 0; i < rest.Count; i++)
            {
                var local = panel.StarList[i].LocalPosition;
                Assert.Equal(rest[i].X, local.X, 1);
                Assert.InRange(local.Y, rest[i].Y - 1f, rest[i].Y + RateUsPanel.StarJumpHeight + 1f);
            }
        }
    }
}
