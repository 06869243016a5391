using Sudoku.Game.Shared;

namespace Sudoku.Game.Settings;

/// <summary>The on/off settings of the settings panel; the value is also the index of the toggle's button.</summary>
public enum SettingType
{
    Music = 1,
    Sound = 2,
    AutoRemoveNote = 3,
    UseAutoSelect = 4,
    MarkConflictNumber = 5,
    DisplayDigitalCount = 6,
    EditAlertShow = 7,
    HideTimer = 8,

    /// <summary>The clock stops while the window has no focus (stored as its opposite, <c>RunClockWithoutFocus</c>).</summary>
    PauseOnFocusLoss = 9,

    /// <summary>The window fills the screen (also F11 on the desktop).</summary>
    FullScreen = 10,

    /// <summary>Paper games mark a digit that clashes with a digit in sight of it.</summary>
    MarkClashes = 14,

    /// <summary>Notes that a digit in sight of them rules out are drawn in the mistake colour.</summary>
    MarkClashingNotes = 15,

    /// <summary>The mistake mode of new games (and, asked first, of the game in play); not an on/off setting.</summary>
    MistakeMode = 20,
}
