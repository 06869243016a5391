/*
 * Stores a corner and a size, and computes corners, centre, hit test and equality from those four
 * floats, so the derived values cannot drift apart.
 */
using System.Numerics;

namespace Sudoku.Platform.SceneGraph;

/// <summary>An axis-aligned rectangle in layout units, y up: <see cref="Min"/> is the lower-left corner.</summary>
public readonly struct Rect : IEquatable<Rect>
{
    /// <summary>
    /// Values are kept as given, with no reordering: a negative width puts Max to the left of Min.
    /// </summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x;
        Y = y;
        Width = width;
        Height = height;
    }

    public float X { get; }

    public float Y { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Corners (2, 3) and (5, 7) give X 2, Y 3, width 3, height 4; min must be the lower-left one.
    /// </summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges included, so a tap exactly on a border hits.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;

    /// <summary>
    /// Exact float comparison without tolerance, so rounding differences make two rectangles
    /// unequal.
    /// </summary>
    public bool Equals(Rect other) => X == other.X && Y == other.Y && Width == other.Width && Height == other.Height;

    public override bool Equals(object? obj) => obj is Rect r && Equals(r);

    /// <summary>
    /// Must combine the same four fields as Equals, or equal rectangles could miss each other in
    /// hash tables.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(X, Y, Width, Height);

    public static bool operator ==(Rect a, Rect b) => a.Equals(b);

    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);

    public override string ToString() => $"({X:0.##}, {Y:0.##}, {Width:0.##} x {Height:0.##})";
}
