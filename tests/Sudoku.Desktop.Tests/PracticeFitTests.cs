using Sudoku.Engine.Steps;
using Sudoku.Game.Data;
using Sudoku.Game.Help;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// The techniques page, the help page that leads to it and the search card, laid out with the shipped fonts'
/// metrics in every language at the small and the wide window: every caption keeps inside its button and every
/// text inside its card, the longest message (none found) included.
/// </summary>
public sealed class PracticeFitTests : ShippedFontsFixture
{
    public static TheoryData<string, int, int, int> Cases() => PlayScreenFitTests.SmallAndWide();

    private static void CaptionFits(Button button, List<string> problems)
    {
        var caption = ViewKit.CaptionOf(button)!;
        // The ends are round: a quarter of the height clear on each side.
        float room = button.Node.Size.X - button.Node.Size.Y * 0.5f;
        if (caption.PreferredWidth > room) problems.Add($"{button.Node.Name} '{caption.Value}' {caption.PreferredWidth:F0} in {room:F0}");
    }

    private static void TextFits(Text text, List<string> problems)
    {
        if (text.PreferredHeight > text.Node.Size.Y + 0.5f) problems.Add($"{text.Node.Name} '{text.Value}' {text.PreferredHeight:F0} high in {text.Node.Size.Y:F0}");
        if (text.Overflow != TextOverflow.Wrap && text.PreferredWidth > text.Node.Size.X + 0.5f)
            problems.Add($"{text.Node.Name} '{text.Value}' {text.PreferredWidth:F0} wide in {text.Node.Size.X:F0}");
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_techniques_their_practice_buttons_and_the_search_card_fit_in_every_language(string language, int width, int height, int textSize)
    {
        Host.Resize(width, height);
        Sudoku.Game.Access.TextSize.Use(textSize);
        LanguageService.Instance.Choose(language);
        var problems = new List<string>();

        var help = HelpPanel.Open();
        help.HelpShow(help.HelpList.Count - 1);
        Host.Step(2);
        TextFits(help.Node.FindDeep(HelpView.TechniquesPageName)!.FindDeep("Body")!.GetComponent<Text>()!, problems);
        CaptionFits(help.Node.FindDeep("BtnTechniques")!.GetComponent<Button>()!, problems);

        var page = TechniquesPanel.Open();
        Host.Step(2);
        for (int i = 0; i < TechniquePractice.Targets.Count; i++)
        {
            var target = TechniquePractice.Targets[i].Target;
            Assert.DoesNotContain("Techniques.", UiText.Get(TechniquesView.KeyOf(target)));
            CaptionFits(page.Node.FindDeep(TechniquesView.PracticeButtonName(i))!.GetComponent<Button>()!, problems);
        }

        // A search that waits: the card with its count, then with the longest message it gives.
        using var hold = new CancellationTokenSource();
        var card = PracticePanel.Open(PracticeSearch.Start(new PracticeTarget(StepTechnique.BugPlusOne), (_, c) =>
        {
            c.WaitHandle.WaitOne(TimeSpan.FromMinutes(1));
            return null;
        }, 3000, hold.Token));
        Host.Step(2);
        foreach (string message in new[] { UiText.Get("Practice.Looking", "2999"), UiText.Get("Practice.NoneFound", "3000"),
                     UiText.Get("Practice.Failed") })
        {
            card.MessageText!.Value = message;
            Host.Step(2);
            TextFits(card.MessageText, problems);
            Assert.True(card.MessageText.FontSize >= 20f);
        }
        card.TitleText!.Value = TechniquesView.NameOf(new PracticeTarget(StepTechnique.UniqueRectangle));
        Host.Step(2);
        TextFits(card.TitleText, problems);
        CaptionFits(card.CloseButton!, problems);
        hold.Cancel();
        card.Close();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
