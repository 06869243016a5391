using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared;

/// <summary>The colours of the daily calendar and the monthly trophies.</summary>
public static partial class Config
{
    /// <summary>The sprite folder of the monthly trophies ("cup0" to "cup3") and the calendar's pictures.</summary>
    public const string DailySpriteGroup = "DailyChallenge";

    /// <summary>Number of a calendar day that cannot be played yet.</summary>
    public static readonly Color DailyChallengeNotReachColor = Color.FromBytes(111, 111, 111, 255);

    /// <summary>The same on the black theme's night card (about 5 : 1 there).</summary>
    public static readonly Color DailyChallengeNotReachNightColor = Color.FromHex("#94A39C");

    /// <summary>Label of a month the calendar cannot show.</summary>
    public static readonly Color MonthPanelNotReachColor = Color.FromBytes(90, 43, 21, 255);

    /// <summary>
    /// Label of a month the calendar can show (this one and the one before), on its dark card in every theme:
    /// the night theme's light green, which reads there (about 8 : 1).
    /// </summary>
    public static Color MonthPanelReachColor => GreenColorList[2];

    /// <summary>
    /// Tint of the card of a month the calendar can show: dark, so that the bright name reads on it (about
    /// 7 : 1); the other months keep the light card, on which their dark name reads.
    /// </summary>
    public static readonly Color MonthPanelReachCardColor = Color.FromHex("#4A3322");

    /// <summary>The same among the black theme's night cards: a dark green, lighter than them (name about 6.7 : 1).</summary>
    public static readonly Color MonthPanelReachNightCardColor = Color.FromHex("#2E4A3E");

    /// <summary>Status line of a month on the dark card, and on the light card.</summary>
    public static readonly Color MonthPanelReachDescColor = Color.FromHex("#F3E3C8");
    public static readonly Color MonthPanelDescColor = Color.FromHex("#8A5A2B");
}
