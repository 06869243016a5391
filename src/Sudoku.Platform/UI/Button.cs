using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>
/// A tappable element. Its node needs a graphic that takes taps (usually an <see cref="Image"/> on the same
/// node; a child's graphic works too). <see cref="OnClick"/> fires on a click (press and release on it) while
/// <see cref="Interactable"/> and no enclosing <see cref="CanvasGroup"/> says otherwise.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;

    public event Action? OnClick;

    public event Action<PointerEvent>? PointerDown;

    public event Action<PointerEvent>? PointerUp;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint(false);
        }
    }

    /// <summary>Whether a tap would click now (own flag, enabled, canvas groups).</summary>
    public bool IsInteractable => _interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(Node);

    /// <summary>The graphic tinted by <see cref="Transition"/>; null takes the image on this node.</summary>
    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.None;

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    /// <summary>Fires the click as if tapped (when interactable); for keyboard shortcuts and tests.</summary>
    public void Click()
    {
        if (IsInteractable) OnClick?.Invoke();
    }

    /// <summary>Removes every click listener, as a view does when re-wiring a reused button.</summary>
    public void RemoveAllClickListeners() => OnClick = null;

    public virtual void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        ApplyTint(true);
        PointerDown?.Invoke(e);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        bool was = IsPressed;
        IsPressed = false;
        ApplyTint(false);
        if (was) PointerUp?.Invoke(e);
    }

    public virtual void OnPointerClick(PointerEvent e) => Click();

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyTint(false);
    }

    private void ApplyTint(bool pressed)
    {
        if (Transition != ButtonTransition.ColorTint) return;
        var g = TargetGraphic ?? Node.GetComponent<Image>();
        if (g == null) return;
        g.Tint = !_interactable ? DisabledTint : pressed ? PressedTint : Color.White;
    }
}
