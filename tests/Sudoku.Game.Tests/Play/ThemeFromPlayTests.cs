/*
 * Opens the theme panel from a running diagonal game, picks entry 2 and then reads the new look
 * off the cells, the diagonal line and the secondary buttons of the same screen, along with the
 * flag that stops and restarts the game clock.
 */
using Sudoku.Game.Play;
using Sudoku.Game.Printing;
using Sudoku.Game.Shared;
using Sudoku.Platform.UI;
using Sudoku.Engine;
using Sudoku.Game.Settings;

namespace Sudoku.Game.Tests.Play;

public sealed class ThemeFromPlayTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void The_theme_button_opens_the_theme_panel_which_reskins_the_board_and_restarts_the_clock()
    {
        var screen = _play.Start(Puzzle.Diagonal9.Sparse());
        _play.TapCell(0, 0);
        _play.Host.Tap(screen.BtnTheme!.Node);
        Assert.False(_play.Game.StartCalcTime);
        var panel = ThemePanel.Instance;
        Assert.NotNull(panel);

        // The choice is made by a direct call, so one frame is run before the board is read.
        panel!.Choose(2);
        _play.Host.Step();
        Assert.Equal(2, _play.Settings.ThemeIndex);
        Assert.Equal("black_slot", _play.Cell(4, 4).CellBg!.Sprite!.Name);
        Assert.Equal("red1", _play.Cell(0, 0).SelectState);
        Assert.Equal("Textures/GameScreen/black-diagonal", screen.CageDiagonal1!.Sprite!.Path);
        Assert.True(_play.Game.StartCalcTime);

        // The board's own secondary buttons take the new theme too, though the screen is not built again.
        foreach (string name in new[] { PaperButtons.PrintButtonName, PaperButtons.SaveButtonName, CheckpointButtons.SetButtonName, CheckpointButtons.BackButtonName })
        {
            // A missing button fails with its name here, which tells more than a null reference on
            // the next line would.
            var button = screen.Node.Find(name) ?? throw new InvalidOperationException(name + " is not on the board");
            Assert.Equal(Config.ShellSecondaryTintList[2], button.GetComponent<Image>()!.Color);
            Assert.Equal(Config.ShellAccentColorList[2], button.Find("Caption")!.GetComponent<Text>()!.Color);
        }
    }
}
