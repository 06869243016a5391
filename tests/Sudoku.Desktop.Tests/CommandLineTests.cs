/*
 * Pins how CommandLine.Parse turns arguments into DesktopOptions. On success the options come back
 * with a null error; on a mistake the options are null and the error holds the exact message.
 * Further tests cover the usage text, the longest rest and when every frame is drawn.
 */
namespace Sudoku.Desktop.Tests;

public class CommandLineTests
{
    [Fact]
    public void No_arguments_give_the_portrait_window_and_the_usual_data_folder()
    {
        var options = CommandLine.Parse([], out string? error);

        Assert.Null(error);
        // Relies on DesktopOptions comparing by value, so a changed option fails here even if it
        // is not named.
        Assert.Equal(new DesktopOptions(), options);
        Assert.Equal((540, 960), (options!.Width, options.Height));
    }

    [Fact]
    public void Every_option_is_read_with_a_separate_or_an_inline_value()
    {
        var options = CommandLine.Parse(
            ["--data-dir", "/tmp/d", "--frames=12", "--screenshot", "shot.png", "--size=1280x720", "--sample"], out string? error);

        Assert.Null(error);
        // SizeGiven is expected along with the width and height, which tells a requested size from
        // the default one.
        Assert.Equal(new DesktopOptions
        {
            DataDir = "/tmp/d", Frames = 12, Screenshot = "shot.png", Width = 1280, Height = 720, SizeGiven = true, Sample = true,
        }, options);
        Assert.True(CommandLine.Parse(["-h"], out _)!.ShowHelp);
    }

    /// <summary>
    /// The message comes first and the remaining strings are the arguments. An option name is not
    /// taken as a value, so "--data-dir" followed by "--sample" still lacks one. With two plain
    /// arguments the error names the second. A size of "50x960" is well formed but fails the 120 to
    /// 16384 range.
    /// </summary>
    [Theory]
    [InlineData("unknown option \"--fullscreen\"", "--fullscreen")]
    [InlineData("unexpected argument \"play\"", "puzzle.sdk", "play")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--sample")]
    [InlineData("--data-dir needs a folder name", "--data-dir", " ")]
    [InlineData("--frames needs a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not \"-3\"", "--frames=-3")]
    [InlineData("--frames needs a whole number of at least 1, not \"ten\"", "--frames", "ten")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, e.g. 540x960, not \"540\"", "--size", "540")]
    [InlineData("--size needs WIDTHxHEIGHT in pixels, e.g. 540x960, not \"x960\"", "--size", "x960")]
    [InlineData("--size: each side must be between 120 and 16384 pixels, not \"50x960\"", "--size", "50x960")]
    [InlineData("--screenshot needs a value", "--screenshot")]
    [InlineData("--help takes no value", "--help=yes")]
    public void Mistakes_are_named_clearly(string message, params string[] args)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_usage_text_names_every_option()
    {
        foreach (string option in (string[])["--data-dir", "--size", "--frames", "--screenshot", "--sample", "--help"])
            Assert.Contains(option, CommandLine.Usage);
        // Runs the real entry point within the test process, so help must return its exit code
        // rather than end the process.
        Assert.Equal(Program.ExitOk, Program.Main(["--help"]));
    }

    /// <summary>
    /// Missing, zero, negative and unreadable values fall back to 10 seconds. "Infinity" does too,
    /// although it can parse as a double, so being positive is not enough.
    /// </summary>
    [Theory]
    [InlineData(null, 10)]
    [InlineData("3600", 3600)]
    [InlineData("0.25", 0.25)]
    [InlineData("0", 10)]
    [InlineData("-5", 10)]
    [InlineData("soon", 10)]
    [InlineData("Infinity", 10)]
    public void The_longest_rest_is_a_positive_number_of_seconds_or_the_default(string? value, double seconds)
    {
        Assert.Equal(seconds, CommandLine.LongestRestFrom(value));
    }

    [Theory]
    [InlineData(new[] { "--frames", "5" }, true)]
    [InlineData(new[] { "--screenshot", "last.png" }, true)]
    [InlineData(new[] { "--script", "-" }, false)]
    [InlineData(new string[0], false)]
    public void A_frame_limit_or_a_screenshot_draws_every_frame(string[] args, bool everyFrame)
    {
        // The arguments must parse, since null options would throw here.
        Assert.Equal(everyFrame, CommandLine.Parse(args, out _)!.DrawsEveryFrame);
    }
}
