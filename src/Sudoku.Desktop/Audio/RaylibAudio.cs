using Raylib_cs;
using Sudoku.Desktop.Hosting;
using Sudoku.Desktop.Resources;
using Sudoku.Platform.Audio;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Desktop.Audio;

/// <summary>
/// Sound through Raylib: one-shot effects that may overlap (a few voices per clip) and one music stream
/// that loops. Without an audio device (a machine with no sound card, a virtual display) it logs one
/// warning and every call does nothing.
/// </summary>
internal sealed class RaylibAudio : IAudioOutput
{
    private const int VoicesPerClip = 4;

    private readonly List<ClipVoices> _loaded = [];
    private Music _music;
    private AudioClip? _musicClip;
    private bool _musicPlaying;
    private bool _musicLoaded;
    private float _musicVolume = 1f;

    private RaylibAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; }

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (IsReady && _musicLoaded) Raylib.SetMusicVolume(_music, _musicVolume);
        }
    }

    public float EffectsVolume { get; set; } = 1f;

    public AudioClip? Music => _musicClip;

    public static RaylibAudio Open()
    {
        // The one warning below says all there is to say when there is no device. (The level is not lowered
        // for this: the search may run beside the window's start, whose warnings must still be seen.)
        RaylibLog.QuietOnThisThread = true;
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            RaylibLog.QuietOnThisThread = false;
        }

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

        voices.Play(Math.Clamp(volume * EffectsVolume, 0f, 1f));
    }

    /// <summary>Starts the clip as the music from its beginning, replacing what played.</summary>
    public void PlayMusic(AudioClip clip, bool loop = true)
    {
        _musicClip = clip;
        if (!IsReady) return;
        UnloadMusic();
        if (clip.Handle is not SoundFile file) return;
        _music = Raylib.LoadMusicStream(file.FilePath);
        if (!Raylib.IsMusicValid(_music))
        {
            DevLog.Warning("Music could not be loaded: " + file.FilePath);
            _music = default;
            return;
        }

        _musicLoaded = true;
        _music.Looping = loop;
        Raylib.SetMusicVolume(_music, _musicVolume);
        Raylib.PlayMusicStream(_music);
        _musicPlaying = true;
    }

    public bool IsMusicPlaying => _musicPlaying;

    public void ResumeMusic()
    {
        if (!IsReady || !_musicLoaded || _musicPlaying) return;
        Raylib.ResumeMusicStream(_music);
        if (!Raylib.IsMusicStreamPlaying(_music)) Raylib.PlayMusicStream(_music);
        _musicPlaying = true;
    }

    public void PauseMusic()
    {
        if (!IsReady || !_musicLoaded || !_musicPlaying) return;
        Raylib.PauseMusicStream(_music);
        _musicPlaying = false;
    }

    public void StopMusic()
    {
        if (!IsReady || !_musicLoaded) return;
        Raylib.StopMusicStream(_music);
        _musicPlaying = false;
    }

    private void UnloadMusic()
    {
        if (!_musicLoaded) return;
        Raylib.StopMusicStream(_music);
        Raylib.UnloadMusicStream(_music);
        _music = default;
        _musicLoaded = false;
        _musicPlaying = false;
    }

    /// <summary>Feeds the music stream; called once per frame.</summary>
    public void Update()
    {
        if (!IsReady || !_musicLoaded || !_musicPlaying) return;
        Raylib.UpdateMusicStream(_music);
        if (!_music.Looping && !Raylib.IsMusicStreamPlaying(_music)) _musicPlaying = false;
    }

    public void Dispose()
    {
        if (!IsReady) return;
        UnloadMusic();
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
