using System.Numerics;
using Sudoku.Game.Entry;
using Sudoku.Game.Play;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;
using Sudoku.Platform.UI.Focus;

namespace Sudoku.Game.Home;

/// <summary>
/// The quit confirmation: the dimmed screen; a box with the question, the close button at its corner and
/// the quit button; under it the slot of a native ad ("ad"), the spinner shown while one is asked for
/// ("loading"), and the thank-you card shown when none comes ("prize").
/// </summary>
public static class QuitView
{
    public const string RootName = "QuitPanel";

    static readonly Vector2 BoxPos = new(0f, 260f);
    static readonly Vector2 BoxSize = new(620f, 360f);
    static readonly Vector2 QuestionPos = new(0f, 60f);
    static readonly Vector2 QuestionSize = new(520f, 120f);
    static readonly Vector2 ClosePos = new(270f, 140f);
    const float CloseSize = 72f;
    static readonly Vector2 QuitPos = new(0f, -95f);
    static readonly Vector2 QuitSize = new(320f, 96f);

    static readonly Vector2 SlotSize = new(620f, 420f);
    const float SlotY = 10f;
    const float SlotStartY = -1000f;
    static readonly Vector2 LoadingPos = new(0f, -200f);
    static readonly Vector2 SpinnerSize = new(96f, 96f);
    static readonly Vector2 TrophyPos = new(0f, 70f);
    static readonly Vector2 TrophySize = new(140f, 140f);
    static readonly Vector2 ThanksPos = new(0f, -90f);
    static readonly Vector2 ThanksSize = new(580f, 120f);

    /// <summary>Shows the question over the current screen (the one already open, if any).</summary>
    public static QuitPanel Open()
    {
        var panel = QuitPanel.Instance ?? Build();
        if (!panel.IsShown) panel.Show();
        return panel;
    }

    public static QuitPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<QuitPanel>();

        var box = ViewKit.PanelBox(root, "Panel", BoxPos, BoxSize);
        ViewKit.Label(box, "TitleText", "Leave the game?", QuestionPos, QuestionSize, 36f, ViewKit.PanelInk, bold: true)
            .Localized("QuitPanel.Title");
        ViewKit.IconButton(box, "BtnClose", "icon_close", ClosePos, CloseSize, panel.Stay);
        // Escape asked for this dialog: Enter after it goes on to quit.
        ViewKit.PrimaryButton(box, "BtnQuit", "Quit", QuitPos, QuitSize, panel.Quit).Localized("QuitPanel.Quit")
            .Node.AddComponent<Focusable>(f => f.IsDefault = true);

        var slots = root.AddChild("Slots").Place(new Vector2(0f, -260f), SlotSize);
        var ad = ViewKit.PanelBox(slots, "ad", new Vector2(0f, SlotStartY), SlotSize);
        panel.Ad = ad;

        var prize = ViewKit.PanelBox(slots, "prize", new Vector2(0f, SlotStartY), SlotSize);
        ViewKit.UiImage(prize, "Trophy", "icon_trophy", TrophyPos, TrophySize, ViewKit.Accent);
        ViewKit.Label(prize, "ThanksText", "Thanks for playing! See you tomorrow.", ThanksPos, ThanksSize, 30f, ViewKit.PanelInk)
            .Localized("QuitPanel.Thanks");
        panel.Prize = prize;

        var loading = ViewKit.UiImage(root, "loading", "spinner", LoadingPos, SpinnerSize, Color.White);
        panel.Loading = loading.Node;

        BindLayout(root, box, slots);

        root.SetActive(false);
        return panel;
    }

    /// <summary>Portrait: the question above the slot. Landscape (1334 × 750): side by side, the question on the left.</summary>
    sealed record Places(Vector2 Box, Vector2 Slots);

    static readonly Places Portrait = new(BoxPos, new Vector2(0f, -260f));

    static readonly Places Landscape = new(new Vector2(-340f, 0f), new Vector2(340f, 0f));

    static void BindLayout(Node root, Node box, Node slots)
    {
        var layout = new ViewLayout<Places>(root, Portrait, Landscape);
        layout.Place(box, l => l.Box);
        layout.Place(slots, l => l.Slots);
    }
}
