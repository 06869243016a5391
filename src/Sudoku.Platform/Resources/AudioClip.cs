namespace Sudoku.Platform.Resources;

/// <summary>A sound clip or music track, by name. <see cref="Handle"/> belongs to the audio backend.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float length, object? handle = null)
    {
        Name = name;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    public string Path { get; init; } = "";

    public object? Handle { get; set; }

    public override string ToString() => Name;
}
