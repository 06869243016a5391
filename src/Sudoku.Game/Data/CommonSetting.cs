namespace Sudoku.Game.Data;

/// <summary>
/// The player's preferences and a few shell counters; one live record for the run, stored under
/// "CommonSetting". Fields have no initialisers on purpose: an element missing from a stored record reads as
/// false or 0, and only a brand-new record gets the defaults of <see cref="Intial"/>.
/// </summary>
public sealed class CommonSetting
{
    public const string StoreKey = "CommonSetting";

    /// <summary>
    /// Number of themes; a stored index outside 0..ThemeCount − 1 is read as 0. Builds from before the high
    /// contrast theme (index 3) had three, so they read its index as the paper theme and go on.
    /// </summary>
    public const int ThemeCount = 4;

    private static ref CommonSetting? _instance => ref GameContext.Current.Settings;

    public bool IsMusic;
    public bool IsSound;
    public int LaunchCount;
    public int WinCount;
    public bool IsRated;
    public bool IsRateScreenShow;
    public int ScreenOrientation;
    public bool TimeZoneFixed;
    public long BaseUtcOffset;
    public bool EditAlertShow;
    public bool AutoRemoveNote;
    public bool UseAutoSelect;
    public bool MarkConflictNumber;
    public bool DisplayDigitalCount;
    public bool HideTimer;
    public int ThemeIndex;

    /// <summary>
    /// The language the player chose: a language folder's name ("English", "German", "French"), or empty
    /// (also when a record from before the choice lacks it) to follow the system's language.
    /// </summary>
    public string? Language;

    /// <summary>
    /// Whether the clock keeps running while the window has no focus. Stored the negative way round so that
    /// both a new record and one written before the setting existed stop the clock (the setting's default).
    /// </summary>
    public bool RunClockWithoutFocus;

    /// <summary>The sheet PDFs are laid out on: 0 (also in records from before the setting) that of the system's locale, 1 A4, 2 Letter.</summary>
    public int PaperSize;

    /// <summary>
    /// Motion replaced by instant changes: 0 (also in older records) follows the desktop's preference, 1 on,
    /// 2 off. The player's own choice wins over the desktop's.
    /// </summary>
    public int ReduceMotion;

    /// <summary>Whether the game speaks what the focus lands on, placed digits, mistakes, hints and the win (off by default).</summary>
    public bool Speak;

    /// <summary>Whether every state shown by colour also shows a shape (outline, underline, mark).</summary>
    public bool ColourBlind;

    /// <summary>The window fills the screen (F11, or the setting).</summary>
    public bool FullScreen;

    /// <summary>
    /// Where the window was last, in screen units, when neither maximised nor full screen: its left and top
    /// edges and its size. A width of 0 (a new record, or one from before) means no place is kept.
    /// </summary>
    public int WindowX;

    public int WindowY;
    public int WindowWidth;
    public int WindowHeight;

    /// <summary>The window was maximised when the game last ended.</summary>
    public bool WindowMaximized;

    /// <summary>The mistake mode new games start in; records from before the modes read as Checked.</summary>
    public MistakeMode MistakeMode;

    /// <summary>In a Paper game, a digit that clashes with a digit in sight of it is drawn in the mistake colour.</summary>
    public bool MarkClashes;

    /// <summary>A note that a digit in sight of it rules out is drawn in the mistake colour (every mode).</summary>
    public bool MarkClashingNotes;

    /// <summary>
    /// The size of the texts in percent of their design: 100, 125 or 150. Records from before the setting
    /// read 0, which means 100 (<see cref="Access.TextSize.Current"/>).
    /// </summary>
    public int TextSize;

    public static CommonSetting Instance => _instance ??= RecordStore.LoadRepairing<CommonSetting>(StoreKey, CreateNew, (r, repairs) => r.AfterLoad(repairs));

    /// <summary>Forgets the live record so that the next <see cref="Instance"/> loads again (tests, a new store).</summary>
    public static void ResetInstance() => _instance = null;

    public void Save() => RecordStore.Save(StoreKey, this);

    public void Intial()
    {
        LaunchCount = 0;
        IsRated = false;
        IsRateScreenShow = false;
        IsMusic = true;
        IsSound = true;
        EditAlertShow = true;
        AutoRemoveNote = true;
        UseAutoSelect = true;
        MarkConflictNumber = true;
        DisplayDigitalCount = true;
        HideTimer = false;
        ThemeIndex = 0;
        Language = "";
        RunClockWithoutFocus = false;
        MistakeMode = MistakeMode.Checked;
        MarkClashes = true;
        MarkClashingNotes = false;
        TextSize = Access.TextSize.Normal;
    }

    private static CommonSetting CreateNew()
    {
        var setting = new CommonSetting();
        setting.Intial();
        return setting;
    }

    private void AfterLoad(RecordRepairs repairs)
    {
        // The theme table has ThemeCount entries; an index from a hand-edited or foreign save must not index past it.
        if (ThemeIndex < 0 || ThemeIndex >= ThemeCount)
        {
            repairs.Clamped(nameof(ThemeIndex), ThemeIndex, 0);
            ThemeIndex = 0;
        }
        // Counted up at every start: never negative, never near the 32-bit wrap.
        LaunchCount = repairs.Clamp(nameof(LaunchCount), LaunchCount, 0, RecordRepairs.CounterLimit);
        ReduceMotion = repairs.Clamp(nameof(ReduceMotion), ReduceMotion, 0, 2);
        WinCount = repairs.Clamp(nameof(WinCount), WinCount, 0, RecordRepairs.CounterLimit);
        // 0 is a record from before the setting, read as 100 %; any other size the game does not offer is repaired.
        if (TextSize != 0 && !Access.TextSize.IsOffered(TextSize))
        {
            repairs.Clamped(nameof(TextSize), TextSize, Access.TextSize.Normal);
            TextSize = Access.TextSize.Normal;
        }
        if (!Enum.IsDefined(MistakeMode))
        {
            repairs.Clamped(nameof(MistakeMode), (int)MistakeMode, 0);
            MistakeMode = MistakeMode.Checked;
        }
    }
}
