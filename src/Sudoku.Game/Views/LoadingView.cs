/*
 * Builds the loading overlay and gives its LoadingPanel component the nodes of the spinner and the
 * tip; Build switches off the tip alone, not the root.
 */
using System.Numerics;
using Sudoku.Game.Panel;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Views;

/// <summary>The loading overlay: the dimmed screen, the spinner in the middle and a tip line under it.</summary>
public static class LoadingView
{
    public const string RootName = "LoadingPanel";

    static readonly Vector2 SpinnerPos = new(0f, 40f);
    static readonly Vector2 SpinnerSize = new(128f, 128f);
    static readonly Vector2 TipPos = new(0f, -80f);
    static readonly Vector2 TipSize = new(600f, 60f);

    public static LoadingPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<LoadingPanel>();

        var spinner = ViewKit.UiImage(root, "Spinner", "spinner", SpinnerPos, SpinnerSize, Color.White);
        panel.LoadingTranform = spinner.Node;

        var tip = ViewKit.Label(root, "TipText", "Making your puzzle…", TipPos, TipSize, 32f, Color.White, bold: true)
            .Localized("Loading.Tip");
        // The panel holds the tip's node rather than its label, so the whole line can be switched
        // on or off; it stays hidden until that node is activated.
        panel.TipText = tip.Node;
        tip.Node.SetActive(false);
        return panel;
    }
}
