using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Tests.Play;

/// <summary>
/// The headless host with what the play screen stands on: fresh records, the themed sprite set of the three
/// themes (sized as the art is), the sounds, the real texts, the back-key stack, the advertising layer and
/// the application root (its home scene is an empty stand-in). <see cref="Open"/> puts a game into the
/// record and opens the scene "Main" as the new-game flow does.
/// </summary>
internal sealed class PlayHost : GameTestHost
{
    public const string StubHome = "Home";

    /// <summary>
    /// Rewrites the stored game as a record from before the scoring elements: saved as it is, then without
    /// "WinRecorded", "ScoredCellsString" and "ScoredGroupsString", enciphered again.
    /// </summary>
    public void StoreWithoutScoringElements()
    {
        Game.Save();
        string xml = Security.Decrypt(Host.Store.GetString(GameData.StoreKey));
        foreach (string element in new[] { "WinRecorded", "ScoredCellsString", "ScoredGroupsString" })
        {
            int from = xml.IndexOf("  <" + element, StringComparison.Ordinal);
            xml = xml.Remove(from, xml.IndexOf('\n', from) - from + 1);
        }
        Host.Store.SetString(GameData.StoreKey, Security.Encrypt(xml));
    }

    public RecordingAdvertising Ads { get; } = new();

    public int HomeBuilds { get; private set; }

    public PlayHost(float frameSeconds = 1f / 60f) : base(frameSeconds)
    {
        UseRepositoryTexts();
        AddThemeSprites(Host.Resources);
        PlayScreen.Random = new Random(7);

        SceneManager.Register(StubHome, () =>
        {
            HomeBuilds++;
            new Node("HomeStandIn").Stretch();
        });
        SceneManager.Register(PlayScreen.MainSceneName, PlayScreenView.BuildScene);

        new Node(nameof(BackKeyManager)).AddComponent<BackKeyManager>();
        AdAdapter.Connect(Ads);
        new Node(nameof(GameRoot)).AddComponent<GameRoot>();
        Host.Step(2);
        HomeBuilds = 0;
    }

    public PlayScreen Screen => PlayScreen.Instance ?? throw new InvalidOperationException("No play screen.");

    public List<string> Sound => Host.Audio.OneShots;

    /// <summary>Fills the game record as a new game does, with <paramref name="puzzle"/>'s grids.</summary>
    public void SetGame(Puzzle puzzle, Difficulty level = Difficulty.Easy)
    {
        var game = Game;
        game.GridLevel = level;
        game.GridType = puzzle.Type;
        game.SetScoreBase();
        game.Intial();
        game.CurrentGrid = puzzle.Board();
        game.CompleteGrid = puzzle.Solution();
        game.SectorGrid = puzzle.Sectors();
        game.sectorArr = game.GetSectorArr();
        game.OriginGrid = Extension.Int9X9Copy(game.CurrentGrid);
        game.DailyChallenge = false;
    }

    /// <summary>
    /// Loads the scene "Main" (its view is built at the end of that frame), runs the screen's first frame
    /// (its set-up) and then, when asked, the start animation (0.2 s + 0.6 s).
    /// </summary>
    public PlayScreen Open(bool finishStart = true)
    {
        Host.LoadScene(PlayScreen.MainSceneName);
        Host.Step();
        if (finishStart) Host.Advance(0.9f);
        return Screen;
    }

    /// <summary>Sets up <paramref name="puzzle"/> and opens it; the sounds heard so far are cleared.</summary>
    public PlayScreen Start(Puzzle puzzle, Difficulty level = Difficulty.Easy)
    {
        SetGame(puzzle, level);
        var screen = Open();
        Sound.Clear();
        return screen;
    }

    public CellItem Cell(int row, int col) => Screen.CellItemList[row * Screen.Model.Side + col];

    /// <summary>Taps the cell through the real input routing.</summary>
    public void TapCell(int row, int col) => Host.Tap(Cell(row, col).Node);

    /// <summary>Taps digit <paramref name="digit"/> of the digit pad and waits for its flight to land.</summary>
    public void TapDigit(int digit, bool land = true)
    {
        Host.Tap(Screen.ChooseItemList[digit - 1].Button!.Node);
        if (land) Host.Advance(0.6f);
    }

    /// <summary>Sends a shown notice away at once (the back key) and lets it slide out.</summary>
    public void TipPanelAway()
    {
        if (TipPanel.Instance is { IsShowing: true } tip) tip.Hide();
        Host.Advance(TipPanel.SlideTime + 0.05f);
    }

    public void TapNote(int digit) => Host.Tap(Screen.EditItemList[digit - 1].Node);

    public void TapNotesToggle() => Host.Tap(Screen.ChooseItemList[^1].Button!.Node);

    /// <summary>Taps the notes toggle on round its states (notes, centre notes, colours) until notes mode is off.</summary>
    public void NotesOff()
    {
        for (int k = 0; k < 4 && Screen.NotesMode; k++) TapNotesToggle();
    }

    /// <summary>The state word of every cell's shown highlight ("" for none), row-major.</summary>
    public string[] Highlights()
    {
        var screen = Screen;
        var list = new string[screen.Model.CellCount];
        for (int i = 0; i < list.Length; i++) list[i] = screen.CellItemList[i].SelectState;
        return list;
    }

    public static Sprite? Picture(Image? image) => image?.Sprite;

    /// <summary>Every themed sprite of the "GamePlay" set for the three themes, at the art's layout sizes.</summary>
    private static void AddThemeSprites(FakeResourceProvider resources)
    {
        const string folder = "Textures/GameScreen/GamePlay/";
        foreach (string theme in Config.ThemeDicList)
        {
            void Add(string name, float w, float h) => resources.AddSprite(folder + theme + "_" + name, w, h);
            foreach (string name in new[] { "slot", "num_bg", "red1", "red2", "emptyselect", "green" }) Add(name, 76, 76);
            for (int d = 1; d <= 9; d++)
            {
                Add("num_" + d, 76, 76);
                Add("click_" + d, 76, 92);
                Add("edit_" + d, 76, 60);
            }
            Add("editbg", 76, 60);
            Add("btn_bg", 88, 88);
            Add("btn_hint", 112, 112);
            Add("icon_clock", 40, 40);
            Add("icon_error", 40, 40);
        }
    }
}
