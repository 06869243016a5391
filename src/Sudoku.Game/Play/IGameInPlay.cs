using Sudoku.Game.Settings;

namespace Sudoku.Game.Play;

/// <summary>
/// What a panel opened over a game in play asks of the screen that opened it: the play screen hands itself
/// over when it opens the panel, and a panel opened from anywhere else gets none.
/// </summary>
public interface IGameInPlay
{
    /// <summary>Lets the game's clock run again (a panel over the board stopped it while it was open).</summary>
    void ResumeClock();

    /// <summary>Re-skins the screen in the theme chosen now.</summary>
    void RefreshTheme();

    /// <summary>Shows the change of one on/off setting at once (the digits' counts, the clock).</summary>
    void ShowSetting(SettingType type);

    /// <summary>Whether a game is on the board (not won).</summary>
    bool HasGameInPlay { get; }

    /// <summary>The mistake mode of the game on the board.</summary>
    Data.MistakeMode MistakeModeOfGame { get; }

    /// <summary>Whether the player has put a digit or note on the board.</summary>
    bool GameHasEntries { get; }

    /// <summary>The game on the board is played in <paramref name="mode"/> from now on.</summary>
    void ChangeMistakeMode(Data.MistakeMode mode);

    /// <summary>Starts a new game of the same kind.</summary>
    void OnStartGameRelease();
}
