using System.Buffers.Binary;

namespace Sudoku.Desktop.Tests;

/// <summary>Every picture and clip the game asks for by name exists under assets/ and decodes: PNG with a sane
/// header, WAV in the format the game plays (PCM mono 44.1 kHz 16-bit) starting and ending without a click.</summary>
public class AssetFileTests
{
    private static readonly string[] ThemeNames = ["normal", "wood", "black"];

    private static readonly string[] CellStates = ["slot", "num_bg", "red1", "red2", "emptyselect", "green"];

    public static TheoryData<string> Themes => new(ThemeNames);

    public static TheoryData<string> Clips => new(
        "button_click", "tile-touched", "tile-match", "tile-mismatch", "no-slot-selected", "sibling-match",
        "hint", "win", "lose", "crown_drop", "background");

    /// <summary>Interface pictures the screens load by path, with their layout sizes (the PNG is twice as big).</summary>
    public static TheoryData<string, int, int> UiPictures
    {
        get
        {
            var data = new TheoryData<string, int, int>
            {
                { "panel", 120, 120 }, { "panel_dark", 120, 120 }, { "button_primary", 120, 96 },
                { "button_secondary", 120, 96 }, { "button_round", 96, 96 }, { "tab_on", 120, 72 }, { "tab_off", 120, 72 },
                { "spinner", 128, 128 }, { "title", 560, 200 }, { "day_done", 80, 80 }, { "day_today", 80, 80 },
                { "day_selected", 80, 80 }, { "star_on", 96, 96 }, { "star_off", 96, 96 },
                { "theme_normal", 200, 320 }, { "theme_wood", 200, 320 }, { "theme_black", 200, 320 },
                { "help_1", 560, 400 }, { "help_2", 560, 400 }, { "help_3", 560, 400 }, { "help_4", 560, 400 },
                { "white", 8, 8 },
            };
            string[] icons =
            [
                "back", "close", "theme", "help", "settings", "stats", "calendar", "notes", "hint", "erase", "play",
                "arrow_left", "arrow_right", "check", "lock", "star", "trophy", "variants", "continue",
            ];
            foreach (string icon in icons) data.Add("icon_" + icon, 64, 64);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_themed_play_screen_sprite_exists_and_decodes(string theme)
    {
        var names = new List<string>();
        foreach (string state in CellStates) names.Add(state);
        for (int d = 1; d <= 9; d++)
        {
            names.Add("num_" + d);
            names.Add("click_" + d);
            names.Add("edit_" + d);
        }
        names.AddRange(["editbg", "btn_bg", "btn_hint", "icon_clock", "icon_error"]);

        var missing = new List<string>();
        foreach (string name in names)
        {
            string path = Texture("GameScreen/GamePlay/" + theme + "_" + name);
            if (!File.Exists(path)) missing.Add(theme + "_" + name);
            else ReadPng(path);
        }
        Assert.Empty(missing);
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Cell_sprites_of_a_theme_share_one_size_so_they_line_up_at_native_size(string theme)
    {
        (int w, int h) slot = ReadPng(Texture("GameScreen/GamePlay/" + theme + "_slot"));
        foreach (string state in CellStates)
        {
            Assert.Equal(slot, ReadPng(Texture("GameScreen/GamePlay/" + theme + "_" + state)));
        }
        for (int d = 1; d <= 9; d++)
        {
            Assert.Equal(slot, ReadPng(Texture("GameScreen/GamePlay/" + theme + "_num_" + d)));
            Assert.Equal(ReadPng(Texture("GameScreen/GamePlay/" + theme + "_editbg")),
                ReadPng(Texture("GameScreen/GamePlay/" + theme + "_edit_" + d)));
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Single_pictures_of_a_theme_exist_and_decode(string theme)
    {
        ReadPng(Texture("GameScreen/" + theme + "_bg"));
        ReadPng(Texture("GameScreen/Line-" + theme));
        ReadPng(Texture("GameScreen/" + theme + "-diagonal"));
        if (theme == "normal")
        {
            ReadPng(Texture("GameScreen/normal_cage"));
        }
        else
        {
            // frames for 4x4, 6x6 and 9x9 boards grow with the board
            int w4 = ReadPng(Texture("GameScreen/" + theme + "_cage_4")).Width;
            int w6 = ReadPng(Texture("GameScreen/" + theme + "_cage_6")).Width;
            int w9 = ReadPng(Texture("GameScreen/" + theme + "_cage_9")).Width;
            Assert.True(w4 < w6 && w6 < w9, $"cage widths {w4}, {w6}, {w9}");
        }
    }

    [Theory]
    [InlineData("Setting/btn_on")]
    [InlineData("Setting/btn_off")]
    [InlineData("DailyChallenge/cup0")]
    [InlineData("DailyChallenge/cup1")]
    [InlineData("DailyChallenge/cup2")]
    [InlineData("DailyChallenge/cup3")]
    [InlineData("GameOverScreen/Img_Congrats_Crown0")]
    [InlineData("GameOverScreen/Img_Congrats_Crown1")]
    public void Named_panel_sprites_exist_and_decode(string path)
    {
        ReadPng(Texture(path));
    }

    [Theory]
    [MemberData(nameof(UiPictures))]
    public void Interface_pictures_exist_at_twice_their_layout_size(string name, int width, int height)
    {
        Assert.Equal((width * 2, height * 2), ReadPng(Texture("UI/" + name)));
    }

    [Theory]
    [MemberData(nameof(Clips))]
    public void Every_clip_is_mono_16_bit_44100_pcm_that_starts_and_ends_quietly(string name)
    {
        string path = Path.Combine(AssetsRoot(), "Sounds", name + ".wav");
        Assert.True(File.Exists(path), "missing " + path);
        short[] samples = ReadWav(File.ReadAllBytes(path));
        Assert.NotEmpty(samples);

        const int nearZero = 512; // about -36 dBFS: no audible click at the start or the end
        Assert.InRange(Math.Abs((int)samples[0]), 0, nearZero);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, nearZero);

        int peak = 0;
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        Assert.True(peak > 0, "silent clip");
        Assert.True(peak < 29205, $"peak {peak} is not below -1 dBFS"); // 32767 * 10^(-1/20)

        double seconds = samples.Length / 44100.0;
        if (name == "background") Assert.InRange(seconds, 20, 60);
        else Assert.InRange(seconds, 0.02, 3);
    }

    [Fact]
    public void Manifest_lists_exactly_the_pictures_that_exist()
    {
        string textures = Path.Combine(AssetsRoot(), "Textures");
        string manifest = File.ReadAllText(Path.Combine(textures, "MANIFEST.md"));
        var listed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string line in manifest.Split('\n'))
        {
            if (line.StartsWith("| Textures/", StringComparison.Ordinal)) listed.Add(line.Split('|')[1].Trim());
        }
        var present = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(textures, "*.png", SearchOption.AllDirectories))
        {
            string rel = Path.GetRelativePath(Path.GetDirectoryName(textures)!, file).Replace(Path.DirectorySeparatorChar, '/');
            present.Add(rel[..^4]);
        }
        Assert.Equal(present, listed);
    }

    private static string Texture(string relative) =>
        Path.Combine(AssetsRoot(), "Textures", relative.Replace('/', Path.DirectorySeparatorChar) + ".png");

    private static string AssetsRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Sudoku.slnx"))) return Path.Combine(d.FullName, "assets");
        }
        throw new InvalidOperationException("Sudoku.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>Checks the PNG signature and the IHDR chunk and returns the pixel size.</summary>
    private static (int Width, int Height) ReadPng(string path)
    {
        Assert.True(File.Exists(path), "missing " + path);
        byte[] b = File.ReadAllBytes(path);
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        Assert.True(b.Length > 33, "too short: " + path);
        Assert.Equal(signature, b[..8]);
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(8)));
        Assert.Equal("IHDR"u8.ToArray(), b[12..16]);
        int w = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16));
        int h = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20));
        Assert.True(w > 0 && h > 0, $"{path}: {w}x{h}");
        Assert.True(w % 2 == 0 && h % 2 == 0, $"{path}: {w}x{h} is not drawn at twice a layout size");
        Assert.Equal(8, b[24]); // bit depth
        Assert.Contains(b[25], new byte[] { 2, 6 }); // RGB or RGBA
        Assert.Equal("IEND"u8.ToArray(), b[^8..^4]);
        return (w, h);
    }

    /// <summary>Parses a RIFF WAVE file, checks the format chunk and returns the samples.</summary>
    private static short[] ReadWav(byte[] b)
    {
        Assert.Equal("RIFF"u8.ToArray(), b[..4]);
        Assert.Equal("WAVE"u8.ToArray(), b[8..12]);
        int pos = 12;
        bool format = false;
        while (pos + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(pos + 4));
            int body = pos + 8;
            if (id == "fmt ")
            {
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body)));      // PCM
                Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + 2)));  // mono
                Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4)));
                Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + 14)));
                format = true;
            }
            else if (id == "data")
            {
                Assert.True(format, "data chunk before fmt chunk");
                Assert.True(body + size <= b.Length, "data chunk runs past the end of the file");
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + i * 2));
                return samples;
            }
            pos = body + size + (size & 1);
        }
        Assert.Fail("no data chunk");
        return [];
    }
}
