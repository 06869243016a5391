using System.Globalization;
using Sudoku.Engine;
using Sudoku.Game.Data;

namespace Sudoku.Desktop.Tests.EndToEnd;

/// <summary>
/// A whole session in the real window with the keyboard alone: no line of these scripts taps. The focus is
/// moved with Tab ("tabto" presses Tab until the focus is where the player wants it) and the arrows, and
/// elements are pressed with Enter and Space.
/// </summary>
public sealed class KeyboardSessionTests
{
    [WindowFact]
    public void A_game_is_started_and_won_every_panel_opened_a_setting_changed_and_the_game_quit_by_keys_alone()
    {
        using var time = new LocalTimeServer();
        var session = new DesktopSession("keyboard-session");
        session.Variables["SUDOKU_TIME_SERVER_URL"] = time.Url;

        // First run: the first key shows the focus on Easy (no game to continue); a 4×4 game from the variants.
        session.Run(new PlayScript(session)
            .Home().Key("Tab").Line("assert focus HomeScreen/Menu/BtnLevel1").Shot("01-home-focus")
            .Line("tabto BtnVariants").Key("Enter")
            .Line("waitfor BtnVariant1 30").Line("tabto BtnVariant1").Shot("02-variants-focus").Key("Enter")
            .Board().Line("assert focus PlayScreen/Board").Shot("03-board-focus")
            .Quit().Lines);
        var game = StoredRecords.Read(session.DataFolder).Game;
        Assert.Equal(GameType.Classic4, game.GridType);
        int width = PuzzleFacts.Width(game);

        // Second run: Enter shows the focus on Continue. "Reduce motion" is turned on first: a digit then lands
        // at once, so the arrows that follow never race its flight. Continue; the theme panel and back; every
        // empty cell is reached with the arrows (from the top-left corner, where they stop) and gets its digit;
        // the win card's home button, which brings back the variants list the game came from.
        var play = new PlayScript(session).Home().Key("Enter").Line("assert focus BtnResume")
            .Line("tabto BtnSetting").Key("Enter").Line("waitfor SettingPanel").Line("tabto BtnReduceMotion").Key("Space")
            .Key("Escape").Home().Line("tabto BtnResume").Key("Enter").Board();
        // The play screen's theme panel, and back to the board.
        play.Line("tabto BtnTheme").Key("Enter").Line("waitfor ThemePanel").Shot("03b-themes").Key("Escape")
            .Line("waitfor PlayScreen/BtnTheme").Line("assert focus BtnTheme").Line("tabto PlayScreen/Board");
        foreach (int cell in PuzzleFacts.EmptyCells(game))
        {
            for (int i = 0; i < width - 1; i++) play.Key("Up").Key("Left");
            for (int i = 0; i < cell / width; i++) play.Key("Down");
            for (int i = 0; i < cell % width; i++) play.Key("Right");
            play.Key(PuzzleFacts.Solution(game, cell).ToString(CultureInfo.InvariantCulture)).Wait(0.2);
        }
        play.Line("waitfor WinPanel/PanelTransform/BtnHome 20").Shot("04-win")
            .Line("tabto WinPanel/PanelTransform/BtnHome").Key("Enter").Line("waitfor BtnVariant1 20")
            .Line("assert focus BtnVariant1").Key("Escape").Home();

        // Every panel of the home screen, each closed with Escape, the focus coming back to its button.
        play.Line("tabto BtnHelp").Key("Enter").Line("waitfor HelpPanel/BtnNext").Line("tabto HelpPanel/BtnNext")
            .Key("Enter").Shot("05-help").Key("Escape").Home().Line("assert focus BtnHelp");
        play.Line("tabto BtnSetting").Key("Enter").Line("waitfor SettingPanel")
            .Line("tabto BtnHideTimer").Key("Space").Shot("06-settings").Key("Escape").Home().Line("assert focus BtnSetting");
        play.Line("tabto BtnStatistics").Key("Enter").Line("waitfor StatisticsPanel/Tab1").Line("tabto StatisticsPanel/Tab1")
            .Key("Enter").Shot("07-statistics").Key("Escape").Home();
        play.Line("tabto BtnDaily").Key("Enter").Line("waitfor DailyChallengePanel/BtnPlay 30").Line("tabto BtnLeft")
            .Key("Enter").Shot("08-calendar").Key("Escape").Home();
        play.Line("tabto BtnVariants").Key("Enter").Line("waitfor BtnVariant1").Shot("09-variants").Key("Escape").Home();
        play.Line("tabto BtnFiles").Key("Enter").Line("waitfor FilesPanel").Line("waitfor BtnPrint").Shot("10b-files")
            .Key("Escape").Home();
        play.Line("tabto BtnEnterPuzzle").Key("Enter").Line("waitfor PuzzleEntryPanel/BtnPaste").Shot("10-entry")
            .Key("Escape").Home();

        // Escape on the menu asks before quitting; the dialog's Quit button ends the run.
        play.Key("Escape").Line("waitfor BtnQuit").Line("tabto BtnQuit").Shot("11-quit").Key("Enter");
        session.Run(play.Lines);

        var records = StoredRecords.Read(session.DataFolder);
        Assert.Equal(GameState.LevelClear, records.Game.GameState);
        Assert.Equal(records.Game.CompleteGridString, records.Game.CurrentGridString);
        Assert.Equal(1, records.Player.VariantGameWinCounts[PlayerData.VariantTypeIndex[(int)GameType.Classic4]]);
        Assert.True(records.Setting.HideTimer, "Space on the timer's toggle turned it on");
        Assert.Equal(Sudoku.Game.Access.Motion.On, records.Setting.ReduceMotion);
    }
}
