using System.Collections;
using Sudoku.Engine;
using Sudoku.Game.Ads;
using Sudoku.Game.Data;
using Sudoku.Game.Element;
using Sudoku.Game.Util;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Panel;

/// <summary>
/// The play screen of the scene "Main": builds the board, the pads and the status line from the current
/// game record and drives the game on it. This part holds the set-up and the board view; the other parts
/// of the class hold digit entry, notes, hints and the clock, the win flow and the keyboard.
/// </summary>
public sealed partial class PlayScreen : Component, IRestAware, IGameInPlay
{
    public const string BackKeyName = "PlayScreen";

    public const string SoundTileTouched = CellItem.TapSound;
    public const string SoundTileMatch = "tile-match";
    public const string SoundTileMismatch = "tile-mismatch";
    public const string SoundNoSlotSelected = "no-slot-selected";
    public const string SoundSiblingMatch = "sibling-match";
    public const string SoundHint = "hint";
    public const string SoundWin = "win";
    public const string SoundLose = "lose";

    /// <summary>Chance in 100 that opening the board asks the advertising layer for an interstitial.</summary>
    public const int InterstitialChance = 80;

    /// <summary>The random source of the animations and the interstitial draw; tests may seed it.</summary>
    public static ref Random Random => ref GameContext.Current.PlayRandom;

    public static PlayScreen? Instance => Slot;

    private static ref PlayScreen? Slot => ref GameContext.Current.Play;

    // ---------------------------------------------------------------- view references (set by the view)

    public Node? UIParent;
    public Image? CageBg;
    public Image? CageBgNormal;
    public Image? CageDiagonal1;
    public Image? CageDiagonal2;
    public Image? BackGroundImage;
    public Image? ClockImage;
    public Button? BtnBack;
    public Button? BtnTheme;
    public Button? BtnHelp;
    public Button? BtnSetting;
    public Button? BtnHint;
    public Text? TimeText;
    public Text? ScoreText;
    public Text? HintText;
    public Text? ErrorNumberText;

    /// <summary>The empty places of the error icons: shown while the errors are counted by icons, not by a number.</summary>
    public Node? ErrorSlots;
    public Text? ErrorDescText;
    public Image? MaskForWin;
    public Node? TimeLabelGo;
    public List<Image> ErrorImages = [];
    public List<ChooseItem> ChooseItemList = [];
    public List<EditItem> EditItemList = [];
    public List<CellItem> CellItemList = [];
    public GridLayout? CellContentGroup;
    /// <summary>The grid of the cells' plain pictures, laid out as the cells and drawn under the diagonal lines.</summary>
    public GridLayout? CellSlotGroup;

    // ---------------------------------------------------------------- state

    public Dictionary<int, int> CurrentNumberAvaible = [];
    public float deltaTime;
    public int SelectCell = -1;
    public int gridWidth;
    public int gridHeight;
    public int totalCell;
    public bool GameOverAndWin;
    public float WinDelay = 1.5f;
    public bool hint;
    public static ref bool ShowRewardedVideo => ref GameContext.Current.ShowRewardedVideo;
    public bool editClick;
    public Image[] allImageInScene = [];
    public Text[] allTextInScene = [];
    public List<Graphic>? BesideGraphicInScene = [];
    public List<Image> restoreChangedImageInScene = [];
    public List<Text> restoreChangedTextInScene = [];

    // ---------------------------------------------------------------- extra views of this layout

    /// <summary>Images that carry a white interface icon (back, theme, help, settings, erase, notes), tinted by theme.</summary>
    public List<Image> IconImages = [];

    /// <summary>Labels of the layout that follow the theme's text colour (captions, the error description).</summary>
    public List<Text> ThemedLabels = [];

    /// <summary>The "on"/"off" mark of the notes toggle.</summary>
    public Text? EditModeText;

    /// <summary>Background of the erase button.</summary>
    public Image? UndoButtonImage;

    /// <summary>Images that use the theme's round button background besides the four top buttons.</summary>
    public List<Image> RoundButtonImages = [];

    private static GameData Data => GameData.Instance;

    private static CommonSetting Setting => CommonSetting.Instance;

    private static void PlaySound(string name) => Sound.Play(name);

    // ---------------------------------------------------------------- lifecycle

    protected override void Awake()
    {
        Slot = this;
        SelectCell = -1;
        WinDelay = 1.5f;
    }

    protected override void Start()
    {
        UiInit();
        InitGrid();
        BackKeyManager.Register(BackKeyName, OnBackKeyPressed);
        RefreshBackground();
    }

