using System.Numerics;

namespace Sudoku.Desktop.Rendering;

/// <summary>
/// A 2D affine map: x' = A·x + C·y + Tx, y' = B·x + D·y + Ty. The renderer composes one per node, from the
/// node's local space to window pixels.
/// </summary>
internal readonly record struct Affine2D(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine2D Translation(float x, float y) => new(1, 0, 0, 1, x, y);

    public static Affine2D Scaling(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>Rotation by <paramref name="radians"/>, clockwise on screen (y grows downwards).</summary>
    public static Affine2D Rotation(float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Affine2D(c, s, -s, c, 0, 0);
    }

    /// <summary>First <paramref name="inner"/>, then this.</summary>
    public Affine2D Then(in Affine2D inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public Vector2 Apply(float x, float y) => new(A * x + C * y + Tx, B * x + D * y + Ty);

    public Vector2 Apply(Vector2 p) => Apply(p.X, p.Y);

    /// <summary>Only scaling and translation, no rotation or skew: such quads can be snapped to pixels.</summary>
    public bool IsAxisAligned => MathF.Abs(B) < 1e-6f && MathF.Abs(C) < 1e-6f && A > 0 && D > 0;

    /// <summary>How many window pixels one local unit spans (the mean of the two axes).</summary>
    public float UniformScale => (MathF.Sqrt(A * A + B * B) + MathF.Sqrt(C * C + D * D)) * 0.5f;
}
