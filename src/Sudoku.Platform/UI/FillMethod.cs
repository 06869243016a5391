namespace Sudoku.Platform.UI;

/// <summary>How <see cref="Image.FillAmount"/> below 1 cuts the image.</summary>
public enum FillMethod
{
    /// <summary>From the left edge (origin 0) or the right edge (origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (origin 0) or the top edge (origin 1).</summary>
    Vertical,

    /// <summary>A sweep around the centre starting at the top, clockwise (origin 0) or counter-clockwise (origin 1).</summary>
    Radial360,
}
