namespace Sudoku.Game.Access;

/// <summary>What reads texts aloud for the game (the desktop's speech service, or a test's recorder).</summary>
public interface ISpeaker
{
    /// <summary>Whether speech can be heard on this system at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Says <paramref name="text"/> in the language (ISO 639-1, "en"), cutting off what it was saying.</summary>
    void Say(string text, string language);
}
