using Sudoku.Game.Panel;

namespace Sudoku.Game.Tests.Panels;

/// <summary>
/// Connects the rating prompt's and the play screen's panel hooks to the real panels, as a run of the game
/// has them (the shell's and the play screen's test hosts empty them).
/// </summary>
internal static class PanelHooks
{
    public static void Connect()
    {
        GameBoot.OpenRateUsPanel = () => RateUsPanel.Open();
        PlayScreen.ThemePanelOpener = () => ThemePanel.Open();
        PlayScreen.SettingPanelOpener = () => SettingPanel.Open();
    }
}
