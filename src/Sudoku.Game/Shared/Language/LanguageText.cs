using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Shared.Language;

/// <summary>
/// A view text that looks itself up in the language files each time it becomes visible, until code sets
/// it with <see cref="SetText"/>. A missing file or key leaves the text the view was built with.
/// </summary>
public sealed class LanguageText : Component
{
    /// <summary>The language file (group) of the text, set in the view.</summary>
    public string File = "";

    /// <summary>The key of the text, set in the view.</summary>
    public string Key = "";

    /// <summary>The format arguments of the last <see cref="SetText"/>.</summary>
    public object?[]? param;

    public LanguageService? Localization;

    /// <summary>The text this fills; its own node's text by default.</summary>
    public Text? lb;

    /// <summary>True once code has set the text through <see cref="SetText"/>.</summary>
    public bool issetText;

    public Text? Text
    {
        get
        {
            lb ??= Node.GetComponent<Text>();
            return lb;
        }
    }

    protected override void OnEnable()
    {
        if (issetText) return;
        Localization ??= LanguageService.Instance;
        var text = Text;
        if (text == null || string.IsNullOrEmpty(File) || string.IsNullOrEmpty(Key)) return;
        text.Value = Localization.GetFromFile(File, Key, text.Value);
    }

    /// <summary>Sets the text from the language files, formatted with <paramref name="args"/>, and keeps it.</summary>
    public string SetText(string file, string key, params object?[]? args)
    {
        Localization ??= LanguageService.Instance;
        var text = Text;
        File = file;
        Key = key;
        param = args;
        string value = Localization.GetFromFile(file, key, text?.Value ?? "", args);
        if (text != null) text.Value = value;
        issetText = true;
        return value;
    }
}
