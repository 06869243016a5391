using Sudoku.Game.Util;
using Sudoku.Game.Views;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Panel;

/// <summary>The privacy policy as a text page: what the game keeps on the device and what it sends. The close button and the back key close it.</summary>
public sealed class PrivacyPolicyPanel : Component
{
    public const string BackKey = "PrivacyPolicyPanel";
    public const string ButtonClickSound = "button_click";

    public static PrivacyPolicyPanel? Instance { get; private set; }

    public Node? TopRect;

    private bool _registered;

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static PrivacyPolicyPanel Open()
    {
        var panel = Instance ?? PrivacyPolicyView.Build();
        panel.Show();
        return panel;
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        BackKeyManager.Rescind(BackKey);
        if (Instance == this) Instance = null;
    }

    public void Show()
    {
        Node.SetActive(true);
        if (_registered) return;
        BackKeyManager.Register(BackKey, _ => Hide());
        _registered = true;
    }

    /// <summary>0 closes; other indices do nothing.</summary>
    public void OnClick(int index)
    {
        GameRoot.Instance?.PlayOneShot(ButtonClickSound);
        if (index == 0) Hide();
    }

    /// <summary>Closes the panel; its destruction withdraws the back-key entry.</summary>
    public void Hide()
    {
        if (!IsDestroyed) Node.Destroy();
    }
}
