using Raylib_cs;
using Sudoku.Desktop.Resources;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The asset generator's halved copies of the backgrounds stand in for the whole file in most windows, so
/// they must hold exactly the texels the game would make from the file itself; a copy that does not fit
/// its picture is passed over.
/// </summary>
public sealed unsafe class HalvedPictureTests
{
    private static string AssetsRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Sudoku.slnx"))) return Path.Combine(d.FullName, "assets");
        }
        throw new InvalidOperationException("Sudoku.slnx not found above " + AppContext.BaseDirectory);
    }

    /// <summary>The copies, as LEVEL/PATH.png under the copies' folder.</summary>
    private static List<string> CopyPaths()
    {
        string folder = Path.Combine(AssetsRoot(), RaylibResourceProvider.HalvedFolder);
        return Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
    }

    public static TheoryData<string> Copies => new(CopyPaths());

    [Fact]
    public void Every_background_has_its_halved_copies()
    {
        var copies = CopyPaths().ToHashSet();
        foreach (string theme in new[] { "normal", "wood", "black", "contrast" })
            for (int level = 1; level <= RaylibTexture.MaxLevel; level++)
                Assert.Contains($"{level}/GameScreen/{theme}_bg.png", copies);
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_copy_holds_the_texels_the_game_makes_from_the_whole_file(string copy)
    {
        int level = int.Parse(copy[..copy.IndexOf('/')], System.Globalization.CultureInfo.InvariantCulture);
        string original = Path.Combine(AssetsRoot(), "Textures", copy[(copy.IndexOf('/') + 1)..]);
        var made = Premultiplied(original);
        made = PremultipliedMipChain.Make(made, level);
        var read = Premultiplied(Path.Combine(AssetsRoot(), RaylibResourceProvider.HalvedFolder, copy));
        var readChain = PremultipliedMipChain.Make(read, 0);
        try
        {
            Assert.Equal((made.Width, made.Height, made.Mipmaps), (readChain.Width, readChain.Height, readChain.Mipmaps));
            long bytes = (long)made.Width * made.Height * 4;
            var a = new ReadOnlySpan<byte>(made.Data, (int)bytes);
            var b = new ReadOnlySpan<byte>(readChain.Data, (int)bytes);
            int first = a.CommonPrefixLength(b);
            Assert.True(first == bytes, $"{copy}: texel {first / 4} differs from the halved file (stale copy? run the asset generator)");
        }
        finally
        {
            Raylib.UnloadImage(made);
            Raylib.UnloadImage(readChain);
        }
    }

    [Fact]
    public void A_level_is_read_from_the_nearest_fitting_copy_and_a_stale_copy_is_passed_over()
    {
        string dir = Directory.CreateTempSubdirectory("sudoku-halved-").FullName;
        try
        {
            // A 16 x 8 picture whose halved copy is told apart by its colour: the game must take what the copy holds.
            string file = Path.Combine(dir, "picture.png");
            string copy = Path.Combine(dir, "picture.1.png");
            string stale = Path.Combine(dir, "picture.2.png");
            Write(file, 16, 8, 200);
            Write(copy, 8, 4, 100);
            Write(stale, 3, 3, 50);  // not 4 x 2: from another version of the picture

            var texture = new RaylibTexture(file, 16, 8, [copy, stale]);
            Assert.Equal((100, 8, 4), Prepared(texture, 1));
            Assert.Equal((100, 4, 2), Prepared(texture, 2));  // the stale level-2 copy is skipped: the level-1 copy halved
            Assert.Equal((200, 16, 8), Prepared(new RaylibTexture(file, 16, 8, [copy, stale]), 0));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The first texel's red and the size of the picture <paramref name="texture"/> decodes for <paramref name="level"/>.</summary>
    private static (int Red, int Width, int Height) Prepared(RaylibTexture texture, int level)
    {
        texture.Prepare(level);
        var image = texture.PreparedImage;
        return (((byte*)image.Data)[0], image.Width, image.Height);
    }

    private static void Write(string path, int w, int h, byte grey)
    {
        var image = Raylib.GenImageColor(w, h, new Color(grey, grey, grey, (byte)255));
        Assert.True(Raylib.ExportImage(image, path));
        Raylib.UnloadImage(image);
    }

    private static Image Premultiplied(string path)
    {
        var image = Raylib.LoadImage(path);
        Assert.True(Raylib.IsImageValid(image), "cannot decode " + path);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        return image;
    }
}
