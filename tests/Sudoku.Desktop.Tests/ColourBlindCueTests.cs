/*
 * Measures how far apart the board's state colours stay under three simulated kinds of colour
 * blindness. CellStates samples theme pictures through Centre and NoteStates reads the Config
 * colours; both give gamma-encoded values from 0 to 1. The pair test passes these to Simulate,
 * which returns linear RGB, and DeltaE compares the results in L*a*b*. A pair that is too close
 * must differ in shape, so a second test checks that the shapes themselves are distinct.
 */
using Sudoku.Game.Play;
using Sudoku.Game.Shared;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The states the board shows by colour, on the three themes' real pictures and colours, seen as players with
/// protanopia, deuteranopia and tritanopia see them (Machado, Oliveira and Fernandes 2009, full severity, on
/// linear RGB): every pair of states must stay apart, by colour (at least <see cref="MinimumDelta"/> in CIE
/// L*a*b*) or, with "Colour-blind friendly" on, by the shapes the cells show.
/// </summary>
public sealed class ColourBlindCueTests
{
    private const double MinimumDelta = 10.0;

    /// <summary>
    /// The position matters as well as the name: the name prefixes the picture files, and the index
    /// selects the entry in the Config colour lists. Both must follow the same theme order.
    /// </summary>
    private static readonly string[] Themes = ["normal", "wood", "black", "contrast"];

