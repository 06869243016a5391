using System.Collections;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Engine.Entry;
using Sudoku.Game.Data;
using Sudoku.Game.Entry;
using Sudoku.Game.Help;
using Sudoku.Game.Home;
using Sudoku.Game.Puzzles;
using Sudoku.Game.Settings;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// The play screen of the scene "Main": the views of a game in play around its <see cref="GameModel"/>. It
/// wires the board, the pads, the tools and the status line to the model's events and forwards taps and keys
/// to the model; the keys, the pause, the explanation card and the win flow are controllers of their own.
/// </summary>
public sealed class PlayScreen : Component, IRestAware, IGameInPlay, IBoardControls
{
    public const string BackKeyName = "PlayScreen";
    public const string HomeSceneName = "Home";
    public const string MainSceneName = "Main";
    public const string FreeHintText = "Free";
    public const string RestartAskKey = "Play.RestartAsk";

    public const string SoundTileTouched = CellItem.TapSound;
    public const string SoundTileMatch = "tile-match";
    public const string SoundTileMismatch = StatusLine.SoundTileMismatch;
    public const string SoundNoSlotSelected = "no-slot-selected";
    public const string SoundSiblingMatch = "sibling-match";
    public const string SoundHint = ExplanationCard.SoundHint;
    public const string SoundWin = WinFlow.SoundWin;
    public const string SoundLose = WinFlow.SoundLose;

    /// <summary>The bonus of a completed group in points units.</summary>
    public const int GroupBonusFactor = GameModel.GroupBonusFactor;

    /// <summary>Seconds from the full board to the spin, and from the spin to the panel.</summary>
    public const float WinWait = WinFlow.WinWait;

    public const Platform.Input.Key PauseKey = PauseControl.PauseKey;
    public const string PauseBackKeyName = PauseControl.PauseBackKeyName;
    public const Platform.Input.Key EditAllKey = PlayKeys.EditAllKey;

    /// <summary>How long a refused key trembles, in seconds.</summary>
    public const float RefuseShakeTime = Sudoku.Game.Shared.Effects.RefusedKey.ShakeTime;

    /// <summary>Seconds the copy notice stays before it fades.</summary>
    public const float NoticeTime = 1.6f;

    /// <summary>The random source of the animations and the interstitial draw; tests may seed it.</summary>
    public static ref Random Random => ref GameContext.Current.PlayRandom;

    public static PlayScreen? Instance => Slot;

    private static ref PlayScreen? Slot => ref GameContext.Current.Play;

    /// <summary>Back-key entries under which the board still takes keys (the notice leaves the board usable).</summary>
    private static readonly string[] KeyboardOwners = [BackKeyName, TipPanel.BackKeyName, ExplanationCard.BackKeyName];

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
    public Button? BtnUndo;
    public Button? BtnUndoMove;
    public Button? BtnRedoMove;
    public Button? BtnRestart;
    public Button? BtnPause;
    public Button? BtnExplain;
    public Button? BtnApply;

    /// <summary>Paper's check: shown in Paper games only.</summary>
    public Button? BtnCheck;

    /// <summary>Paper and Free: back to the last board without a wrong digit.</summary>
    public Button? BtnLastCorrect;

    public Button? BtnCheckpoint;
    public Button? BtnToCheckpoint;
    public Text? TimeText;
    public Text? ScoreText;

    /// <summary>The puzzle's difficulty number, hidden for a game without one.</summary>
    public Text? RatingText;
    public Text? HintText;
    public Text? ErrorNumberText;

    /// <summary>The empty places of the error icons: shown while the errors are counted by icons, not by a number.</summary>
    public Node? ErrorSlots;
    public Text? ErrorDescText;
    public Image? MaskForWin;
    public Node? TimeLabelGo;
    public PauseCover? PauseCover;
    public Node? ExplainBox;
    public Text? ExplainTitle;
    public Text? ExplainText;

    /// <summary>The short line that says what was copied.</summary>
    public Text? NoticeText;
    public List<Image> ErrorImages = [];
    public List<ChooseItem> ChooseItemList = [];
    public List<EditItem> EditItemList = [];
    public List<CellItem> CellItemList = [];
    public GridLayout? CellContentGroup;

    /// <summary>The grid of the cells' plain pictures, laid out as the cells and drawn under the diagonal lines.</summary>
    public GridLayout? CellSlotGroup;

    /// <summary>The cages of a Killer board, drawn over the cells.</summary>
    public CageOverlay? CageOverlay;

    /// <summary>Graphics that keep taking taps while <see cref="LockTaps"/> holds the others.</summary>
    public List<Graphic>? TappableDuringLock = [];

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

    // ---------------------------------------------------------------- model and controllers

    private GameModel? _model;
    private PauseControl? _pause;
    private PlayKeys? _keys;
    private ExplanationCard? _explain;
    private WinFlow? _win;
    private StatusLine? _status;
    private List<Image> _tapsTaken = [];
    private List<Text> _textTapsTaken = [];


    /// <summary>The game in play; built from the current-game record when the screen wakes.</summary>
    public GameModel Model => _model ?? throw new InvalidOperationException("The play screen has no game yet.");

    public PauseControl Pausing => _pause!;

    public PlayKeys Keys => _keys!;

    public ExplanationCard Explanation => _explain!;

    public WinFlow Win => _win!;

    /// <summary>The selected cell, or −1.</summary>
    public int SelectCell { get; private set; } = -1;

    /// <summary>Whether the pad enters notes rather than digits.</summary>
    public bool NotesMode { get; private set; }

    /// <summary>Whether the hint marker shows the selected cell's digit on the pad.</summary>
    public bool HintMarkerShown { get; private set; }

    /// <summary>Whether a rewarded video asked for in exchange for a hint is showing.</summary>
    public bool WaitsForRewardedHint { get; private set; }

    /// <summary>The images whose taps <see cref="LockTaps"/> took away.</summary>
    public IReadOnlyList<Image> TapsTakenFromImages => _tapsTaken;

    public bool IsPaused => _pause?.IsPaused == true;

    public IReadOnlyList<CellItem> Cells => CellItemList;

    private static CommonSetting Setting => CommonSetting.Instance;

    public void PlaySound(string name) => Sound.Play(name);

    // ---------------------------------------------------------------- lifecycle

