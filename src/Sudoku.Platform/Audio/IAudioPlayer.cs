using Sudoku.Platform.Resources;

namespace Sudoku.Platform.Audio;

/// <summary>
/// Sound output: one looping music track with play, pause, stop and volume, and one-shot effects that may
/// overlap. Without a sound device every call does nothing (and nothing fails).
/// </summary>
public interface IAudioPlayer
{
    /// <summary>Starts <paramref name="clip"/> as the music, looping, from its beginning (replaces what played).</summary>
    void PlayMusic(AudioClip clip, bool loop = true);

    /// <summary>Resumes paused music where it stopped; starts it again when it was stopped.</summary>
    void ResumeMusic();

    void PauseMusic();

    void StopMusic();

    bool IsMusicPlaying { get; }

    AudioClip? Music { get; }

    /// <summary>0..1.</summary>
    float MusicVolume { get; set; }

    /// <summary>Plays a clip once, over whatever else plays; <paramref name="volume"/> 0..1.</summary>
    void PlayOneShot(AudioClip clip, float volume = 1f);

    /// <summary>0..1, multiplies every one-shot.</summary>
    float EffectsVolume { get; set; }
}
