using Sudoku.Platform.Audio;

namespace Sudoku.Desktop.Audio;

/// <summary>A sound device as the window drives it: ready or not, fed once per frame, closed at the end.</summary>
internal interface IAudioOutput : IAudioPlayer, IDisposable
{
    /// <summary>Whether a device was found; without one every call does nothing.</summary>
    bool IsReady { get; }

    /// <summary>Feeds the music stream; called once per frame.</summary>
    void Update();
}
