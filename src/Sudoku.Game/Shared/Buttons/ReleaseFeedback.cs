using System.Numerics;
using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Shared.Buttons;

/// <summary>
/// Release feedback: when the pointer comes up the element returns to <see cref="ReleaseScale"/>,
/// <see cref="Released"/> fires, and <see cref="GestureEnded"/> learns the gesture: 0 for a tap, -1 for a
/// drag that ended to the right of where it began, 1 for any other drag.
/// </summary>
public class ReleaseFeedback : Component, IPointerUpHandler
{
    /// <summary>When off, a release neither scales nor fires.</summary>
    public bool Responds = true;

    /// <summary>When off, a release fires without scaling.</summary>
    public bool Scales = true;

    public float ReleaseScale = 1f;

    public event Action? Released;

    public Action<int>? GestureEnded;

    public void OnPointerUp(PointerEvent e)
    {
        if (!Responds) return;
        if (Scales) Node.LocalScale = new Vector2(ReleaseScale, ReleaseScale);
        Released?.Invoke();
        if (GestureEnded == null) return;
        if (!e.IsDragging) GestureEnded(0);
        else GestureEnded(e.Position.X > e.PressPosition.X ? -1 : 1);
    }
}
