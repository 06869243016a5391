using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.ButtonControllers;

/// <summary>Press feedback: when a pointer goes down on the element it grows to <see cref="PressScale"/> and <see cref="OnPointerDownEvent"/> fires.</summary>
public class Button_Press : Component, IPointerDownHandler
{
    public bool IsEnable = true;

    public bool IsAutoScale = true;

    public float PressScale = 1.1f;

    public event Action? OnPointerDownEvent;

    /// <summary>Kept for the views that set it; no sound is played here.</summary>
    public bool IsSound = true;

    /// <summary>Kept for the views that set it; no sound is played here.</summary>
    public AudioClip? ButtonAudioClip;

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsEnable) return;
        if (IsAutoScale) Node.LocalScale = new Vector2(PressScale, PressScale);
        OnPointerDownEvent?.Invoke();
    }
}
