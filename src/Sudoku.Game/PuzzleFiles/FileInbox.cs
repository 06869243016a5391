using Sudoku.Game.Backup;
using Sudoku.Game.Data;
using Sudoku.Game.Home;
using Sudoku.Game.Play;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Language;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.SceneGraph;
using Sudoku.Platform.Scenes;

namespace Sudoku.Game.PuzzleFiles;

/// <summary>
/// Takes the files handed to the game (the command line's, those dropped on the window) one at a time, once the
/// menu or the board is on top with no panel over it. A puzzle file is read and checked on a worker; a fault
/// is told and changes nothing; a collection lets the player choose; a puzzle opens as the current game after
/// the usual question when a game is in progress. A backup of the records (.xml) is read, its contents
/// shown with the question, and restored on the menu only. Lives in the boot scene, so a message can follow
/// the scene change of a restore.
/// </summary>
public sealed class FileInbox : Component, IRestAware
{
    /// <summary>How often a file waiting for the menu or the board to come back on top is looked at again.</summary>
    public const double IdlePoll = 0.5;

    public const string BackupExtension = ".xml";

    private Task<PuzzleFileRead>? _reading;
    private Task<FilePuzzleCheck>? _checking;
    private FilePuzzle? _checked;
    private CancellationTokenSource? _checkCancel;
    private long _checkedNodes;
    private bool _progressShown;
    private Task<BackupRead>? _backup;
    private string? _backupPath;
    private string? _messageAfterLoad;
    private HomeScreen? _menuBeforeLoad;
    private bool _waitingForPlayer;

    public static FileInbox? Instance => Slot;

    private static ref FileInbox? Slot => ref GameContext.Current.FileInbox;

    /// <summary>Whether a file is being read, checked or answered for.</summary>
    public bool IsBusy => _reading != null || _checking != null || _backup != null || _waitingForPlayer;

    protected override void Awake()
    {
        Slot = this;
        Node.DontDestroyOnLoad();
    }

