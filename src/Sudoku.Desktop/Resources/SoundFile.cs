namespace Sudoku.Desktop.Resources;

/// <summary>The audio backend's handle of a clip: where its file is; the audio device loads it on first play.</summary>
internal sealed class SoundFile
{
    public SoundFile(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    /// <summary>Set by the audio backend once loaded.</summary>
    public object? Loaded { get; set; }
}
