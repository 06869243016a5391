/*
 * Tests the picture and sound files under the source tree's assets folder by parsing their bytes
 * directly. AssetsRoot finds that folder, the name lists at the top feed the theories, and ReadPng
 * checks just the header and closing chunk for the tests of presence and size. The contrast tests
 * go further: Png inflates the pixels, Over stacks the layers as a cell shows them, and the sorted
 * luminances are compared with the colours in Config, picked by the theme's place in
 * Config.ThemeDicList. Those tests gather their findings in a list and assert once at the end, so
 * a single failing run names all the colours and pictures to correct.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using UiColor = Sudoku.Platform.UI.Color;

namespace Sudoku.Desktop.Tests;

/// <summary>Every picture and clip the game asks for by name exists under assets/ and decodes: PNG with a sane
/// header, WAV in the format the game plays (PCM mono 44.1 kHz 16-bit) starting and ending without a click.</summary>
public class AssetFileTests
{
    /// <summary>
    /// These names serve twice: as the prefix or suffix of picture file names, and as keys looked
    /// up in Config.ThemeDicList. A name absent from that list gives index -1, and the colour
    /// look-ups then throw.
    /// </summary>
    private static readonly string[] ThemeNames = ["normal", "wood", "black", "contrast"];

    /// <summary>
    /// File name endings of the layers of a cell. The presence test and the shared size test both
    /// run through them, so a state added here needs a picture in each theme, as large as that
    /// theme's slot.
    /// </summary>
    private static readonly string[] CellStates = ["slot", "num_bg", "red1", "red2", "emptyselect", "green"];

    public static TheoryData<string> Themes => new(ThemeNames);

    /// <summary>
    /// File names under assets/Sounds without ".wav". "background" is held to a different length
    /// from the others in the clip test, so renaming it there or here alone would apply the wrong
    /// limits.
    /// </summary>
    public static TheoryData<string> Clips => new(
        "button_click", "tile-touched", "tile-match", "tile-mismatch", "no-slot-selected", "sibling-match",
        "hint", "win", "lose", "crown_drop", "background");

    /// <summary>Interface pictures the screens load by path, with their layout sizes (the PNG is twice as big).</summary>
    public static TheoryData<string, int, int> UiPictures
    {
        get
        {
            // Sizes are in layout units, and the test doubles them: "panel" at 120 x 120 must be a
            // PNG of 240 x 240 pixels.
            var data = new TheoryData<string, int, int>
            {
                { "panel", 120, 120 }, { "panel_dark", 120, 120 }, { "button_primary", 120, 96 },
                { "button_secondary", 120, 96 }, { "button_round", 96, 96 }, { "tab_on", 120, 72 }, { "tab_off", 120, 72 },
                { "spinner", 128, 128 }, { "title", 560, 200 }, { "day_done", 80, 80 }, { "day_today", 80, 80 },
                { "day_selected", 80, 80 }, { "star_on", 96, 96 }, { "star_off", 96, 96 },
                { "theme_normal", 200, 320 }, { "theme_wood", 200, 320 }, { "theme_black", 200, 320 }, { "theme_contrast", 200, 320 },
                { "help_1", 560, 400 }, { "help_2", 560, 400 }, { "help_3", 560, 400 }, { "help_4", 560, 400 },
                { "help_1_night", 560, 400 }, { "help_2_night", 560, 400 }, { "help_3_night", 560, 400 }, { "help_4_night", 560, 400 },
                { "white", 8, 8 }, { "slot_ring", 32, 32 },
            };
            string[] icons =
            [
                "back", "close", "theme", "help", "settings", "stats", "calendar", "notes", "hint", "erase", "play",
                "arrow_left", "arrow_right", "check", "lock", "star", "trophy", "variants", "continue",
            ];
            // Icons share one layout size, so "back" becomes "icon_back" at 64 x 64, a PNG of 128
            // x 128.
            foreach (string icon in icons) data.Add("icon_" + icon, 64, 64);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Every_themed_play_screen_sprite_exists_and_decodes(string theme)
    {
        // Builds 38 names for a theme: 6 cell states, 3 pictures for each of the 9 digits, and 5
        // single ones.
        var names = new List<string>();
        foreach (string state in CellStates) names.Add(state);
        for (int d = 1; d <= 9; d++)
        {
            names.Add("num_" + d);
            names.Add("click_" + d);
            names.Add("edit_" + d);
        }
        names.AddRange(["editbg", "btn_bg", "btn_hint", "icon_clock", "icon_error"]);

        // Absent files are collected so that one failure lists them together; a file that exists
        // but is malformed stops the test at once inside ReadPng.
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
        // Digits are measured against the slot, but the edit pictures against editbg, which may
        // have a size of its own.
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
        // The normal theme has a single cage picture, while the others need one per board size,
        // hence the two branches.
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

    /// <summary>
    /// The shipped cell pictures and the game's text colours must agree: notes, entered digits in the theme's
    /// blue or ink, the score line, all at 4.5 : 1 (7 : 1 in the high contrast theme) on the worst pixels they
    /// can sit on, and the highlight fills a clear lightness step apart. A colour table changed without drawing
    /// the pictures again fails here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Text_colours_read_on_the_shipped_cell_and_background_pictures(string theme)
    {
        // This position selects the theme's entry in each Config colour list below, so those lists
        // must keep the order of ThemeDicList.
        int i = Config.ThemeDicList.IndexOf(theme);
        string g = "GameScreen/GamePlay/" + theme + "_";
        Rgba[] slot = Png.Read(Texture(g + "slot"), out int w, out _);
        // Lays a state's picture on pixels already composed. Calls nest from the bottom layer up,
        // and the pictures must have the same size because Png.Over pairs pixels by index.
        Rgba[] Over(string state, Rgba[] under) => Png.Over(Png.Read(Texture(g + state), out _, out _), under);
        // Bounds used for both columns and rows. They are fractions of a 152 pixel cell, so a slot
        // 152 wide is sampled from 20 up to 132, and one 304 wide from 40 up to 264.
        var interior = (From: w * 20 / 152, To: w * 132 / 152); // inside the highlight's ring

        double minimum = TextMinimum(theme);
        var problems = new List<string>();
        // Notes a shortfall instead of asserting, so the remaining combinations are still
        // measured.
        void Check(string what, UiColor text, string on, Rgba[] under)
        {
            double ratio = Png.WorstContrast(text, under, w, interior);
            if (ratio < minimum) problems.Add($"{what} on {on}: {ratio:F2}:1");
        }

        // Compares neighbours in the chain slot, emptyselect, red2, green, red1, not each possible
        // pair. The order of the array therefore decides which fills must differ.
        double previous = Png.MedianLightness(slot, w, interior);
        string previousName = "slot";
        foreach (string state in new[] { "emptyselect", "red2", "green", "red1" })
        {
            double l = Png.MedianLightness(Over(state, slot), w, interior);
            // A step of 7.95 or more passes, so that one which rounds to 8.0 counts as 8.
            if (Math.Abs(previous - l) < 7.95) problems.Add($"{previousName} L* {previous:F1} and {state} L* {l:F1} are less than 8 apart");
            previous = l;
            previousName = state;
        }
        foreach (string state in new[] { "", "emptyselect", "red1", "green" })
            Check("note", Config.CellTipColorList[i], state.Length == 0 ? "slot" : state, state.Length == 0 ? slot : Over(state, slot));
        foreach (string state in new[] { "", "red2", "green" })
        {
            // The order is slot, then highlight, then num_bg, with the digit's colour measured
            // against the result. Swapping the layers would measure a colour the player doesn't
            // see.
            Rgba[] under = Over("num_bg", state.Length == 0 ? slot : Over(state, slot));
            Check("entered digit (blue)", Config.BlueColorList[i], state + " with num_bg", under);
            Check("entered digit (ink)", Config.InkColorList[i], state + " with num_bg", under);
            Check("entered digit", Config.EntryDigitColorList[i], state + " with num_bg", under);
        }
        Rgba[] background = Png.Read(Texture("GameScreen/" + theme + "_bg"), out int bw, out _);
        // Reaching the full width makes WorstContrast take in the whole picture, including the
        // rows of one taller than it is wide.
        var all = (From: 0, To: bw);
        double score = Png.WorstContrast(Config.ScoreColorList[i], background, bw, all);
        if (score < minimum) problems.Add($"score and key line on the background: {score:F2}:1");
        double on = Png.WorstContrast(Config.NotesOnColorList[i], background, bw, all);
        if (on < minimum) problems.Add($"notes on mark on the background: {on:F2}:1");
        foreach (var (what, colour) in new[] { ("menu ink", Config.ShellInkColorList[i]), ("menu subtle", Config.ShellSubtleColorList[i]),
            ("panel text", Config.PanelTextColorList[i]), ("panel subtle", Config.PanelSubtleColorList[i]), ("link", Config.PanelLinkColorList[i]) })
        {
            double ratio = Png.WorstContrast(colour, background, bw, all);
            if (ratio < minimum) problems.Add($"{what} on the background: {ratio:F2}:1");
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Parts of the play screen that are no text still stand out at 3 : 1: the empty mistake places on the
    /// background, and the icon of a greyed-out tool (undo, redo) on its faded button.
    /// </summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Empty_mistake_places_and_greyed_out_tool_icons_stand_out_at_three_to_one(string theme)
    {
        int i = Config.ThemeDicList.IndexOf(theme);
        Rgba[] background = Png.Read(Texture("GameScreen/" + theme + "_bg"), out int bw, out _);
        var problems = new List<string>();

        // The empty place is a ring tinted in the theme's colour: its opaque pixels are that colour.
        Rgba[] ring = Png.Read(Texture("UI/" + Sudoku.Game.Play.PlayScreenView.EmptyErrorSlotPicture), out _, out _);
        // The next check measures the tint colour alone and not the picture's pixels. That holds
        // only if the ring has fully opaque white pixels, which take on the tint unchanged.
        Assert.Contains(ring, p => p.A == 255 && p.R == 255 && p.G == 255 && p.B == 255);
        double slot = Png.WorstContrast(Sudoku.Game.Play.PlayScreenView.EmptyErrorSlotColor(i), background, bw, (0, bw));
        if (slot < 3) problems.Add($"empty mistake place on the background: {slot:F2}:1");

        // A greyed-out tool: its face and its icon both drawn at the faded alpha, over the background.
        Rgba[] face = Png.Read(Texture("GameScreen/GamePlay/" + theme + "_btn_bg"), out int fw, out _);
        // Averages the middle half of the face in both directions, columns and rows fw/4 up to
        // 3*fw/4, which keeps its border and corners out of the mean.
        var (fr, fg, fb) = Mean(face, fw, (fw / 4, fw * 3 / 4));
        var (br, bg, bb) = Mean(background, bw, (0, bw));
        float a = Config.ToolDisabledAlpha;
        var icon = Config.PlayIconColorList[i];
        // Blends twice with the same alpha: the face over the background, then the icon over that
        // result. With alpha 0.5, background 0.2, face 0.8 and icon 0, the face shows as 0.5 and
        // the icon as 0.25. The blend works on the encoded colour values; Luminance makes them
        // linear afterwards.
        double ur = a * fr + (1 - a) * br, ug = a * fg + (1 - a) * bg, ub = a * fb + (1 - a) * bb;
        double ir = a * icon.R + (1 - a) * ur, ig = a * icon.G + (1 - a) * ug, ib = a * icon.B + (1 - a) * ub;
        double under = Png.Luminance(ur, ug, ub), ink = Png.Luminance(ir, ig, ib);
        // The WCAG contrast ratio: lighter over darker, each raised by 0.05. It runs from 1 for
        // equal luminances to 21 for black on white.
        double tool = (Math.Max(under, ink) + 0.05) / (Math.Min(under, ink) + 0.05);
        if (tool < 3) problems.Add($"greyed-out tool icon on its faded face: {tool:F2}:1");
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>The least contrast of a theme's texts: 7 : 1 in the high contrast theme, 4.5 : 1 in the others.</summary>
    private static double TextMinimum(string theme) => theme == "contrast" ? 7.0 : 4.5;

    /// <summary>
    /// In the high contrast theme the fills alone stand less than 3 : 1 apart, so every highlight carries a
    /// ring that stands 3 : 1 from the plain cell beside it and from its own fill; the region lines too.
    /// </summary>
    [Fact]
    public void High_contrast_highlights_and_lines_stand_out_at_three_to_one()
    {
        const string g = "GameScreen/GamePlay/contrast_";
        Rgba[] slot = Png.Read(Texture(g + "slot"), out int w, out _);
        var interior = (From: w * 20 / 152, To: w * 132 / 152);
        // The plain cell's typical luminance is the common reference for the rings and the region
        // line below.
        double plain = Png.MedianLuminance(slot, w, interior);
        var problems = new List<string>();
        foreach (string state in new[] { "emptyselect", "red2", "green", "red1" })
        {
            Rgba[] cell = Png.Over(Png.Read(Texture(g + state), out _, out _), slot);
            // The median over the interior ignores the ring, which lies outside these bounds, so
            // the fill is measured by itself.
            double fill = Png.MedianLuminance(cell, w, interior);
            // the ring along the middle of the top edge, 4 units in from it (in the 76-unit cell): inside the thin ring and the thick one
            Rgba ringPixel = cell[(w * 8 / 152) * w + w / 2];
            // The sampled index is row times width plus half the width: for a cell 152 wide, row 8
            // and column 76. Bytes are divided by 255 because Luminance expects 0 to 1.
            double ring = Png.Luminance(ringPixel.R / 255.0, ringPixel.G / 255.0, ringPixel.B / 255.0);
            if (Ratio(ring, plain) < 3) problems.Add($"{state} ring on the plain cell: {Ratio(ring, plain):F2}:1");
            if (Ratio(ring, fill) < 3) problems.Add($"{state} ring on its fill: {Ratio(ring, fill):F2}:1");
        }
        Rgba[] line = Png.Read(Texture("GameScreen/Line-contrast"), out _, out _);
        // One pixel, the top left, stands for the whole line, so the check presumes a line picture
        // of a single colour.
        double region = Png.Luminance(line[0].R / 255.0, line[0].G / 255.0, line[0].B / 255.0);
        if (Ratio(region, plain) < 3) problems.Add($"region line on the cell: {Ratio(region, plain):F2}:1");
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    /// <summary>The help pictures of the night theme are night cards: dark where the day ones are light.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_night_help_pictures_are_dark_cards(int page)
    {
        Rgba[] day = Png.Read(Texture("UI/help_" + page), out int w, out _);
        Rgba[] night = Png.Read(Texture("UI/help_" + page + "_night"), out _, out _);
        var all = (From: 0, To: w);
        // Lightness here is L*, from 0 for black to 100 for white. The gap between the two limits
        // makes a day picture saved under a night name fail.
        Assert.True(Png.MedianLightness(day, w, all) > 80, "day page");
        Assert.True(Png.MedianLightness(night, w, all) < 30, "night page");
    }

    /// <summary>The mean colour (0..1) of the opaque pixels in a square band of a picture.</summary>
    private static (double R, double G, double B) Mean(Rgba[] pixels, int width, (int From, int To) square)
    {
        // At least one pixel in the band must have alpha 250 or more; with none, n stays 0 and the
        // result is NaN. Nearly transparent pixels are skipped because their stored colour is
        // hardly visible.
        double r = 0, g = 0, b = 0;
        int n = 0;
        // The second condition ends the rows at the bottom of a picture less tall than the band.
        // For a taller one, only rows below square.To count.
        for (int y = square.From; y < square.To && y * width < pixels.Length; y++)
        {
            for (int x = square.From; x < square.To && x < width; x++)
            {
                Rgba p = pixels[y * width + x];
                if (p.A < 250) continue;
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return (r / n / 255.0, g / n / 255.0, b / n / 255.0);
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
        // The cast to int comes before Abs because Math.Abs on a short throws for -32768. As an
        // int it becomes 32768 and fails the range check properly.
        Assert.InRange(Math.Abs((int)samples[0]), 0, nearZero);
        Assert.InRange(Math.Abs((int)samples[^1]), 0, nearZero);

        int peak = 0;
        // The peak is taken over both signs, so a clip that is loud only on its negative side is
        // caught too.
        foreach (short s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        Assert.True(peak > 0, "silent clip");
        Assert.True(peak < 29205, $"peak {peak} is not below -1 dBFS"); // 32767 * 10^(-1/20)

        // Mono sound has one sample per moment, so the count over the rate is the length: 882
        // samples are 0.02 seconds, and 132300 are 3.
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
            // A table row such as "| Textures/UI/panel | ..." splits into an empty first field and
            // the name in field 1. Lines that don't begin this way, such as headings and prose,
            // are passed over.
            if (line.StartsWith("| Textures/", StringComparison.Ordinal)) listed.Add(line.Split('|')[1].Trim());
        }
        var present = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(textures, "*.png", SearchOption.AllDirectories))
        {
            // The path is taken from the folder above Textures and given forward slashes, so it
            // has the manifest's form on each platform. Dropping the last four characters removes
            // ".png".
            string rel = Path.GetRelativePath(Path.GetDirectoryName(textures)!, file).Replace(Path.DirectorySeparatorChar, '/');
            present.Add(rel[..^4]);
        }
        // Fails both ways: for a picture without a row and for a row without a picture. A name
        // listed twice counts once, since these are sets.
        Assert.Equal(present, listed);
    }

    /// <summary>
    /// Callers pass a path with forward slashes and no extension, relative to assets/Textures.
    /// </summary>
    private static string Texture(string relative) =>
        Path.Combine(AssetsRoot(), "Textures", relative.Replace('/', Path.DirectorySeparatorChar) + ".png");

    private static string AssetsRoot()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the tests
        // read the source tree's assets rather than a copy. At the drive's root Parent is null,
        // and the method throws.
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
        // 33 bytes are the 8 of the signature plus the 25 of the IHDR chunk: length 4, type 4,
        // data 13 and checksum 4. The test must come before the fixed offsets below are read.
        Assert.True(b.Length > 33, "too short: " + path);
        Assert.Equal(signature, b[..8]);
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(8)));
        Assert.Equal("IHDR"u8.ToArray(), b[12..16]);
        int w = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16));
        int h = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20));
        Assert.True(w > 0 && h > 0, $"{path}: {w}x{h}");
        // Layout sizes are whole units and pictures are drawn at twice that, so an odd side can't
        // be right.
        Assert.True(w % 2 == 0 && h % 2 == 0, $"{path}: {w}x{h} is not drawn at twice a layout size");
        Assert.Equal(8, b[24]); // bit depth
        Assert.Contains(b[25], new byte[] { 2, 6 }); // RGB or RGBA
        // The closing chunk is 12 bytes: a length, the type and a checksum. Its type therefore
        // sits 8 to 4 bytes from the end, and a file cut short or with bytes after it fails here.
        // The pixel data between isn't inflated.
        Assert.Equal("IEND"u8.ToArray(), b[^8..^4]);
        return (w, h);
    }

    /// <summary>Parses a RIFF WAVE file, checks the format chunk and returns the samples.</summary>
    private static short[] ReadWav(byte[] b)
    {
        Assert.Equal("RIFF"u8.ToArray(), b[..4]);
        Assert.Equal("WAVE"u8.ToArray(), b[8..12]);
        // Chunks begin after the 12 bytes of "RIFF", the size and "WAVE". The loop needs 8 bytes
        // for a chunk's id and size, and steps over kinds it doesn't know.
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
                // Samples are read as 16-bit mono only once the format has been confirmed, so the
                // order of the two chunks matters.
                Assert.True(format, "data chunk before fmt chunk");
                Assert.True(body + size <= b.Length, "data chunk runs past the end of the file");
                // Two bytes make a sample, and the first data chunk ends the search.
                var samples = new short[size / 2];
                for (int i = 0; i < samples.Length; i++)
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + i * 2));
                return samples;
            }
            // RIFF pads a chunk of odd size with one byte that its size doesn't count: a body of 5
            // bytes is followed by the next chunk 6 bytes on. Without the padding the next id
            // would be read one byte early.
            pos = body + size + (size & 1);
        }
        // Assert.Fail throws, so the empty array never reaches a caller.
        Assert.Fail("no data chunk");
        return [];
    }

    internal readonly record struct Rgba(byte R, byte G, byte B, byte A);

    /// <summary>Just enough of PNG to read the pictures AssetGen writes (8-bit RGB or RGBA, not interlaced).</summary>
    internal static class Png
    {
        /// <summary>
        /// Returns the pixels row by row from the top left, so the pixel at x, y is at y * width +
        /// x. The signature and bit depth aren't checked here; 8 bits per channel is presumed.
        /// </summary>
        public static Rgba[] Read(string path, out int width, out int height)
        {
            byte[] b = File.ReadAllBytes(path);
            width = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(16));
            height = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(20));
            int channels = b[25] == 6 ? 4 : 3;
            Assert.Equal(0, b[28]); // not interlaced
            // A PNG may split its compressed data over several IDAT chunks that form one zlib
            // stream, so they are joined in file order before inflating.
            using var idat = new MemoryStream();
            for (int pos = 8; pos + 8 <= b.Length;)
            {
                int size = BinaryPrimitives.ReadInt32BigEndian(b.AsSpan(pos));
                if (b.AsSpan(pos + 4, 4).SequenceEqual("IDAT"u8)) idat.Write(b, pos + 8, size);
                // 12 is the chunk's length field, type and checksum, 4 bytes each; the checksum
                // isn't verified.
                pos += 12 + size;
            }
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            int stride = width * channels;
            // Each row is preceded by one filter byte. An RGBA picture 152 wide has a stride of
            // 608 and takes 609 bytes a row.
            var raw = new byte[(stride + 1) * height];
            z.ReadExactly(raw);
            var pixels = new Rgba[width * height];
            // Starts as zeros because PNG treats the row above the first as zero. The two buffers
            // swap after each row, and the old content is overwritten before it is read.
            var prev = new byte[stride];
            var line = new byte[stride];
            for (int y = 0; y < height; y++)
            {
                int filter = raw[y * (stride + 1)];
                for (int x = 0; x < stride; x++)
                {
                    int v = raw[y * (stride + 1) + 1 + x];
                    // The neighbours left, above and above left, taken from bytes already
                    // restored. Left means one whole pixel back, the same channel, and counts as 0
                    // in the first pixel of a row.
                    int a = x >= channels ? line[x - channels] : 0, up = prev[x], c = x >= channels ? prev[x - channels] : 0;
                    v += filter switch
                    {
                        1 => a,
                        2 => up,
                        3 => (a + up) / 2,
                        4 => Paeth(a, up, c),
                        _ => 0,
                    };
                    // Keeps the low 8 bits, since PNG filters add modulo 256: a stored 200 with
                    // 100 predicted makes 300, which becomes 44.
                    line[x] = (byte)v;
                }
                for (int x = 0; x < width; x++)
                {
                    int o = x * channels;
                    // RGB pictures have no alpha, so their pixels count as fully opaque.
                    pixels[y * width + x] = new Rgba(line[o], line[o + 1], line[o + 2], channels == 4 ? line[o + 3] : (byte)255);
                }
                (prev, line) = (line, prev);
            }
            return pixels;
        }

        /// <summary>
        /// Predicts from whichever neighbour is nearest to a + b - c. With a = 50, b = 60 and c =
        /// 50 the estimate is 60, so b is chosen. Ties go to a, then b, and this order must stay,
        /// or decoded pixels differ from the encoded ones.
        /// </summary>
        private static int Paeth(int a, int b, int c)
        {
            int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        /// <summary>The picture <paramref name="top"/> laid over <paramref name="under"/> (same size).</summary>
        public static Rgba[] Over(Rgba[] top, Rgba[] under)
        {
            var result = new Rgba[under.Length];
            for (int k = 0; k < under.Length; k++)
            {
                // Each channel is weighted by the top pixel's alpha: 200 over 100 at alpha 128
                // gives 150. The result keeps the lower picture's alpha, so layers on an opaque
                // slot stay opaque.
                double a = top[k].A / 255.0;
                byte Mix(byte t, byte u) => (byte)Math.Round(t * a + u * (1 - a));
                result[k] = new Rgba(Mix(top[k].R, under[k].R), Mix(top[k].G, under[k].G), Mix(top[k].B, under[k].B), under[k].A);
            }
            return result;
        }

        /// <summary>
        /// Undoes the sRGB encoding for a channel from 0 to 1, with a straight segment near black;
        /// 0.5 becomes about 0.214.
        /// </summary>
        private static double Linear(double s) => s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);

        /// <summary>
        /// Takes encoded channels from 0 to 1, not bytes. The weights add up to 1, so white gives 1
        /// and black 0.
        /// </summary>
        public static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

        /// <summary>
        /// Returns the luminances in ascending order, which the callers need to pick medians and
        /// percentiles by index. They also need at least one pixel with alpha 250 or more, because
        /// an empty list has no middle element.
        /// </summary>
        private static List<double> Luminances(Rgba[] pixels, int width, (int From, int To) square)
        {
            var list = new List<double>();
            // Large areas are sampled at every second column and row, a quarter of the pixels, to
            // keep sorting cheap.
            int step = (square.To - square.From) > 1000 ? 2 : 1;
            for (int y = square.From; y < square.To && y * width < pixels.Length; y += step)
            {
                for (int x = square.From; x < square.To && x < width; x += step)
                {
                    Rgba p = pixels[y * width + x];
                    if (p.A >= 250) list.Add(Luminance(p.R / 255.0, p.G / 255.0, p.B / 255.0));
                }
            }
            list.Sort();
            return list;
        }

        /// <summary>The contrast of the text colour against the worst 2 % of the area's pixels (the darkest under a
        /// dark text, the lightest under a light one). The area is a square band, or the whole picture.</summary>
        public static double WorstContrast(UiColor text, Rgba[] pixels, int width, (int From, int To) square)
        {
            // A band that reaches the full width is widened to the longer side: a picture 1080 x
            // 1920 gets 0 to 1920, and Luminances stops at column 1080. Otherwise only the top
            // square of a tall picture would be measured.
            if (square.To >= width) square = (0, Math.Max(width, pixels.Length / width));
            List<double> l = Luminances(pixels, width, square);
            double ink = Luminance(text.R, text.G, text.B);
            double median = l[l.Count / 2];
            // Text darker than the median is tested near the dark end, lighter text near the light
            // end. Of 5000 samples these are index 100 and 4900, so a few stray pixels don't
            // decide the result.
            double worst = ink < median ? l[(int)(l.Count * 0.02)] : l[(int)(l.Count * 0.98)];
            return (Math.Max(ink, worst) + 0.05) / (Math.Min(ink, worst) + 0.05);
        }

        public static double MedianLuminance(Rgba[] pixels, int width, (int From, int To) square)
        {
            List<double> l = Luminances(pixels, width, square);
            return l[l.Count / 2];
        }

        public static double MedianLightness(Rgba[] pixels, int width, (int From, int To) square)
        {
            List<double> l = Luminances(pixels, width, square);
            double y = l[l.Count / 2];
            // The CIE L* curve: a cube root, with a straight part for very dark values. Luminance
            // 1 gives 100, 0 gives 0, and about 0.184 gives 50, so equal steps in the result look
            // roughly equal to the eye.
            double f = y > 216.0 / 24389 ? Math.Cbrt(y) : (24389.0 / 27 * y + 16) / 116;
            return 116 * f - 16;
        }
    }
}
