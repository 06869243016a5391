/*
 * Checks how GameHelper turns seconds into clock text and tells long screens by their side ratio.
 * The ratio test runs the overloads that take a size first, then those without arguments, which
 * must give the same answers from the size of the current device.
 */
using System.Numerics;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Headless;

namespace Sudoku.Game.Tests.Util;

public class GameHelperTests
{
    /// <summary>
    /// Seconds are cut, not rounded, so 59.9 shows 59. The flag only forces the hour below one
    /// hour: 3600 shows it either way, and hours may pass two figures, as 360000 / 3600 = 100.
    /// </summary>
    [Theory]
    [InlineData(59.9f, true, "00:00:59")]
    [InlineData(59.9f, false, "00:59")]
    [InlineData(3600f, false, "01:00:00")]
    [InlineData(3600f, true, "01:00:00")]
    [InlineData(61f, false, "01:01")]
    [InlineData(61f, true, "00:01:01")]
    [InlineData(3725f, true, "01:02:05")]
    [InlineData(360000f, true, "100:00:00")]
    [InlineData(0f, true, "00:00:00")]
    [InlineData(0.999f, false, "00:00")]
    public void ClockText_formats_hours_minutes_and_truncated_seconds(float seconds, bool showHour, string expected)
    {
        Assert.Equal(expected, GameHelper.ClockText(seconds, showHour));
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void ClockText_never_shows_a_negative_or_undefined_time(float seconds)
    {
        Assert.Equal("00:00:00", GameHelper.ClockText(seconds, true));
    }

    /// <summary>
    /// The ratio is longer side over shorter, so 1080 by 2340 and its turned form both give 2.1667.
    /// The cases place the limit for a long screen somewhere from 1.9 up to 2.1667.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 2.1666667f, true)]
    [InlineData(2340, 1080, 2.1666667f, true)]
    [InlineData(1080, 1920, 1.7777778f, false)]
    [InlineData(1920, 1080, 1.7777778f, false)]
    [InlineData(1000, 1900, 1.9f, false)]
    [InlineData(540, 960, 1.7777778f, false)]
    public void Long_screens_are_told_by_their_side_ratio_in_either_orientation(int w, int h, float ratio, bool isLong)
    {
        Assert.Equal(ratio, GameHelper.GetScreenRatio(w, h), 4);
        Assert.Equal(isLong, GameHelper.CheckLongScreen(w, h));

        Services.Current.Device = new FakeDevice { ScreenSize = new Vector2(w, h) };
        try
        {
            Assert.Equal(isLong, GameHelper.CheckLongScreen());
            Assert.Equal(ratio, GameHelper.GetScreenRatio(), 4);
        }
        finally
        {
            // The services are shared by the whole process, so the fake device must go even when
            // an assertion fails.
            Services.Current.Reset();
        }
    }
}
