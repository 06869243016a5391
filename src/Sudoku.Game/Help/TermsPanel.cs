namespace Sudoku.Game.Help;

/// <summary>The terms of use, opened from the settings panel. The close button and the back key close it.</summary>
public sealed class TermsPanel : TextPagePanel<TermsPanel>
{
    public const string BackKey = "TermsPanel";

    public TermsPanel() : base(BackKey) { }

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static TermsPanel Open()
    {
        var panel = Instance ?? TermsView.Build();
        panel.Show();
        return panel;
    }
}
