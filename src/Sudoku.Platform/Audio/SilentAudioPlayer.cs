/*
 * Keeps the music state and the volumes in plain fields and produces no sound, so that callers
 * read back consistent values; the playback methods are virtual, so a subclass can replace them.
 */
using Sudoku.Platform.Resources;

namespace Sudoku.Platform.Audio;

/// <summary>The audio player when there is no sound device: keeps the state, plays nothing.</summary>
public class SilentAudioPlayer : IAudioPlayer
{
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    public bool IsMusicPlaying { get; private set; }

    public AudioClip? Music { get; private set; }

    public float MusicVolume { get => _musicVolume; set => _musicVolume = Math.Clamp(value, 0f, 1f); }

    public float EffectsVolume { get => _effectsVolume; set => _effectsVolume = Math.Clamp(value, 0f, 1f); }

    /// <summary>
    /// The loop flag is not used: nothing ends by itself, so the music counts as playing until it
    /// is paused or stopped.
    /// </summary>
    public virtual void PlayMusic(AudioClip clip, bool loop = true)
    {
        Music = clip;
        IsMusicPlaying = true;
    }

    /// <summary>
    /// Stopping keeps the clip, so resuming works after a stop too; before any clip was given it
    /// stays false.
    /// </summary>
    public virtual void ResumeMusic() => IsMusicPlaying = Music != null;

    public virtual void PauseMusic() => IsMusicPlaying = false;

    public virtual void StopMusic() => IsMusicPlaying = false;

    public virtual void PlayOneShot(AudioClip clip, float volume = 1f) { }
}
