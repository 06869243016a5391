/*
 * Drives the trophy screen built by the view, which must fill the fields and point each card's
 * Chosen at RefreshMonthInfo before Show runs. Show initialises the cards, and the current month's
 * card then reports itself through that callback, so the head is filled without a tap; later taps
 * take the same path. Hiding destroys the node, so the next opening builds a new panel.
 */
using System.Globalization;
using System.Numerics;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Daily;

/// <summary>The monthly trophies of the current year: one item per month, and the chosen month's trophy and progress.</summary>
public sealed class MonthPanel : ShellPanel<MonthPanel>
{
    public const string BackKey = "MonthPanel";

    public Text? MonthTitle;
    public Text? DescText;
    public Image? CurrentCup;
    public readonly List<MonthItem> MonthItemList = [];
    public Node? TopRect;

    /// <summary>The trophy sprite name shown for the chosen month.</summary>
    public string? CurrentCupName { get; private set; }

    public MonthPanel() : base(BackKey) { }

    protected override void Start()
    {
        if (TopRect != null) TopRect.AnchoredPosition = new Vector2(TopRect.AnchoredPosition.X, ViewKit.TopBarOffset());
    }

    public void Show()
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        foreach (var item in MonthItemList) item.Init();
        // The back key goes straight to Hide, without the click sound that Close plays first.
        RegisterBackKey(_ => Hide());
    }

    /// <summary>Shows one month's trophy and what is missing to the next one.</summary>
    public void RefreshMonthInfo(int month, string key, int totalDay, int level)
    {
        if (MonthTitle != null) MonthTitle.Value = UiText.Get("DailyChallenge.Month" + month.ToString(CultureInfo.InvariantCulture));
        // A month without an entry counts as 0 days, and reading it here adds nothing to the
        // dictionary.
        int a = PlayerData.Instance.MonthDailyInfoDic.GetValueOrDefault(key);
        if (DescText != null)
        {
            // A complete month has no next trophy to name, so its text carries no counts.
            if (a == totalDay)
            {
                DescText.Value = UiText.Get("MonthPanel.CupFinish");
            }
            else
            {
                // The level comes from the card and must match the stored count: level 1 with 13
                // days gives 20 - 13 = 7 missing, and the text names Cup2.
                int missing = level switch
                {
                    0 => 10 - a,
                    1 => 20 - a,
                    2 => totalDay - a,
                    _ => 0,
                };
                string next = UiText.Get("MonthPanel.Cup" + (level + 1).ToString(CultureInfo.InvariantCulture));
                DescText.Value = UiText.Get("MonthPanel.CupNotFinish0", a, totalDay, UiText.Get("MonthPanel.CupNotFinish1", missing, next));
            }
        }
        CurrentCupName = "cup" + level.ToString(CultureInfo.InvariantCulture);
        if (CurrentCup != null) CurrentCup.Sprite = Res.SpriteGet(Config.DailySpriteGroup, CurrentCupName, false);
    }

    /// <summary>The back button of the top bar.</summary>
    public void Close()
    {
        Sound.Play(ButtonClickSound);
        Hide();
    }

    public void Hide() => Node.Destroy();
}
