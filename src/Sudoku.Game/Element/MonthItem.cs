using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Panel;
using Sudoku.Game.Util;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Element;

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

        SetMonthColour(Config.MonthPanelNotReachColor, Color.White);
        SetCard(false);
        if (ImageBg != null) ImageBg.Interactable = true;
        DoingDesc?.Node.SetActive(true);

        if (MonthNumber == m || previous)
        {
            SetMonthColour(Config.MonthPanelReachColor, Config.MonthPanelReachColor);
            SetCard(true);
            if (DoingDesc != null) DoingDesc.Value = UiText.Get("MonthPanel.DoingStatus0");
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

    /// <summary>The dark card for the months the calendar can show, the light one for the others.</summary>
    private void SetCard(bool reach)
    {
        var card = ImageBg?.Node.GetComponent<Image>();
        if (card != null) card.Color = reach ? Config.MonthPanelReachCardColor : Color.White;
        if (DoingDesc != null) DoingDesc.Color = reach ? Config.MonthPanelReachDescColor : Config.MonthPanelDescColor;
    }

    public void RefreshCupInfo()
    {
        var months = PlayerData.Instance.MonthDailyInfoDic;
        if (!months.TryGetValue(monthKey, out int count))
        {
            count = 0;
            months[monthKey] = 0;
        }
        currentStep = DailyChallengePanel.CupLevel(count, montnTotalDay);
        if (CupIcon != null) CupIcon.Sprite = Res.SpriteGet(DailyChallengePanel.SpriteGroup, CupName, false);
    }

    public void OnClick() => Chosen?.Invoke(MonthNumber, monthKey, montnTotalDay, currentStep);
}
