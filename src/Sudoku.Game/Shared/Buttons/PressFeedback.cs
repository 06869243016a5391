using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Buttons;

/// <summary>Press feedback: when a pointer goes down on the element it grows to <see cref="PressScale"/> and <see cref="Pressed"/> fires.</summary>
public class PressFeedback : Component, IPointerDownHandler
{
    /// <summary>When off, a press neither scales nor fires.</summary>
    public bool Responds = true;

    /// <summary>When off, a press fires without scaling.</summary>
    public bool Scales = true;

    public float PressScale = 1.1f;

    public event Action? Pressed;

    public void OnPointerDown(PointerEvent e)
    {
        if (!Responds) return;
        if (Scales) Node.LocalScale = new Vector2(PressScale, PressScale);
        Pressed?.Invoke();
    }
}
