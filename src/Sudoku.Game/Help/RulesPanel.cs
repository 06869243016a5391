namespace Sudoku.Game.Help;

/// <summary>The rules of the game as a text page. The close button and the back key close it.</summary>
public sealed class RulesPanel : TextPagePanel<RulesPanel>
{
    public const string BackKey = "RulesPanel";

    public RulesPanel() : base(BackKey) { }

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static RulesPanel Open()
    {
        var panel = Instance ?? RulesView.Build();
        panel.Show();
        return panel;
    }
}
