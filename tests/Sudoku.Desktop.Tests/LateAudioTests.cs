/*
 * Tests LateAudio against a fake device whose opening is held back by a gate, so a test decides
 * what is asked for before the device exists. After the gate is set, the test waits for LateAudio
 * to settle and compares the calls the fake recorded, in order, with those expected.
 */
using Sudoku.Desktop.Audio;
using Sudoku.Platform.Audio;
using Sudoku.Platform.Resources;

namespace Sudoku.Desktop.Tests;

/// <summary>The sound device opened beside the first frames: what the game asked for meanwhile is handed over.</summary>
public sealed class LateAudioTests
{
    /// <summary>
    /// Playback calls and updates are logged in order. Volume changes are not, so they are checked
    /// through the properties and do not disturb the expected lists.
    /// </summary>
    private sealed class FakeOutput(bool ready) : IAudioOutput
    {
        public bool IsReady { get; } = ready;
        public List<string> Calls { get; } = [];
        public bool Disposed { get; private set; }
        public AudioClip? Music { get; private set; }
        public bool IsMusicPlaying { get; private set; }
        public float MusicVolume { get; set; } = 1f;
        public float EffectsVolume { get; set; } = 1f;
        public void PlayMusic(AudioClip clip, bool loop = true) { Music = clip; IsMusicPlaying = true; Calls.Add("play " + clip.Name + (loop ? " loop" : "")); }
        public void ResumeMusic() { IsMusicPlaying = true; Calls.Add("resume"); }
        public void PauseMusic() { IsMusicPlaying = false; Calls.Add("pause"); }
        public void StopMusic() { IsMusicPlaying = false; Calls.Add("stop"); }
        public void PlayOneShot(AudioClip clip, float volume = 1f) => Calls.Add("shot " + clip.Name);
        public void Update() => Calls.Add("update");
        public void Dispose() => Disposed = true;
    }

    private static readonly AudioClip Music = new("background", 32f, null);
    private static readonly AudioClip Click = new("tile-touched", 0.1f, null);

    /// <summary>
    /// The opening function blocks until the gate is set, or for ten seconds at most, so a failed
    /// test does not leave it waiting for ever.
    /// </summary>
    private static (LateAudio Audio, FakeOutput Device, ManualResetEventSlim Gate) Opening(bool ready)
    {
        var device = new FakeOutput(ready);
        var gate = new ManualResetEventSlim();
        var audio = new LateAudio(() =>
        {
            gate.Wait(TimeSpan.FromSeconds(10));
            return device;
        });
        return (audio, device, gate);
    }

    /// <summary>
    /// Music paused in the meantime is still handed over as play, then pause, which leaves the
    /// device holding the clip. The single "update" at the end shows that the earlier Update was
    /// not replayed.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "play background loop", "update" })]
    [InlineData(true, new[] { "play background loop", "pause", "update" })]
    public void Music_asked_for_while_the_device_is_looked_for_starts_when_it_is_there(bool pausedMeanwhile, string[] calls)
    {
        var (audio, device, gate) = Opening(ready: true);
        audio.MusicVolume = 0.3f;
        audio.PlayMusic(Music);
        if (pausedMeanwhile) audio.PauseMusic();
        audio.PlayOneShot(Click);            // before the device: dropped
        audio.Update();
        Assert.Empty(device.Calls);
        // Answers from what was asked for, since no device can be asked yet.
        Assert.Equal(!pausedMeanwhile, audio.IsMusicPlaying);

        gate.Set();
        Assert.True(audio.WaitUntilSettled(TimeSpan.FromSeconds(10)));
        audio.Update();
        Assert.Equal(calls, device.Calls);
        // The fake starts at 1, so 0.3 proves that the volume set before the opening was passed
        // on.
        Assert.Equal(0.3f, device.MusicVolume);
        Assert.True(audio.IsReady);

        audio.PlayOneShot(Click);
        Assert.Equal("shot tile-touched", device.Calls[^1]);
        audio.Dispose();
        Assert.True(device.Disposed);
    }

    [Fact]
    public void Without_a_device_it_stays_silent_and_closes_what_it_found()
    {
        // The opening does return a device, but one that reports itself not ready. It must be
        // disposed without receiving any call, not even an update.
        var (audio, device, gate) = Opening(ready: false);
        gate.Set();
        Assert.True(audio.WaitUntilSettled(TimeSpan.FromSeconds(10)));
        audio.PlayMusic(Music);
        audio.PlayOneShot(Click);
        audio.Update();
        Assert.False(audio.IsReady);
        Assert.Empty(device.Calls);
        Assert.True(device.Disposed);
        Assert.True(audio.IsMusicPlaying);   // the game's own view of its music stays consistent
        audio.Dispose();
    }
}
