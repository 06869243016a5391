/*
 * Checks GameHelper.ClockText with very large and infinite times, and LanguageService with a table
 * that repeats a key. The tests change process-wide services and language state, which Dispose
 * puts back.
 */
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Tests.Language;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Review;

/// <summary>Faults found in the clock text and the language tables.</summary>
public sealed class PresentationReviewTests : IDisposable
{
    /// <summary>
    /// Collects the log lines so that a test can look for a warning; it must be removed again
    /// because DevLog is static.
    /// </summary>
    private readonly MemoryLogSink _log = new();

    public PresentationReviewTests() => DevLog.AddSink(_log);

    public void Dispose()
    {
        DevLog.RemoveSink(_log);
        LanguageService.Refresh();
        CurrentLanguage.Reset();
        Services.Current.Reset();
    }

    /// <summary>Whole hours beyond what a 32-bit count of seconds holds (about 68 years) still give a true clock.</summary>
    [Theory]
    [InlineData(3.6e9f, false, "1000000:00:00")]
    [InlineData(3e9f, true, "833333:20:00")]
    [InlineData(float.PositiveInfinity, true, "00:00:00")]
    [InlineData(float.NegativeInfinity, false, "00:00")]
    public void ClockText_stays_a_clock_for_times_too_long_for_32_bit_seconds(float seconds, bool showHour, string expected)
    {
        // 3e9 s is 833333 whole hours and 1200 s, hence 833333:20:00. Hours appear even with
        // showHour false once there are some; an infinite time gives a zero clock, where showHour
        // alone decides about the hour part.
        Assert.Equal(expected, GameHelper.ClockText(seconds, showHour));
    }

    [Fact]
    public void A_key_written_twice_in_one_file_is_reported_and_its_first_text_kept()
    {
        Services.Current.Resources = new TextAssets()
            .Add(LanguageService.ConfigPath, """{ "Default": "English" }""")
            .Add("Localization/English/UI", """{ "Home.Easy": "Easy", "Home.Easy": "Simple" }""");
        Services.Current.Device = new FakeDevice { SystemLanguage = "English" };
        // Reset and refresh come after the new resources and device are set, so the service below
        // loads from them.
        CurrentLanguage.Reset();
        LanguageService.Refresh();

        var service = LanguageService.Instance;

        Assert.Equal("Easy", service.GetFromFile("UI", "Home.Easy", ""));
        Assert.Equal("Easy", service.Strings["Home.Easy"]);
        Assert.True(_log.Contains(LogLevel.Warning, "Duplicate string : Localization/English/UI : Home.Easy"));
    }
}
