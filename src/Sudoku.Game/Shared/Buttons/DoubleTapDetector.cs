using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Buttons;

/// <summary>
/// Detects a double tap: two calls of <see cref="Tap"/> (wire the element's button to it) within
/// <see cref="Window"/> seconds call <see cref="DoubleTapped"/>. A tap after the window has closed
/// arms the detector again.
/// </summary>
public class DoubleTapDetector : Component
{
    public Action? DoubleTapped;

    /// <summary>Seconds within which the second tap makes a double tap.</summary>
    public float Window = 0.3f;

    internal float timeLeft = 0.3f;

    /// <summary>A first tap came and the window is still open.</summary>
    internal bool armed;

    public void Tap()
    {
        if (armed)
        {
            armed = false;
            if (timeLeft > 0 && IsActiveAndEnabled) DoubleTapped?.Invoke();
        }
        else
        {
            armed = true;
            timeLeft = Window;
        }
    }

    protected override void Update()
    {
        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0) armed = false;
    }
}
