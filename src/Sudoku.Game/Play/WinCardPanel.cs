using System.Globalization;
using System.Numerics;
using Sudoku.Engine;
using Sudoku.Game.Daily;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Tweens;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Play;

/// <summary>
/// An end-of-game card: the score, the errors, the best score and the win streaks on an inner panel that
/// slides in from the right. The ordinary and the daily win panel share its parts, its slide-in, its error
/// display and its colours; the win itself is recorded by <see cref="WinRecord"/> when the board is full.
/// </summary>
public abstract class WinCardPanel<TPanel> : ShellPanel<TPanel> where TPanel : WinCardPanel<TPanel>
{
    public const float PanelStartX = 352f;
    public const float PanelShownX = -352f;

    /// <summary>The total play time of the player record stays below this; reaching it starts again from 0.</summary>
    public const long TotalTimeLimit = WinRecord.TotalTimeLimit;

    public List<Image> ErrorImageList = [];
    public Node? ErrorTextGo;
    public Node? PerfectGo;
    public Node? PanelTransform;
    public Text? ErrorNumberText;
    public Text? ErrorDescText;
    public Text? NoErrorText;
    public Text? ScoreText;
    public Text? BestScoreText;
    public Text? WinCountText;
    public Text? BestWinCounText;

    /// <summary>"Difficulty 5.4": the puzzle's rating, hidden for a game that has none.</summary>
    public Text? RatingText;
    public Shadow? ScoreTextShadow;
    public Shadow? BestScoreTextShadow;
    public Shadow? WinCountTextShadow;
    public Shadow? BestWinCounTextShadow;

    /// <summary>The panel's own rectangle; its node unless the view sets another.</summary>
    public Node? rect;

    /// <param name="backKey">The name of the panel's entry on the back-key stack.</param>
    protected WinCardPanel(string backKey) : base(backKey) { }

    /// <summary>
    /// Fills the parent at scale 1 and slides the inner panel from x = 352 to x = −352 in real time; returns
    /// the slide, or null without an inner panel.
    /// </summary>
    protected Tween? SlideIn(float seconds)
    {
        var self = rect ?? Node;
        self.Stretch();
        self.LocalScale = Vector2.One;
        if (PanelTransform == null) return null;
        PanelTransform.KillTweens();
        PanelTransform.AnchoredPosition = new Vector2(PanelStartX, 0f);
        return PanelTransform.AnchorMoveXTo(PanelShownX, seconds).Unscaled();
    }

    /// <summary>The texts' colours of the card the view built: the light card's, or the black theme's night card's.</summary>
    public WinCardColours Colours = WinCardColours.Light;

    /// <summary>
    /// Up to three errors: one icon per error, the no-error line for none, the "perfect" group. More: the
    /// count, with its description placed just after the number.
    /// </summary>
    protected void ShowErrors(int errors)
    {
        if (errors <= 3)
        {
            for (int k = 0; k < ErrorImageList.Count; k++) ErrorImageList[k].Node.SetActive(k < errors);
            NoErrorText?.Node.SetActive(errors == 0);
            PerfectGo?.SetActive(true);
            ErrorTextGo?.SetActive(false);
            return;
        }
        foreach (var icon in ErrorImageList) icon.Node.SetActive(false);
        PerfectGo?.SetActive(false);
        ErrorTextGo?.SetActive(true);
        if (ErrorNumberText == null) return;
        ErrorNumberText.Value = errors.ToString(CultureInfo.InvariantCulture);
        if (ErrorDescText != null)
        {
            var desc = ErrorDescText.Node;
            desc.AnchoredPosition = new Vector2(ErrorNumberText.PreferredWidth + 30f, desc.AnchoredPosition.Y);
        }
    }

