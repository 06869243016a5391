using System.Numerics;
using Sudoku.Desktop.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Image = Sudoku.Platform.UI.Image;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// Tells which part of the canvas a frame changes, by comparing everything each graphic is drawn from with
/// the last frame: its node's place and rectangle, its colour, clip and shadow, and its content (sprite,
/// texture level, fill and slicing; text, font, size and layout). A still screen changes nothing; a
/// running clock changes only the pixels around its text, so only those are drawn again over the picture
/// kept from before. A change in the tree itself (a graphic more, less or another) redraws the whole canvas.
/// </summary>
internal sealed class PictureCache
{
    /// <summary>Pixels around a changed graphic also drawn again (anti-aliased edges, rounding of the snapped quads).</summary>
    public const int Margin = 3;

    /// <summary>A change over more than this share of the canvas is drawn whole.</summary>
    public const float WholeShare = 0.5f;

    private List<Key> _previous = [];
    private List<Key> _current = [];
    private List<PixelRect> _previousBounds = [];
    private List<PixelRect> _currentBounds = [];
    private readonly List<bool> _unchanged = [];

    /// <summary>Window-pixel bounds of the items of the last <see cref="Compare"/>, in draw order.</summary>
    public IReadOnlyList<PixelRect> Bounds => _currentBounds;

    /// <summary>
    /// Compares the frame's items with the last frame's: null when nothing changed, the whole canvas when the
    /// tree changed or most of it did, otherwise the window-pixel rectangle that holds every change.
    /// <paramref name="bounds"/> gives an item's bounds in window pixels.
    /// </summary>
    public PixelRect? Compare(DrawList list, int textureLevel, PixelRect canvas, Func<DrawItem, PixelRect> bounds)
    {
        (_previous, _current) = (_current, _previous);
        (_previousBounds, _currentBounds) = (_currentBounds, _previousBounds);
        _current.Clear();
        _currentBounds.Clear();
        _unchanged.Clear();
        // An item drawn from exactly what it was drawn from last frame covers the same pixels: its bounds (which
        // measure a text's lines) are taken over rather than worked out again.
        bool sameTree = list.Count == _previous.Count && _previousBounds.Count == _previous.Count;
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            var key = Key.Of(item, textureLevel);
            bool same = sameTree && key.Equals(_previous[i]);
            _current.Add(key);
            _currentBounds.Add(same ? _previousBounds[i] : bounds(item));
            _unchanged.Add(same);
        }

        if (_current.Count != _previous.Count) return canvas;
        PixelRect? dirty = null;
        for (int i = 0; i < _current.Count; i++)
        {
            if (!ReferenceEquals(_current[i].Graphic, _previous[i].Graphic)) return canvas;
            if (_unchanged[i]) continue;
            var changed = _currentBounds[i].Union(_previousBounds[i]).Grow(Margin);
            dirty = dirty is { } d ? d.Union(changed) : changed;
        }

        if (dirty is not { } area) return null;
        area = area.Intersect(canvas);
        if (area.IsEmpty) return null;
        return area.Area > WholeShare * canvas.Area ? canvas : area;
    }

    /// <summary>Forgets the last frame: the next comparison finds the whole canvas changed.</summary>
    public void Forget()
    {
        _current.Clear();
        _currentBounds.Clear();
        _current.Add(default);
        _currentBounds.Add(default);
    }

    /// <summary>Everything a graphic is drawn from, compared field by field (strings by value).</summary>
    private readonly struct Key : IEquatable<Key>
    {
        public Graphic? Graphic { get; init; }
        private Matrix3x2 World { get; init; }
        private Color Color { get; init; }
        private Rect? Clip { get; init; }
        private Color ShadowColor { get; init; }
        private Vector2 ShadowDistance { get; init; }
        private bool HasShadow { get; init; }
        private Rect LocalRect { get; init; }

        /// <summary>The sprite (image) or the font (text).</summary>
        private object? Source { get; init; }

        /// <summary>The text's string.</summary>
        private string? Words { get; init; }

        /// <summary>The texture drawn (its level's id) for an image.</summary>
        private uint Texture { get; init; }

        /// <summary>Image: the slicing border; text: size, line spacing, layout width and line count.</summary>
        private Vector4 Numbers { get; init; }

        /// <summary>Image: type, fill method, origin and aspect; text: style, alignment and overflow.</summary>
        private int Modes { get; init; }

        private float Fill { get; init; }

        public static Key Of(DrawItem item, int textureLevel)
        {
            var graphic = item.Graphic;
            var node = graphic.Node;
            var key = new Key
            {
                Graphic = graphic,
                World = item.World,
                Color = item.Color,
                Clip = item.Clip,
                HasShadow = item.Shadow != null,
                ShadowColor = item.Shadow?.EffectColor ?? default,
                ShadowDistance = item.Shadow?.EffectDistance ?? default,
                LocalRect = node.LocalRect,
            };
            switch (graphic)
            {
                case Image image:
                    uint texture = image.Sprite?.Handle is RaylibTexture t ? t.Get(textureLevel).Id : 0;
                    return key with
                    {
                        Source = image.Sprite,
                        Texture = texture,
                        Numbers = image.Type switch { ImageType.Sliced => image.EffectiveBorder, ImageType.Tiled => image.TileUv, _ => Vector4.Zero },
                        Modes = (int)image.Type | (int)image.FillMethod << 4 | image.FillOrigin << 8 | (image.PreserveAspect ? 1 << 12 : 0),
                        Fill = image.FillAmount,
                    };
                case Text text:
                    return key with
                    {
                        Source = text.EffectiveFont,
                        Words = text.Value,
                        Numbers = new Vector4(text.DrawnSize, text.LineSpacing, node.Size.X, 0),
                        Modes = (int)text.Style | (int)text.Alignment << 4 | (int)text.Overflow << 12,
                    };
                default:
                    // A kind of graphic this cache does not know: never taken as unchanged.
                    return key with { Fill = float.NaN };
            }
        }

        public bool Equals(Key other) =>
            ReferenceEquals(Graphic, other.Graphic) && World == other.World && Color == other.Color
            && Nullable.Equals(Clip, other.Clip) && HasShadow == other.HasShadow && ShadowColor == other.ShadowColor
            && ShadowDistance == other.ShadowDistance && LocalRect.Equals(other.LocalRect)
            && ReferenceEquals(Source, other.Source) && string.Equals(Words, other.Words, StringComparison.Ordinal)
            && Texture == other.Texture && Numbers == other.Numbers && Modes == other.Modes && Fill.Equals(other.Fill)
            && !float.IsNaN(Fill);

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        public override int GetHashCode() => HashCode.Combine(Graphic, World, Words);
    }
}

/// <summary>A rectangle of window pixels: left and top inclusive, right and bottom exclusive.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)(Right - Left) * (Bottom - Top);

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
            : new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public PixelRect Intersect(PixelRect other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    public bool Overlaps(PixelRect other) => !Intersect(other).IsEmpty;

    public PixelRect Grow(int by) => new(Left - by, Top - by, Right + by, Bottom + by);

    /// <summary>The pixels that cover the points from (x0, y0) to (x1, y1), whichever way round.</summary>
    public static PixelRect Covering(float x0, float y0, float x1, float y1) =>
        new((int)MathF.Floor(MathF.Min(x0, x1)), (int)MathF.Floor(MathF.Min(y0, y1)),
            (int)MathF.Ceiling(MathF.Max(x0, x1)), (int)MathF.Ceiling(MathF.Max(y0, y1)));
}
