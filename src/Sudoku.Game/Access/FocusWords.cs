using System.Text;
using Sudoku.Game.Shared;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Access;

/// <summary>
/// What is said when the keyboard focus lands on an element: its own description or label, else the texts
/// it shows (or, for a switch in a row, the row's caption) and whether a switch is on; the title of the
/// panel first when the focus has come into another panel.
/// </summary>
public static class FocusWords
{
    public const string OnKey = "Speech.On", OffKey = "Speech.Off";

    public static string Describe(Node node, bool newPanel)
    {
        var words = new StringBuilder();
        if (newPanel && TitleOf(node) is { Length: > 0 } title) words.Append(title).Append(". ");
        words.Append(Label(node));
        if (SwitchState(node) is { } on)
            words.Append(", ").Append(on ? UiText.Static(OnKey, "on") : UiText.Static(OffKey, "off"));
        return words.ToString().Trim();
    }

    /// <summary>The root of the panel or screen the node belongs to (a root of the canvas).</summary>
    public static Node RootOf(Node node)
    {
        var n = node;
        while (n.Parent != null) n = n.Parent;
        return n;
    }

    private static string Label(Node node)
    {
        var focusable = node.GetComponent<Focusable>();
        if (focusable?.Describe != null) return focusable.Describe();
        if (!string.IsNullOrEmpty(focusable?.Label)) return focusable.Label;
        string own = TextsBelow(node);
        if (own.Length > 0) return own;
        // A switch or an icon without a caption of its own: the caption of its row.
        if (node.Parent != null)
        {
            string row = TextsBelow(node.Parent);
            if (row.Length > 0) return row;
        }
        return Humanise(node.Name);
    }

    private static string TextsBelow(Node node)
    {
        var texts = new List<Text>();
        node.GetComponentsInChildren(texts);
        var words = new StringBuilder();
        foreach (var text in texts)
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.Value)) continue;
            if (words.Length > 0) words.Append(' ');
            // A caption broken into two lines to fit its button is said as one.
            words.Append(text.Value.Trim().Replace('\n', ' '));
        }
        return words.ToString();
    }

    private static string TitleOf(Node node)
    {
        var root = RootOf(node);
        var title = (root.FindDeep("Title") ?? root.FindDeep("TitleText"))?.GetComponent<Text>();
        return title is { IsActiveAndEnabled: true } ? title.Value.Trim() : "";
    }

    /// <summary>A settings switch shows its state by its picture ("btn_on" or "btn_off").</summary>
    private static bool? SwitchState(Node node)
    {
        var sprite = node.GetComponent<Image>()?.Sprite?.Name;
        if (sprite == null) return null;
        if (sprite.EndsWith("btn_on", StringComparison.Ordinal)) return true;
        if (sprite.EndsWith("btn_off", StringComparison.Ordinal)) return false;
        return null;
    }

    /// <summary>"BtnHelp" → "Help": the last resort for an element that shows no text.</summary>
    private static string Humanise(string name)
    {
        if (name.StartsWith("Btn", StringComparison.Ordinal)) name = name[3..];
        var words = new StringBuilder();
        foreach (char c in name.Replace('_', ' '))
        {
            if (char.IsUpper(c) && words.Length > 0 && words[^1] != ' ') words.Append(' ');
            words.Append(words.Length == 0 ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c));
        }
        return words.ToString().Trim();
    }
}