    /// <summary>
    /// The figures of a recorded win: score and streak in the normal colour, or red for a win with errors; the
    /// best score and best streak in the new-best colour when the win set them; the error icons or count.
    /// </summary>
    protected void ShowFigures(WinOutcome win)
    {
        bool fewErrors = win.Errors <= WinRecord.FewErrors;
        var c = Colours;
        var figures = fewErrors ? c.Normal : c.Error;
        if (ScoreText != null) ScoreText.Value = Sudoku.Game.Shared.Language.NumberText.Score(win.Score);
        SetColour(ScoreText, ScoreTextShadow, figures);
        if (BestScoreText != null) BestScoreText.Value = Sudoku.Game.Shared.Language.NumberText.Score(win.HighScore);
        SetColour(BestScoreText, BestScoreTextShadow, win.NewHighScore ? c.NewBest : c.Normal);
        if (WinCountText != null) WinCountText.Value = win.Streak.ToString(CultureInfo.InvariantCulture);
        SetColour(WinCountText, WinCountTextShadow, figures);
        if (BestWinCounText != null) BestWinCounText.Value = win.BestStreak.ToString(CultureInfo.InvariantCulture);
        SetColour(BestWinCounText, BestWinCounTextShadow, win.NewBestStreak ? c.NewBest : c.Normal);
        ShowErrors(win.Errors);
        ShowRating(RatingText, win.Rating);
    }

    /// <summary>"Difficulty 5.4" in <paramref name="text"/>, or the text hidden when there is no rating.</summary>
    public static void ShowRating(Text? text, double? rating)
    {
        if (text == null) return;
        text.Node.SetActive(rating != null);
        if (rating is { } r) text.Value = UiText.Get("Play.Rating", Shared.Language.NumberText.Rating(r));
    }

    /// <summary>A text and its shadow always take the same colour.</summary>
    protected static void SetColour(Text? text, Shadow? shadow, Color colour)
    {
        if (text != null) text.Color = colour;
        if (shadow != null) shadow.EffectColor = colour;
    }
}

/// <summary>What the day of a daily puzzle got from its win: its first completion, on the day itself or later.</summary>
public sealed record DailyDayOutcome(bool FirstCompletion, bool OnTheDay)
{
    /// <summary>"Img_Congrats_Crown0" for a day completed on that day, "Img_Congrats_Crown1" for one completed later.</summary>
    public string CrownName => OnTheDay ? "Img_Congrats_Crown0" : "Img_Congrats_Crown1";
}

/// <summary>A recorded win, as the end-of-game panels show it.</summary>
/// <param name="NewHighScore">The score beat the slot's stored high score.</param>
/// <param name="NewBestStreak">The streak beat the slot's stored best streak.</param>
/// <param name="Day">For a daily puzzle won with network time, what its day got; otherwise null.</param>
public sealed record WinOutcome(int Slot, int Errors, int Score, int HighScore, bool NewHighScore,
    int Streak, int BestStreak, bool NewBestStreak, DailyDayOutcome? Day, double? Rating = null);

/// <summary>
/// Records a finished game in the player's statistics the moment its board is full, and saves at once, so that
/// a window closed during the win animation loses nothing. A board's win is counted once: a second call for
/// the same board gives back the first outcome and writes nothing.
/// </summary>
public static class WinRecord
{
    /// <summary>A win with at most this many errors is a win without errors: it extends the streak.</summary>
    public const int FewErrors = 3;

    /// <summary>The total play time of the player record stays below this; reaching it starts again from 0.</summary>
    public const long TotalTimeLimit = int.MaxValue;

    private static ref GameData? _lastGame => ref GameContext.Current.LastWinGame;
    private static ref WinOutcome? _last => ref GameContext.Current.LastWin;

    /// <summary>
    /// Counts the win of <paramref name="game"/> (played, won, no-error wins, streaks, best time, high score,
    /// total time; for a daily puzzle with network time also its day and month) and saves the records, unless
    /// this board's win is counted already; either way returns what the panels show.
    /// </summary>
    public static WinOutcome Record(GameData game)
    {
        if (game.WinRecorded) return Outcome(game);
        if (game.WinMode != MistakeMode.Checked) return RecordWithoutScore(game);

        var player = PlayerData.Instance;
        var lists = new SlotLists(game, player);
        int slot = lists.Slot;
        game.WinRecorded = true;
        game.IsContinue = false;

        lists.Played[slot] += 1;
        lists.Won[slot] += 1;
        bool fewErrors = game.ErrorCount <= FewErrors;
        if (fewErrors)
        {
            lists.NoError[slot] += 1;
            lists.Streak[slot] += 1;
        }
        else
        {
            lists.Streak[slot] = 0;
        }
        if (lists.BestTime[slot] == 0 || game.PlayTotalTime < lists.BestTime[slot]) lists.BestTime[slot] = game.PlayTotalTime;
        bool newHigh = game.Score > lists.HighScore[slot];
        if (newHigh) lists.HighScore[slot] = game.Score;
        bool newBestStreak = lists.Streak[slot] > lists.BestStreak[slot];
        if (newBestStreak) lists.BestStreak[slot] = lists.Streak[slot];
        lists.WriteBack(player);
        // The overview's total is of the game's own puzzles: a puzzle the player entered keeps its time in its own row.
        if (!game.CustomPuzzle) AddPlayTime(player, game.PlayTotalTime);

        // Puzzles the player entered have no leaderboard: anyone could enter an easy one.
        if (!game.DailyChallenge && !game.CustomPuzzle && game.GridType == GameType.Classic9) GameEvents.Current.RaiseScoreRecorded(slot, game.Score);
        var day = game.DailyChallenge ? RecordDay(game, player) : null;

        var outcome = new WinOutcome(slot, game.ErrorCount, game.Score, lists.HighScore[slot], newHigh,
            lists.Streak[slot], lists.BestStreak[slot], newBestStreak, day, game.RatingValue());
        _lastGame = game;
        _last = outcome;
        DevLog.Info("Win recorded");
        GameHistory.Record(game, GameEnd.Won);
        SaveNow(game, player);
        return outcome;
    }

