using Sudoku.Game.Panel;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Util;

/// <summary>
/// Puts the network time into the boot scene and connects the daily challenge to the screens that open
/// it: the home screen's daily button (synced time, a new sync, the calendar) and the play screen's win
/// flow for a daily puzzle.
/// </summary>
public static class DailyChallengeBoot
{
    /// <summary>Builds the time service of the boot scene and connects the hooks; returns the live instance.</summary>
    public static TimeManager Build()
    {
        var manager = new Node(nameof(TimeManager)).AddComponent<TimeManager>();
        ConnectHooks();
        return TimeManager.Init ?? manager;
    }

    /// <summary>Connects the hooks that nobody has set (a test may have put its own in place).</summary>
    public static void ConnectHooks()
    {
        GameBoot.IsTimeSynced ??= () => TimeManager.IsSynced;
        GameBoot.StartTimeSync ??= TimeManager.StartSyncIfAlive;
        GameBoot.OpenDailyChallengePanel ??= () => DailyChallengePanel.Open().Show();
        PlayScreen.DailyWinPanelOpener ??= () => DailyChallengeWinPanel.Open(PlayScreen.Instance?.UIParent).Show();
    }
}
