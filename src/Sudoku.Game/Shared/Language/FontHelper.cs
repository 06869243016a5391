using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Resources;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Language;

/// <summary>
/// Gives a text the font that suits the device language: titles get the title face (a Chinese face for
/// Chinese, a bold Latin face otherwise), every other style the default font.
/// </summary>
public sealed class FontHelper : Component
{
    /// <summary>The title font for Chinese and Traditional Chinese.</summary>
    public const string ChineseTitleFontPath = "Fonts/FZLTCHK_GBK";

    /// <summary>The title font for every other language.</summary>
    public const string TitleFontPath = "Fonts/arial-bold";

    /// <summary>The font file that ships for both title paths. No Chinese texts ship, so one bold face serves.</summary>
    public const string ShippedTitleFontPath = "Fonts/NotoSans-Bold";

    /// <summary>Fonts loaded so far, by the game's font path, shared by every FontHelper.</summary>
    public static Dictionary<string, IFont> FontDic => GameContext.Current.Fonts;

    public TextStyle style = TextStyle.DefaultFont;

    /// <summary>The text whose font this sets; its own node's text by default.</summary>
    public Text? lb;

    protected override void Start()
    {
        lb ??= Node.GetComponent<Text>();
        Refresh();
    }

    public void Refresh()
    {
        lb ??= Node.GetComponent<Text>();
        if (lb == null) return;
        if (style != TextStyle.Title)
        {
            lb.Font = Res.DefaultFont;
            return;
        }

        string language = CurrentLanguage.Language;
        string path = language == CurrentLanguage.Chinese || language == CurrentLanguage.Traditional
            ? ChineseTitleFontPath
            : TitleFontPath;
        if (!FontDic.TryGetValue(path, out var font))
        {
            font = Services.HasResources ? Services.Resources.LoadFont(ShippedFileOf(path)) : null;
            if (font == null)
            {
                DevLog.Warning("Font not found: " + path);
                return;
            }

            FontDic[path] = font;
        }

        lb.Font = font;
    }

    /// <summary>The shipped font file behind one of the game's font paths.</summary>
    public static string ShippedFileOf(string path) =>
        path is ChineseTitleFontPath or TitleFontPath ? ShippedTitleFontPath : path;
}