    /// <summary>
    /// A Paper or Free game's win: counted in its mode's own row (wins, best time), never in the difficulty rows,
    /// streaks, high scores or the leaderboard, since its wrong digits cost nothing.
    /// </summary>
    private static WinOutcome RecordWithoutScore(GameData game)
    {
        var player = PlayerData.Instance;
        var own = player.EnsureModeWinStats();
        game.WinRecorded = true;
        game.IsContinue = false;
        own[ModeStat.WinsOf(game.WinMode)] += 1;
        int best = ModeStat.BestTimeOf(game.WinMode);
        if (own[best] == 0 || game.PlayTotalTime < own[best]) own[best] = game.PlayTotalTime;
        var outcome = new WinOutcome(0, 0, 0, 0, false, 0, 0, false, null);
        _lastGame = game;
        _last = outcome;
        DevLog.Info("Win recorded without a score (" + game.WinMode + ")");
        GameHistory.Record(game, GameEnd.Won);
        SaveNow(game, player);
        return outcome;
    }

    /// <summary>The outcome shown for a board whose win is already counted: the one recorded in this run, or the stored figures.</summary>
    private static WinOutcome Outcome(GameData game)
    {
        if (_last != null && ReferenceEquals(_lastGame, game)) return _last;
        if (game.WinMode != MistakeMode.Checked) return new WinOutcome(0, 0, 0, 0, false, 0, 0, false, null);
        var lists = new SlotLists(game, PlayerData.Instance);
        int slot = lists.Slot;
        return new WinOutcome(slot, game.ErrorCount, game.Score, lists.HighScore[slot], false,
            lists.Streak[slot], lists.BestStreak[slot], false, null, game.RatingValue());
    }

    /// <summary>With network time: the day becomes 1 (done on the day) or 2 (done later); its first completion counts for the month.</summary>
    private static DailyDayOutcome? RecordDay(GameData game, PlayerData player)
    {
        if (!TimeManager.IsSynced) return null;
        var day = game.DailyDateTime.Date;
        long key = PlayerData.DayKey(day);
        bool known = player.DayDailyInfoDic.TryGetValue(key, out int entry);
        bool first = !known || entry == 0;
        bool onTheDay = TimeManager.CurrentNow().Date == day;
        // The values of a day only grow: a day completed on time stays 1, one completed later stays 2.
        if (first) player.DayDailyInfoDic[key] = onTheDay ? 1 : 2;
        if (first)
        {
            string monthKey = PlayerData.MonthKey(day.Year, day.Month);
            player.MonthDailyInfoDic[monthKey] = player.MonthDailyInfoDic.GetValueOrDefault(monthKey) + 1;
        }
        return new DailyDayOutcome(first, onTheDay);
    }

    /// <summary>Adds a game's time to the player's total, which starts again from 0 rather than reach <see cref="TotalTimeLimit"/>.</summary>
    private static void AddPlayTime(PlayerData player, int playTime)
    {
        if ((long)player.TotalTime + playTime >= TotalTimeLimit) player.TotalTime = 0;
        player.TotalTime += playTime;
    }

