using Sudoku.Platform;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared;

/// <summary>
/// An audio player on a node, over the engine's one sound output: as a music player it plays, loops and
/// pauses its <see cref="Clip"/>; as an effects player it plays one-shot clips that may overlap.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip;

    public bool Loop;

    /// <summary>Whether the clip starts as soon as the player wakes.</summary>
    public bool PlayOnAwake;

    /// <summary>True while this player's clip is the music that is playing.</summary>
    public bool IsPlaying => Clip != null && Services.Audio.IsMusicPlaying && ReferenceEquals(Services.Audio.Music, Clip);

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    /// <summary>Plays the clip as the music; paused music of the same clip goes on where it stopped.</summary>
    public void Play()
    {
        if (Clip == null) return;
        var audio = Services.Audio;
        if (ReferenceEquals(audio.Music, Clip)) audio.ResumeMusic();
        else audio.PlayMusic(Clip, Loop);
    }

    public void Pause()
    {
        var audio = Services.Audio;
        if (Clip != null && ReferenceEquals(audio.Music, Clip)) audio.PauseMusic();
    }

    public void PlayOneShot(AudioClip clip) => Services.Audio.PlayOneShot(clip);

    protected override void OnDestroy() => Pause();
}
