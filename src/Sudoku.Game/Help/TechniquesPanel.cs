using Sudoku.Engine.Generation;
using Sudoku.Engine.Steps;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;

namespace Sudoku.Game.Help;

/// <summary>
/// The techniques the hints teach, each with its "Practice" button: a new game whose hardest step is that
/// technique, looked for in the background (<see cref="PracticePanel"/>). A game in progress is given up only
/// after the player agrees. The close button and the back key close the page.
/// </summary>
public sealed class TechniquesPanel : TextPagePanel<TechniquesPanel>
{
    public const string BackKey = "TechniquesPanel";

    public TechniquesPanel() : base(BackKey) { }

    /// <summary>Makes one puzzle for a technique; tests give their own.</summary>
    public Func<PracticeTarget, CancellationToken, ReadyPuzzle?> MakePuzzle { get; set; } = PracticeSearch.MakeFor;

    /// <summary>Puzzles tried before the search gives up.</summary>
    public int MaxTries { get; set; } = TechniquePractice.DefaultMaxTries;

    /// <summary>Opens the page over the current screen, creating its view when none exists.</summary>
    public static TechniquesPanel Open()
    {
        var panel = Instance ?? TechniquesView.Build();
        panel.Show();
        return panel;
    }

    /// <summary>"Practice": after a confirmation when a game is in progress, the search for a puzzle starts.</summary>
    public void Practice(PracticeTarget target)
    {
        Sound.Play(ButtonClickSound);
        if (PracticePanel.Instance != null) return;
        if (GameData.Instance.IsContinue)
        {
            SelectAlertPanel.Instance.Show(UiText.Get("SelectAlertPanel.PauseToNewGame"), null, null, yes =>
            {
                if (yes) StartSearch(target);
            });
            return;
        }
        StartSearch(target);
    }

    private void StartSearch(PracticeTarget target) =>
        PracticePanel.Open(PracticeSearch.Start(target, MakePuzzle, MaxTries, GameHost.Current.Ending));
}
