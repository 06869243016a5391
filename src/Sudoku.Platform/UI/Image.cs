using System.Numerics;
using Sudoku.Platform.Resources;

namespace Sudoku.Platform.UI;

/// <summary>
/// Draws a sprite (or, with none, a solid rectangle of <see cref="Graphic.Color"/>) over its node's rectangle.
/// Takes taps by default (<see cref="Graphic.RaycastTarget"/>): a covering image blocks taps below it even
/// when nothing on it handles them.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Nine-slice border in layout units (left, bottom, right, top); null uses the sprite's own.</summary>
    public Vector4? Border { get; set; }

    /// <summary>The border in effect for <see cref="ImageType.Sliced"/>.</summary>
    public Vector4 EffectiveBorder => Border ?? Sprite?.Border ?? Vector4.Zero;

    /// <summary>
    /// For <see cref="ImageType.Tiled"/>: the sprite coordinates at the rectangle's left, top, right and bottom
    /// edges (x across, y down, 1 = one whole sprite); (0, 0, 3, 1) shows the sprite three times side by side.
    /// </summary>
    public Vector4 TileUv { get; set; } = new(0, 0, 1, 1);

    /// <summary>0..1: how much of the image shows, cut by <see cref="FillMethod"/>; 1 shows it whole.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>0 or 1; see <see cref="UI.FillMethod"/> for what each means.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Draw the sprite at its aspect ratio, centred and fitted inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the node to the sprite's native size in layout units.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Node.Size = new Vector2(Sprite.Width, Sprite.Height);
    }
}
