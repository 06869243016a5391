namespace Sudoku.Platform;

/// <summary>Which way the canvas stands: taller than wide (the phone layout) or wider than tall.</summary>
public enum CanvasOrientation
{
    Portrait,
    Landscape,
}
