using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>Procedural surface textures (paper grain, wood grain, fine noise) from Skia's Perlin noise.</summary>
public static class Texture
{
    /// <summary>Paints <paramref name="tint"/> over the area with an alpha that follows a noise field:
    /// alpha = strength × (noise − 0.5) × contrast, clipped at zero, so only the darker (or lighter) streaks show.</summary>
    public static void Noise(SKCanvas c, SKRect area, float freqX, float freqY, int octaves, float seed,
        SKColor tint, float strength, float contrast = 2f, bool turbulence = false)
    {
        using SKShader noise = turbulence
            ? SKShader.CreatePerlinNoiseTurbulence(freqX, freqY, octaves, seed)
            : SKShader.CreatePerlinNoiseFractalNoise(freqX, freqY, octaves, seed);
        float r = tint.Red / 255f, g = tint.Green / 255f, b = tint.Blue / 255f;
        float k = strength * contrast;
        float[] m =
        [
            0, 0, 0, 0, r,
            0, 0, 0, 0, g,
            0, 0, 0, 0, b,
            k, 0, 0, 0, -k * 0.5f + strength * 0.5f,
        ];
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = noise,
            ColorFilter = SKColorFilter.CreateColorMatrix(m),
        };
        c.DrawRect(area, p);
    }

    /// <summary>Wood grain: long streaks along x with a few darker lines.</summary>
    public static void WoodGrain(SKCanvas c, SKRect area, float seed, SKColor dark, float strength, float scale = 1f)
    {
        Noise(c, area, 0.006f / scale, 0.11f / scale, 3, seed, dark, strength, 2.2f);
        Noise(c, area, 0.012f / scale, 0.32f / scale, 2, seed + 7, dark, strength * 0.6f, 3f);
    }
}