    protected override void OnDestroy()
    {
        BackKeyManager.Rescind(BackKeyName);
        if (Instance == this) Slot = null;
    }

    /// <summary>
    /// Keys come with input; the clock needs a frame when its next second is due (a hair after, so that the
    /// second has surely passed), the win countdown every frame.
    /// </summary>
    double IRestAware.SecondsUntilNextFrame
    {
        get
        {
            if (GameOverAndWin) return 0;
            if (!Data.StartCalcTime || Data.GameState is GameState.Win or GameState.LevelClear || Time.TimeScale <= 0)
                return double.PositiveInfinity;
            return Math.Max(0, (1f - deltaTime) / Time.TimeScale) + 0.002;
        }
    }

    protected override void Update()
    {
        HandleKeyboard();
        if (GameOverAndWin)
        {
            WinCountdown();
            return;
        }
        if (Data.StartCalcTime) UpdateGameTime();
    }

    // ---------------------------------------------------------------- set-up

    public void UiInit()
    {
        var solution = Data.CompleteGrid;
        gridWidth = solution.GetLength(0);
        gridHeight = solution.GetLength(1);
        totalCell = gridWidth * gridHeight;

        if (CellContentGroup != null) CellContentGroup.ColumnCount = Math.Max(gridWidth, 1);
        if (CellSlotGroup != null) CellSlotGroup.ColumnCount = Math.Max(gridWidth, 1);

        int last = ChooseItemList.Count - 1;
        for (int k = gridWidth; k < last; k++) ChooseItemList[k].Node.SetActive(false);
        for (int k = gridWidth; k < EditItemList.Count; k++)
        {
            if (k != last) EditItemList[k].Node.SetActive(false);
        }
        for (int k = totalCell; k < CellItemList.Count; k++) CellItemList[k].Node.SetActive(false);
        // Each plain picture follows its cell, so the two grids lay out alike.
        foreach (var cell in CellItemList)
        {
            var slot = cell.CellBg?.Node;
            if (slot != null && slot.Parent == CellSlotGroup?.Node) slot.SetActive(cell.Node.ActiveSelf);
        }
        for (int k = 0; k < gridWidth && k < EditItemList.Count; k++) EditItemList[k].Init();

        DrawRegionBorders();
    }