    protected override void Awake()
    {
        Slot = this;
        _model = new GameModel(GameData.Instance, data => WinRecord.Record(data));
        _pause = new PauseControl(_model, BoardTakesKeys, () => _win?.Counting == true);
        _explain = new ExplanationCard(this) { CagesOf = () => _model?.Data.Cages };
        _status = new StatusLine(_model, PlaySound, () => Setting.HideTimer);
        _win = new WinFlow(_model, this, () => { foreach (var cell in CellItemList) cell.Rotate(); }, PlaySound, () => UIParent, this);
        _keys = new PlayKeys(this, _pause, new PlayKeyActions
        {
            Explain = () => Explain(),
            Undo = () => UndoMove(),
            Redo = () => RedoMove(),
            Erase = Undo,
            Hint = OnHintRelease,
            FillAllNotes = OneKeyToEditAll,
            Help = OpenGuide,
            NewGame = NewGameByKey,
            Copy = board => CopyToClipboard(board),
            Check = () => CheckBoard(),
            Checkpoint = () => SetCheckpoint(),
            ToCheckpoint = () => BackToCheckpoint(),
            LastCorrect = () => BackToLastCorrect(),
            HintButton = () => BtnHint,
            EraseButton = () => BtnUndo,
            HelpButton = () => BtnHelp,
            NotesToggle = () => ChooseItemList.Count > 0 && ChooseItemList[^1].IsEditToggle ? ChooseItemList[^1].Button : null,
            NoteKey = d => d - 1 < EditItemList.Count ? EditItemList[d - 1].Button : null,
        });
        WireModel(_model);
    }

