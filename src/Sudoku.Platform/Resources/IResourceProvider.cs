namespace Sudoku.Platform.Resources;

/// <summary>
/// Loads what ships with the game by resource path ("Textures/GameScreen/normal_bg", "Sounds",
/// "Localization/English/UI"), without file extensions. Missing resources give null or an empty list;
/// nothing here throws for a missing file.
/// </summary>
public interface IResourceProvider
{
    /// <summary>Every sprite under the folder (its subfolders included), in a stable order by path.</summary>
    IReadOnlyList<Sprite> LoadAllSprites(string folder);

    Sprite? LoadSprite(string path);

    IFont? LoadFont(string path);

    /// <summary>Every clip under the folder, in a stable order by path.</summary>
    IReadOnlyList<AudioClip> LoadAllAudioClips(string folder);

    AudioClip? LoadAudioClip(string path);

    /// <summary>The text of a text asset (JSON and the like), or null when there is none.</summary>
    string? LoadText(string path);

    /// <summary>
    /// The resource paths of every text asset under the folder (its subfolders included), in a stable order
    /// by path, e.g. "Localization/English/UI". A provider without folder listing has none.
    /// </summary>
    IReadOnlyList<string> ListTexts(string folder) => [];
}
