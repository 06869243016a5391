using Sudoku.Game.Access;

namespace Sudoku.Game.Tests.Access;

/// <summary>Keeps what the game said, in order, with its language.</summary>
internal sealed class FakeSpeaker : ISpeaker
{
    public bool IsAvailable { get; set; } = true;

    public List<string> Said { get; } = [];

    public List<string> Languages { get; } = [];

    public void Say(string text, string language)
    {
        Said.Add(text);
        Languages.Add(language);
    }
}
