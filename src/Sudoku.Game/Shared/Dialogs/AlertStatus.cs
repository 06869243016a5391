namespace Sudoku.Game.Shared.Dialogs;

/// <summary>The messages of <see cref="AlertPanel"/>; each has a "UI" text key (see <see cref="AlertPanel.MessageKey"/>).</summary>
public enum AlertStatus
{
    VegasAlert = 0,
    DailyNetFail = 1,
    DailyDataError = 2,
    EmptyDealCard = 3,
    ChangePlayMode = 4,
}
