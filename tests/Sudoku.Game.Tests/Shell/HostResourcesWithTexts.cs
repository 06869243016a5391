using Sudoku.Platform.Headless;
using Sudoku.Platform.Resources;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// The host's sized-only pictures, fonts and sounds, with the texts taken from elsewhere: a test host says
/// where by its <see cref="LoadText"/> and <see cref="ListTexts"/>.
/// </summary>
internal abstract class HostResourcesWithTexts(FakeResourceProvider inner) : IResourceProvider
{
    public FakeResourceProvider Inner { get; } = inner;

    public IReadOnlyList<Sprite> LoadAllSprites(string folder) => Inner.LoadAllSprites(folder);

    public Sprite? LoadSprite(string path) => Inner.LoadSprite(path);

    public IFont? LoadFont(string path) => Inner.LoadFont(path);

    public IReadOnlyList<AudioClip> LoadAllAudioClips(string folder) => Inner.LoadAllAudioClips(folder);

    public AudioClip? LoadAudioClip(string path) => Inner.LoadAudioClip(path);

    public abstract string? LoadText(string path);

    public abstract IReadOnlyList<string> ListTexts(string folder);
}
