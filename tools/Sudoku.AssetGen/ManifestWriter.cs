using System.Text;

namespace Sudoku.AssetGen;

/// <summary>Writes Textures/MANIFEST.md from the pictures actually drawn, so the list stays true.</summary>
public static class ManifestWriter
{
    public static void Write(string file, IReadOnlyList<PictureEntry> entries, IReadOnlyList<string> sounds)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Picture manifest");
        sb.AppendLine();
        sb.AppendLine("Written by `tools/Sudoku.AssetGen` (`dotnet run --project tools/Sudoku.AssetGen`); do not edit by hand.");
        sb.AppendLine("Every picture is a PNG drawn at twice its layout size: a sprite listed as 76x76 is a 152x152 PNG shown at");
        sb.AppendLine("76x76 layout units (\"native size\" = half the pixel size). Sizes are width x height in layout units.");
        sb.AppendLine("Paths are relative to assets/, without the \".png\" (the resource path the game asks for).");
        sb.AppendLine();
        sb.AppendLine("## Board geometry the sprites are drawn for");
        sb.AppendLine();
        sb.AppendLine("- Board frames (cages) are 320 / 470 / 705 units wide for 4x4 / 6x6 / 9x9 boards. The frame's own border is");
        sb.AppendLine("  8 units: the cell area is the frame inset by 8 on every side (304 / 454 / 689), so a cell is about 76 units");
        sb.AppendLine("  (304/4 = 76, 454/6 = 75.7, 689/9 = 76.6). Cell sprites are 76x76 and may be stretched by a unit or so.");
        sb.AppendLine("- The inside of every cage is filled with the theme's thin-line colour, so a 1-unit spacing between cells shows");
        sb.AppendLine("  as thin cell lines; each slot also carries a faint half-unit edge of that colour, so lines show with no spacing.");
        sb.AppendLine("- Draw order inside a cell: slot, highlight (red1 / red2 / emptyselect / green), num_bg, digit, note text, then");
        sb.AppendLine("  the region-border lines (Line-T on the right and bottom edge, about 3 units thick).");
        sb.AppendLine("- Highlights are rounded tiles inset 3 units inside the 76x76 picture (the slot shows round them);");
        sb.AppendLine("  red1 and green carry a ring. num_bg is a faint translucent tile, so a highlight under it still reads.");
        sb.AppendLine("- T_green has a translucent fill (alpha 0.55) chosen so that over T_slot it shows the theme's green exactly;");
        sb.AppendLine("  as the hint marker, draw it over the digit pad key (76x76 over the key's face, about 4 units from its top):");
        sb.AppendLine("  the key turns green and its digit stays readable.");
        sb.AppendLine("- Digit pad keys are 76x92: the digit sits a little below the middle; the count label belongs in the top-right");
        sb.AppendLine("  corner. Note pad keys: T_edit_N (transparent, note digit) drawn over T_editbg, both 76x60.");
        sb.AppendLine("- The hint button has a dark badge disc, centre (88, 24) radius 20 in its 112x112 picture, for the white count.");
        sb.AppendLine("- Nine-slice borders, where a picture has one, are given in its use column (layout units, same on all sides).");
        sb.AppendLine("- Pictures marked \"extra\" are additions beyond the agreed list, free to use.");
        sb.AppendLine("- T-diagonal holds the top-left to bottom-right diagonal; show it mirrored (scale x -1) for the other one.");
        sb.AppendLine("- Highlight fills step in lightness, at least 8 L* apart: slot, emptyselect, red2, green, red1 (lighter to");
        sb.AppendLine("  darker in the paper and wood themes, darker to lighter in the black theme).");
        sb.AppendLine("- Texts over these pictures take the game's colour tables (Config): notes CellTipColorList, score, time,");
        sb.AppendLine("  captions and key line ScoreColorList, the notes mark NotesOnColorList, entered digits told apart by colour");
        sb.AppendLine("  BlueColorList (or InkColorList). AssetGen's contrast table checks each of them at 4.5 : 1 on the worst pixels");
        sb.AppendLine("  of every picture it can sit on, and exits 1 below it.");
        sb.AppendLine();
        foreach (IGrouping<string, PictureEntry> folder in entries.GroupBy(e => e.Path[..e.Path.LastIndexOf('/')]))
        {
            sb.AppendLine("## Textures/" + folder.Key);
            sb.AppendLine();
            sb.AppendLine("| path | layout size | use |");
            sb.AppendLine("|---|---|---|");
            foreach (PictureEntry e in folder)
            {
                sb.AppendLine($"| Textures/{e.Path} | {e.Width}x{e.Height} | {e.Use} |");
            }
            sb.AppendLine();
        }
        sb.AppendLine("## Sounds (assets/Sounds, WAV mono 44.1 kHz 16-bit PCM)");
        sb.AppendLine();
        foreach (string s in sounds) sb.AppendLine("- Sounds/" + s);
        File.WriteAllText(file, sb.ToString().Replace("\r\n", "\n"));
    }
}
