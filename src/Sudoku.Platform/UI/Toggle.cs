using Sudoku.Platform.Input;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Platform.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Checkmark"/> is shown while on.</summary>
public sealed class Toggle : Component, IPointerClickHandler
{
    private bool _isOn;

    public event Action<bool>? OnValueChanged;

    public bool Interactable { get; set; } = true;

    /// <summary>A node shown while on and hidden while off (optional).</summary>
    public Node? Checkmark { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            RefreshCheckmark();
            OnValueChanged?.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners (when a view shows a stored setting).</summary>
    public void SetIsOnWithoutNotify(bool on)
    {
        _isOn = on;
        RefreshCheckmark();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (Interactable && IsActiveAndEnabled && CanvasGroup.IsInteractable(Node)) IsOn = !IsOn;
    }

    protected override void Awake() => RefreshCheckmark();

    private void RefreshCheckmark() => Checkmark?.SetActive(_isOn);
}
