/*
 * Builds the overlay's nodes and hands the spinner and tip to LoadingPanel, which animates nothing
 * until its StartLoading is called and destroys the whole tree in EndLoading.
 */
using System.Numerics;
using Sudoku.Game.Shared.Views;

namespace Sudoku.Game.Home;

/// <summary>The loading overlay: the dimmed screen and, in the middle, a card with the spinner and a tip line under it.</summary>
public static class LoadingView
{
    public const string RootName = "LoadingPanel";

    static readonly Vector2 CardSize = new(440f, 300f);
    static readonly Vector2 SpinnerPos = new(0f, 40f);
    static readonly Vector2 SpinnerSize = new(120f, 120f);
    /// <summary>
    /// From the card's centre the tip spans -115 to -55: above the card's lower edge at -150 and 35
    /// under the spinner's foot at -20.
    /// </summary>
    static readonly Vector2 TipPos = new(0f, -85f);
    static readonly Vector2 TipSize = new(400f, 60f);

    public static LoadingPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<LoadingPanel>();

        var card = ViewKit.PanelBox(root, "Card", Vector2.Zero, CardSize);
        var spinner = ViewKit.UiImage(card, "Spinner", "spinner", SpinnerPos, SpinnerSize, ViewKit.Accent);
        panel.LoadingTranform = spinner.Node;

        var tip = ViewKit.Label(card, "TipText", "Making your puzzle…", TipPos, TipSize, 30f, ViewKit.PanelInk, bold: true)
            .Localized("Loading.Tip");
        panel.TipText = tip.Node;
        // Stays hidden unless StartLoading gets true.
        tip.Node.SetActive(false);
        return panel;
    }
}
