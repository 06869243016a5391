using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform;

namespace Sudoku.Game.Access;

/// <summary>
/// The player's text size: every text is drawn at 100 %, 125 % or 150 % of its design, and the views read
/// <see cref="Scale"/> to give the larger texts their room (taller rows, more lines, lists that scroll). The
/// board's digits and notes keep to the size of their cells.
/// </summary>
public static class TextSize
{
    public const int Normal = 100;

    /// <summary>The sizes offered, in the order the settings row steps through them.</summary>
    public static readonly int[] Offered = [100, 125, 150];

    public static bool IsOffered(int percent) => Array.IndexOf(Offered, percent) >= 0;

    /// <summary>The stored size in percent; a record from before the setting (0) is at 100 %.</summary>
    public static int Current => IsOffered(CommonSetting.Instance.TextSize) ? CommonSetting.Instance.TextSize : Normal;

    /// <summary>The factor the running loop draws texts at (1 when no loop runs).</summary>
    public static float Scale => GameLoop.Current?.TextScale ?? 1f;

    /// <summary>
    /// How much of a text's growth a place takes up: 0 keeps the designed room, 1 grows the room with the
    /// text. A room of <paramref name="designed"/> units gives <paramref name="designed"/> × (1 + share × (scale − 1)).
    /// </summary>
    public static float Grow(float designed, float share = 1f) => designed * (1f + share * (Scale - 1f));

    /// <summary>The size after <paramref name="percent"/> in the settings row's cycle.</summary>
    public static int Next(int percent)
    {
        int at = Array.IndexOf(Offered, percent);
        return Offered[(at + 1) % Offered.Length];
    }

    /// <summary>"125 %", as the settings row shows a size.</summary>
    public static string Caption(int percent) =>
        string.Format(CultureInfo.InvariantCulture, UiText.Static("Setting.TextSizeValue", "{0} %"), percent);

    /// <summary>Draws the texts of the running loop at the stored size (at the start, and when it changes).</summary>
    public static void Apply()
    {
        if (GameLoop.Current is { } loop) loop.TextScale = Current / 100f;
    }

    /// <summary>Sets the size for the running loop alone (tests and tools that lay out a screen at a size).</summary>
    public static void Use(int percent)
    {
        if (GameLoop.Current is { } loop) loop.TextScale = percent / 100f;
    }
}
