using Sudoku.Game.Access;
using Sudoku.Game.Backup;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Printing;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Shared.Views;
using Sudoku.Game.Statistics;
using Sudoku.Platform;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Desktop.Tests;

/// <summary>
/// Every screen, panel and dialog laid out with the shipped fonts' own metrics, in every language, at the small
/// and the wide window and at every text size: each text that is shown keeps inside its place (its lines within
/// its height, a one-line text within its width).
/// </summary>
public sealed class EveryViewFitTests : ShippedFontsFixture
{
    /// <summary>Each view by name, and how to open it over an empty canvas; it returns the node to measure.</summary>
    private static readonly Dictionary<string, Func<Node>> Views = new()
    {
        ["Home"] = () => HomeView.BuildScreen().Node,
        ["HomeWithGame"] = () =>
        {
            // A game in progress of the longest name (an irregular 9×9 one): the continue tip shows it.
            GameData.Instance.IsContinue = true;
            GameData.Instance.GridType = Sudoku.Engine.GameType.Irregular9;
            GameData.Instance.GridLevel = Sudoku.Engine.Difficulty.Hard;
            return HomeView.BuildScreen().Node;
        },
        ["Variants"] = () => VariantsView.Build().Node,
        ["Settings"] = () => SettingView.Open().Node,
        ["Themes"] = () => ThemeView.Open().Node,
        ["Statistics"] = () => StatisticsView.Open().Node,
        ["Help"] = () => HelpPanel.Open().Node,
        ["Help5"] = () =>
        {
            var help = HelpPanel.Open();
            help.HelpShow(4);
            return help.Node;
        },
        ["HelpTechniques"] = () =>
        {
            var help = HelpPanel.Open();
            help.HelpShow(help.HelpList.Count - 1);
            return help.Node;
        },
        ["Techniques"] = () => TechniquesPanel.Open().Node,
        ["Rules"] = () => RulesPanel.Open().Node,
        ["Terms"] = () => TermsPanel.Open().Node,
        ["Privacy"] = () => PrivacyPolicyPanel.Open().Node,
        ["Quit"] = () => QuitView.Open().Node,
        ["Files"] = () => FilesPanel.Open().Node,
        ["Print"] = () => PrintPanel.Open(false).Node,
        ["EnterPuzzle"] = () => PuzzleEntryPanel.Open().Node,
        ["Calendar"] = () =>
        {
            var panel = DailyChallengeView.Open();
            panel.Show(new DateTime(2026, 9, 15));
            return panel.Node;
        },
        ["Trophies"] = () =>
        {
            var panel = MonthView.Open();
            panel.Show();
            return panel.Node;
        },
        ["Alert"] = () =>
        {
            AlertPanel.Instance.Show(AlertStatus.DailyNetFail, null);
            return AlertPanel.Instance.Node;
        },
        ["Question"] = () =>
        {
            SelectAlertPanel.Instance.Show(UiText.Static("SelectAlertPanel.PauseToNewGame", "Start a new game?"), null, null, _ => { });
            return SelectAlertPanel.Instance.Node;
        },
        ["RateUs"] = () => RateUsView.Open().Node,
        ["Loading"] = () => LoadingView.Build().Node,
        ["History"] = () => StatisticsPage(2),
        ["Charts"] = () => StatisticsPage(3),
        ["Play"] = () => PlayScreenView.Build().Node,
        ["Play16"] = () =>
        {
            GameData.Instance.GridType = Sudoku.Engine.GameType.Classic16;
            return PlayScreenView.Build().Node;
        },
        ["Pause"] = () =>
        {
            var play = PlayScreenView.Build();
            play.PauseCover!.Show();
            return play.Node;
        },
        ["Notice"] = () =>
        {
            var play = PlayScreenView.Build();
            var notice = TipPanel.Open(play.UIParent!, play);
            notice.Show(0);
            return notice.Node;
        },
        ["HelpCard"] = () =>
        {
            var play = PlayScreenView.Build();
            var card = GuidePanel.Open(play.UIParent!, play);
            card.Show();
            return card.Node;
        },
    };

