using Raylib_cs;
using Sudoku.Desktop.Resources;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Desktop.Audio;

/// <summary>
/// Sound through Raylib: one-shot effects that may overlap (a few voices per clip) and one music stream
/// that loops. Without an audio device (a machine with no sound card, a virtual display) it logs one
/// warning and every call does nothing.
/// </summary>
internal sealed class RaylibAudio : IDisposable
{
    private const int VoicesPerClip = 4;

    private readonly List<ClipVoices> _loaded = [];
    private Music _music;
    private AudioClip? _musicClip;
    private bool _musicPlaying;

    private RaylibAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public float MusicVolume { get; set; } = 0.45f;

    public static RaylibAudio Open()
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (!ready) DevLog.Warning("No audio device: the game runs without sound.");
        return new RaylibAudio(ready);
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f)
    {
        if (!IsReady || clip.Handle is not SoundFile file) return;
        var voices = file.Loaded as ClipVoices;
        if (voices == null)
        {
            if (file.Loaded != null) return; // a file that could not be loaded, already reported
            voices = ClipVoices.Load(file.FilePath);
            file.Loaded = (object?)voices ?? false;
            if (voices == null)
            {
                DevLog.Warning("Sound could not be loaded: " + file.FilePath);
                return;
            }

            _loaded.Add(voices);
        }

        voices.Play(volume);
    }

    /// <summary>Plays the clip as looping music from where it was paused, or from the start if it is new.</summary>
    public void PlayMusic(AudioClip clip, bool loop = true)
    {
        if (!IsReady || clip.Handle is not SoundFile file) return;
        if (!ReferenceEquals(clip, _musicClip))
        {
            StopMusic();
            _music = Raylib.LoadMusicStream(file.FilePath);
            if (!Raylib.IsMusicValid(_music))
            {
                DevLog.Warning("Music could not be loaded: " + file.FilePath);
                _music = default;
                return;
            }

            _musicClip = clip;
            Raylib.SetMusicVolume(_music, MusicVolume);
            Raylib.PlayMusicStream(_music);
        }
        else if (!_musicPlaying)
        {
            Raylib.ResumeMusicStream(_music);
        }

        _music.Looping = loop;
        _musicPlaying = true;
    }

    public bool IsMusicPlaying => _musicPlaying;

    public void PauseMusic()
    {
        if (!IsReady || _musicClip == null || !_musicPlaying) return;
        Raylib.PauseMusicStream(_music);
        _musicPlaying = false;
    }

    public void StopMusic()
    {
        if (!IsReady || _musicClip == null) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _music = default;
        _musicClip = null;
        _musicPlaying = false;
    }

    /// <summary>Feeds the music stream; called once per frame.</summary>
    public void Update()
    {
        if (!IsReady || _musicClip == null || !_musicPlaying) return;
        Raylib.UpdateMusicStream(_music);
        if (!_music.Looping && !Raylib.IsMusicStreamPlaying(_music)) _musicPlaying = false;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        StopMusic();
        foreach (var voices in _loaded) voices.Unload();
        _loaded.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>A clip and its aliases, so the same effect can sound again before it has finished.</summary>
    private sealed class ClipVoices
    {
        private readonly Sound[] _voices;
        private int _next;

        private ClipVoices(Sound[] voices) => _voices = voices;

        public static ClipVoices? Load(string path)
        {
            var sound = Raylib.LoadSound(path);
            if (!Raylib.IsSoundValid(sound)) return null;
            var voices = new Sound[VoicesPerClip];
            voices[0] = sound;
            for (int i = 1; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(sound);
            return new ClipVoices(voices);
        }

        public void Play(float volume)
        {
            // Take a free voice, else the oldest one.
            int chosen = -1;
            for (int i = 0; i < _voices.Length; i++)
            {
                int v = (_next + i) % _voices.Length;
                if (!Raylib.IsSoundPlaying(_voices[v]))
                {
                    chosen = v;
                    break;
                }
            }

            if (chosen < 0) chosen = _next;
            _next = (chosen + 1) % _voices.Length;
            Raylib.SetSoundVolume(_voices[chosen], volume);
            Raylib.PlaySound(_voices[chosen]);
        }

        public void Unload()
        {
            for (int i = 1; i < _voices.Length; i++) Raylib.UnloadSoundAlias(_voices[i]);
            Raylib.UnloadSound(_voices[0]);
        }
    }
}
