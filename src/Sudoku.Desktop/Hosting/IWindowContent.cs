namespace Sudoku.Desktop.Hosting;

/// <summary>What the desktop window runs: one call per frame to advance, one to draw, and the lifecycle.</summary>
internal interface IWindowContent
{
    /// <summary>Advances one frame with this frame's input (pointer in canvas units).</summary>
    void Update(WindowInput input);

    /// <summary>
    /// After <see cref="Update"/>: how long the window may stop drawing and wait for events (infinity: until
    /// one comes); null to draw the next frame at once.
    /// </summary>
    double? RestSeconds { get; }

    /// <summary>
    /// Whether <see cref="Draw"/> paints the whole window itself, bars included, when it needs to (it keeps
    /// what the window shows between frames): then the window is not cleared before it.
    /// </summary>
    bool PaintsWholeWindow => false;

    /// <summary>Draws the current frame in window pixels, fitted by <paramref name="fit"/>.</summary>
    void Draw(CanvasFit fit, long frame);

    /// <summary>The window was minimised (the application goes to the background).</summary>
    void Pause();

    /// <summary>The window was restored.</summary>
    void Resume();

    /// <summary>The window gained (true) or lost (false) the keyboard focus.</summary>
    void Focus(bool focused);

    /// <summary>The application is quitting (window closed, frame limit reached).</summary>
    void Quit();
}
