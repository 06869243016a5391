using Sudoku.Platform.Audio;
using Sudoku.Platform.Resources;

namespace Sudoku.Platform.Headless;

/// <summary>Records what was played, for tests: <see cref="OneShots"/> holds the clip names in order.</summary>
public sealed class FakeAudioPlayer : SilentAudioPlayer
{
    public List<string> OneShots { get; } = [];

    public List<string> MusicStarted { get; } = [];

    public override void PlayMusic(AudioClip clip, bool loop = true)
    {
        base.PlayMusic(clip, loop);
        MusicStarted.Add(clip.Name);
    }

    public override void PlayOneShot(AudioClip clip, float volume = 1f) => OneShots.Add(clip.Name);
}
