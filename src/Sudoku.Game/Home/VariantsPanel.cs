using Sudoku.Engine;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Home;

/// <summary>
/// The list of the variants over the home screen. A choice starts that game through the home screen;
/// the panel stays until the scene changes (the loading overlay covers it). Close and the back key close it.
/// </summary>
public sealed class VariantsPanel : ShellPanel<VariantsPanel>
{
    public const string BackKey = "VariantsPanel";

    /// <summary>One variant button: its label format, the indices of its type and difficulty names, what it starts.</summary>
    public readonly record struct Variant(string Format, int TypeName, int DifficultyName, Difficulty Level, GameType Type);

    /// <summary>
    /// Buttons 1 to 18, in order (entry 0 is button 1). Type names: 0 classic, 1 diagonal, 2 irregular, 3 Killer;
    /// difficulty names: 0 easy, 1 hard, 2 very easy, 3 medium.
    /// </summary>
    public static readonly Variant[] Variants =
    [
        new("4x4 {0} {1}", 0, 0, Difficulty.VeryEasy, GameType.Classic4),
        new("6x6 {0} {1}", 0, 0, Difficulty.VeryEasy, GameType.Classic6),
        new("6x6 {0} {1}", 0, 1, Difficulty.Hard, GameType.Classic6),
        new("6x6 {0} {1}", 1, 0, Difficulty.VeryEasy, GameType.Diagonal6),
        new("6x6 {0} {1}", 1, 1, Difficulty.Hard, GameType.Diagonal6),
        new("6x6 {0} {1}", 2, 0, Difficulty.Easy, GameType.Irregular6),
        new("6x6 {0} {1}", 2, 1, Difficulty.Hard, GameType.Irregular6),
        new("9x9 {0} {1}", 1, 0, Difficulty.Easy, GameType.Diagonal9),
        new("9x9 {0} {1}", 1, 1, Difficulty.Hard, GameType.Diagonal9),
        new("9x9 {0} {1}", 2, 0, Difficulty.Easy, GameType.Irregular9),
        new("9x9 {0} {1}", 2, 1, Difficulty.Hard, GameType.Irregular9),
        new("16x16 {1}", 0, 2, Difficulty.VeryEasy, GameType.Classic16),
        new("16x16 {1}", 0, 0, Difficulty.Easy, GameType.Classic16),
        new("16x16 {1}", 0, 3, Difficulty.Medium, GameType.Classic16),
        new("16x16 {1}", 0, 1, Difficulty.Hard, GameType.Classic16),
        new("{0} {1}", 3, 0, Difficulty.Easy, GameType.Killer9),
        new("{0} {1}", 3, 3, Difficulty.Medium, GameType.Killer9),
        new("{0} {1}", 3, 1, Difficulty.Hard, GameType.Killer9),
    ];

    /// <summary>Labels of the buttons, in button order.</summary>
    public List<Text> VariantTexts = [];

    /// <summary>The top bar, placed by the long-screen rule when the view is built.</summary>
    public Node? TopRect;

    /// <summary>The clipped, scrolling part of the list under the top bar.</summary>
    public Node? ViewRect;

    /// <summary>How a chosen variant starts: the home screen's new game, given when it opens the panel.</summary>
    public Action<Difficulty, GameType>? StartGame;

    public string[] typeText = ["", "", "", ""];

    public string[] difficultText = ["", "", "", ""];

    public VariantsPanel() : base(BackKey) { }

    protected override void Start()
    {
        typeText = TypeNames();
        difficultText = DifficultyNames();
        for (int i = 0; i < VariantTexts.Count && i < Variants.Length; i++)
            VariantTexts[i].Value = LabelOf(Variants[i], typeText, difficultText);
    }

    /// <summary>The board kind names of the labels, by <see cref="Variant.TypeName"/>.</summary>
    public static string[] TypeNames() =>
    [
        UiText.Get("Variants.Classic"), UiText.Get("Variants.Diagonal"), UiText.Get("Variants.Irregular"),
        UiText.Static("Variants.Killer", "Killer"),
    ];

    /// <summary>The difficulty names of the labels, by <see cref="Variant.DifficultyName"/>.</summary>
    public static string[] DifficultyNames() =>
        [UiText.Get("Home.Easy"), UiText.Get("Home.Hard"), UiText.Static("Variants.VeryEasy", "Very easy"), UiText.Get("Home.Medium")];

    public static string LabelOf(Variant variant, string[] typeNames, string[] difficultyNames) =>
        string.Format(variant.Format, typeNames[variant.TypeName], difficultyNames[variant.DifficultyName]);

    public void Show(Action<Difficulty, GameType> startGame)
    {
        StartGame = startGame;
        Node.SetActive(true);
        RegisterBackKey(OnBackKeyPressed);
    }

    private void OnBackKeyPressed(string key) => OnClose();

    /// <summary>Each button starts its variant; other indices do nothing.</summary>
    public void OnVariantButtonClick(int index)
    {
        if (index < 1 || index > Variants.Length || StartGame == null) return;
        Sound.Play(Sound.SilentClick);
        var variant = Variants[index - 1];
        StartGame(variant.Level, variant.Type);
    }

    public void OnClose()
    {
        Sound.Play(Sound.SilentClick);
        Node.Destroy();
    }
}
