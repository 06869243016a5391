namespace Sudoku.Game.Help;

/// <summary>The privacy policy as a text page: what the game keeps on the device and what it sends. The close button and the back key close it.</summary>
public sealed class PrivacyPolicyPanel : TextPagePanel<PrivacyPolicyPanel>
{
    public const string BackKey = "PrivacyPolicyPanel";

    public PrivacyPolicyPanel() : base(BackKey) { }

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static PrivacyPolicyPanel Open()
    {
        var panel = Instance ?? PrivacyPolicyView.Build();
        panel.Show();
        return panel;
    }
}
