using System.Numerics;
using Raylib_cs;

namespace Sudoku.Desktop.Scripting;

/// <summary>One parsed line of an input script, with the line it came from for messages.</summary>
internal sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Source)
{
    /// <summary>The node's path or name (taps, waits, assertions).</summary>
    public string Node { get; init; } = "";

    /// <summary>A canvas position in layout units, y up.</summary>
    public Vector2 Position { get; init; }

    public KeyboardKey Key { get; init; }

    public double Seconds { get; init; }

    public int Frames { get; init; }

    /// <summary>The screenshot's file, the expected text, or the text to echo.</summary>
    public string Text { get; init; } = "";

    public override string ToString() => $"line {Line}: {Source}";
}
