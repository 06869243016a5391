using Sudoku.Engine;
using Sudoku.Game.Data;
using Sudoku.Game.PuzzleFiles;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Platform.Log;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Printing;

/// <summary>
/// Print to PDF: new puzzles of a kind and level the menu offers (1 to 100, 1, 2, 4 or 6 a page, answers or
/// not), or the game in play with its notes; the sheet from the settings. The puzzles are made and the PDF
/// written on worker threads while the panel shows how far it got and offers to cancel; the finished file
/// lands in the documents folder, is handed to the system's viewer, and its path is shown.
/// </summary>
public sealed class PrintPanel : ShellPanel<PrintPanel>, Sudoku.Platform.IRestAware
{
    public const string BackKey = "PrintPanel";

    /// <summary>The counts the minus and plus buttons step through.</summary>
    public static readonly int[] Counts = [1, 2, 3, 4, 5, 6, 8, 10, 12, 15, 20, 24, 30, 40, 50, 60, 80, 100];

    public Text? SourceText;
    public Text? KindText;
    public Text? CountText;
    public Text? PerPageText;
    public Text? AnswersText;
    public Text? PaperText;
    public Text? StatusText;
    public Button? SourceButton;
    public Button? KindButton;
    public Button? LessButton;
    public Button? MoreButton;
    public Button? MakeButton;
    public Text? MakeText;

    private bool _hasGame;
    private bool _printGame;
    private int _kind;
    private int _count = 4;
    private int _perPage = 2;
    private bool _answers = true;
    private PaperSize _paper;

    private CancellationTokenSource? _cancel;
    private Task<string>? _job;
    private Task<bool>? _viewer;
    private string? _written;
    private volatile int _made;
    private int _total;

    public PrintPanel() : base(BackKey) { }

    /// <summary>Every frame while the PDF is made or the viewer is starting; otherwise only taps change anything.</summary>
    double Sudoku.Platform.IRestAware.SecondsUntilNextFrame => _job != null || _viewer != null ? 0 : double.PositiveInfinity;

    /// <summary>Whether a PDF is being made.</summary>
    public bool IsMaking => _job != null;

    /// <summary>The PDF written last, or null.</summary>
    public string? Written => _written;

    /// <summary>Opens the panel; <paramref name="withGame"/> offers the game in play as well as new puzzles.</summary>
    public static PrintPanel Open(bool withGame)
    {
        var panel = Instance ?? PrintView.Build();
        panel.Show(withGame);
        return panel;
    }

    public void Show(bool withGame)
    {
        Node.SetActive(true);
        Node.SetAsLastSibling();
        _hasGame = withGame && GameFiles.HasGame(GameData.Instance);
        _printGame = _hasGame;
        _paper = PaperChoice.Current;
        var game = GameData.Instance;
        // New puzzles start at the kind of the game last played, when the menu offers it.
        _kind = 0;
        if (GameFiles.HasGame(game))
            for (int k = 0; k < PrintKinds.Offered.Count; k++)
            if (PrintKinds.Offered[k].Type == game.GridType && PrintKinds.Offered[k].Level == game.GridLevel) _kind = k;
        SetStatus("");
        RegisterBackKey(_ => OnClose());
        Refresh();
    }

    public void OnSource()
    {
        if (!_hasGame || IsMaking) return;
        Sound.Play(ButtonClickSound);
        _printGame = !_printGame;
        Refresh();
    }

    public void OnKind()
    {
        if (IsMaking) return;
        Sound.Play(ButtonClickSound);
        _printGame = false;
        _kind = (_kind + 1) % PrintKinds.Offered.Count;
        Refresh();
    }

    public void OnCount(int step)
    {
        if (IsMaking || _printGame) return;
        Sound.Play(ButtonClickSound);
        int at = Array.IndexOf(Counts, _count);
        _count = Counts[Math.Clamp((at < 0 ? 0 : at) + step, 0, Counts.Length - 1)];
        Refresh();
    }

    public void OnPerPage()
    {
        if (IsMaking) return;
        Sound.Play(ButtonClickSound);
        int at = Array.IndexOf(PrintLayout.PerPageChoices, _perPage);
        _perPage = PrintLayout.PerPageChoices[(at + 1) % PrintLayout.PerPageChoices.Length];
        Refresh();
    }

    public void OnAnswers()
    {
        if (IsMaking) return;
        Sound.Play(ButtonClickSound);
        _answers = !_answers;
        Refresh();
    }

    public void OnPaper()
    {
        if (IsMaking) return;
        Sound.Play(ButtonClickSound);
        _paper = _paper == PaperSize.A4 ? PaperSize.Letter : PaperSize.A4;
        PaperChoice.Choose(_paper);
        Refresh();
    }

