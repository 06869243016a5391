/*
 * Follows a cell colour from the model through the move history, the stored record and the screen,
 * and then checks the palettes by calculation. The first test paints through the model, the second
 * through keys and the pad, so both ways must end in the same cell state. The palette test needs
 * no started game: it compares each theme's ink colours with its cell colours by the contrast
 * ratio of WCAG.
 */
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Input;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

/// <summary>Cell colours: painted as moves, undone and redone, kept by a restart and a stored record, readable under every digit.</summary>
public sealed class CellColourTests : IDisposable
{
    private readonly PlayHost _play = new();

    public void Dispose() => _play.Dispose();

    [Fact]
    public void A_colour_is_a_move_that_undo_and_redo_follow_a_restart_keeps_and_the_same_colour_again_takes_off()
    {
        var p = Puzzle.Classic4.EmptyingCells((0, 0), (1, 1));
        var screen = _play.Start(p);
        var model = screen.Model;
        // A given (0, 1) and an empty cell.
        Assert.True(model.Paint(1, 3));
        Assert.True(model.Paint(0, 5));
        Assert.Equal(3, _play.Cell(0, 1).Colour);
        Assert.Equal(MoveKind.Paint, _play.Game.History.Moves[^1].Kind);

        model.Undo();
        Assert.Equal(0, _play.Cell(0, 0).Colour);
        model.Redo();
        Assert.Equal(5, _play.Cell(0, 0).Colour);

        // Restarting the puzzle leaves both colours where they are.
        Assert.True(model.Restart(0));
        Assert.Equal(5, model.ColourAt(0));
        Assert.Equal(3, model.ColourAt(1));

        Assert.True(model.Paint(0, 5));
        Assert.Equal(0, model.ColourAt(0));
        // The cell is already without colour, so painting it with 0 changes nothing and is
        // refused, as is a number past the palette.
        Assert.False(model.Paint(0, 0));
        Assert.False(model.Paint(0, Config.CellColourCount + 1));
    }

    [Fact]
    public void Alt_with_a_digit_and_the_pad_in_colour_mode_paint_the_selected_cell_and_the_colours_survive_a_restart_of_the_program()
    {
        _play.Start(Puzzle.Classic4.EmptyingCells((0, 0), (1, 1)));
        _play.TapCell(0, 1);
        _play.Host.PressChord(Key.LeftAlt, Key.Alpha2);
        Assert.Equal(2, _play.Cell(0, 1).Colour);

        _play.TapCell(1, 1);
        // The toggle steps through the edit modes, and the third press reaches colour mode.
        for (int k = 0; k < 3; k++) _play.TapNotesToggle();
        Assert.True(_play.Screen.ColourMode);
        Assert.Equal("Colour", _play.Screen.EditModeText!.Value);
        Assert.True(_play.Screen.EditItemList[0].Node.ActiveSelf);
        _play.TapNote(4);
        Assert.Equal(4, _play.Cell(1, 1).Colour);
        // In colour mode the pad writes neither a digit nor a note; 5 is cell (1, 1), from 1 * 4 +
        // 1.
        Assert.Equal(0, _play.Game.CurrentGrid[1, 1]);
        Assert.Empty(_play.Screen.Model.NotesAt(5));

        // Marks the record as a game to continue before it is stored, as the test does not leave
        // through the screen.
        _play.Game.IsContinue = true;
        _play.Game.Save();
        GameData.ResetInstance();
        _play.Open();
        Assert.Equal(2, _play.Cell(0, 1).Colour);
        Assert.Equal(4, _play.Cell(1, 1).Colour);
        // The move of a given's colour fits the board, and is taken back.
        Assert.True(_play.Screen.UndoMove());
        // The first undo takes the later colour off (1, 1), this one the colour off the given.
        Assert.True(_play.Screen.UndoMove());
        Assert.Equal(0, _play.Cell(0, 1).Colour);
    }

    [Fact]
    public void Every_digit_note_and_mistake_colour_reads_at_four_and_a_half_to_one_on_every_cell_colour_of_its_theme_seven_on_high_contrast()
    {
        for (int theme = 0; theme < CommonSetting.ThemeCount; theme++)
        {
            // Paint accepts numbers up to CellColourCount, so a shorter list would leave a valid
            // number without a colour.
            Assert.Equal(Config.CellColourCount, Config.CellColourList[theme].Length);
            foreach (var fill in Config.CellColourList[theme])
            {
                foreach (var ink in new[] { Config.InkColorList[theme], Config.EntryDigitColorList[theme], Config.CellTipColorList[theme], Config.RedColorList[theme] })
                    Assert.True(Contrast(ink, fill) >= (theme == 3 ? 7.0 : 4.5), $"theme {theme}: {ink} on {fill} is {Contrast(ink, fill):0.00} : 1");
            }
        }
    }

    private static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. The ratio
        // runs from 1 for equal colours to 1.05 / 0.05 = 21 for white on black.
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        // Undoes the sRGB curve for a channel from 0 to 1, since luminance adds up light and not
        // stored values: 0.5 becomes about 0.214. The three weights sum to 1, so white has
        // luminance 1.
        static double Linear(double v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
    }
}
