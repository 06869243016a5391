using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;

namespace Sudoku.Game.Printing;

/// <summary>The player's sheet and the printed words in the player's language.</summary>
public static class PaperChoice
{
    /// <summary>The sheet of the setting: A4 or Letter as chosen, else the system's locale's.</summary>
    public static PaperSize Current => CommonSetting.Instance.PaperSize switch
    {
        1 => PaperSize.A4,
        2 => PaperSize.Letter,
        _ => PaperSizes.ForSystem(),
    };

    /// <summary>Keeps <paramref name="size"/> as the player's choice.</summary>
    public static void Choose(PaperSize size)
    {
        var setting = CommonSetting.Instance;
        setting.PaperSize = size == PaperSize.Letter ? 2 : 1;
        setting.Save();
    }

    /// <summary>"Irregular 9×9 · Hard" in the player's language.</summary>
    public static string Caption(GameType type, Difficulty level) =>
        PrintTexts.KindName(type, UiText.Get("Variants.Classic"), UiText.Get("Variants.Diagonal"), UiText.Get("Variants.Irregular"),
            UiText.Get("Variants.Killer"))
        + " · " + UiText.Get("Home." + level);

    public static PrintTexts Texts() => new()
    {
        Caption = Caption,
        PageOf = UiText.Get("Paper.PageOf"),
        Answer = UiText.Get("Paper.Answer"),
        Title = "Sudoku",
    };
}
