/*
 * DesktopMotion.Parse trims the output before matching "false" or "true", and a non-zero exit code
 * gives null even when the output reads "false".
 */
using Sudoku.Desktop.Hosting;

namespace Sudoku.Desktop.Tests;

public sealed class DesktopMotionTests
{
    [Theory]
    [InlineData("false\n", 0, true)]
    [InlineData("true\n", 0, false)]
    [InlineData("  false  ", 0, true)]
    [InlineData("false\n", 1, null)]
    [InlineData("", 1, null)]
    [InlineData("No such key “enable-animations”\n", 0, null)]
    public void Gnomes_animations_off_is_a_wish_for_less_motion_and_anything_else_is_no_answer(string output, int exit, bool? reduces) =>
        Assert.Equal(reduces, DesktopMotion.Parse(output, exit));
}
