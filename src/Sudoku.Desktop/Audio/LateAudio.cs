using Sudoku.Platform.Audio;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;

namespace Sudoku.Desktop.Audio;

/// <summary>
/// Sound whose device is opened beside the first frames instead of before them: looking for a device takes
/// a third of a second on a machine without one, longer than the whole window takes to appear. Until the
/// device is there, this player keeps what the game asked for (the music, whether it plays, both volumes)
/// and hands it over at the first frame after the device is ready; effects asked for before then are
/// dropped, as nothing a player did can have caused them. Without a device it stays silent for good.
/// </summary>
internal sealed class LateAudio : IAudioOutput
{
    private readonly Task<IAudioOutput> _opening;
    private IAudioOutput? _device;
    private bool _settled;
    private AudioClip? _music;
    private bool _loop = true;
    private bool _playing;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    /// <param name="open">Opens the device; run on a worker thread.</param>
    public LateAudio(Func<IAudioOutput> open)
    {
        _opening = Task.Factory.StartNew(open, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>True once the device is open and took over (not while it is still being looked for).</summary>
    public bool IsReady => _device?.IsReady == true;

    /// <summary>Whether the search for a device has ended (found or not) and been taken in.</summary>
    public bool Settled => _settled;

    public AudioClip? Music => _music;

    public bool IsMusicPlaying => _device is { IsReady: true } d ? d.IsMusicPlaying : _playing;

    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            if (_device != null) _device.MusicVolume = _musicVolume;
        }
    }

    public float EffectsVolume
    {
        get => _effectsVolume;
        set
        {
            _effectsVolume = Math.Clamp(value, 0f, 1f);
            if (_device != null) _device.EffectsVolume = _effectsVolume;
        }
    }

    public void PlayMusic(AudioClip clip, bool loop = true)
    {
        _music = clip;
        _loop = loop;
        _playing = true;
        _device?.PlayMusic(clip, loop);
    }

    public void ResumeMusic()
    {
        if (_music != null) _playing = true;
        _device?.ResumeMusic();
    }

    public void PauseMusic()
    {
        _playing = false;
        _device?.PauseMusic();
    }

    public void StopMusic()
    {
        _playing = false;
        _device?.StopMusic();
    }

    public void PlayOneShot(AudioClip clip, float volume = 1f) => _device?.PlayOneShot(clip, volume);

    /// <summary>Takes the device over once it is open, then feeds its music; called once per frame.</summary>
    public void Update()
    {
        if (!_settled && _opening.IsCompleted) TakeOver();
        _device?.Update();
    }

    /// <summary>Waits for the search to end (at most <paramref name="limit"/>) and takes the device over.</summary>
    public bool WaitUntilSettled(TimeSpan limit)
    {
        if (!_settled && _opening.Wait(limit)) TakeOver();
        return _settled;
    }

    private void TakeOver()
    {
        _settled = true;
        if (!_opening.IsCompletedSuccessfully)
        {
            DevLog.Warning("No audio device: the game runs without sound (" + _opening.Exception?.GetBaseException().Message + ").");
            return;
        }

        var device = _opening.Result;
        if (!device.IsReady)
        {
            device.Dispose();
            return;
        }

        device.MusicVolume = _musicVolume;
        device.EffectsVolume = _effectsVolume;
        if (_music != null)
        {
            device.PlayMusic(_music, _loop);
            if (!_playing) device.PauseMusic();
        }

        _device = device;
    }

    public void Dispose()
    {
        // A search still under way is waited for, so that the device it opens is closed again.
        WaitUntilSettled(TimeSpan.FromSeconds(10));
        _device?.Dispose();
        _device = null;
    }
}
