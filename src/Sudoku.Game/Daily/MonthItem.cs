using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>One month of the trophy panel: its trophy, its name and whether the calendar can show it.</summary>
public sealed class MonthItem : Component
{
    public Image? CupIcon;

    /// <summary>1..12.</summary>
    public int MonthNumber;

    public Text? DoingDesc;
    public Text? MonthText;
    public Button? ImageBg;

    /// <summary>The month's key in <see cref="PlayerData.MonthDailyInfoDic"/>.</summary>
    public string monthKey = "";

    public int montnTotalDay;

    /// <summary>Trophy level 0..3.</summary>
    public int currentStep;

    /// <summary>What choosing the month does (month, key, days, trophy level); set by the view.</summary>
    public Action<int, string, int, int>? Chosen;

    /// <summary>The cards and colours of the theme the view was built in.</summary>
    public MonthCardLook Look = MonthCardLook.Light;

    /// <summary>The card pictures of <see cref="Look"/>, set by the view; the card keeps its own when null.</summary>
    public Sprite? CardPicture;
    public Sprite? ReachCardPicture;

    private Shadow? _monthShadow;

    /// <summary>The shadow of <see cref="MonthText"/>, looked up on first need.</summary>
    public Shadow? monthShadow => _monthShadow ??= MonthText?.Node.GetComponent<Shadow>();

    /// <summary>The trophy sprite name shown.</summary>
    public string CupName => "cup" + currentStep.ToString(CultureInfo.InvariantCulture);

    public void Init()
    {
        var now = TimeManager.CurrentNow();
        int m = now.Month;
        // Each month is counted under its own year: the previous month lies in the year before in January.
        bool previous = MonthNumber == (m == 1 ? 12 : m - 1);
        int y = previous && m == 1 ? now.Year - 1 : now.Year;
        montnTotalDay = DateTime.DaysInMonth(y, MonthNumber);
        monthKey = PlayerData.MonthKey(y, MonthNumber);
        RefreshCupInfo();

        SetMonthColour(Look.Name, Look.NameShadow);
        SetCard(false);
        if (ImageBg != null) ImageBg.Interactable = true;
        DoingDesc?.Node.SetActive(true);

        if (MonthNumber == m || previous)
        {
            SetMonthColour(Look.ReachName, Look.ReachName);
            SetCard(true);
            // Two months are open at once around the new year, each in its own year: the card names it.
            if (DoingDesc != null)
            {
                string status = UiText.Get("MonthPanel.DoingStatus0");
                string withYear = UiText.Get("MonthPanel.DoingStatusYear", y);
                DoingDesc.Value = withYear.Length > 0 ? withYear : status + " " + y.ToString(CultureInfo.InvariantCulture);
            }
            if (MonthNumber == m) OnClick();
        }
        else if (MonthNumber > m)
        {
            DoingDesc?.Node.SetActive(false);
            if (ImageBg != null) ImageBg.Interactable = false;
        }
        else
        {
            if (DoingDesc != null) DoingDesc.Value = "";
        }
    }

    private void SetMonthColour(Color text, Color shadow)
    {
        if (MonthText != null) MonthText.Color = text;
        if (monthShadow != null) monthShadow.EffectColor = shadow;
    }

    /// <summary>The marked card for the months the calendar can show, the theme's plain card for the others.</summary>
    private void SetCard(bool reach)
    {
        var card = ImageBg?.Node.GetComponent<Image>();
        if (card != null)
        {
            var picture = reach ? ReachCardPicture : CardPicture;
            if (picture != null) card.Sprite = picture;
            card.Color = reach ? Look.ReachCard : Look.Card;
        }
        if (DoingDesc != null) DoingDesc.Color = reach ? Look.ReachDesc : Look.Desc;
    }

    public void RefreshCupInfo()
    {
        var months = PlayerData.Instance.MonthDailyInfoDic;
        if (!months.TryGetValue(monthKey, out int count))
        {
            count = 0;
            months[monthKey] = 0;
        }
        currentStep = PlayerData.TrophyLevel(count, montnTotalDay);
        if (CupIcon != null) CupIcon.Sprite = Res.SpriteGet(Config.DailySpriteGroup, CupName, false);
    }

    public void OnClick() => Chosen?.Invoke(MonthNumber, monthKey, montnTotalDay, currentStep);
}

/// <summary>
/// The look of the month cards: the plain card's picture, tint and texts, and the marked card of a month the
/// calendar can show (dark, with its bright name).
/// </summary>
public sealed record MonthCardLook(string Picture, Color Card, Color Name, Color NameShadow, Color Desc,
    string ReachPicture, Color ReachCard, Color ReachName, Color ReachDesc)
{
    /// <summary>Light cards with dark names, the marked ones dark brown (paper and wood themes).</summary>
    public static readonly MonthCardLook Light = new("panel", Color.White, Config.MonthPanelNotReachColor, Color.White, Config.MonthPanelDescColor,
        "panel", Config.MonthPanelReachCardColor, Config.MonthPanelReachColor, Config.MonthPanelReachDescColor);

    /// <summary>Night cards with light names, the marked ones dark green (black theme).</summary>
    public static readonly MonthCardLook Night = new("panel_dark", Color.White, Config.ShellPanelInkColorList[2], Color.Clear, Config.ShellSubtleColorList[2],
        "panel", Config.MonthPanelReachNightCardColor, Config.MonthPanelReachColor, Config.InkColorList[2]);

    /// <summary>Night cards in the high contrast theme's white (the status line too, at 7 : 1 and more).</summary>
    public static readonly MonthCardLook Contrast = Night with { Name = Config.ShellPanelInkColorList[3], Desc = Config.ShellSubtleColorList[3], ReachDesc = Config.InkColorList[3] };

    /// <summary>The night look in the dark themes, the light one otherwise.</summary>
    public static MonthCardLook For(int theme) => theme == 3 ? Contrast : Config.IsDarkTheme(theme) ? Night : Light;
}