    /// <summary>
    /// Each matrix row yields one output channel from linear red, green and blue. Each row sums to
    /// about 1, so greys stay grey.
    /// </summary>
    private static readonly (string Name, double[,] M)[] Simulations =
    [
        ("protanopia", new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } }),
        ("deuteranopia", new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } }),
        ("tritanopia", new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } }),
    ];

    /// <summary>The cell states: the plain slot and each highlight drawn over it, with the shape each one shows.</summary>
    private static List<(string State, (double R, double G, double B) Colour, CueShape Shape)> CellStates(string theme)
    {
        // The slot is sampled first because the highlights are partly transparent pictures blended
        // over its mean colour.
        var slot = Centre(theme + "_slot", null);
        var states = new List<(string, (double, double, double), CueShape)> { ("slot", slot, CueShape.None) };
        foreach (string state in new[] { "emptyselect", "red2", "green", "red1" })
            states.Add((state, Centre(theme + "_" + state, slot), CellCues.ShapeOf[state]));
        return states;
    }

    /// <summary>The notes of an explained step: plain notes, the pattern's, a chain's second colour, the removed ones.</summary>
    private static List<(string State, (double R, double G, double B) Colour, CueShape Shape)> NoteStates(int theme)
    {
        // Alpha is dropped, so notes are compared as opaque colours.
        static (double, double, double) Rgb(Sudoku.Platform.UI.Color c) => (c.R, c.G, c.B);
        return
        [
            ("note", Rgb(Config.CellTipColorList[theme]), CueShape.None),
            ("pattern", Rgb(Config.ExplainPatternColorList[theme]), CellCues.NoteShapeOf["pattern"]),
            ("second", Rgb(Config.ExplainSecondColorList[theme]), CellCues.NoteShapeOf["second"]),
            ("removed", Rgb(Config.ExplainRemoveColorList[theme]), CellCues.NoteShapeOf["removed"]),
        ];
    }

    [Fact]
    public void Every_pair_of_states_stays_apart_for_every_kind_of_colour_blindness_on_every_theme()
    {
        var faults = new List<string>();
        var byShapeOnly = new List<string>();
        for (int t = 0; t < Themes.Length; t++)
        {
            // Cell states and note states are compared only within their own group: 10 pairs of
            // five cell states and 6 of four notes, for each simulation and theme.
            foreach (var group in new[] { CellStates(Themes[t]), NoteStates(t) })
            foreach (var (simulation, m) in Simulations)
            for (int i = 0; i < group.Count; i++)
            for (int j = i + 1; j < group.Count; j++)
            {
                double delta = DeltaE(Simulate(m, group[i].Colour), Simulate(m, group[j].Colour));
                string pair = $"{Themes[t]} {simulation}: {group[i].State} / {group[j].State} ΔE {delta:F1}";
                // A difference of exactly 10 counts as apart.
                if (delta >= MinimumDelta) continue;
                // One shape against None is enough to tell a pair apart; two states with the same
                // shape are a fault.
                if (group[i].Shape != group[j].Shape) byShapeOnly.Add(pair);
                else faults.Add(pair);
            }
        }
        // Faults are gathered over all themes before asserting, so one failure lists every bad
        // pair. The pairs saved by shape are only context in that message.
        Assert.True(faults.Count == 0, "pairs told apart neither by colour nor by shape:\n" + string.Join('\n', faults)
                                       + "\n(told apart by shape only:\n" + string.Join('\n', byShapeOnly) + ")");
    }

    [Fact]
    public void Every_highlight_state_and_the_wrong_digit_have_a_shape_of_their_own()
    {
        var shapes = CellCues.ShapeOf.Values.ToList();
        Assert.DoesNotContain(CueShape.None, shapes);
        Assert.Equal(shapes.Count, shapes.Distinct().Count());
        // Pins the exact key set, so a new highlight state must be added here, and to CellStates
        // if its colour should be compared.
        Assert.Equal(["emptyselect", "green", "red1", "red2", "wrong"], CellCues.ShapeOf.Keys.Order());
        var notes = CellCues.NoteShapeOf.Values.ToList();
        Assert.DoesNotContain(CueShape.None, notes);
        Assert.Equal(notes.Count, notes.Distinct().Count());
    }

    /// <summary>The mean colour of the picture's centre (a 16 px square), drawn over <paramref name="under"/> if given.</summary>
    private static (double R, double G, double B) Centre(string picture, (double R, double G, double B)? under)
    {
        var png = PngPicture.Load(Path.Combine(AssetsRoot(), "Textures", "GameScreen", "GamePlay", picture + ".png"));
        double r = 0, g = 0, b = 0;
        int n = 0;
        // Covers 16 by 16 pixels around the middle, which assumes a picture at least 16 pixels
        // each way.
        for (int y = png.Height / 2 - 8; y < png.Height / 2 + 8; y++)
        for (int x = png.Width / 2 - 8; x < png.Width / 2 + 8; x++)
        {
            var (pr, pg, pb) = png[x, y];
            double a = png.Alpha(x, y) / 255.0;
            // Without a colour beneath, transparency shows white: a channel of 200 at alpha 51
            // gives 0.784 * 0.2 + 0.8 = 0.957.
            var bottom = under ?? (1, 1, 1);
            r += pr / 255.0 * a + bottom.R * (1 - a);
            g += pg / 255.0 * a + bottom.G * (1 - a);
            b += pb / 255.0 * a + bottom.B * (1 - a);
            n++;
        }
        return (r / n, g / n, b / n);
    }

    private static (double R, double G, double B) Simulate(double[,] m, (double R, double G, double B) c)
    {
        // The matrices apply to linear light, so the gamma is removed first. Negative and
        // above-one weights can push a channel out of range, hence the clamp: pure red under
        // protanopia gives blue -0.0039, which becomes 0.
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return (Clamp(m[0, 0] * r + m[0, 1] * g + m[0, 2] * b), Clamp(m[1, 0] * r + m[1, 1] * g + m[1, 2] * b),
            Clamp(m[2, 0] * r + m[2, 1] * g + m[2, 2] * b));
    }

    private static double Clamp(double v) => Math.Clamp(v, 0, 1);

    /// <summary>
    /// The sRGB decoding curve, linear near black; 0.5 becomes about 0.214.
    /// </summary>
    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    /// <summary>CIE76 difference of two linear-RGB colours (D65).</summary>
    private static double DeltaE((double R, double G, double B) a, (double R, double G, double B) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static (double L, double A, double B) Lab((double R, double G, double B) c)
    {
        // Dividing by the white point brings white to about 1 on each axis, so it gets L 100 and a
        // and b near 0. The weights for y already sum to 1.
        double x = (0.4124 * c.R + 0.3576 * c.G + 0.1805 * c.B) / 0.95047;
        double y = 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;
        double z = (0.0193 * c.R + 0.1192 * c.G + 0.9505 * c.B) / 1.08883;
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        double fx = F(x), fy = F(y), fz = F(z);
        return (116 * fy - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static string AssetsRoot()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the
        // pictures come from the source tree.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Sudoku.slnx"))) return Path.Combine(d.FullName, "assets");
        throw new InvalidOperationException("Sudoku.slnx not found above " + AppContext.BaseDirectory);
    }
}
