namespace Sudoku.Platform.Resources;

/// <summary>
/// A picture the game can show. <see cref="Width"/> and <see cref="Height"/> are its native size in
/// layout units (the art is drawn at twice that in pixels). <see cref="Handle"/> belongs to the backend
/// that loaded it (a texture in the window, nothing in tests).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, object? handle = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Handle = handle;
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    /// <summary>The resource path it was loaded from, e.g. "Textures/GameScreen/normal_bg".</summary>
    public string Path { get; init; } = "";

    /// <summary>Nine-slice border in layout units: left, bottom, right, top (zero when the picture has none).</summary>
    public System.Numerics.Vector4 Border { get; init; }

    public object? Handle { get; set; }

    public override string ToString() => Name;
}
