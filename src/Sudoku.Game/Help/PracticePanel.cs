using System.Globalization;
using System.Numerics;
using Sudoku.Engine.Steps;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Help;

/// <summary>
/// The search for a practice puzzle, over the techniques page: the technique's name, "Looking for a puzzle
/// that needs it… 12 tried" counting on every frame, and Cancel. The search runs on its worker, so the window
/// never waits for it. A found puzzle opens as a practice game; when the cap is reached the card says so and
/// its button closes it; Cancel and the back key stop the search and close the card, changing nothing.
/// </summary>
public sealed class PracticePanel : ShellPanel<PracticePanel>
{
    public const string RootName = "PracticePanel";
    public const string BackKeyName = "PracticePanel";

    static readonly Vector2 BoxSize = new(640f, 400f);
    const float MessageHeight = 150f;

    public PracticePanel() : base(BackKeyName) { }

    public Text? TitleText;
    public Text? MessageText;
    public Button? CloseButton;

    /// <summary>The search this card shows; null once it has ended.</summary>
    public PracticeSearch? Search { get; private set; }

    /// <summary>How the search ended: null while it runs.</summary>
    public PracticePuzzle? Found { get; private set; }

    private int _shownTries = -1;

    public static PracticePanel Open(PracticeSearch search)
    {
        var panel = Instance ?? Build();
        panel.Search = search;
        panel.Found = null;
        panel._shownTries = -1;
        if (panel.TitleText != null) panel.TitleText.Value = TechniquesView.NameOf(search.Target);
        panel.SetCaption(UiText.Static("Practice.Cancel", "Cancel"));
        panel.ShowTries(0);
        panel.RegisterBackKey(_ => panel.Close());
        panel.Node.SetActive(true);
        panel.Node.SetAsLastSibling();
        DevLog.Info("Practice: looking for " + search.Target.Technique + (search.Target.Size > 0 ? " " + search.Target.Size : ""));
        return panel;
    }

    private static PracticePanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<PracticePanel>();
        // At a larger text size the message gets more lines: the card grows by as much, up and down.
        float extra = Access.TextSize.Grow(MessageHeight, 1.2f) - MessageHeight;
        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize + new Vector2(0f, extra));
        panel.TitleText = ViewKit.Label(box, "TitleText", "", new Vector2(0f, 130f + extra / 2f), new Vector2(560f, 56f), 36f, ViewKit.PanelInk, bold: true);
        panel.TitleText.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = 36f; f.MinFontSize = 24f; });
        panel.MessageText = ViewKit.Label(box, "MessageText", "", new Vector2(0f, 20f), new Vector2(560f, MessageHeight + extra), 28f, ViewKit.PanelInk);
        panel.MessageText.Overflow = TextOverflow.Wrap;
        panel.MessageText.Node.AddComponent<ShrinkToFit>(f => { f.FontSize = 28f; f.MinFontSize = 20f; });
        panel.CloseButton = ViewKit.PrimaryButton(box, "BtnPracticeClose", UiText.Static("Practice.Cancel", "Cancel"), new Vector2(0f, -125f - extra / 2f),
            new Vector2(Access.TextSize.Grow(300f, 0.4f), 90f), panel.Close);
        // The button is where the keyboard's focus starts: Enter cancels, or closes the message.
        panel.CloseButton.Node.AddComponent<Sudoku.Platform.UI.Focus.Focusable>(f => f.IsDefault = true);
        root.SetActive(false);
        return panel;
    }

    protected override void Update()
    {
        var search = Search;
        if (search == null) return;
        if (!search.Task.IsCompleted)
        {
            ShowTries(search.Tried);
            return;
        }
        Search = null;
        PracticePuzzle? found = null;
        if (search.Task.IsCompletedSuccessfully) found = search.Task.Result;
        else if (!search.Cancelled)
        {
            DevLog.Error("Practice: the search failed: " + search.Task.Exception?.GetBaseException().Message);
            ShowEnd(UiText.Static("Practice.Failed", "The search stopped with an error; nothing was changed."));
            return;
        }
        if (search.Cancelled) return;
        if (found == null)
        {
            DevLog.Info($"Practice: no puzzle needing {search.Target.Technique} in {search.MaxTries} tries");
            ShowEnd(UiText.Get("Practice.NoneFound", search.MaxTries.ToString(CultureInfo.InvariantCulture)));
            return;
        }
        Found = found;
        PracticeGame.Open(found);
    }

    private void ShowTries(int tries)
    {
        if (tries == _shownTries || MessageText == null) return;
        _shownTries = tries;
        MessageText.Value = UiText.Get("Practice.Looking", tries.ToString(CultureInfo.InvariantCulture));
    }

    private void ShowEnd(string message)
    {
        if (MessageText != null) MessageText.Value = message;
        SetCaption(UiText.Static("Practice.Close", "OK"));
    }

    private void SetCaption(string caption)
    {
        if (CloseButton != null && ViewKit.CaptionOf(CloseButton) is { } text) text.Value = caption;
    }

    /// <summary>Cancel (or OK once the search has ended): the search stops and the card closes.</summary>
    public void Close()
    {
        Search?.Cancel();
        Search = null;
        if (!IsDestroyed) Node.Destroy();
    }

    protected override void OnDestroy()
    {
        Search?.Cancel();
        base.OnDestroy();
    }
}