    /// <summary>
    /// A border on the right of a cell whose right neighbour lies in another region, and at the bottom of a
    /// cell whose lower neighbour does; never on the outer edge, so every border is drawn once.
    /// </summary>
    private void DrawRegionBorders()
    {
        var sectors = Data.SectorGrid;
        int rows = sectors.GetLength(0);
        int cols = sectors.GetLength(1);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int index = r * gridWidth + c;
                if (index >= CellItemList.Count) continue;
                var cell = CellItemList[index];
                bool right = c != cols - 1 && sectors[r, c] != sectors[r, c + 1];
                bool bottom = r != rows - 1 && sectors[r, c] != sectors[r + 1, c];
                cell.rightLineImg?.Node.SetActive(right);
                cell.bottomLineImg?.Node.SetActive(bottom);
            }
        }
    }

    public void InitGrid()
    {
        var data = Data;
        gridWidth = data.CompleteGrid.GetLength(0);
        totalCell = gridWidth * data.CompleteGrid.GetLength(1);

        CurrentNumberAvaible = new Dictionary<int, int>(gridWidth);
        for (int d = 1; d <= gridWidth; d++) CurrentNumberAvaible[d] = 0;

        data.GameState = GameState.Playing;

        var grid = data.CurrentGrid;
        for (int r = 0; r < gridWidth; r++)
        {
            for (int c = 0; c < gridWidth; c++)
            {
                int value = grid[r, c];
                CellItemList[r * gridWidth + c].Init(gridWidth, r, c, value);
                if (value != 0 && CurrentNumberAvaible.ContainsKey(value)) CurrentNumberAvaible[value] += 1;
            }
        }

        for (int k = 0; k < gridWidth && k < ChooseItemList.Count; k++)
        {
            var item = ChooseItemList[k];
            item.Init(CurrentNumberAvaible.GetValueOrDefault(item.CellNumber), gridWidth);
        }

        ScoreUnlandedEntries();
        RefreshUndoButtons();
        CheckIsWin();
        RefreshHintStatus(false, true);
        if (TimeText != null) TimeText.Value = GameHelper.CaculateTime(data.PlayTotalTime, true);
        InitErroInfo();
        TimeLabelGo?.SetActive(!Setting.HideTimer);
        RefreshScoreText();
        PlaySound(SoundSiblingMatch);
        // The start animation is only a flourish: a board that can be played takes taps from its first frame.
        // A full stored board is in its win flow and stays covered.
        MaskForWin?.Node.SetActive(IsBoardFull());
        StartRoutine(DelayStart());

        if (Random.Next(0, 100) < InterstitialChance) AdManager.Instance?.ShowInterstitial(AdPlacement.PlayStart);
    }

    /// <summary>The start animation: every given digit spins, the first one is selected, the board opens.</summary>
    public IEnumerator DelayStart()
    {
        yield return new WaitForSeconds(0.2f);
        var grid = Data.CurrentGrid;
        int first = -1;
        for (int i = 0; i < totalCell; i++)
        {
            if (grid[i / gridWidth, i % gridWidth] == 0) continue;
            CellItemList[i].Rotate();
            if (first < 0) first = i;
        }
        // A cell the player has already chosen (and the clock that choice started) is left as it is, and so is
        // a board the player paused at once.
        if (SelectCell < 0 && !IsPaused)
        {
            if (first >= 0) OnCellClick(first / gridWidth, first % gridWidth);
            Data.StartCalcTime = false;
        }
        yield return new WaitForSeconds(0.6f);
        // A stored board that was already full is in its win flow: it stays covered like any won board,
        // so that nothing can be erased and filled in again to count the same win a second time.
        if (!IsBoardFull()) MaskForWin?.Node.SetActive(false);
    }

    /// <summary>The board frame for the board size and theme, with the diagonal lines of the diagonal boards.</summary>
    public void SetSudokuBg()
    {
        var type = Data.GridType;
        bool diagonal = type is GameType.Diagonal6 or GameType.Diagonal9;
        var diagonalSprite = diagonal ? Theme.LoadSingleSprite(string.Format("Textures/GameScreen/{0}-diagonal", Theme.Name)) : null;
        foreach (var overlay in new[] { CageDiagonal1, CageDiagonal2 })
        {
            if (overlay == null) continue;
            overlay.Node.SetActive(diagonal);
            if (diagonal) overlay.Sprite = diagonalSprite;
        }

        int size = Config.CageSize(type);
        Image? shown;
        if (Theme.Index == 0)
        {
            CageBg?.Node.SetActive(false);
            shown = CageBgNormal;
            if (shown != null) shown.Sprite = Theme.LoadSingleSprite("Textures/GameScreen/normal_cage");
        }
        else
        {
            CageBgNormal?.Node.SetActive(false);
            shown = CageBg;
            if (shown != null) shown.Sprite = Theme.LoadSingleSprite(string.Format("Textures/GameScreen/{0}_cage_{1}", Theme.Name, Config.CageSizeName(size)));
        }
        if (shown == null) return;

        shown.Node.SetActive(true);
        shown.Node.Size = new System.Numerics.Vector2(size, size);

        // Everything goes inside the shown frame, so it follows the frame's size, bottom to top: the plain cell
        // pictures, the two lines, then the cells, whose highlights, digits and notes lie over the lines.
        float cell = (size - 2 * Config.CageInset) / Math.Max(gridWidth, 1);
        if (CellSlotGroup != null) FitGridInto(CellSlotGroup, shown.Node, cell);
        foreach (var overlay in new[] { CageDiagonal1, CageDiagonal2 })
        {
            if (overlay == null) continue;
            overlay.Node.SetParent(shown.Node, false);
            overlay.Node.SetAsLastSibling();
        }
        if (CellContentGroup != null)
        {
            FitGridInto(CellContentGroup, shown.Node, cell);
            foreach (var item in CellItemList) item.SizeNotes(cell);
        }
    }

    private static void FitGridInto(GridLayout grid, Node frame, float cell)
    {
        var node = grid.Node;
        node.SetParent(frame, false);
        node.SetAsLastSibling();
        float inset = Config.CageInset;
        node.Stretch(inset, inset, inset, inset);
        grid.CellSize = new System.Numerics.Vector2(cell, cell);
        grid.Rebuild();
    }

    public void RefreshBackground()
    {
        if (BackGroundImage != null) BackGroundImage.Sprite = Theme.LoadSingleSprite(string.Format("Textures/GameScreen/{0}_bg", Theme.Name));
        SetSudokuBg();

        var buttonBg = Theme.Sprite("{0}_btn_bg");
        foreach (var button in new[] { BtnBack, BtnTheme, BtnHelp, BtnSetting })
        {
            var image = button?.Node.GetComponent<Image>();
            if (image != null) image.Sprite = buttonBg;
        }
        foreach (var image in RoundButtonImages) image.Sprite = buttonBg;
        var hintImage = BtnHint?.Node.GetComponent<Image>();
        if (hintImage != null) hintImage.Sprite = Theme.Sprite("{0}_btn_hint");
        if (ClockImage != null) ClockImage.Sprite = Theme.Sprite("{0}_icon_clock");

        foreach (var item in ChooseItemList) item.ChangeTheme();
        foreach (var item in EditItemList) item.ChangeTheme();

        var errorSprite = Theme.Sprite("{0}_icon_error");
        foreach (var icon in ErrorImages) icon.Sprite = errorSprite;

        var scoreColour = Config.ScoreColorList[Theme.Index];
        if (ScoreText != null) ScoreText.Color = scoreColour;
        if (TimeText != null) TimeText.Color = scoreColour;

        // What this layout adds: icon tints, captions, and the notes toggle's mark.
        var iconColour = Config.PlayIconColorList[Theme.Index];
        foreach (var icon in IconImages) icon.Color = iconColour;
        foreach (var label in ThemedLabels) label.Color = scoreColour;
        if (ErrorNumberText != null) ErrorNumberText.Color = scoreColour;
        RefreshEditToggle();
    }

    /// <summary>After a theme change: the background, frame, buttons and pads, then every cell.</summary>
    public void RefreshTheme()
    {
        RefreshBackground();
        foreach (var cell in CellItemList) cell.ChangeTheme();
        MarkCandidates();
    }

    /// <summary>A panel over the board has closed: the clock runs again.</summary>
    public void ResumeClock() => Data.StartCalcTime = true;

    /// <summary>The count labels and the time display follow their settings at once.</summary>
    public void ShowSetting(SettingType type)
    {
        if (type == SettingType.DisplayDigitalCount)
        {
            int width = Math.Min(gridWidth, ChooseItemList.Count);
            for (int digit = 1; digit <= width; digit++)
                ChooseItemList[digit - 1].SetNumber(CurrentNumberAvaible.GetValueOrDefault(digit));
        }
        else if (type == SettingType.HideTimer)
        {
            TimeLabelGo?.SetActive(!Setting.HideTimer);
        }
    }

    // ---------------------------------------------------------------- tap lock

    /// <summary>Stops every image and text of the scene from taking taps, except those kept aside.</summary>
    public void CanceAllRaycast()
    {
        restoreChangedImageInScene = [];
        restoreChangedTextInScene = [];
        var images = new List<Image>();
        var texts = new List<Text>();
        var loop = GameLoop.Current;
        if (loop != null)
        {
            foreach (var root in loop.Roots)
            {
                root.GetComponentsInChildren(images, true);
                root.GetComponentsInChildren(texts, true);
            }
        }
        allImageInScene = images.ToArray();
        allTextInScene = texts.ToArray();
        foreach (var image in allImageInScene)
        {
            if (!image.RaycastTarget) continue;
            restoreChangedImageInScene.Add(image);
            image.RaycastTarget = false;
        }
        foreach (var text in allTextInScene)
        {
            if (!text.RaycastTarget) continue;
            restoreChangedTextInScene.Add(text);
            text.RaycastTarget = false;
        }
        if (BesideGraphicInScene == null) return;
        foreach (var graphic in BesideGraphicInScene) graphic.RaycastTarget = true;
    }

    /// <summary>Gives back the taps <see cref="CanceAllRaycast"/> took away, where the element still exists.</summary>
    public void RestoreChangedRaycastItem()
    {
        foreach (var image in restoreChangedImageInScene)
        {
            if (!image.IsDestroyed) image.RaycastTarget = true;
        }
        foreach (var text in restoreChangedTextInScene)
        {
            if (!text.IsDestroyed) text.RaycastTarget = true;
        }
        restoreChangedImageInScene = [];
        restoreChangedTextInScene = [];
    }

    // ---------------------------------------------------------------- small helpers

    private int CellValue(int index) => Data.CurrentGrid[index / gridWidth, index % gridWidth];

    private void RefreshScoreText()
    {
        if (ScoreText != null) ScoreText.Value = Localized("Play.Score", Language.NumberText.Score(Data.Score));
    }

    /// <summary>A text of the "UI" group, formatted with <paramref name="args"/>.</summary>
    internal static string Localized(string key, params object[] args) => UiText.Get(key, args);
}
