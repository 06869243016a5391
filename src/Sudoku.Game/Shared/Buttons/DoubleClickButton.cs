using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.ButtonControllers;

/// <summary>
/// Detects a double tap: two calls of <see cref="OnBtnClick"/> (wire the element's button to it) within
/// <see cref="CheckDoubleTime"/> seconds call <see cref="OnBgDoubleClick"/>. A tap after the window has closed
/// arms the detector again.
/// </summary>
public class DoubleClickButton : Component
{
    public Action? OnBgDoubleClick;

    public float CheckDoubleTime = 0.3f;

    internal float delayTime = 0.3f;

    internal bool clickReady;

    public void OnBtnClick()
    {
        if (clickReady)
        {
            clickReady = false;
            if (delayTime > 0 && IsActiveAndEnabled) OnBgDoubleClick?.Invoke();
        }
        else
        {
            clickReady = true;
            delayTime = CheckDoubleTime;
        }
    }

    protected override void Update()
    {
        delayTime -= Time.DeltaTime;
        if (delayTime <= 0) clickReady = false;
    }
}
