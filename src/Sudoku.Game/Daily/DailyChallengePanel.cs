using System.Collections;
using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Puzzles;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>
/// The daily-challenge calendar: one month (the current one or the one before) as a grid of day cells,
/// which days can be played and which were completed, the month's trophy, and the start of a day's puzzle.
/// A day's puzzle is generated the first time it is played and kept in the store under its date, so a
/// replay gives the same puzzle.
/// </summary>
public sealed class DailyChallengePanel : ShellPanel<DailyChallengePanel>
{
    public const string BackKey = "DailyChallengePanel";
    public const string CrownNodeName = "CrownImage";
    public const string TempCupName = "TempCurrentCup";
    public const float ColumnStep = 95f;
    public const float RowStep = 62f;

    /// <summary>The most a month of fewer than six weeks widens its row step.</summary>
    public const float MaxWeekSpread = 1.25f;
    public const int CellCount = 31;

    private static readonly Color Dimmed = new(0.5f, 0.5f, 0.5f, 1f);

    public Text? MonthTitle;
    public Text? PlayText;
    public Text? BarText;
    public Button? BtnLeft;
    public Button? BtnRight;
    public Image? CurrentCup;
    public readonly List<DailyChallengeItem> DailyChallengeItemList = [];

    /// <summary>A date in the shown month.</summary>
    public DateTime ReferDateTime;

    /// <summary>Ticks of a day drawn as not completed while the crown flies into it (0: none).</summary>
    public long ExceptTime;

    /// <summary>Where day cell 0 sits in the view; the origin of the seven-column layout.</summary>
    public Vector2 _firstPos;

    /// <summary>The selected day.</summary>
    public DateTime _chooseTime;

    public int _monthTotalDay;

    public Node? TopRect;

    /// <summary>Opened from the daily win panel: closing goes to the home scene.</summary>
    public bool fromWin;

    /// <summary>The crown flying into its day, or null.</summary>
    public Node? CrownImage;

    public DailyChallengePanel() : base(BackKey) { }

    protected override void Start()
    {
        if (TopRect != null) TopRect.AnchoredPosition = new Vector2(TopRect.AnchoredPosition.X, ViewKit.TopBarOffset());
    }

    public void Show()
    {
        Show(TimeManager.CurrentNow().Date);
        fromWin = false;
    }

    public void Show(DateTime date)
    {
        CaptureFirstPos();
        ExceptTime = 0;
        InitCalendar(date);
        Open(visible: true);
    }

    /// <summary>
    /// The calendar after a daily win: the won day drawn as not completed until the crown the win panel left
    /// under it has flown in (<paramref name="crownFlies"/> is told when it starts), and the month's trophy raised.
    /// </summary>
    public void ShowByWinPanel(DateTime date, Action? crownFlies = null)
    {
        ExceptTime = PlayerData.DayKey(date);
        CaptureFirstPos();
        InitCalendar(date);
        Open(visible: true);
        StartCrownEffect(date.Day, crownFlies);

        var day = GameData.Instance.DailyDateTime;
        string monthKey = PlayerData.MonthKey(day.Year, day.Month);
        int c = PlayerData.Instance.MonthDailyInfoDic.GetValueOrDefault(monthKey);
        if (c != 10 && c != 20 && c != _monthTotalDay) return;
        if (CurrentCup == null) return;

        var cupNode = CurrentCup.Node;
        var parent = cupNode.Parent;
        if (parent != null)
        {
            string previous = c == 20 ? "cup1" : c == _monthTotalDay ? "cup2" : "cup0";
            var copy = parent.AddChild(TempCupName);
            copy.Place(cupNode.AnchoredPosition, cupNode.SizeDelta, pivot: cupNode.Pivot);
            copy.AnchorMin = cupNode.AnchorMin;
            copy.AnchorMax = cupNode.AnchorMax;
            copy.AnchoredPosition = cupNode.AnchoredPosition;
            copy.LocalScale = cupNode.LocalScale;
            var image = copy.AddComponent<Image>();
            image.Sprite = Res.SpriteGet(Config.DailySpriteGroup, previous, false);
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            copy.SiblingIndex = Math.Max(0, parent.ChildCount - 3);
            Tweens.DelayedCall(2f, () => { if (!copy.IsDestroyed) copy.Destroy(); }, copy);
        }
        cupNode.SetAsLastSibling();
        StartCupEffect();
    }

