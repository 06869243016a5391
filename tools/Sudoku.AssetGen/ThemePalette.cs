using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Every colour one theme's pictures are drawn with.</summary>
public sealed class ThemePalette
{
    /// <summary>
    /// Forms the end of the preview's picture name, and ThemePreview compares it with "wood" to
    /// draw planks, so renaming a theme affects both.
    /// </summary>
    public required string Name { get; init; }
    public required bool IsDark { get; init; }

    public required SKColor BackgroundTop { get; init; }
    public required SKColor BackgroundBottom { get; init; }

    public required SKColor CageOuter { get; init; }
    public required SKColor CageInner { get; init; }
    public required SKColor CageEdge { get; init; }

    public required SKColor Slot { get; init; }
    public required SKColor ThinLine { get; init; }
    public required SKColor Region { get; init; }

    public required SKColor Digit { get; init; }
    /// <summary>Note text colour the game draws with (read from its colour table).</summary>
    public required SKColor Note { get; init; }
    /// <summary>Score and time text colour the game draws with (read from its colour table).</summary>
    public required SKColor Score { get; init; }

    public required SKColor EmptySelect { get; init; }
    public required SKColor Red2 { get; init; }
    public required SKColor Red1 { get; init; }
    public required SKColor Red1Ring { get; init; }
    public required SKColor Green { get; init; }
    public required SKColor GreenRing { get; init; }
    /// <summary>A thin ring on the row and column fills, for a theme whose fills alone stand less than 3 : 1 apart.</summary>
    public SKColor? EmptySelectRing { get; init; }
    public SKColor? Red2Ring { get; init; }

    /// <summary>The least contrast of its texts (and of its interface parts) on the pictures they sit on.</summary>
    public double TextMinimum { get; init; } = 4.5;
    public double PartMinimum { get; init; } = 0;

    /// <summary>
    /// The key face runs from KeyTop down to KeyBottom; KeyEdge shows as a thin lip beneath it.
    /// </summary>
    public required SKColor KeyTop { get; init; }
    public required SKColor KeyBottom { get; init; }
    public required SKColor KeyEdge { get; init; }
    public required SKColor KeyDigit { get; init; }

    public required SKColor EditFill { get; init; }
    public required SKColor EditEdge { get; init; }

    public required SKColor ButtonFill { get; init; }
    public required SKColor ButtonEdge { get; init; }
    public required SKColor ButtonGlyph { get; init; }
    public required SKColor BadgeFill { get; init; }

    public required SKColor Error { get; init; }
}