    /// <summary>
    /// Every frame while a file is under way or can be taken now; a look now and then while one waits for the
    /// menu or the board; otherwise nothing: a file dropped on the window wakes it like any input.
    /// </summary>
    double IRestAware.SecondsUntilNextFrame
    {
        get
        {
            if (_reading != null || _checking != null || _backup != null || _messageAfterLoad != null) return 0;
            if (GameHost.Current.ArrivedFiles.IsEmpty) return double.PositiveInfinity;
            return ScreenOnTop(out _) ? 0 : IdlePoll;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Slot = null;
    }

    /// <summary>The menu or the board, with nothing over it: the top of the back-key stack is the screen itself.</summary>
    public static bool ScreenOnTop(out bool onMenu)
    {
        string? top = BackKeyManager.Init is { IsDestroyed: false } manager ? manager.TopKey : null;
        onMenu = top == HomeScreen.BackKey;
        return onMenu || top == PlayScreen.BackKeyName;
    }

    protected override void Update()
    {
        if (_reading is { IsCompleted: true } reading)
        {
            _reading = null;
            Read(reading.Status == TaskStatus.RanToCompletion ? reading.Result : PuzzleFileRead.Failed(PuzzleFileFault.Unreadable, "reading failed"));
        }
        if (_checking is { IsCompleted: true } checking)
        {
            _checking = null;
            var puzzle = _checked!;
            _checked = null;
            if (_progressShown)
            {
                _progressShown = false;
                if (AlertPanel.Exists) AlertPanel.Instance.Hide();
            }
            if (checking.IsCanceled || checking.Exception?.GetBaseException() is OperationCanceledException)
            {
                DevLog.Info("The check of the file's puzzle was stopped");
                Tell(UiText.Get("Files.CheckCancelled"));
            }
            else Checked(puzzle, checking.Status == TaskStatus.RanToCompletion ? checking.Result : new FilePuzzleCheck(PuzzleFileFault.NotAPuzzle, default));
        }
        else if (_checking != null && _checkCancel is { IsCancellationRequested: false }
                 && Interlocked.Read(ref _checkedNodes) is var nodes && nodes >= OwnPuzzle.LongCheckNodes)
        {
            // A long count (a sparse 16 × 16 or Killer puzzle) says how far it got; OK stops it.
            string text = UiText.Get("Files.Checking", nodes.ToString("N0", System.Globalization.CultureInfo.CurrentCulture));
            var cancel = _checkCancel;
            AlertPanel.Instance.Show(text, _progressShown ? null : () =>
            {
                if (_progressShown) cancel?.Cancel();
            });
            _progressShown = true;
        }
        if (_backup is { IsCompleted: true } backup)
        {
            _backup = null;
            BackupRead(backup.Status == TaskStatus.RanToCompletion ? backup.Result : Backup.BackupRead.Failed(BackupFault.Unreadable, "reading failed"));
        }

        if (IsBusy || !ScreenOnTop(out _)) return;
        if (_messageAfterLoad != null)
        {
            // The scene change comes at the end of the frame that asked for it: the message waits for the new menu.
            if (HomeScreen.Instance == null || HomeScreen.Instance == _menuBeforeLoad) return;
            Tell(_messageAfterLoad);
            _messageAfterLoad = null;
            return;
        }
        if (GameHost.Current.ArrivedFiles.TryDequeue(out string? path)) Take(path);
    }

    private void Take(string path)
    {
        DevLog.Info("Opening the file " + path);
        if (Path.GetExtension(path).Equals(BackupExtension, StringComparison.OrdinalIgnoreCase))
        {
            Restore(path);
            return;
        }
        _reading = Task.Run(() => PuzzleFileReader.ReadFile(path));
    }

    private void Read(PuzzleFileRead read)
    {
        if (!read.Ok)
        {
            DevLog.Warning($"The file gives no puzzle: {read.Fault} ({read.Detail})");
            Tell(GameFiles.FaultText(read.Fault));
            return;
        }
        if (read.Puzzles.Count == 1)
        {
            Check(read.Puzzles[0]);
            return;
        }
        _waitingForPlayer = true;
        PuzzleChooserPanel.Open(read.Puzzles, chosen =>
        {
            _waitingForPlayer = false;
            if (chosen != null) Check(chosen);
        });
    }

    private void Check(FilePuzzle puzzle)
    {
        _checked = puzzle;
        _checkCancel = new CancellationTokenSource();
        var cancel = _checkCancel.Token;
        Interlocked.Exchange(ref _checkedNodes, 0);
        Action<long> progress = nodes => Interlocked.Exchange(ref _checkedNodes, nodes);
        _checking = GameHost.Current.FilePuzzleChecker?.Invoke(puzzle, cancel, progress)
            ?? Task.Run(() => FilePuzzleCheck.Run(puzzle, cancel, progress), cancel);
    }

    private void Checked(FilePuzzle puzzle, FilePuzzleCheck check)
    {
        if (!check.Playable)
        {
            DevLog.Warning("The file's puzzle cannot be played: " + check.Fault);
            Tell(GameFiles.FaultText(check.Fault));
            return;
        }
        if (GameData.Instance.IsContinue)
        {
            _waitingForPlayer = true;
            SelectAlertPanel.Instance.Show(UiText.Get("Files.Replace"), null, null, yes =>
            {
                _waitingForPlayer = false;
                if (yes) GameFiles.Start(puzzle, check);
            });
            return;
        }
        GameFiles.Start(puzzle, check);
    }

    /// <summary>Reads a backup of the records and, on the menu, asks whether to restore it.</summary>
    public void Restore(string path)
    {
        if (IsBusy) return;
        _backupPath = path;
        _backup = Task.Run(() => RecordsBackup.ReadFile(path));
    }

    private void BackupRead(BackupRead backup)
    {
        if (!backup.Ok)
        {
            DevLog.Warning($"The backup {_backupPath} is refused: {backup.Fault} ({backup.Detail})");
            Tell(UiText.Get("Files.Backup" + backup.Fault));
            return;
        }
        if (!ScreenOnTop(out bool onMenu) || !onMenu)
        {
            Tell(UiText.Get("Files.RestoreOnMenu"));
            return;
        }
        var summary = backup.Summary!;
        string question = UiText.Get("Files.RestoreAsk", summary.Games, summary.Wins,
            summary.WrittenUtc.ToLocalTime().ToString("d", System.Globalization.CultureInfo.CurrentCulture));
        _waitingForPlayer = true;
        SelectAlertPanel.Instance.Show(question, null, null, yes =>
        {
            _waitingForPlayer = false;
            if (yes) Apply(backup);
        });
    }

    private void Apply(BackupRead backup)
    {
        string aside;
        try
        {
            // The records as they stand now go aside with everything the game has not handed to the store yet.
            GameRoot.Instance?.DataSave();
            string folder = GameHost.Current.DataFolder ?? DocumentsFolder.Resolve(null);
            aside = RecordsBackup.Import(Services.Store, backup, folder, DateTime.UtcNow);
            Services.Store.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error("The records could not be restored: " + e.Message);
            Tell(UiText.Get("Files.RestoreFailed", e.Message));
            return;
        }
        RecordsBackup.ForgetLiveRecords();
        LanguageService.Instance.Choose(CommonSetting.Instance.Language);
        Theme.Choose(CommonSetting.Instance.ThemeIndex);
        DevLog.Info("Records restored from " + _backupPath + "; the earlier ones are in " + aside);
        _messageAfterLoad = UiText.Get("Files.Restored", aside);
        _menuBeforeLoad = HomeScreen.Instance;
        SceneManager.LoadScene(GameScenes.Home);
    }

    private static void Tell(string text) => AlertPanel.Instance.Show(text);
}
