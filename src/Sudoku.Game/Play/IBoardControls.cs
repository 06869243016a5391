namespace Sudoku.Game.Play;

/// <summary>
/// What the play screen's controllers (keys, explanation card) ask of the board they sit on: the model, the
/// selection and the notes mode, and the actions a tap on the board or a pad would take.
/// </summary>
public interface IBoardControls
{
    GameModel Model { get; }

    /// <summary>The cells of the board view, row-major.</summary>
    IReadOnlyList<CellItem> Cells { get; }

    /// <summary>The selected cell, or −1.</summary>
    int SelectCell { get; }

    /// <summary>Whether the pad enters notes rather than digits.</summary>
    bool NotesMode { get; }

    /// <summary>Whether the board takes keys: it is in play, uncovered, and no panel but the notice is over it.</summary>
    bool BoardTakesKeys();

    /// <summary>Whether moves can be taken back, explained or applied: a won or covered board takes none.</summary>
    bool BoardOpenForMoves();

    /// <summary>Selects a cell as its tap does (without the tap's sound).</summary>
    void Select(int cell);

    /// <summary>A cell's own tap: its sound, the selection and its mark.</summary>
    void TapCell(int cell);

    /// <summary>Drops the selection and every highlight.</summary>
    void UnselectAll();

    /// <summary>Digit <paramref name="digit"/> entered on the selected cell, as its pad key does.</summary>
    void EnterDigit(int digit);

    /// <summary>Note <paramref name="digit"/> switched on the selected cell, as its note key does.</summary>
    void EnterNote(int digit);

    /// <summary>Notes mode on (positional notes) or off, as a right-click's note for one entry needs.</summary>
    void ToggleNotesMode();

    /// <summary>The notes toggle and N: off, notes, centre notes, off again.</summary>
    void CycleNotesMode() => ToggleNotesMode();

    /// <summary>Centre note <paramref name="digit"/> switched on the selected cell (Shift+digit).</summary>
    void EnterCentreNote(int digit) => EnterNote(digit);

    /// <summary>The selected cell painted in colour <paramref name="colour"/> (Alt+digit); the same again takes it off.</summary>
    void PaintColour(int colour) { }

    /// <summary>Note <paramref name="digit"/> in its own place on the selected cell whatever the pad enters (Ctrl+digit).</summary>
    void EnterPositionalNote(int digit) => EnterNote(digit);

    /// <summary>The hint button and its count, with whether it may be enabled for the selection.</summary>
    void RefreshHintStatus(bool enable, bool refreshNumber);

    /// <summary>No hint is left: asks for a rewarded video worth one; true when one is shown.</summary>
    bool AskForRewardedHint();

    void PlaySound(string name);
}
