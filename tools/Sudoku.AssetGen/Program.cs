/*
 * Runs the whole asset build in one pass, from drawing to proof sheets, and returns a process exit
 * code. A single PictureSet is shared by all the steps: the sprite classes add pictures to it, and
 * the contrast report, the stale-file sweep, the prescaled copies, the manifest, the contact
 * sheets and the mock-ups then work from it. Drawing therefore has to be finished before any of
 * those begin. Sounds and icons do not use the set, but the manifest also needs the clip names
 * that the sound step returns.
 */
using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Draws every picture and synthesizes every clip of the game into assets/, deterministically.</summary>
public static class Program
{
    /// <summary>The repository the pictures are written into (and the shipped fonts read from).</summary>
    public static string Root { get; private set; } = "";

    public static int Main(string[] args)
    {
        // A path given as the first argument is taken as it stands; only the search without
        // arguments looks for the solution file.
        string root = args.Length > 0 ? args[0] : FindRepositoryRoot();
        // Set before the first picture is drawn, because the property is an empty string until
        // then.
        Root = root;
        string assets = Path.Combine(root, "assets");
        string textures = Path.Combine(assets, "Textures");
        string sounds = Path.Combine(assets, "Sounds");
        string outDir = Path.Combine(root, "tools", "Sudoku.AssetGen", "out");

        var set = new PictureSet(textures);
        foreach (ThemePalette t in Themes.All)
        {
            GamePlaySprites.Draw(set, t);
            ScreenSprites.Draw(set, t);
        }
        AwardSprites.Draw(set);
        UiSprites.Draw(set);
        Console.WriteLine($"pictures: {set.Entries.Count} written under {textures}");
        int low = ContrastReport.Print(Console.Out, set);
        // Needs the complete set: a picture added after this call would not be known here, and its
        // file would be deleted as stale.
        RemoveStale(textures, set);
        IReadOnlyList<string> prescaled = Prescaled.WriteAll(assets, set.Entries);
        Console.WriteLine($"prescaled copies of the large opaque pictures: {prescaled.Count} under {Path.Combine(assets, Prescaled.Folder)}");

        IReadOnlyList<string> clips = SoundBank.WriteAll(sounds, Console.Out);
        ManifestWriter.Write(Path.Combine(textures, "MANIFEST.md"), set.Entries, clips);
        IReadOnlyList<string> icons = AppIcon.WriteAll(Path.Combine(assets, "Icons"));
        Console.WriteLine($"application icon: {icons.Count} files under {Path.Combine(assets, "Icons")}");

        foreach (ThemePalette t in Themes.All)
        {
            SKColor page = t.IsDark ? new SKColor(0x30, 0x36, 0x3A) : new SKColor(0xEE, 0xEA, 0xE2);
            SKColor ink = t.IsDark ? new SKColor(0xE8, 0xEE, 0xEA) : new SKColor(0x30, 0x24, 0x1A);
            ContactSheet.Write(set.Entries.Where(e => e.Sheet == t.Name), "Theme " + t.Name, Path.Combine(outDir, "sheet_" + t.Name + ".png"), page, ink);
        }
        ContactSheet.Write(set.Entries.Where(e => e.Sheet == "shared"), "Setting, daily challenge, game over",
            Path.Combine(outDir, "sheet_shared.png"), new SKColor(0xEE, 0xEA, 0xE2), new SKColor(0x30, 0x24, 0x1A));
        ContactSheet.Write(set.Entries.Where(e => e.Sheet == "ui"), "Interface (white icons shown on a mid tone)",
            Path.Combine(outDir, "sheet_ui.png"), new SKColor(0x9A, 0x8A, 0x78), new SKColor(0x1E, 0x16, 0x10), 560);
        foreach (ThemePalette t in Themes.All)
        {
            PlayMock.Write(set, t, Path.Combine(outDir, "mock_" + t.Name + "_9.png"));
        }
        PlayMock.Write(set, Themes.Wood, Path.Combine(outDir, "mock_wood_6_diagonal.png"), 6, true);
        PlayMock.Write(set, Themes.Black, Path.Combine(outDir, "mock_black_4.png"), 4);
        Console.WriteLine("contact sheets and play screen mock-ups: " + outDir);
        // Low contrast does not stop the run. Every output is still written, and a non-zero count
        // only turns the exit code into 1 so that a calling script notices.
        return low == 0 ? 0 : 1;
    }

    /// <summary>Deletes pictures left over from earlier runs that the generator no longer draws, so that the
    /// folder and the manifest agree.</summary>
    private static void RemoveStale(string textures, PictureSet set)
    {
        var drawn = new HashSet<string>(set.Entries.Select(e => e.Path), StringComparer.Ordinal);
        // ToList finishes the directory walk before the first deletion, so files are not removed
        // from a folder still being enumerated.
        foreach (string file in Directory.EnumerateFiles(textures, "*.png", SearchOption.AllDirectories).ToList())
        {
            // Brings the file name into the form of the entry paths, with forward slashes and no
            // extension: GameScreen\wood_bg.png becomes GameScreen/wood_bg.
            string rel = Path.GetRelativePath(textures, file).Replace(Path.DirectorySeparatorChar, '/')[..^4];
            if (!drawn.Contains(rel))
            {
                File.Delete(file);
                Console.WriteLine("removed stale picture " + rel);
            }
        }
    }

    private static string FindRepositoryRoot()
    {
        for (DirectoryInfo? d = new(Directory.GetCurrentDirectory()); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Sudoku.slnx"))) return d.FullName;
        }
        // Reached when no folder from the working directory upwards holds the solution file, for
        // instance when the built tool, lying inside the repository, is started from elsewhere.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "Sudoku.slnx"))) return d.FullName;
        }
        throw new InvalidOperationException("Sudoku.slnx not found above the working directory.");
    }
}
