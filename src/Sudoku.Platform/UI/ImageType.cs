namespace Sudoku.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size (the border), edges and centre stretch.</summary>
    Sliced,
}
