using SkiaSharp;

namespace Sudoku.AssetGen;

/// <summary>One drawn picture: where it went, its layout size, what it is for and a copy for the contact sheets.</summary>
public sealed record PictureEntry(string Path, int Width, int Height, string Use, string Sheet, SKImage Image, string Group);