    /// <summary>
    /// The one place a recorded win reaches the disk: the application root's immediate save, whose write
    /// starts at once off the frame.
    /// </summary>
    private static void SaveNow(GameData game, PlayerData player)
    {
        var root = GameRoot.Instance;
        if (root != null && !root.IsDestroyed)
        {
            root.SaveNow();
            return;
        }
        game.Save();
        player.Save();
        if (Services.HasStore) Services.Store.Flush();
    }

    /// <summary>
    /// The seven lists of a game's statistics slot: the difficulty lists for Classic9 and daily puzzles, else the
    /// variant lists; a puzzle the player entered works on one-entry copies of its own row (see <see cref="WriteBack"/>).
    /// </summary>
    private readonly struct SlotLists
    {
        public readonly int Slot;
        public readonly List<int> Played, Won, HighScore, BestTime, NoError, Streak, BestStreak;
        private readonly bool _custom;

        public SlotLists(GameData game, PlayerData player)
        {
            if (game.CustomPuzzle)
            {
                var own = player.EnsureCustomPuzzleStats();
                _custom = true;
                Slot = 0;
                Played = [own[CustomStat.PlayCount]];
                Won = [own[CustomStat.WinCount]];
                HighScore = [own[CustomStat.HighScore]];
                BestTime = [own[CustomStat.BestTime]];
                NoError = [own[CustomStat.NoErrorWinCount]];
                Streak = [own[CustomStat.WinStreak]];
                BestStreak = [own[CustomStat.BestWinStreak]];
                return;
            }
            _custom = false;
            bool difficulty = game.DailyChallenge || game.GridType == GameType.Classic9;
            Slot = game.DailyChallenge ? Helper.ToInt(game.GridLevel) : PlayerData.StatisticsSlot(game.GridType, game.GridLevel);
            Played = difficulty ? player.GamePlayCounts : player.VariantGamePlayCounts;
            Won = difficulty ? player.GameWinCounts : player.VariantGameWinCounts;
            HighScore = difficulty ? player.GameHighScore : player.VariantGameHighScore;
            BestTime = difficulty ? player.GameBestTime : player.VariantGameBestTime;
            NoError = difficulty ? player.GameNoErrorWinCounts : player.VariantGameNoErrorWinCounts;
            Streak = difficulty ? player.GameWinStreak : player.VariantGameWinStreak;
            BestStreak = difficulty ? player.GameBestWinStreak : player.VariantGameBestWinStreak;
            foreach (var list in new[] { Played, Won, HighScore, BestTime, NoError, Streak, BestStreak })
                while (list.Count <= Slot) list.Add(0);
        }

        /// <summary>Copies an entered puzzle's updated row back into the player record; the other lists are the record's own.</summary>
        public void WriteBack(PlayerData player)
        {
            if (!_custom) return;
            var own = player.EnsureCustomPuzzleStats();
            own[CustomStat.PlayCount] = Played[0];
            own[CustomStat.WinCount] = Won[0];
            own[CustomStat.HighScore] = HighScore[0];
            own[CustomStat.BestTime] = BestTime[0];
            own[CustomStat.NoErrorWinCount] = NoError[0];
            own[CustomStat.WinStreak] = Streak[0];
            own[CustomStat.BestWinStreak] = BestStreak[0];
        }
    }
}

/// <summary>
/// The colours of a win card's texts: figures, a new best, a win with errors, captions and the no-mistakes line.
/// </summary>
public sealed record WinCardColours(Color Normal, Color NewBest, Color Error, Color Label, Color Good)
{
    /// <summary>The light card of the paper and wood themes.</summary>
    public static readonly WinCardColours Light =
        new(Config.WinNormalColor, Config.WinNewBestColor, Config.WinErrorColor, Config.WinLabelColor, Config.NotesOnColor);

    /// <summary>The black theme's night card: its ink, blue, red, quiet text and green.</summary>
    public static readonly WinCardColours Night =
        new(Config.InkColorList[2], Config.BlueColorList[2], Config.RedColorList[2], Config.ShellSubtleColorList[2], Config.GreenColorList[2]);

    /// <summary>The card of a theme: the night card in the black theme, the light one otherwise.</summary>
    /// <summary>The high contrast theme's own colours on its night card.</summary>
    public static readonly WinCardColours Contrast =
        new(Config.InkColorList[3], Config.BlueColorList[3], Config.RedColorList[3], Config.ShellSubtleColorList[3], Config.GreenColorList[3]);

    public static WinCardColours For(int theme) => theme == 3 ? Contrast : Config.IsDarkTheme(theme) ? Night : Light;
}
