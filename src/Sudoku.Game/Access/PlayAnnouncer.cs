using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Access;

/// <summary>
/// Says what happens on the board as the game record changes: a digit placed (one cell filled by the
/// player), a mistake (and marks its cell with a cross for players who cannot tell the red), the sentence
/// of an explained hint when it appears, and the win. It reads the record
/// after each frame with input or motion and compares it with what it last saw, so it needs no hook in the
/// play screen's rules.
/// </summary>
public sealed class PlayAnnouncer : Component, IRestAware
{
    public const string MistakeKey = "Speech.Mistake", WinKey = "Speech.Win";

    /// <summary>The explanation's title and sentence, as the play screen's view made them.</summary>
    public Text? ExplainTitle;
    public Text? ExplainSentence;

    private int[,] _seen = new int[0, 0];
    private int _errors = -1;
    private GameState _state;
    private string _sentence = "";

    /// <summary>Only input and what it sets moving change the record.</summary>
    double IRestAware.SecondsUntilNextFrame => double.PositiveInfinity;

    protected override void LateUpdate()
    {
        var game = GameData.Instance;
        var grid = game.CurrentGrid;
        if (_errors < 0 || _seen.GetLength(0) != grid.GetLength(0))
        {
            Remember(game);
            return;
        }

        int changed = 0, lastCell = -1, width = grid.GetLength(0);
        for (int r = 0; r < width; r++)
            for (int c = 0; c < width; c++)
            {
                if (grid[r, c] == _seen[r, c]) continue;
                if (grid[r, c] != 0 && _seen[r, c] == 0) { changed++; lastCell = r * width + c; }
                _seen[r, c] = grid[r, c];
            }
        if (changed == 1) Speech.Say(CellWords.Describe(lastCell));

        if (game.ErrorCount > _errors) MarkWrongCell();
        if (game.ErrorCount > _errors)
            Speech.Say(string.Format(CultureInfo.InvariantCulture, UiText.Static(MistakeKey, "Mistake {0}"), game.ErrorCount));
        _errors = game.ErrorCount;

        if (Won(game.GameState) && !Won(_state))
            Speech.Say(string.Format(CultureInfo.InvariantCulture, UiText.Static(WinKey, "Puzzle solved. Score {0}"), game.Score));
        _state = game.GameState;

        string sentence = ExplainSentence is { IsActiveAndEnabled: true } s ? s.Value : "";
        if (sentence != _sentence && sentence.Length > 0)
            Speech.Say((ExplainTitle is { IsActiveAndEnabled: true } t && t.Value.Length > 0 ? t.Value + ". " : "") + sentence);
        _sentence = sentence;
    }

    /// <summary>The wrong digit went to the selected empty cell: it shows a cross there for a moment (colour-blind cue).</summary>
    private void MarkWrongCell()
    {
        if (!Sudoku.Game.Play.CellCues.Shown) return;
        foreach (var cell in Node.GetComponentsInChildren<Sudoku.Game.Play.CellItem>())
            if (cell.SelectState == "red1") Sudoku.Game.Play.CellCues.Of(cell.Node).ShowWrong();
    }

    private static bool Won(GameState state) => state is GameState.Win or GameState.LevelClear;

    private void Remember(GameData game)
    {
        _seen = (int[,])game.CurrentGrid.Clone();
        _errors = game.ErrorCount;
        _state = game.GameState;
        _sentence = ExplainSentence?.Value ?? "";
    }
}