    private void CaptureFirstPos()
    {
        if (_firstPos == Vector2.Zero && DailyChallengeItemList.Count > 0) _firstPos = DailyChallengeItemList[0].Node.LocalPosition;
    }

    private void Open(bool visible)
    {
        Node.SetActive(visible);
        Node.SetAsLastSibling();
        RegisterBackKey(_ => Close());
    }

    /// <summary>Lays out and fills the month of <paramref name="date"/>.</summary>
    public void InitCalendar(DateTime date)
    {
        foreach (var item in DailyChallengeItemList)
            if (item.SelectItem) item.UnSelect();
        ReferDateTime = date;
        _monthTotalDay = DateTime.DaysInMonth(date.Year, date.Month);
        int w = (int)new DateTime(date.Year, date.Month, 1).DayOfWeek;
        float rowStep = WeekStep(WeeksOf(date));

        var today = TimeManager.CurrentNow();
        if (MonthTitle != null) MonthTitle.Value = MonthYearTitle(date);

        int limit;
        int g;
        if (SameMonth(today, date))
        {
            Tint(BtnRight, Dimmed);
            Tint(BtnLeft, Color.White);
            limit = today.Day;
            g = today.Day;
        }
        else
        {
            Tint(BtnRight, Color.White);
            Tint(BtnLeft, Dimmed);
            limit = 99;
            g = _monthTotalDay;
        }

        var days = PlayerData.Instance.DayDailyInfoDic;
        for (int k = 0; k < DailyChallengeItemList.Count; k++)
        {
            var item = DailyChallengeItemList[k];
            int day = k + 1;
            if (k >= _monthTotalDay)
            {
                item.Node.SetActive(false);
                continue;
            }
            item.Node.SetActive(true);
            item.Node.LocalPosition = _firstPos + new Vector2(ColumnStep * (w % 7), -rowStep * (w / 7));
            if (k < limit)
            {
                long key = new DateTime(date.Year, date.Month, day).Ticks;
                if (!days.TryGetValue(key, out int entry))
                {
                    entry = 0;
                    days[key] = 0;
                }
                int status = key == ExceptTime ? 0 : entry;
                item.Init(true, status);
                if (entry == 0) g = day;
            }
            else
            {
                item.Init(false);
            }
            item.MarkToday(SameMonth(today, date) && today.Day == day);
            w++;
        }

        RefreshDayInfo(g);

        string monthKey = PlayerData.MonthKey(date.Year, date.Month);
        var months = PlayerData.Instance.MonthDailyInfoDic;
        if (!months.TryGetValue(monthKey, out int c))
        {
            c = 0;
            months[monthKey] = 0;
        }
        if (CurrentCup != null) CurrentCup.Sprite = Res.SpriteGet(Config.DailySpriteGroup, "cup" + PlayerData.TrophyLevel(c, _monthTotalDay), false);
        if (BarText != null) BarText.Value = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", c, _monthTotalDay);
    }

    /// <summary>The trophy sprite name the calendar shows for the shown month.</summary>
    public string CurrentCupName => "cup" + PlayerData.TrophyLevel(ShownMonthCount(), _monthTotalDay);

    private int ShownMonthCount() =>
        PlayerData.Instance.MonthDailyInfoDic.GetValueOrDefault(PlayerData.MonthKey(ReferDateTime.Year, ReferDateTime.Month));