    protected override void Start()
    {
        _pause!.Cover = PauseCover;
        _win!.Cover = MaskForWin;
        _explain!.Box = ExplainBox;
        _explain.Title = ExplainTitle;
        _explain.Sentence = ExplainText;
        _explain.ApplyButton = BtnApply;
        _status!.Score = ScoreText;
        _status.Time = TimeText;
        _status.TimeLabel = TimeLabelGo;
        _status.ErrorImages = ErrorImages;
        _status.ErrorNumber = ErrorNumberText;
        _status.ErrorSlots = ErrorSlots;
        _status.ErrorDescription = ErrorDescText;
        _status.Rating = RatingText;
        UiInit();
        InitGrid();
        // A practice game opens where its technique applies: the first press of Explain goes there.
        if (Model.Data.PracticeStep is { } practice)
        {
            _explain.Prepare(practice);
            Model.Data.PracticeStep = null;
        }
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
            if (_win?.Counting == true) return 0;
            var data = Model.Data;
            if (!data.StartCalcTime || data.GameState is GameState.Win or GameState.LevelClear || Time.TimeScale <= 0)
                return double.PositiveInfinity;
            return Math.Max(0, (1f - Model.ClockFraction) / Time.TimeScale) + 0.002;
        }
    }

    protected override void Update()
    {
        _keys!.Handle(Win.Counting);
        _explain!.Poll();
        if (Win.Counting)
        {
            Win.Step(Time.DeltaTime);
            return;
        }
        Model.Tick(Time.DeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Pause();
    }

    // ---------------------------------------------------------------- the views follow the model

    private void WireModel(GameModel model)
    {
        model.CellChanged += ShowCell;
        model.DigitCountChanged += ShowDigitCount;
        model.GroupsCompleted += (groups, celebrate) =>
        {
            if (!celebrate) return;
            foreach (var cells in groups)
                foreach (int i in cells) CellItemList[i].Rotate();
            PlaySound(SoundSiblingMatch);
        };
        model.HistoryChanged += RefreshUndoButtons;
        model.FullButWrong += () => ShowNotice(UiText.Static("Play.FullButWrong", "The board is full, but not every digit is right."));
    }

    /// <summary>A cell shows the digit the model shows there (a flying one once it lands), else its notes.</summary>
    private void ShowCell(int index)
    {
        if (index < 0 || index >= CellItemList.Count) return;
        var cell = CellItemList[index];
        int shown = Model.ShownDigitAt(index);
        if (cell.currentNumber != shown) cell.SetNumber(shown);
        else if (shown == 0) cell.ShowTip();
        // A digit's clashes change with the cells in sight of it.
        foreach (int peer in Model.PeersOf(index)) ShowMarks(peer);
        foreach (int mate in Model.CageMatesOf(index)) ShowMarks(mate);
    }

    /// <summary>
    /// The mistake colour where the mode and the settings ask for it: a digit a check has shown wrong, a
    /// digit of a Paper game that clashes (with its option), and notes that clash (with theirs).
    /// </summary>
    private void ShowMarks(int index)
    {
        if (index < 0 || index >= CellItemList.Count) return;
        var model = Model;
        var cell = CellItemList[index];
        cell.ShowCentreNotes(model.ShownDigitAt(index) == 0 ? model.CentreNotesAt(index) : []);
        cell.ShowColour(model.ColourAt(index));
        bool wrong = model.ShownDigitAt(index) != 0
            && (model.IsShownWrong(index) || (model.Mode == MistakeMode.Paper && Setting.MarkClashes && model.Clashes(index)));
        cell.MarkEntryWrong(wrong);
        int clashing = 0;
        if (Setting.MarkClashingNotes && model.Mode != MistakeMode.Free && model.ShownDigitAt(index) == 0)
        {
            foreach (int t in model.NotesAt(index))
                if (model.NoteClashes(index, t)) clashing |= 1 << t;
        }
        cell.MarkClashingNotes(clashing);
    }

    /// <summary>Every cell's marks again (a changed mode or setting).</summary>
    public void ShowAllMarks()
    {
        for (int i = 0; i < CellItemList.Count && i < Model.CellCount; i++) ShowMarks(i);
    }

    /// <summary>A digit key shows how often its digit is still missing, and takes no taps once it is complete.</summary>
    private void ShowDigitCount(int digit)
    {
        if (digit < 1 || digit > ChooseItemList.Count || digit > Model.Side) return;
        ChooseItemList[digit - 1].SetNumber(Model.CountOf(digit));
        CheckChooseItemEnable(digit - 1);
    }

    // ---------------------------------------------------------------- set-up

    public void UiInit()
    {
        int side = Model.Side;
        int total = side * side;
        if (CellContentGroup != null) CellContentGroup.ColumnCount = Math.Max(side, 1);
        if (CellSlotGroup != null) CellSlotGroup.ColumnCount = Math.Max(side, 1);

        int last = ChooseItemList.Count - 1;
        for (int k = side; k < last; k++) ChooseItemList[k].Node.SetActive(false);
        for (int k = side; k < EditItemList.Count; k++)
        {
            if (k != last) EditItemList[k].Node.SetActive(false);
        }
        for (int k = total; k < CellItemList.Count; k++) CellItemList[k].Node.SetActive(false);
        // Each plain picture follows its cell, so the two grids lay out alike.
        foreach (var cell in CellItemList)
        {
            var slot = cell.CellBg?.Node;
            if (slot != null && slot.Parent == CellSlotGroup?.Node) slot.SetActive(cell.Node.ActiveSelf);
        }
        for (int k = 0; k < side && k < EditItemList.Count; k++) EditItemList[k].Init();

        DrawRegionBorders();
        CageOverlay?.Show(Model.Data.Cages, CellItemList);
    }

    /// <summary>
    /// A border on the right of a cell whose right neighbour lies in another region, and at the bottom of a
    /// cell whose lower neighbour does; never on the outer edge, so every border is drawn once.
    /// </summary>
    private void DrawRegionBorders()
    {
        var sectors = Model.Data.SectorGrid;
        int rows = sectors.GetLength(0);
        int cols = sectors.GetLength(1);
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < cols; c++)
            {
                int index = r * Model.Side + c;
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
        var model = Model;
        var data = model.Data;
        int side = model.Side;
        model.Open();

        for (int r = 0; r < side; r++)
        {
            for (int c = 0; c < side; c++)
                CellItemList[r * side + c].Init(side, r, c, data.CurrentGrid[r, c]);
        }
        for (int k = 0; k < side && k < ChooseItemList.Count; k++)
        {
            var item = ChooseItemList[k];
            item.Init(model.CountOf(item.CellNumber), side);
        }

        RefreshUndoButtons();
        model.TryWin();
        RefreshHintStatus(false, true);
        _status!.ShowAll();
        ShowModeControls();
        PlaySound(SoundSiblingMatch);
        // The start animation is only a flourish: a board that can be played takes taps from its first frame.
        // A full stored board is in its win flow and stays covered.
        MaskForWin?.Node.SetActive(model.IsSolved);
        ShowAllMarks();
        StartRoutine(DelayStart());

        GameEvents.Current.RaiseBoardOpened();
    }

    /// <summary>The start animation: every given digit spins, the first one is selected, the board opens.</summary>
    public IEnumerator DelayStart()
    {
        yield return new WaitForSeconds(0.2f);
        int first = -1;
        for (int i = 0; i < Model.CellCount; i++)
        {
            if (Model.DigitAt(i) == 0) continue;
            CellItemList[i].Rotate();
            if (first < 0) first = i;
        }
        // A cell the player has already chosen (and the clock that choice started) is left as it is, and so is
        // a board the player paused at once.
        if (SelectCell < 0 && !IsPaused)
        {
            if (first >= 0) Select(first);
            Model.ClockRunning = false;
        }
        yield return new WaitForSeconds(0.6f);
        // A stored board that was already full is in its win flow: it stays covered like any won board,
        // so that nothing can be erased and filled in again to count the same win a second time.
        if (!Model.IsSolved) MaskForWin?.Node.SetActive(false);
    }

    /// <summary>The board frame for the board size and theme, with the diagonal lines of the diagonal boards.</summary>
    public void SetSudokuBg()
    {
        var type = Model.Data.GridType;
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
        shown.Node.Size = new Vector2(size, size);

        // Everything goes inside the shown frame, so it follows the frame's size, bottom to top: the plain cell
        // pictures, the two lines, then the cells, whose highlights, digits and notes lie over the lines.
        float cell = (size - 2 * Config.CageInset) / Math.Max(Model.Side, 1);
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
        CageOverlay?.Fit(shown.Node, Config.CageInset, cell);
    }

    private static void FitGridInto(GridLayout grid, Node frame, float cell)
    {
        var node = grid.Node;
        node.SetParent(frame, false);
        node.SetAsLastSibling();
        float inset = Config.CageInset;
        node.Stretch(inset, inset, inset, inset);
        grid.CellSize = new Vector2(cell, cell);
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
        if (ColourMode) ShowPadColours();
        Explanation.MarkCandidates();
    }

    public bool HasGameInPlay => _model != null && Model.Side != 0 && !Model.IsOver;

    public MistakeMode MistakeModeOfGame => Model.Mode;

    public bool GameHasEntries => Model.HasEntries();

    /// <summary>The game is played in another mistake mode from now on: its marks and the mode's controls follow.</summary>
    public void ChangeMistakeMode(MistakeMode mode)
    {
        if (!HasGameInPlay) return;
        Model.ChangeMode(mode);
        DevLog.Info("Mistake mode of the game: " + mode);
        _status!.ShowAll();
        ShowModeControls();
        ShowAllMarks();
    }

    /// <summary>The mode's own controls: the check button only in a Paper game, the last correct board in Paper and Free.</summary>
    public void ShowModeControls()
    {
        BtnCheck?.Node.SetActive(Model.Mode == MistakeMode.Paper);
        BtnLastCorrect?.Node.SetActive(Model.Mode != MistakeMode.Checked);
    }

    /// <summary>A checkpoint (the button and M): a move in the history that marks the board to come back to.</summary>
    public bool SetCheckpoint()
    {
        if (!BoardOpenForMoves() || !Model.SetCheckpoint(SelectCell)) return false;
        Model.ClockRunning = true;
        ShowNotice(string.Format(System.Globalization.CultureInfo.CurrentCulture,
            UiText.Static("Play.CheckpointSet", "Checkpoint {0} set"), Model.CheckpointsDone));
        return true;
    }

    /// <summary>Back to the newest checkpoint (the button and B), one move; again, to the one before.</summary>
    public bool BackToCheckpoint()
    {
        if (!BoardOpenForMoves()) return false;
        bool back = Model.BackToCheckpoint(SelectCell);
        AfterBoardMove(back, back ? UiText.Static("Play.BackToCheckpoint", "Back to the checkpoint")
            : UiText.Static("Play.NoCheckpoint", "No checkpoint to go back to"));
        return back;
    }

    /// <summary>Paper and Free: back to the last board without a wrong digit (the button and L), for a hint.</summary>
    public bool BackToLastCorrect()
    {
        if (!BoardOpenForMoves() || Model.Scores) return false;
        if (Model.Data.HintCount <= 0)
        {
            if (!AskForRewardedHint()) ShowNotice(UiText.Static("Play.CheckNoHint", "A check costs a hint, and none is left."));
            return false;
        }
        bool back = Model.BackToLastCorrect(SelectCell);
        if (back) RefreshHintStatus(SelectCell >= 0 && Model.DigitAt(SelectCell) == 0 && !NotesMode, true);
        AfterBoardMove(back, back ? UiText.Static("Play.BackToCorrect", "Back to the last board without a wrong digit")
            : UiText.Static("Play.NoWrongDigit", "No wrong digit to go back from"));
        return back;
    }

    private void AfterBoardMove(bool moved, string notice)
    {
        ShowNotice(notice);
        if (!moved)
        {
            PlaySound(SoundNoSlotSelected);
            return;
        }
        Model.ClockRunning = true;
        ClearHintMarker();
        for (int k = 0; k < ChooseItemList.Count; k++) CheckChooseItemEnable(k);
        RefreshEditStatus();
        RedrawSelection();
    }

    /// <summary>
    /// Paper's check (the button and the C key): every wrong digit is marked, for a hint. Without a hint left it
    /// offers one as the hint button does.
    /// </summary>
    public int CheckBoard()
    {
        if (Model.Mode != MistakeMode.Paper || !BoardOpenForMoves()) return -1;
        if (Model.Data.HintCount <= 0)
        {
            if (!AskForRewardedHint()) ShowNotice(UiText.Static("Play.CheckNoHint", "A check costs a hint, and none is left."));
            return -1;
        }
        Model.ClockRunning = true;
        int wrong = Model.Check();
        PlaySound(SoundHint);
        RefreshHintStatus(SelectCell >= 0 && Model.DigitAt(SelectCell) == 0 && !NotesMode, true);
        ShowAllMarks();
        ShowNotice(wrong == 0 ? UiText.Static("Play.CheckAllRight", "Every digit on the board is right.")
            : string.Format(System.Globalization.CultureInfo.CurrentCulture, UiText.Static("Play.CheckWrong", "Wrong digits: {0}"), wrong));
        return wrong;
    }

    /// <summary>A panel over the board has closed: the clock runs again.</summary>
    public void ResumeClock() => Model.ClockRunning = true;

    /// <summary>The count labels and the time display follow their settings at once.</summary>
    public void ShowSetting(SettingType type)
    {
        if (type == SettingType.DisplayDigitalCount)
        {
            int width = Math.Min(Model.Side, ChooseItemList.Count);
            for (int digit = 1; digit <= width; digit++) ChooseItemList[digit - 1].SetNumber(Model.CountOf(digit));
        }
        else if (type == SettingType.HideTimer)
        {
            _status!.ShowTimerSetting();
        }
        else if (type is SettingType.MarkClashes or SettingType.MarkClashingNotes)
        {
            ShowAllMarks();
        }
    }

    // ---------------------------------------------------------------- tap lock

    /// <summary>Stops every image and text of the scene from taking taps, except those kept aside.</summary>
    public void LockTaps()
    {
        _tapsTaken = [];
        _textTapsTaken = [];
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
        foreach (var image in images)
        {
            if (!image.RaycastTarget) continue;
            _tapsTaken.Add(image);
            image.RaycastTarget = false;
        }
        foreach (var text in texts)
        {
            if (!text.RaycastTarget) continue;
            _textTapsTaken.Add(text);
            text.RaycastTarget = false;
        }
        if (TappableDuringLock == null) return;
        foreach (var graphic in TappableDuringLock) graphic.RaycastTarget = true;
    }

    /// <summary>Gives back the taps <see cref="LockTaps"/> took away, where the element still exists.</summary>
    public void UnlockTaps()
    {
        foreach (var image in _tapsTaken)
        {
            if (!image.IsDestroyed) image.RaycastTarget = true;
        }
        foreach (var text in _textTapsTaken)
        {
            if (!text.IsDestroyed) text.RaycastTarget = true;
        }
        _tapsTaken = [];
        _textTapsTaken = [];
    }

    // ---------------------------------------------------------------- the board's controls

    public bool BoardTakesKeys()
    {
        if (Model.Side == 0) return false;
        if (MaskForWin != null && MaskForWin.Node.ActiveInHierarchy) return false;
        var manager = BackKeyManager.Init;
        if (manager == null || manager.IsDestroyed) return true;
        var top = manager.TopKey;
        return top == null || Array.IndexOf(KeyboardOwners, top) >= 0;
    }

    /// <summary>A won board is over: nothing is taken back once it is full and covered.</summary>
    public bool BoardOpenForMoves() => Model.OpenForMoves && !Win.IsCovered;

    public void Select(int cell) => OnCellClick(cell / Model.Side, cell % Model.Side);

    public void TapCell(int cell)
    {
        if (cell >= 0 && cell < CellItemList.Count) CellItemList[cell].OnClick();
    }

    public void UnselectAll() => UnSelectCellClick();

    public void EnterDigit(int digit) => OnChooseItemClick(digit - 1);

    public void EnterNote(int digit) => OnEditItemClick(digit - 1);

    public void ToggleNotesMode() => SwitchNotes();

    public void CycleNotesMode() => OnEditRelease();

    /// <summary>Ctrl+digit: that note in its place, whatever the pad enters.</summary>
    public void EnterPositionalNote(int digit)
    {
        Keys.NoteEntered();
        Model.ClockRunning = true;
        if (SelectCell < 0) return;
        ShowNoteOutcome(digit - 1, Model.ToggleNote(SelectCell, digit, refuseConflicts: Setting.MarkConflictNumber));
    }

    /// <summary>Shift+digit: that centre note of the selected cell, in any mode.</summary>
    public void EnterCentreNote(int digit)
    {
        Keys.NoteEntered();
        Model.ClockRunning = true;
        if (SelectCell < 0) return;
        ShowNoteOutcome(digit - 1, Model.ToggleCentreNote(SelectCell, digit, refuseConflicts: Setting.MarkConflictNumber));
    }

    public bool AskForRewardedHint()
    {
        var videos = GameEvents.Current.HintVideos;
        if (!videos.IsReady) return false;
        WaitsForRewardedHint = true;
        var model = Model;
        videos.Show(() =>
        {
            // One hint more, also when the screen has gone meanwhile: the hint belongs to the game.
            if (!WaitsForRewardedHint) return;
            WaitsForRewardedHint = false;
            model.GainHint();
            if (!IsDestroyed) RefreshHintStatus(true, true);
        });
        return true;
    }

    // ---------------------------------------------------------------- selection

    public void OnCellClick(int cellX, int cellY)
    {
        UnSelectCellClick();
        SelectCell = cellX * Model.Side + cellY;
        Keys.CursorCell = SelectCell;
        Model.ClockRunning = true;
        ShowSelection();
        ClearHintMarker();
    }

    /// <summary>
    /// The highlights of the selected cell as they stand now, drawn again without touching the selection, the
    /// clock or a hint marker: a digit's landing changes what the highlights show, never what is selected.
    /// </summary>
    private void RedrawSelection()
    {
        int selected = SelectCell;
        if (selected < 0 || selected >= Model.CellCount) return;
        UnSelectCellClick();
        SelectCell = selected;
        ShowSelection();
        if (Model.DigitAt(selected) == 0) CellItemList[selected].MarkTapped();
    }

    /// <summary>The highlights of the selected cell: the same digit for a filled cell, its row, column and region for an empty one.</summary>
    private void ShowSelection()
    {
        if (NotesMode) RefreshEditStatus();
        var model = Model;
        int digit = model.DigitAt(SelectCell);
        if (digit != 0)
        {
            RefreshHintStatus(false, false);
            CellItemList[SelectCell].Select(1);
            for (int i = 0; i < model.CellCount; i++)
            {
                if (model.DigitAt(i) == digit) CellItemList[i].Select(1);
            }
            if (Setting.EditAlertShow)
            {
                foreach (var (index, notes) in model.Data.TipsList)
                {
                    if (index < model.CellCount && model.DigitAt(index) == 0 && notes.Contains(digit)) CellItemList[index].Select(1);
                }
            }
        }
        else
        {
            if (!NotesMode) RefreshHintStatus(true, false);
            foreach (int i in model.PeersOf(SelectCell))
            {
                if (i < CellItemList.Count) CellItemList[i].Select(0);
            }
        }
    }

    public void UnSelectCellClick()
    {
        SelectCell = -1;
        int count = Math.Min(Model.CellCount, CellItemList.Count);
        for (int i = 0; i < count; i++) CellItemList[i].UnSelect();
    }

    // ---------------------------------------------------------------- digits

    public void OnChooseItemClick(int index)
    {
        var model = Model;
        if (index < 0 || index >= model.Side || index >= ChooseItemList.Count) return;
        int digit = index + 1;
        model.ClockRunning = true;
        ClearHintMarker();

        var item = ChooseItemList[index];
        if (SelectCell < 0)
        {
            ShakeKey(item);
            return;
        }

        int target = SelectCell;
        switch (model.Enter(target, digit, out var flight, Setting.AutoRemoveNote))
        {
            case EntryOutcome.Placed:
                // Right or wrong alike: the same sound and no flight, so that nothing tells them apart.
                PlaySound(SoundTileTouched);
                for (int k = 0; k < ChooseItemList.Count; k++) CheckChooseItemEnable(k);
                if (Setting.UseAutoSelect) RedrawSelection();
                else UnSelectCellClick();
                model.TryWin();
                break;
            case EntryOutcome.CellFilled:
                ShakeKey(item);
                PlaySound(SoundNoSlotSelected);
                ShowTipPanel(1);
                break;
            case EntryOutcome.Right:
                Fly(index, flight!);
                break;
            default:
                var cell = CellItemList[target];
                item.CantMoveAndShake((cell.mTransform ?? cell.Node).Position);
                break;
        }
    }

    /// <summary>A refused tap: the key trembles where it is (unless it is already on its way somewhere).</summary>
    private static void ShakeKey(ChooseItem item) => Sudoku.Game.Shared.Effects.RefusedKey.Shake(item.mTransform ?? item.Node);

    /// <summary>
    /// The digit is the solution's: it is on the board at once, and its key flies to the cell, tips, and
    /// lands half a second later, when the cell shows it and the points and bonuses are counted. What the
    /// entry does to the selection happens now, at the tap: the player may have chosen another cell by the
    /// time the key lands, and the landing must leave that choice alone.
    /// </summary>
    private void Fly(int index, Flight flight)
    {
        var item = ChooseItemList[index];
        var key = item.mTransform ?? item.Node;
        var home = item.LeavePad();
        item.SetNumberEnable(false);

        float angle = Random.Next(60, 80);
        var target = CellItemList[flight.Cell];
        // Onto the digit's place, which stands lower in a cell carrying a Killer cage's sum.
        var cellNode = target.FillNumber?.Node ?? target.mTransform ?? target.Node;
        key.ScaleTo(0.75f, 0.3f);
        key.RotateTo(-angle, 0.1f).Delay(0.3f);
        key.MoveTo(cellNode.Position, 0.3f).OnComplete(() => PlaySound(SoundTileMatch));
        key.RotateTo(0f, 0.1f).Delay(0.4f).OnComplete(() => Landing(index, flight, home));

        // With auto-select the filled cell stays chosen and shows its digit's cells; without, nothing is chosen.
        if (Setting.UseAutoSelect) RedrawSelection();
        else UnSelectCellClick();
    }

    private void Landing(int index, Flight flight, Vector2 home)
    {
        if (IsDestroyed) return;
        var item = ChooseItemList[index];
        var key = item.mTransform ?? item.Node;
        item.BackOnPad();
        item.SetNumberEnable(true);

        // Erased while the key was in the air (and perhaps entered again, a later flight landing it): the key
        // comes home and nothing lands, so that the cell never shows a digit the board does not hold and one
        // placement is counted once.
        bool landed = Model.Land(flight, Setting.AutoRemoveNote);
        key.LocalScale = Vector2.Zero;
        key.LocalPosition = home;
        key.LocalRotation = 0f;
        key.ScaleTo(1f, 0.5f);
        item.SetNumber(Model.CountOf(flight.Digit));
        if (landed)
        {
            CheckChooseItemEnable(index);
            // The selection stays where the player has it; only what its highlights show has changed.
            RedrawSelection();
        }
        // A board filled meanwhile by other means waited for this key.
        Model.TryWin();
    }

    /// <summary>A digit that already stands in every row takes no more taps.</summary>
    public void CheckChooseItemEnable(int chooseIndex)
    {
        if (chooseIndex < 0 || chooseIndex >= ChooseItemList.Count) return;
        ChooseItemList[chooseIndex].SetEnable(!Model.IsDigitComplete(chooseIndex + 1));
    }

    public void RefreshChooseItemStatus()
    {
        foreach (var item in ChooseItemList) item.SetHintEnable(false);
    }

    private void ClearHintMarker()
    {
        if (!HintMarkerShown) return;
        HintMarkerShown = false;
        RefreshChooseItemStatus();
    }

    /// <summary>The error display for the stored count: up to three icons, then the number.</summary>
    public void InitErroInfo() => _status!.ShowErrors();

    // ---------------------------------------------------------------- notes

    /// <summary>The pad's notes enter centre notes (the notes toggle's third state).</summary>
    public bool CentreMode { get; private set; }

    /// <summary>The notes toggle: off, notes, centre notes, off again.</summary>
    public void OnEditRelease()
    {
        // A right-click's note for one entry ends as the plain toggle would end it.
        if (NotesMode && !CentreMode && !ColourMode && !Keys.NotesForOneEntry)
        {
            Model.ClockRunning = true;
            CentreMode = true;
            RefreshEditToggle();
            RefreshEditStatus();
            return;
        }
        if (CentreMode)
        {
            CentreMode = false;
            ColourMode = true;
            ShowPadColours();
            RefreshEditToggle();
            RefreshEditStatus();
            return;
        }
        SwitchNotes();
    }

    /// <summary>The pad paints cells (the notes toggle's fourth state): its first keys show the colours.</summary>
    public bool ColourMode { get; private set; }

    /// <summary>In colour mode the note keys of the palette show their colours and the others step aside; out of it, as always.</summary>
    private void ShowPadColours()
    {
        for (int k = 0; k < Model.Side && k < EditItemList.Count; k++)
        {
            var key = EditItemList[k];
            if (ColourMode) key.ShowColour(k < Config.CellColourCount ? Config.CellColourList[Theme.Index][k] : null);
            else key.ChangeTheme();
            key.Node.SetActive(NotesMode && (!ColourMode || k < Config.CellColourCount));
        }
    }

    /// <summary>Alt+digit, and the pad in colour mode: the selected cell painted in that colour (the same again takes it off).</summary>
    public void PaintColour(int colour)
    {
        if (SelectCell < 0 || !BoardOpenForMoves()) return;
        Model.ClockRunning = true;
        if (!Model.Paint(SelectCell, colour)) PlaySound(SoundNoSlotSelected);
        RefreshEditStatus();
    }

    /// <summary>Notes mode on (positional notes) or off.</summary>
    private void SwitchNotes()
    {
        Model.ClockRunning = true;
        ClearHintMarker();
        NotesMode = !NotesMode;
        CentreMode = false;
        bool wasColour = ColourMode;
        ColourMode = false;
        if (wasColour) ShowPadColours();
        for (int k = 0; k < Model.Side; k++)
        {
            if (k < ChooseItemList.Count) ChooseItemList[k].Node.SetActive(!NotesMode);
            if (k < EditItemList.Count)
            {
                EditItemList[k].Node.SetActive(NotesMode);
                EditItemList[k].UnSelect();
            }
        }
        RefreshEditToggle();

        if (SelectCell < 0) return;
        RefreshHintStatus(!NotesMode, false);
        if (NotesMode) RefreshEditStatus();
        else if (Model.DigitAt(SelectCell) != 0) RefreshHintStatus(false, false);
    }

    public void OnEditItemClick(int index)
    {
        int note = index + 1;
        Keys.NoteEntered();
        Model.ClockRunning = true;
        if (SelectCell < 0) return;
        if (ColourMode)
        {
            PaintColour(note);
            return;
        }
        ShowNoteOutcome(index, CentreMode
            ? Model.ToggleCentreNote(SelectCell, note, refuseConflicts: Setting.MarkConflictNumber)
            : Model.ToggleNote(SelectCell, note, refuseConflicts: Setting.MarkConflictNumber));
    }

    private void ShowNoteOutcome(int index, NoteOutcome outcome)
    {
        switch (outcome)
        {
            case NoteOutcome.CellFilled:
                ShowTipPanel(2);
                PlaySound(SoundNoSlotSelected);
                break;
            case NoteOutcome.Refused:
                if (index >= 0 && index < EditItemList.Count) EditItemList[index].Shake();
                PlaySound(SoundNoSlotSelected);
                break;
            default:
                RefreshEditStatus();
                break;
        }
    }

    /// <summary>Marks on the note pad the notes of the selected cell.</summary>
    public void RefreshEditStatus()
    {
        if (SelectCell < 0) return;
        for (int k = 0; k < Model.Side && k < EditItemList.Count; k++) EditItemList[k].UnSelect();
        if (ColourMode)
        {
            int colour = Model.ColourAt(SelectCell);
            if (colour >= 1 && colour <= EditItemList.Count) EditItemList[colour - 1].Select();
            return;
        }
        if (Model.DigitAt(SelectCell) != 0) return;
        foreach (int t in CentreMode ? Model.CentreNotesAt(SelectCell) : Model.NotesAt(SelectCell))
        {
            if (t >= 1 && t <= EditItemList.Count) EditItemList[t - 1].Select();
        }
    }

    /// <summary>Every empty cell gets exactly the digits the rules still allow there.</summary>
    public void OneKeyToEditAll()
    {
        Model.FillAllNotes(SelectCell);
        RefreshEditStatus();
    }

    public void OneKeyToClear()
    {
        Model.ClearAllNotes(SelectCell);
        RefreshEditStatus();
    }

    /// <summary>Places every note that stands alone in its cell, without checking it against the solution.</summary>
    public void OneKeyToChooseAll()
    {
        Model.PlaceSingleNotes(SelectCell);
        Model.TryWin();
    }

    /// <summary>The notes toggle shows whether notes mode is on.</summary>
    private void RefreshEditToggle()
    {
        if (EditModeText == null) return;
        EditModeText.Value = ColourMode ? UiText.Static("Play.NotesColour", "Colour")
            : CentreMode ? UiText.Static("Play.NotesCentre", "Centre")
            : NotesMode ? UiText.Static("Play.NotesOn", "On") : UiText.Static("Play.NotesOff", "Off");
        EditModeText.Color = NotesMode ? Config.NotesOnColorList[Theme.Index] : Config.ScoreColorList[Theme.Index];
    }

    /// <summary>A right-click on a cell: selected as by a tap; an empty one takes the next entry as a note.</summary>
    public void OnCellRightClick(CellItem cell) => Keys.RightClick(cell, Win.Counting);

    /// <summary>Whether notes mode is open for one entry only (after a right-click).</summary>
    public bool NotesForOneEntry => Keys.NotesForOneEntry;

    // ---------------------------------------------------------------- hints

    public void OnHintRelease()
    {
        if (SelectCell < 0) return;
        var data = Model.Data;
        if (data.HintCount <= 0)
        {
            if (AskForRewardedHint()) return;
            RefreshHintStatus(false, true);
            return;
        }

        PlaySound(SoundHint);
        if (HintMarkerShown) return;
        HintMarkerShown = true;
        int digit = Model.SolutionAt(SelectCell);
        Model.SpendHint(SelectCell);
        RefreshHintStatus(true, true);
        if (digit >= 1 && digit <= ChooseItemList.Count) ChooseItemList[digit - 1].SetHintEnable(true);
    }

    public void RefreshHintStatus(bool enable, bool refreshNumber)
    {
        var data = Model.Data;
        if (refreshNumber && HintText != null) HintText.Value = data.HintCount.ToString();
        if (HintText != null) HintText.FontSize = Config.HintFontSize;
        if (data.HintCount <= 0)
        {
            enable = false;
            if (GameEvents.Current.HintVideos.IsReady)
            {
                if (HintText != null)
                {
                    HintText.Value = FreeHintText;
                    HintText.FontSize = Config.HintFreeFontSize;
                }
                enable = true;
            }
        }
        if (SelectCell < 0 || Model.DigitAt(SelectCell) != 0 || NotesMode) enable = false;
        if (BtnHint != null) BtnHint.Interactable = enable;
        if (HintText != null) HintText.Color = enable ? Config.HintEnableColor : Config.HintDisableColor;
    }

    /// <summary>The hint marker of the cell's solution digit, shown again without spending a hint.</summary>
    private void ShowHintMarker(int index)
    {
        int digit = Model.SolutionAt(index);
        if (digit < 1 || digit > ChooseItemList.Count || NotesMode) return;
        HintMarkerShown = true;
        ChooseItemList[digit - 1].SetHintEnable(true);
    }

    // ---------------------------------------------------------------- explanation

    /// <summary>The explain button and the ? key.</summary>
    public void OnExplainClick() => Explain();

    public ExplainOutcome Explain() => Explanation.Explain();

    public void ApplyExplanation() => Explanation.Apply();

    public void CloseExplanation() => Explanation.Close();

    // ---------------------------------------------------------------- erase

    /// <summary>
    /// Erases what the player put in the selected cell: its digit, or else all its notes at once. A given
    /// digit is refused, with the shake and sound of a refused tap.
    /// </summary>
    public void Undo()
    {
        if (SelectCell < 0) return;
        int cell = SelectCell;
        switch (Model.Erase(cell))
        {
            case EraseOutcome.Notes:
                RefreshEditStatus();
                break;
            case EraseOutcome.Given:
                RefuseErase();
                break;
            case EraseOutcome.Digit:
                CellItemList[cell].OnClick();
                break;
        }
    }

    /// <summary>A given cannot be erased: the erase button trembles as a refused digit key does, with the same sound.</summary>
    private void RefuseErase()
    {
        PlaySound(SoundNoSlotSelected);
        var button = BtnUndo?.Node;
        if (button == null || Tweens.IsTweening(button)) return;
        button.ShakePosition(0.3f, 10f, 20, 90f);
    }

    // ---------------------------------------------------------------- undo and redo

    /// <summary>Takes the last move back (Ctrl+Z, the undo button). False when there is none or the board is closed.</summary>
    public bool UndoMove() => PutBack(undo: true);

    /// <summary>Makes the last undone move again (Ctrl+Y, Ctrl+Shift+Z, the redo button).</summary>
    public bool RedoMove() => PutBack(undo: false);

    private bool PutBack(bool undo)
    {
        if (Win.IsCovered) return false;
        var move = undo ? Model.Undo() : Model.Redo();
        if (move == null) return false;
        CloseExplanation();
        ClearHintMarker();

        // The move's cell is selected again, as it was when the move was made.
        var changes = move.Changes;
        int total = Model.CellCount;
        int focus = move.Cell >= 0 && move.Cell < total ? move.Cell : changes.Count > 0 ? changes[0].Cell : -1;
        if (focus >= 0 && focus < total) CellItemList[focus].OnClick();
        if (move.Kind == MoveKind.Hint && !undo && focus >= 0) ShowHintMarker(focus);
        RefreshEditStatus();
        if (!undo) Model.TryWin();
        DevLog.Info((undo ? "Move undone: " : "Move redone: ") + move.Kind);
        return true;
    }

    /// <summary>The undo and redo buttons take taps exactly when there is something to take back or make again.</summary>
    public void RefreshUndoButtons()
    {
        SetToolEnabled(BtnUndoMove, Model.History.CanUndo);
        SetToolEnabled(BtnRedoMove, Model.History.CanRedo);
    }

    private static void SetToolEnabled(Button? button, bool enabled)
    {
        if (button == null) return;
        button.Interactable = enabled;
        // The whole button (face, icon, caption) fades, so the theme's tints stay as they are.
        var group = button.Node.GetComponent<CanvasGroup>() ?? button.Node.AddComponent<CanvasGroup>();
        group.Alpha = enabled ? 1f : Config.ToolDisabledAlpha;
    }

    // ---------------------------------------------------------------- restart and whole-board helpers

    /// <summary>The restart button: asks first, then clears every entry and note.</summary>
    public void OnRestartClick()
    {
        PlaySound(SoundTileTouched);
        // A won board is over (its win is counted); the header stays above the board's cover, so ask here.
        if (!Model.HasEntries() || Win.IsCovered || Model.IsOver) return;
        SelectAlertPanel.Instance.Show(UiText.Get(RestartAskKey), null, null, ok =>
        {
            if (ok) RestartPuzzle();
        });
    }

    /// <summary>
    /// Back to the givens: the digits the player placed and all notes go. The clock, the score earned, the
    /// errors and the hints used stay as they are, so starting again is no way around them.
    /// </summary>
    public void RestartPuzzle()
    {
        int n = Model.Side;
        var data = Model.Data;
        if (n == 0 || data.OriginGrid.GetLength(0) != n) return;
        if (Win.IsCovered) return;

        GameHistory.Record(data, GameEnd.Restarted);
        int selected = SelectCell;
        // One undoable step: a restart by mistake is taken back like any other move.
        if (!Model.Restart(selected)) return;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++) CellItemList[r * n + c].Init(n, r, c, data.CurrentGrid[r, c]);
        for (int k = 0; k < n && k < ChooseItemList.Count; k++)
        {
            ChooseItemList[k].Init(Model.CountOf(k + 1), n);
            CheckChooseItemEnable(k);
        }
        SelectCell = -1;
        if (selected >= 0 && selected < n * n) OnCellClick(selected / n, selected % n);
        RefreshHintStatus(false, true);
        DevLog.Info("Puzzle restarted");
    }

    /// <summary>Fills every empty cell but the first with the solution of the board as it stands.</summary>
    public void AutoFillAndLeftOne()
    {
        Model.FillAllButOne(Setting.AutoRemoveNote, cell =>
        {
            SelectCell = cell;
            if (Setting.UseAutoSelect) CellItemList[cell].OnClick();
        });
    }

    // ---------------------------------------------------------------- the puzzle as text

    /// <summary>Puts the givens (or, with <paramref name="board"/>, every digit now on the board) on the clipboard in the one-line form.</summary>
    public bool CopyToClipboard(bool board)
    {
        var data = Model.Data;
        var grid = board ? data.CurrentGrid : data.OriginGrid;
        if (grid.GetLength(0) == 0) return false;
        string text = PuzzleText.Format(grid);
        bool done;
        try
        {
            done = Services.Clipboard.SetText(text);
        }
        catch (Exception e)
        {
            DevLog.Warning("Clipboard could not be written: " + e.Message);
            done = false;
        }
        if (done) DevLog.Info((board ? "Board copied: " : "Puzzle copied: ") + text);
        ShowNotice(UiText.Get(!done ? "Play.CopyFailed" : board ? "Play.CopiedBoard" : "Play.CopiedPuzzle"));
        return done;
    }

    private void ShowNotice(string text)
    {
        if (NoticeText == null) return;
        NoticeText.Value = text;
        NoticeText.Node.SetActive(true);
        Tweens.Kill(NoticeText);
        NoticeText.Color = NoticeText.Color.WithAlpha(1f);
        var notice = NoticeText;
        // The difficulty shares the notice's line in some layouts: it steps aside while the notice shows.
        RatingText?.Node.SetActive(false);
        notice.FadeTo(0f, 0.4f).Delay(NoticeTime).Unscaled().OnComplete(() =>
        {
            notice.Node.SetActive(false);
            _status?.ShowRating();
        });
    }

    // ---------------------------------------------------------------- buttons, back key, notices

    /// <summary>Back to the home screen: the game is kept for continuing unless it is over.</summary>
    public void LeaveToHome()
    {
        var data = Model.Data;
        // A full board's win is recorded the moment it fills (Win, and LevelClear once the panel has
        // opened): leaving it does not offer it for continuing, which would open the board again.
        bool finished = Model.IsOver;
        data.IsContinue = !finished;
        data.StartCalcTime = false;
        if (!finished) data.GameState = GameState.Pause;
        data.Save();
        SceneManager.LoadScene(HomeSceneName);
        if (data.GridType != GameType.Classic9) data.HomeOpenVarient = true;
    }

    /// <summary>The themes over the board; the clock stops while it is open.</summary>
    public void OpenThemes()
    {
        Model.Data.StartCalcTime = false;
        ThemeView.Open(this);
    }

    /// <summary>The guide over the board; the clock stops while it is open.</summary>
    public void OpenGuide()
    {
        Model.Data.StartCalcTime = false;
        GuidePanel.Open(UIParent ?? Node, this).Show();
    }

    /// <summary>The settings over the board; the clock stops while they are open.</summary>
    public void OpenSettings()
    {
        Model.Data.StartCalcTime = false;
        SettingView.Open(this);
    }

    public void OnBackKeyPressed(string args) => LeaveToHome();

    /// <summary>Shows notice 1 (a digit on a filled cell) or 2 (a note on a filled cell).</summary>
    private void ShowTipPanel(int tip) => TipPanel.Open(UIParent ?? Node, this).Show(tip);

    // ---------------------------------------------------------------- pause

    /// <summary>The pause button's tap.</summary>
    public void OnPauseClick() => Pausing.Toggle();

    public bool Pause() => Pausing.Pause();

    public void Resume() => Pausing.Resume();

    /// <summary>The board frame shown now (plain or themed), which the pause card covers.</summary>
    public Node? ShownBoardFrame()
    {
        if (CageBgNormal is { } normal && normal.Node.ActiveInHierarchy) return normal.Node;
        if (CageBg is { } themed && themed.Node.ActiveInHierarchy) return themed.Node;
        return null;
    }

    // ---------------------------------------------------------------- a new game of the same kind

    /// <summary>
    /// Ctrl+N: asks, as the home screen does over a game in progress, and then starts a new game of this kind
    /// (on the win card it is the card's new-game button). A daily puzzle has no "next of its kind".
    /// </summary>
    private void NewGameByKey()
    {
        var win = WinPanel.Instance;
        if (win is { IsDestroyed: false } && BackKeyManager.Init?.TopKey == WinPanel.BackKeyName)
        {
            win.StartNewGame();
            return;
        }
        var data = Model.Data;
        if (!BoardTakesKeys() || Win.Counting || data.DailyChallenge) return;

        bool clockWasRunning = data.StartCalcTime;
        data.StartCalcTime = false;
        SelectAlertPanel.Instance.Show(UiText.Get("SelectAlertPanel.PauseToNewGame"), null, null, yes =>
        {
            if (IsDestroyed) return;
            if (yes) OnStartGameRelease();
            else if (clockWasRunning) data.StartCalcTime = true;
        });
    }

    public void OnStartGameRelease()
    {
        // Checked before the overlay goes up: an overlay that nothing would ever take down swallows the back
        // key and every tap.
        if (PuzzleService.Current == null)
        {
            DevLog.Error("No puzzle service is connected; a new game cannot be made.");
            return;
        }
        var loading = LoadingPanel.Instance ?? LoadingView.Build();
        loading.StartLoading(true);
        AlertToResumeCallBackNew();
    }

    public void AlertToResumeCallBackNew()
    {
        if (PuzzleService.Current == null)
        {
            DevLog.Error("No puzzle service is connected; a new game cannot be made.");
            return;
        }
        StartRoutine(DelayToStartGameNew());
    }

    /// <summary>The new game of the same kind, through the one new-game hand-over every screen uses.</summary>
    public IEnumerator DelayToStartGameNew()
    {
        var service = PuzzleService.Current;
        if (service == null) return Enumerable.Empty<object>().GetEnumerator();
        return NewGame.GenerateAndOpen(service, new PuzzleRequest(Model.Data.GridLevel, Model.Data.GridType));
    }
}
