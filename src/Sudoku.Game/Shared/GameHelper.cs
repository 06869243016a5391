using System.Globalization;
using Sudoku.Platform;

namespace Sudoku.Game.Shared;

/// <summary>Small layout and time-format helpers that many screens share.</summary>
public static class GameHelper
{
    /// <summary>Screens longer than this (long side over short side) place their top bars higher.</summary>
    public const float LongScreenRatio = 1.9f;

    /// <summary>
    /// The clock text of <paramref name="totalTime"/> seconds: "hh:mm:ss", or "mm:ss" when there are no
    /// whole hours and <paramref name="showHour"/> is false. Seconds are truncated, never rounded up.
    /// </summary>
    public static string ClockText(float totalTime, bool showHour)
    {
        // A clock never shows a negative or undefined time. The parts are counted in 64 bits so that a
        // total beyond what 32-bit seconds hold (about 68 years) still reads as a clock.
        double left = float.IsFinite(totalTime) && totalTime > 0 ? totalTime : 0;
        long hours = 0, minutes = 0;
        if (left >= 3600)
        {
            hours = (long)(left / 3600);
            left -= hours * 3600d;
        }

        if (left >= 60)
        {
            minutes = (long)(left / 60);
            left -= minutes * 60d;
        }

        long seconds = (long)left;
        var c = CultureInfo.InvariantCulture;
        return hours > 0 || showHour
            ? string.Format(c, "{0}:{1}:{2}", hours.ToString("D2", c), minutes.ToString("D2", c), seconds.ToString("D2", c))
            : string.Format(c, "{0}:{1}", minutes.ToString("D2", c), seconds.ToString("D2", c));
    }

    /// <summary>Long side over short side of the screen (the window) in pixels.</summary>
    public static float GetScreenRatio()
    {
        var size = Services.Device.ScreenSize;
        return GetScreenRatio(size.X, size.Y);
    }

    /// <summary>Whether the screen is long enough for the top bars to sit higher.</summary>
    public static bool CheckLongScreen() => GetScreenRatio() > LongScreenRatio;

    /// <summary>Long side over short side of a screen; the same in portrait and landscape.</summary>
    public static float GetScreenRatio(float width, float height)
    {
        float longSide = MathF.Max(width, height), shortSide = MathF.Min(width, height);
        return shortSide > 0 ? longSide / shortSide : 1f;
    }

    public static bool CheckLongScreen(float width, float height) => GetScreenRatio(width, height) > LongScreenRatio;
}
