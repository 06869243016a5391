/*
 * Checks RaylibResourceProvider against two roots: a small fixture folder beside the test binaries
 * for sprites, texts and sounds, and the default root for the shipped fonts. xUnit creates a new
 * instance of the class for each test, so each one starts with its own providers and an empty log
 * sink. The constructor registers that sink with DevLog and Dispose takes it out again, which lets
 * a test read the warnings that a load wrote.
 */
using Sudoku.Desktop.Resources;
using Sudoku.Platform.Log;

namespace Sudoku.Desktop.Tests;

public sealed class ResourceProviderTests : IDisposable
{
    private readonly MemoryLogSink _log = new();
    private readonly RaylibResourceProvider _fixtures = new(Path.Combine(AppContext.BaseDirectory, "Fixtures", "assets"));
    private readonly RaylibResourceProvider _game = new(RaylibResourceProvider.DefaultRoot);

    public ResourceProviderTests() => DevLog.AddSink(_log);

    /// <summary>
    /// DevLog is static, so a sink left registered would go on collecting messages after its test
    /// had ended.
    /// </summary>
    public void Dispose() => DevLog.RemoveSink(_log);

    [Fact]
    public void Sprites_are_found_by_path_at_half_their_pixel_size()
    {
        var wide = _fixtures.LoadSprite("Textures/Test/wide");

        Assert.NotNull(wide);
        // At half the pixel size, 8 x 4 units stand for a picture of 16 x 8 pixels.
        Assert.Equal(("wide", 8f, 4f, "Textures/Test/wide"), (wide.Name, wide.Width, wide.Height, wide.Path));
        Assert.Same(wide, _fixtures.LoadSprite("Textures/Test/wide"));
        // A leading slash and a backslash are normalised away, so this spelling reaches the same
        // cached object.
        Assert.Same(wide, _fixtures.LoadSprite("/Textures\\Test/wide"));
    }

    [Fact]
    public void A_folder_gives_every_picture_under_it_in_path_order()
    {
        var sprites = _fixtures.LoadAllSprites("Textures/Test");

        // The unreadable broken.png is left out of the list and leaves only a warning; it does not
        // spoil the rest of the folder.
        Assert.Equal(["Textures/Test/Sub/square", "Textures/Test/wide"], sprites.Select(s => s.Path));
        Assert.Equal((3f, 3f), (sprites[0].Width, sprites[0].Height));
        Assert.True(_log.Contains(LogLevel.Warning, "broken.png"));
        Assert.Empty(_fixtures.LoadAllSprites("Textures/Nothing"));
    }

    /// <summary>
    /// The last two paths lead back to the existing "wide" picture, so null there shows that ".."
    /// itself is refused, not that a file is absent.
    /// </summary>
    [Theory]
    [InlineData("Textures/Test/missing")]
    [InlineData("Textures/Test/broken")]
    [InlineData("")]
    [InlineData("../assets/Textures/Test/wide")]
    [InlineData("Textures/../Textures/Test/wide")]
    public void Missing_broken_and_escaping_paths_give_nothing(string path)
    {
        Assert.Null(_fixtures.LoadSprite(path));
    }

    [Fact]
    public void Texts_and_sounds_are_found_by_path()
    {
        Assert.Equal("{ \"Play.Score\": \"Score: {0}\" }\n", _fixtures.LoadText("Localization/English/UI"));
        Assert.Null(_fixtures.LoadText("Localization/English/Nope"));
        // The trailing slash on the folder makes no difference to the listed paths.
        Assert.Equal(["Localization/English/UI"], _fixtures.ListTexts("Localization/English/"));

        var clips = _fixtures.LoadAllAudioClips("Sounds");
        var clip = Assert.Single(clips);
        Assert.Equal(("tick", "Sounds/tick"), (clip.Name, clip.Path));
        Assert.Equal(0.5f, clip.Length, 3);
    }

    [Fact]
    public void The_shipped_fonts_measure_with_their_own_metrics()
    {
        var regular = Assert.IsType<RaylibFont>(_game.LoadFont("Fonts/NotoSans-Regular"));
        var bold = Assert.IsType<RaylibFont>(_game.LoadFont("Fonts/NotoSans-Bold"));

        // Widths grow with the size and add up over the characters.
        Assert.Equal(2 * regular.MeasureWidth("Sudoku", 20), regular.MeasureWidth("Sudoku", 40), 3);
        Assert.Equal(regular.MeasureWidth("Sudo", 30) + regular.MeasureWidth("ku", 30), regular.MeasureWidth("Sudoku", 30), 3);
        Assert.True(regular.MeasureWidth("W", 30) > regular.MeasureWidth("i", 30));
        Assert.True(bold.MeasureWidth("Sudoku", 30) > regular.MeasureWidth("Sudoku", 30));
        Assert.Equal(0, regular.MeasureWidth("", 30));
        // Digits share one width, so changing numbers (score, clock) do not jitter.
        float one = bold.MeasureWidth("1", 40);
        Assert.All("0234567890", d => Assert.Equal(one, bold.MeasureWidth(d.ToString(), 40), 3));
        // A line holds the ascent and descent.
        Assert.InRange(regular.LineHeight(100), 120, 150);
        Assert.Null(_game.LoadFont("Fonts/NoSuchFont"));
    }

    [Fact]
    public void Characters_of_the_shipped_languages_are_in_the_fonts()
    {
        var regular = Assert.IsType<RaylibFont>(_game.LoadFont("Fonts/NotoSans-Regular"));
        // The failure message gives the code point because some characters, such as the no-break
        // space U+00A0, cannot be seen in print.
        foreach (char c in "äöüßÄÖÜéèêàâçîôûëïœÉÈÀ«»’€\u00a0")
            Assert.True(regular.Info.HasGlyph(c), $"no glyph for U+{(int)c:X4}");
    }
}
