using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.ButtonControllers;

/// <summary>
/// Release feedback: when the pointer comes up the element returns to <see cref="ReleaseScale"/>,
/// <see cref="OnPointerUpEvent"/> fires, and <see cref="DragAction"/> learns the gesture: 0 for a tap, -1 for a
/// drag that ended to the right of where it began, 1 for any other drag.
/// </summary>
public class Button_Release : Component, IPointerUpHandler
{
    public bool IsEnable = true;

    public bool IsAutoScale = true;

    public float ReleaseScale = 1f;

    public event Action? OnPointerUpEvent;

    public Action<int>? DragAction;

    /// <summary>Kept for the views that set it; no sound is played here.</summary>
    public bool IsSound = true;

    /// <summary>Kept for the views that set it; no sound is played here.</summary>
    public AudioClip? ButtonAudioClip;

    public void OnPointerUp(PointerEvent e)
    {
        if (!IsEnable) return;
        if (IsAutoScale) Node.LocalScale = new Vector2(ReleaseScale, ReleaseScale);
        OnPointerUpEvent?.Invoke();
        if (DragAction == null) return;
        if (!e.IsDragging) DragAction(0);
        else DragAction(e.Position.X > e.PressPosition.X ? -1 : 1);
    }
}
