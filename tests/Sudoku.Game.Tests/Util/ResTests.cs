/*
 * Checks the sprite and sound tables that Res builds from the resource provider, and how names,
 * themes and languages pick a sprite from them. Res is static and fills a folder's table on first
 * use, so each test registers its sprites in the fake provider before it first asks Res for them.
 * The log sink lets tests tell a silent miss from a reported error.
 */
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Util;

public sealed class ResTests : IDisposable
{
    private readonly FakeResourceProvider _resources = new() { AnySprite = null };
    private readonly MemoryLogSink _log = new();

    public ResTests()
    {
        Services.Current.Reset();
        Services.Current.Resources = _resources;
        DevLog.AddSink(_log);
        // Drops tables left by earlier use, so the next lookup reads from the fake provider set
        // above.
        Res.Reset();
    }

    public void Dispose()
    {
        Res.Reset();
        DevLog.RemoveSink(_log);
        Services.Current.Reset();
    }

    [Fact]
    public void Tables_hold_the_seven_folders_in_order_and_every_sound()
    {
        _resources.AddSprite("Textures/GameScreen/GamePlay/normal_slot", 76, 76);
        _resources.AddSprite("Textures/DailyChallenge/cup2", 160, 160);
        _resources.AddClip("Sounds/tile-match", 0.3f);
        _resources.AddClip("Sounds/background", 30f);

        // The keys are the last folder names, whatever the depth: GamePlay lies under GameScreen,
        // DailyChallenge directly under Textures. The comparison is ordered.
        Assert.Equal(["GameOver", "GamePlay", "StandardCard", "QuitScreen", "Setting", "TRoot", "DailyChallenge"], Res.Textures.Keys);
        Assert.Same(Res.GamePlay, Res.Textures["GamePlay"]);
        Assert.Same(Res.DailyChallenge["cup2"], Res.SpriteGet("DailyChallenge", "cup2", false));
        Assert.Empty(Res.QuitScreen);
        // Sorted before comparing, so the order of the clips is not part of the rule.
        Assert.Equal(["background", "tile-match"], Res.AudioClips.Keys.Order());
        Assert.NotNull(Res.DefaultFont);
    }

    /// <summary>
    /// The last case names a sprite that exists, but in GamePlay: a lookup stays within its folder
    /// and does not fall back to another.
    /// </summary>
    [Theory]
    [InlineData(null, "normal_slot")]
    [InlineData("", "normal_slot")]
    [InlineData("GamePlay", null)]
    [InlineData("GamePlay", "")]
    [InlineData("NoSuchFolder", "normal_slot")]
    [InlineData("GamePlay", "normal_nothing")]
    [InlineData("Setting", "normal_slot")]
    public void SpriteGet_gives_nothing_for_empty_names_unknown_folders_and_unknown_sprites(string? folder, string? name)
    {
        _resources.AddSprite("Textures/GameScreen/GamePlay/normal_slot", 76, 76);

        Assert.Null(Res.SpriteGet(folder, name, false));
        // A miss is an ordinary answer here; callers get null and no error is logged.
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Themed_names_follow_the_theme_index_and_a_highlight_keeps_its_state_word()
    {
        foreach (string theme in Config.ThemeDicList)
        {
            _resources.AddSprite($"Textures/GameScreen/GamePlay/{theme}_slot", 76, 76);
            _resources.AddSprite($"Textures/GameScreen/GamePlay/{theme}_red2", 76, 76);
        }

        string black = Config.ThemeDicList[2];
        Assert.Equal("black_slot", Res.SpriteGet("GamePlay", string.Format("{0}_slot", black), false)?.Name);

        // A shown highlight is re-themed by its state word, the piece after the first "_".
        string shown = "normal_red2";
        // Splitting "normal_red2" gives "normal" and "red2", and joining the second piece to the
        // new theme gives "black_red2".
        string retheme = black + "_" + shown.Split('_')[1];
        Assert.Equal("black_red2", Res.SpriteGet("GamePlay", retheme, false)?.Name);
        // An underscore inside a theme name would shift the pieces, and index 1 would no longer be
        // the state word.
        Assert.All(Config.ThemeDicList, t => Assert.DoesNotContain('_', t));
    }

    [Fact]
    public void A_duplicate_sprite_name_in_a_folder_is_reported_and_the_first_is_kept()
    {
        // Subfolders a and b share the one Setting table, keyed by bare sprite name, so these two
        // paths collide. The different sizes mark them as distinct sprites.
        var first = _resources.AddSprite("Textures/Setting/a/btn_on", 104, 60);
        _resources.AddSprite("Textures/Setting/b/btn_on", 50, 50);

        Assert.Same(first, Res.SpriteGet("Setting", "btn_on", false));
        Assert.True(_log.Contains(LogLevel.Error, "duplicate sprite name \"btn_on\""));
    }

    [Fact]
    public void Culture_suffixes_are_English_after_Init()
    {
        _resources.AddSprite("Textures/GameScreen/GamePlay/normal_slot", 76, 76);
        Res.UseLanguage("Chinese");
        Assert.Equal("_chn", Res.SpriteCultureSuffixGet());
        Assert.Equal("_ch", Res.WordsCultureSuffixGet());
        // Passing true makes the lookup depend on the language: the plain name is not found under
        // Chinese, yet is found under English, whose sprite suffix is empty.
        Assert.Null(Res.SpriteGet("GamePlay", "normal_slot", true));

        Res.Init();

        Assert.Equal("English", Res.Language);
        Assert.Equal("", Res.SpriteCultureSuffixGet());
        Assert.Equal("_en", Res.WordsCultureSuffixGet());
        Assert.NotNull(Res.SpriteGet("GamePlay", "normal_slot", true));
    }

    [Fact]
    public void Tables_are_built_once()
    {
        // This first read builds the table while the folder is still empty, so the sprite added
        // next must stay unseen.
        Assert.Empty(Res.GamePlay);
        _resources.AddSprite("Textures/GameScreen/GamePlay/normal_slot", 76, 76);

        Assert.Empty(Res.GamePlay);
        // Exactly one request for the folder shows that even an empty table counts as built and is
        // not loaded again.
        Assert.Single(_resources.Requested, r => r == "Textures/GameScreen/GamePlay");
    }
}