    /// <summary>Whether two dates lie in the same month of the same year.</summary>
    /// <summary>The calendar's title: the month's name with its year ("May 2024"), in the language's order.</summary>
    public static string MonthYearTitle(DateTime date)
    {
        string month = UiText.Get("DailyChallenge.Month" + date.Month.ToString(CultureInfo.InvariantCulture));
        string format = UiText.Static("DailyChallenge.MonthYear", "{0} {1}");
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, month, date.Year.ToString(CultureInfo.InvariantCulture));
        }
        catch (FormatException)
        {
            return month + " " + date.Year.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The week rows the month of <paramref name="date"/> takes on the calendar, weeks starting on Sunday: 4 to 6.</summary>
    public static int WeeksOf(DateTime date)
    {
        int first = (int)new DateTime(date.Year, date.Month, 1).DayOfWeek;
        return (first + DateTime.DaysInMonth(date.Year, date.Month) + 6) / 7;
    }

    /// <summary>
    /// The step between the week rows of a month of <paramref name="weeks"/> weeks: the card has room for six,
    /// and a shorter month spreads its rows over that room (up to <see cref="MaxWeekSpread"/> times the step),
    /// so that no empty row is left at the card's foot.
    /// </summary>
    public static float WeekStep(int weeks) =>
        weeks <= 1 ? RowStep : Math.Min(RowStep * 5f / (weeks - 1), RowStep * MaxWeekSpread);

    public static bool SameMonth(DateTime a, DateTime b) => a.Year == b.Year && a.Month == b.Month;

    private static void Tint(Button? button, Color color)
    {
        var image = button?.GetComponent<Image>();
        if (image != null) image.Color = color;
    }

    /// <summary>Selects a day of the shown month and sets the play button's caption.</summary>
    public void RefreshDayInfo(int day)
    {
        _chooseTime = new DateTime(ReferDateTime.Year, ReferDateTime.Month, day);
        var days = PlayerData.Instance.DayDailyInfoDic;
        long key = _chooseTime.Ticks;
        if (!days.TryGetValue(key, out int entry))
        {
            entry = 0;
            days[key] = 0;
        }
        if (PlayText != null)
            PlayText.Value = entry != 0 ? UiText.Static("UI.Replay", "Replay") : UiText.Static("UI.Play", "Play");
        foreach (var item in DailyChallengeItemList)
            if (item.SelectItem) item.UnSelect();
        if (day >= 1 && day <= DailyChallengeItemList.Count) DailyChallengeItemList[day - 1].Select();
    }

    /// <summary>The back button and the back key: home when the calendar came after a win, else the panel goes.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        if (fromWin) SceneManager.LoadScene(GameScenes.Home);
        else Hide();
    }

    /// <summary>The left arrow: last month, which only this month's calendar goes back to (else a notice says so).</summary>
    public void ShowPreviousMonth()
    {
        Sound.Play(ButtonClickSound);
        var today = TimeManager.CurrentNow();
        if (!SameMonth(ReferDateTime, today))
        {
            AlertPanel.Instance.Show(UiText.Get("DailyChallenge.Tip2"));
            return;
        }
        ExceptTime = 0;
        InitCalendar(today.Date.AddMonths(-1));
    }

    /// <summary>The right arrow: back to this month from last month's calendar (else a notice says so).</summary>
    public void ShowThisMonth()
    {
        Sound.Play(ButtonClickSound);
        var today = TimeManager.CurrentNow();
        if (SameMonth(ReferDateTime, today))
        {
            AlertPanel.Instance.Show(UiText.Get("DailyChallenge.Tip1"));
            return;
        }
        ExceptTime = 0;
        InitCalendar(today.Date);
    }

    /// <summary>The cup of the month: a notice of what is missing to each trophy of the month shown.</summary>
    public void ShowTrophyNotice()
    {
        Sound.Play(ButtonClickSound);
        AlertPanel.Instance.Show(TrophyInformation(TimeManager.CurrentNow()));
    }

    /// <summary>The play button: the chosen day's puzzle.</summary>
    public void PlayDay()
    {
        Sound.Play(ButtonClickSound);
        OnStartDailyChallengeGame();
    }

    /// <summary>The trophy button: the months' trophies.</summary>
    public void OpenTrophies()
    {
        Sound.Play(ButtonClickSound);
        MonthView.Open().Show();
    }

    /// <summary>The three lines of the trophy information: what is missing to each trophy, or that it is won.</summary>
    public string TrophyInformation(DateTime today)
    {
        int a = ShownMonthCount();
        int d = DateTime.DaysInMonth(ReferDateTime.Year, ReferDateTime.Month);
        return string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}",
            TrophyLine(a, 10, "MonthPanel.Cup1"), TrophyLine(a, 20, "MonthPanel.Cup2"), TrophyLine(a, d, "MonthPanel.Cup3"));
    }

    private static string TrophyLine(int a, int threshold, string cupKey) =>
        a < threshold
            ? UiText.Get("MonthPanel.CupNotFinish1", threshold - a, UiText.Get(cupKey))
            : UiText.Get("DailyChallenge.Tip", UiText.Get(cupKey));

    /// <summary>
    /// Starts the selected day. A game in progress is not replaced without asking: when it is this very day's
    /// puzzle it simply continues where it was; otherwise the new-game question is asked first.
    /// </summary>
    public void OnStartDailyChallengeGame()
    {
        var game = GameData.Instance;
        var day = _chooseTime.Date;
        if (game.IsContinue)
        {
            if (game.DailyChallenge && game.DailyDateTime.Date == day)
            {
                DevLog.Info("Daily puzzle in progress continued: " + TimeManager.DailyEntryKey(day));
                SceneManager.LoadScene(GameScenes.Main);
                game.IsContinue = false;
                return;
            }
            SelectAlertPanel.Instance.Show(UiText.Get("SelectAlertPanel.PauseToNewGame"), null, null, yes =>
            {
                if (yes && !IsDestroyed) StartDay(day);
            });
            return;
        }
        StartDay(day);
    }

    /// <summary>Starts a day's puzzle: the stored one, or a newly generated one that is then stored.</summary>
    private void StartDay(DateTime day)
    {
        var game = GameData.Instance;
        string key = TimeManager.DailyEntryKey(day);
        var store = Services.Store;
        if (store.HasKey(key))
        {
            if (TryReadEntry(store.GetString(key), out var current, out var complete))
            {
                NewGame.Fill(Difficulty.VeryHard, GameType.Classic9, current, complete, ClassicSectorGrid());
                game.DailyDateTime = day;
                game.DailyChallenge = true;
                DevLog.Info(Extension.IntMatrixToString(game.SectorGrid, ","));
                NewGame.Open();
                return;
            }
            // Only this calendar writes day entries; one that does not hold a playable puzzle was damaged
            // outside the game. Trusting it would start a broken board, so the day is generated again.
            DevLog.Error("Daily puzzle unreadable, generating it again: " + key);
        }

        var puzzles = PuzzleService.Current;
        if (puzzles == null)
        {
            // Checked before the overlay goes up: an overlay that nothing would ever take down swallows
            // the back key and every tap.
            DevLog.Error("No puzzle service connected; the daily puzzle cannot start");
            return;
        }
        (LoadingPanel.Instance ?? LoadingView.Build()).StartLoading(true);
        StartRoutine(NewGame.GenerateAndOpen(puzzles, DayRequest(day, 0), game => MarkDay(game, day),
            attempt => DayRequest(day, attempt)));
    }

    /// <summary>
    /// The seed of a day's puzzle: made from the date and the generator's revision, so the puzzle of a date
    /// is the same on every installation and in every run. A failed attempt tries the next seed, which every
    /// machine tries in the same order (a seeded generation counts steps, so it fails the same way everywhere).
    /// </summary>
    public static int DaySeed(DateTime day, int attempt) =>
        unchecked(SudokuHelper.DailySeed(DateOnly.FromDateTime(day)) + attempt);

    private static PuzzleRequest DayRequest(DateTime day, int attempt) =>
        new(Difficulty.VeryHard, GameType.Classic9, DaySeed(day, attempt));

    /// <summary>
    /// The day's record once its puzzle is in: the game in progress (if the player agreed to replace it)
    /// becomes the day only now, so a game ended during the generation is never stored marked as a daily
    /// puzzle; the day's puzzle is stored at once, so the day always gives the same one.
    /// </summary>
    private static void MarkDay(GameData game, DateTime day)
    {
        game.DailyDateTime = day;
        game.DailyChallenge = true;
        var store = Services.Store;
        store.SetString(TimeManager.DailyEntryKey(game.DailyDateTime),
            Extension.Int9X9ToString(game.CurrentGrid, "_") + "|" + Extension.Int9X9ToString(game.CompleteGrid, "_"));
        store.Flush();
    }

    /// <summary>
    /// Reads a stored day: a puzzle and its solution, 81 values each, joined by "|". Only a playable pair is
    /// taken: a complete classic solution whose givens the puzzle keeps.
    /// </summary>
    public static bool TryReadEntry(string? value, out int[,] current, out int[,] complete)
    {
        current = new int[0, 0];
        complete = new int[0, 0];
        if (string.IsNullOrEmpty(value)) return false;
        string[] parts = value.Split('|');
        if (parts.Length != 2) return false;
        if (!TryReadGrid(parts[0], out current) || !TryReadGrid(parts[1], out complete)) return false;
        return GridCheck.AreConsistent(GameType.Classic9, current, complete, ClassicSectorGrid());
    }

    private static bool TryReadGrid(string text, out int[,] grid)
    {
        grid = new int[9, 9];
        string[] items = text.Split('_');
        if (items.Length != 81) return false;
        for (int i = 0; i < 81; i++)
        {
            if (items[i].Length != 1 || items[i][0] < '0' || items[i][0] > '9') return false;
            grid[i / 9, i % 9] = items[i][0] - '0';
        }
        return true;
    }

    /// <summary>
    /// The regions of the classic 9×9 board, numbered as the engine numbers them (and as a classic game
    /// read back from the store gets them), so a day keeps its region ids across a replay and a continue.
    /// </summary>
    public static int[,] ClassicSectorGrid() => SudokuHelper.Instance.GetClassicInts9x9SectorGrid();

    /// <summary>
    /// The crown left under the calendar by the daily win panel flies into its day and shrinks away;
    /// <paramref name="flies"/> is told as it sets off.
    /// </summary>
    public void StartCrownEffect(int day, Action? flies = null)
    {
        CrownImage ??= Node.Find(CrownNodeName);
        if (CrownImage == null) return;
        DailyChallengeItem? cell = null;
        foreach (var item in DailyChallengeItemList)
            if (item.DateNumber == day) cell = item;
        if (cell?.CompleteIcon1 == null) return;

        var crown = CrownImage;
        var target = cell.CompleteIcon1.Node;
        crown.SetParent(target.Parent);
        crown.LocalMoveTo(target.LocalPosition, 0.6f).Delay(0.5f);
        crown.ScaleTo(0f, 0.6f).Delay(0.5f)
            .OnStart(() =>
            {
                flies?.Invoke();
                Sound.Play("crown_drop");
            })
            .OnComplete(() =>
            {
                cell.Init(true);
                CrownImage = null;
                if (!crown.IsDestroyed) crown.Destroy();
            });
    }

    /// <summary>The raised trophy appears large, shrinks into place and jumps twice.</summary>
    public void StartCupEffect()
    {
        if (CurrentCup == null) return;
        var cup = CurrentCup.Node;
        cup.SetActive(false);
        cup.LocalScale = new Vector2(3f, 3f);
        var home = cup.LocalPosition;
        Tweens.DelayedCall(1.2f, () =>
        {
            if (cup.IsDestroyed) return;
            cup.SetActive(true);
            cup.ScaleTo(1f, 0.5f).Unscaled().OnComplete(() =>
                Tweens.DelayedCall(0.5f, () =>
                {
                    if (cup.IsDestroyed || cup.Parent == null) return;
                    cup.JumpTo(cup.Parent.LocalToWorld(home), 20f, 2, 0.5f);
                }, cup));
        }, cup).Unscaled();
    }

    public void Hide() => Node.Destroy();
}
