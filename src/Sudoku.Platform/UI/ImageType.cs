namespace Sudoku.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-slice: the corners keep their size (the border), edges and centre stretch.</summary>
    Sliced,

    /// <summary>
    /// The part <see cref="Image.TileUv"/> of the sprite over the rectangle, the sprite repeating beyond 0..1:
    /// a pattern (dashes, stripes) as one image however often it repeats.
    /// </summary>
    Tiled,
}