    /// <summary>Make the PDF, or cancel the one being made.</summary>
    public void OnMake()
    {
        Sound.Play(ButtonClickSound);
        if (IsMaking)
        {
            _cancel?.Cancel();
            return;
        }
        StartJob();
    }

    public void OnClose()
    {
        Sound.Play(ButtonClickSound);
        _cancel?.Cancel();
        Node.Destroy();
    }

    private void StartJob()
    {
        var texts = PaperChoice.Texts();
        var layout = new PrintLayout(_paper, _perPage);
        bool answers = _answers;
        string folder = DocumentsFolder.Resolve(GameHost.Current.DataFolder);
        var now = GameFiles.Now;
        _cancel = new CancellationTokenSource();
        var cancel = _cancel.Token;
        _made = 0;
        _written = null;
        _viewer = null;
        if (_printGame)
        {
            var puzzle = GameFiles.PrintOf(GameData.Instance);
            _total = 1;
            string path = DocumentsFolder.NewFile(folder, "Sudoku-game", ".pdf", now);
            _job = Task.Run(() =>
            {
                PrintSheet.Write(path, [puzzle], layout, answers, texts);
                return path;
            }, cancel);
        }
        else
        {
            var (level, type) = PrintKinds.Offered[_kind];
            int count = _count;
            _total = count;
            string path = DocumentsFolder.NewFile(folder, $"Sudoku-{type}-{level}", ".pdf", now);
            _job = Task.Run(() =>
            {
                var puzzles = PuzzleBatch.Make(level, type, count, done => _made = done, cancel);
                cancel.ThrowIfCancellationRequested();
                PrintSheet.Write(path, puzzles, layout, answers, texts);
                return path;
            }, cancel);
        }
        DevLog.Info($"Printing {_total} puzzle(s), {_perPage} a page, answers {answers}, {_paper}");
        Refresh();
    }

    protected override void Update()
    {
        if (_job != null)
        {
            if (!_job.IsCompleted)
            {
                SetStatus(_made < _total ? UiText.Get("Paper.Making", _made, _total) : UiText.Get("Paper.Writing"));
                return;
            }
            Finish(_job);
            _job = null;
            Refresh();
        }
        if (_viewer is { IsCompleted: true } viewer)
        {
            _viewer = null;
            bool opened = viewer.Status == TaskStatus.RanToCompletion && viewer.Result;
            SetStatus(UiText.Get("Paper.Saved", _written ?? "") + "\n" + UiText.Get(opened ? "Paper.Opened" : "Paper.NoViewer"));
        }
    }

    private void Finish(Task<string> job)
    {
        if (job.IsCanceled || job.Exception?.InnerException is OperationCanceledException)
        {
            SetStatus(UiText.Get("Paper.Cancelled"));
            DevLog.Info("Printing cancelled");
            return;
        }
        if (job.Exception is { } failed)
        {
            var reason = failed.InnerException ?? failed;
            DevLog.Error("The PDF could not be made: " + reason.Message);
            SetStatus(UiText.Get("Paper.Failed", reason.Message));
            return;
        }
        _written = job.Result;
        DevLog.Info("PDF written: " + _written);
        SetStatus(UiText.Get("Paper.Saved", _written));
        _viewer = GameHost.Current.ShowDocument(_written);
    }

    private void SetStatus(string text)
    {
        if (StatusText != null) StatusText.Value = text;
    }

    private void Refresh()
    {
        var (level, type) = PrintKinds.Offered[_kind];
        if (SourceText != null) SourceText.Value = UiText.Get(_printGame ? "Paper.ThisGame" : "Paper.NewPuzzles");
        if (SourceButton != null) SourceButton.Interactable = _hasGame && !IsMaking;
        if (KindText != null)
            KindText.Value = _printGame ? PaperChoice.Caption(GameData.Instance.GridType, GameData.Instance.GridLevel) : PaperChoice.Caption(type, level);
        if (CountText != null) CountText.Value = (_printGame ? 1 : _count).ToString(System.Globalization.CultureInfo.CurrentCulture);
        if (LessButton != null) LessButton.Interactable = !_printGame && !IsMaking && _count > Counts[0];
        if (MoreButton != null) MoreButton.Interactable = !_printGame && !IsMaking && _count < Counts[^1];
        if (KindButton != null) KindButton.Interactable = !IsMaking;
        if (PerPageText != null) PerPageText.Value = _perPage.ToString(System.Globalization.CultureInfo.CurrentCulture);
        if (AnswersText != null) AnswersText.Value = UiText.Get(_answers ? "Dialog.Yes" : "Dialog.No");
        if (PaperText != null) PaperText.Value = _paper == PaperSize.Letter ? "Letter" : "A4";
        if (MakeText != null) MakeText.Value = UiText.Get(IsMaking ? "Paper.Cancel" : "Paper.Make");
    }

    protected override void OnDestroy()
    {
        _cancel?.Cancel();
        base.OnDestroy();
    }
}
