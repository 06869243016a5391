using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>One day cell of the daily calendar: its number, a selection disc and the mark of a completed day.</summary>
public sealed class DailyChallengeItem : Component
{
    /// <summary>The day number's node.</summary>
    public Node? NumberTextGo;

    /// <summary>Selection background.</summary>
    public Image? NumberBg;

    /// <summary>Mark of a day completed on the day.</summary>
    public Image? CompleteIcon1;

    /// <summary>Mark of a day completed later.</summary>
    public Image? CompleteIcon2;

    /// <summary>Ring round today's cell (drawn under the other marks); none when the view has no ring.</summary>
    public Image? TodayRing;

    /// <summary>The cell's button.</summary>
    public Button? ItemButton;

    /// <summary>Day of the month, 1..31.</summary>
    public int DateNumber;

    public bool SelectItem;

    /// <summary>The day is playable.</summary>
    public bool reachTime;

    /// <summary>The status shown: 0 not completed, 1 completed on the day, 2 completed later.</summary>
    public int completeStatus;

    /// <summary>The month the calendar shows; set by the view (the calendar's shown date).</summary>
    public Func<DateTime>? ShownMonth;

    /// <summary>What a tap on a playable day does with its day number; set by the view.</summary>
    public Action<int>? DayChosen;

    private Text? _numberText;

    /// <summary>The number's text, looked up from <see cref="NumberTextGo"/> on first need.</summary>
    public Text? NumberText => _numberText ??= NumberTextGo?.GetComponent<Text>();

    /// <summary>Shows the day as playable with its stored status (adding a 0 entry when it has none), or as not playable.</summary>
    public void Init(bool reachable)
    {
        if (!reachable)
        {
            Init(false, 0);
            return;
        }
        var shown = ShownMonth?.Invoke() ?? DateTime.Today;
        long key = new DateTime(shown.Year, shown.Month, DateNumber).Ticks;
        var days = PlayerData.Instance.DayDailyInfoDic;
        if (days.TryGetValue(key, out int entry))
        {
            Init(true, entry);
            return;
        }
        days[key] = 0;
        Init(true, 0);
    }

    public void Init(bool reachable, int status)
    {
        InitStatus();
        if (reachable)
        {
            if (status == 2) CompleteIcon2?.Node.SetActive(true);
            else if (status == 1) CompleteIcon1?.Node.SetActive(true);
            else NumberTextGo?.SetActive(true);
            if (ItemButton != null) ItemButton.Interactable = true;
        }
        else
        {
            if (ItemButton != null) ItemButton.Interactable = false;
            NumberTextGo?.SetActive(true);
            NumberBg?.Node.SetActive(false);
            if (NumberText != null) NumberText.Color = NotReachInk;
        }
        completeStatus = status;
        reachTime = reachable;
    }

    /// <summary>
    /// A day's number on the calendar card: the paper theme's ink on the light card, the night ink on the black
    /// theme's night card (white on the selected day's disc).
    /// </summary>
    public static Color NumberInk => Config.InkColorList[Theme.CardIndex];

    /// <summary>The number of a day that cannot be played yet, on the theme's calendar card.</summary>
    public static Color NotReachInk => Theme.IsDark ? Config.DailyChallengeNotReachNightColor : Config.DailyChallengeNotReachColor;

    /// <summary>Hides both marks, the background and the number; the number turns to ink.</summary>
    public void InitStatus()
    {
        CompleteIcon1?.Node.SetActive(false);
        CompleteIcon2?.Node.SetActive(false);
        NumberBg?.Node.SetActive(false);
        NumberTextGo?.SetActive(false);
        SelectItem = false;
        if (NumberText != null) NumberText.Color = NumberInk;
    }

    public void Select()
    {
        SelectItem = true;
        NumberBg?.Node.SetActive(true);
        if (NumberText != null) NumberText.Color = Color.White;
    }

    public void UnSelect()
    {
        if (!SelectItem) return;
        NumberBg?.Node.SetActive(false);
        SelectItem = false;
        if (NumberText != null) NumberText.Color = NumberInk;
    }

    /// <summary>Shows or hides the ring that marks today; it stays whatever day is selected.</summary>
    public void MarkToday(bool today) => TodayRing?.Node.SetActive(today);

    public void OnClick()
    {
        if (!reachTime) return;
        DayChosen?.Invoke(DateNumber);
    }
}
