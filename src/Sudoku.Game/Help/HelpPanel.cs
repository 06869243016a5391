using System.Globalization;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>
/// A five-page illustrated introduction: the rules, notes, hints and erase, the variants and the keys, and the
/// techniques the hints teach.
/// The previous button on the first page and the next button on the last page close it.
/// </summary>
public sealed class HelpPanel : ShellPanel<HelpPanel>
{
    public const string BackKey = "HelpPanel";
    public const string ScoreKey = "Play.Score";

    public Text? ScoreText1;
    public Text? ScoreText2;
    public List<Node> HelpList = [];
    public Text? HelpIndexText;
    public Node? TopRect;
    public int currentIndex;

    public HelpPanel() : base(BackKey) { }

    /// <summary>Opens the panel over the current screen, creating its view when none exists.</summary>
    public static HelpPanel Open()
    {
        var panel = Instance ?? HelpView.Build();
        panel.Show();
        return panel;
    }

    public void Show()
    {
        currentIndex = 0;
        string score = UiText.Get(ScoreKey, Config.HelpSampleScore);
        if (ScoreText1 != null) ScoreText1.Value = score;
        if (ScoreText2 != null) ScoreText2.Value = score;
        HelpShow(0);
        RegisterBackKey(_ => Hide());
        Node.SetActive(true);
    }

    public void HelpShow(int index)
    {
        for (int i = 0; i < HelpList.Count; i++) HelpList[i].SetActive(i == index);
        if (HelpIndexText != null)
            HelpIndexText.Value = (currentIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + HelpList.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The next page; from the last one the panel closes.</summary>
    public void Next()
    {
        Sound.Play(ButtonClickSound);
        if (currentIndex >= HelpList.Count - 1) Hide();
        else HelpShow(++currentIndex);
    }

    /// <summary>The page before; from the first one the panel closes.</summary>
    public void Previous()
    {
        Sound.Play(ButtonClickSound);
        if (currentIndex <= 0) Hide();
        else HelpShow(--currentIndex);
    }

    /// <summary>The last page's button: the techniques, each with its practice game, over this panel.</summary>
    public void OpenTechniques()
    {
        Sound.Play(ButtonClickSound);
        TechniquesPanel.Open();
    }

    /// <summary>Closes the panel; its destruction withdraws the back-key entry.</summary>
    public void Hide()
    {
        if (!IsDestroyed) Node.Destroy();
    }
}
