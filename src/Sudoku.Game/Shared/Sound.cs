using Sudoku.Game.Data;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Shared;

/// <summary>
/// The game's one way to make a sound: effects by name and the music switched by its setting. The players
/// are the application root's; before it has started (and after it has gone) nothing sounds.
/// </summary>
public static class Sound
{
    /// <summary>The click name of the dialogs' buttons, which plays nothing.</summary>
    public const string SilentClick = "button_click";

    private static ref AudioSource? _music => ref GameContext.Current.Music;
    private static ref AudioSource? _effects => ref GameContext.Current.Effects;

    /// <summary>Takes the application root's music and effects players.</summary>
    public static void Connect(AudioSource music, AudioSource effects)
    {
        _music = music;
        _effects = effects;
    }

    /// <summary>Lets go of the players, if they are still <paramref name="effects"/>'s.</summary>
    public static void Disconnect(AudioSource? effects)
    {
        if (effects == null || _effects != effects) return;
        _music = null;
        _effects = null;
    }

    /// <summary>Plays one sound effect, if sounds are on. "button_click" plays nothing.</summary>
    public static void Play(string sound)
    {
        if (sound == SilentClick) return;
        if (!CommonSetting.Instance.IsSound || _effects == null) return;
        if (!Res.AudioClips.TryGetValue(sound, out var clip))
        {
            DevLog.Warning("Sound not found: " + sound);
            return;
        }
        _effects.PlayOneShot(clip);
    }

    /// <summary>Starts the music if it is switched on and not yet playing; pauses it if it is switched off.</summary>
    public static void PlayMusicOrPause()
    {
        if (_music == null) return;
        if (!CommonSetting.Instance.IsMusic)
        {
            _music.Pause();
            return;
        }
        if (_music.IsPlaying) return;
        _music.Loop = true;
        _music.Play();
    }

    /// <summary>Pauses the music whatever the setting (a full-screen ad is showing).</summary>
    public static void PauseMusic() => _music?.Pause();
}