    private static Node StatisticsPage(int page)
    {
        var panel = StatisticsView.Open();
        panel.ShowPages(page);
        return panel.Node;
    }

    public static TheoryData<string, string, int, int, int> Cases()
    {
        var cases = new TheoryData<string, string, int, int, int>();
        foreach (string view in Views.Keys)
            foreach (int size in PlayScreenFitTests.TextSizes)
                foreach (string language in new[] { "English", "German", "French" })
                    foreach (var (w, h) in new[] { (400, 700), (1280, 720) }) cases.Add(view, language, w, h, size);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_shown_text_keeps_inside_its_place(string view, string language, int width, int height, int textSize)
    {
        Host.Resize(width, height);
        TextSize.Use(textSize);
        LanguageService.Instance.Choose(language);
        var root = Views[view]();
        Host.Step(3);
        var problems = Misfits(root);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>Texts that keep to their place by shrinking, in views that give them room at a larger text size.</summary>
    public static TheoryData<string, string> GrowingTexts() => new()
    {
        { "Settings", "TopRect/Title" },
        { "Settings", "Row1/Label" },
        { "Settings", "AccessTextSize/Label" },
        { "Home", "BtnEnterPuzzle/Caption" },
        { "Home", "BtnVariants/Caption" },
        { "Statistics", "BtnReset/Caption" },
        { "Help", "Page1/BodyCard/Body/Content/Text" },
        { "HelpCard", "Keys/Content/Text" },
        { "Play", "BtnRestart/Caption" },
        { "Play", "TimeLabelGo/TimeText" },
    };

    /// <summary>A text that fits its place by shrinking is drawn larger at 150 % wherever its view gives it room.</summary>
    [Theory]
    [MemberData(nameof(GrowingTexts))]
    public void A_shrinking_text_is_drawn_larger_at_150_percent(string view, string path)
    {
        float SizeAt(int textSize)
        {
            TextSize.Use(textSize);
            var root = Views[view]();
            Host.Step(3);
            // The first part of the path is found at any depth (the settings' rows lie in their scrolling list).
            int slash = path.IndexOf('/');
            var text = root.FindDeep(path[..slash])?.Find(path[(slash + 1)..])?.GetComponent<Text>()
                ?? throw new InvalidOperationException("No " + path + " in " + view);
            float drawn = text.DrawnSize;
            foreach (var child in Host.Canvas.Children.ToList()) child.Destroy();
            Host.Step();
            return drawn;
        }
        Host.Resize(400, 700);
        LanguageService.Instance.Choose("English");

        float normal = SizeAt(100), large = SizeAt(150);

        Assert.True(large >= normal * 1.2f, $"{view} {path}: {large:F1} at 150 % after {normal:F1} at 100 %");
    }

    /// <summary>The shown texts that run out of their place: beyond its height, or a one-line text beyond its width.</summary>
    public static List<string> Misfits(Node root)
    {
        var problems = new List<string>();
        foreach (var text in root.GetComponentsInChildren<Text>())
        {
            if (!text.Node.ActiveInHierarchy || !text.Enabled || string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0f) continue;
            var size = text.Node.Size;
            // Half a line of grace: a line's box includes the font's leading above and below the letters.
            float grace = text.LineHeight * 0.25f + 0.5f;
            if (text.PreferredHeight > size.Y + grace)
                problems.Add($"{Path(text.Node)} '{Short(text.Value)}' {text.PreferredHeight:F0} high in {size.Y:F0} at {text.DrawnSize:F0}");
            if (text.Overflow != TextOverflow.Wrap && text.PreferredWidth > size.X + 0.5f)
                problems.Add($"{Path(text.Node)} '{Short(text.Value)}' {text.PreferredWidth:F0} wide in {size.X:F0} at {text.DrawnSize:F0}");
        }
        return problems;
    }

    private static string Short(string value) => value.Length > 40 ? value[..40].Replace('\n', ' ') + "…" : value.Replace('\n', ' ');

    private static string Path(Node node)
    {
        var parts = new List<string>();
        for (var n = node; n != null && parts.Count < 4; n = n.Parent) parts.Add(n.Name);
        parts.Reverse();
        return string.Join("/", parts);
    }
}
