/*
 * Builds and runs the menu dialog for printing puzzles and for backing up and restoring the
 * records. Open takes the live panel or has Build lay one out, then shows it, hooks the back key
 * and clears the status line. Closing, printing and a restore that finds a file destroy the panel
 * rather than hide it, while a backup leaves it up and reports in the status line. Backup and
 * restore meet only through the documents folder, the file stem and the inbox's extension.
 */
using System.Numerics;
using Sudoku.Game.Printing;
using Sudoku.Game.PuzzleFiles;
using Sudoku.Game.Shared;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Views;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.UI;

namespace Sudoku.Game.Backup;

/// <summary>
/// The menu's paper and files: print puzzles, back up the records to the documents folder, restore the newest
/// backup found there (after showing what it holds and asking), and how to open a puzzle file or another
/// backup (drop it on the window).
/// </summary>
public sealed class FilesPanel : ShellPanel<FilesPanel>
{
    public const string BackKey = "FilesPanel";
    public const string RootName = "FilesPanel";
    /// <summary>
    /// Used both to name a new backup and to search for one, so changing it hides the backups
    /// already written from the restore button.
    /// </summary>
    public const string BackupStem = "Sudoku-records";

    static readonly Vector2 BoxSize = new(660f, 680f);
    static readonly Vector2 TitlePos = new(0f, 285f);
    static readonly Vector2 ClosePos = new(285f, 285f);
    static readonly Vector2 ButtonSize = new(460f, 86f);
    const float FirstButtonY = 175f;
    /// <summary>
    /// Counted from one button to the same point on the next: 104 less the height of 86 leaves a
    /// gap of 18, and the three stand at y = 175, 71 and -33.
    /// </summary>
    const float ButtonStep = 104f;
    static readonly Vector2 HintPos = new(0f, -125f);
    static readonly Vector2 HintSize = new(580f, 110f);
    static readonly Vector2 StatusPos = new(0f, -250f);
    static readonly Vector2 StatusSize = new(600f, 110f);

    private Text? _status;

    public FilesPanel() : base(BackKey) { }

    public static FilesPanel Open()
    {
        var panel = Instance ?? Build();
        panel.Node.SetActive(true);
        panel.Node.SetAsLastSibling();
        panel.RegisterBackKey(_ => panel.OnClose());
        // A reused panel may still hold the message of its last backup or restore.
        panel.SetStatus("");
        return panel;
    }

    private static FilesPanel Build()
    {
        var root = ViewKit.ScreenRoot(RootName);
        ViewKit.Dim(root);
        var panel = root.AddComponent<FilesPanel>();
        var box = ViewKit.PanelBox(root, "Panel", Vector2.Zero, BoxSize);
        ViewKit.Label(box, "TitleText", "Print & files", TitlePos, new Vector2(480f, 70f), 36f, ViewKit.PanelInk, bold: true).Localized("Files.Title")
            .FitInPlace(36f, 26f);
        ViewKit.IconButton(box, "BtnClose", "icon_close", ClosePos, 64f, panel.OnClose);
        ViewKit.PrimaryButton(box, "BtnPrint", "Print puzzles…", new Vector2(0f, FirstButtonY), ButtonSize, panel.OnPrint).Localized("Files.Print")
            .Node.AddComponent<Sudoku.Platform.UI.Focus.Focusable>(f => f.IsDefault = true);
        ViewKit.SecondaryButton(box, "BtnBackup", "Back up my records", new Vector2(0f, FirstButtonY - ButtonStep), ButtonSize, panel.OnBackup)
            .Localized("Files.BackupButton");
        ViewKit.SecondaryButton(box, "BtnRestore", "Restore records", new Vector2(0f, FirstButtonY - 2 * ButtonStep), ButtonSize, panel.OnRestore)
            .Localized("Files.RestoreButton");
        ViewKit.Label(box, "HintText", "", HintPos, HintSize, 22f, ViewKit.PanelInk).Localized("Files.DropHint").FitLinesInPlace(22f, 16f);
        // The three captions keep inside their buttons: smaller type, or two lines at a larger text size.
        foreach (string name in new[] { "BtnPrint", "BtnBackup", "BtnRestore" })
            ViewKit.CaptionOf(box.Find(name)!.GetComponent<Button>()!)!.FitInPlace(ViewKit.ButtonCaptionSize, 24f, breakLines: true);
        panel._status = ViewKit.Label(box, "StatusText", "", StatusPos, StatusSize, 21f, ViewKit.PanelInk);
        // Status messages carry file paths and system error texts of any length, so the type
        // shrinks from 21 down to 14 to fit.
        panel._status.Node.AddComponent<ShrinkToFit>(f =>
        {
            f.FontSize = 21f;
            f.MinFontSize = 14f;
        });
        // Stays hidden until Open activates it, once every part is in place.
        root.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Shared by the close icon and the back key.
    /// </summary>
    public void OnClose()
    {
        Sound.Play(ButtonClickSound);
        Node.Destroy();
    }

    public void OnPrint()
    {
        Sound.Play(ButtonClickSound);
        Node.Destroy();
        PrintPanel.Open(withGame: false);
    }

    /// <summary>Writes the records, as the game holds them now, to a new backup file in the documents folder.</summary>
    public void OnBackup()
    {
        Sound.Play(ButtonClickSound);
        try
        {
            // The export reads the store, so what the game holds in memory must be saved there
            // first; without a GameRoot the store is exported as it stands.
            GameRoot.Instance?.DataSave();
            string folder = DocumentsFolder.Resolve(GameHost.Current.DataFolder);
            string path = DocumentsFolder.NewFile(folder, BackupStem, FileInbox.BackupExtension, GameFiles.Now);
            RecordsBackup.ExportToFile(Services.Store, path, DateTime.UtcNow);
            DevLog.Info("Records backed up to " + path);
            SetStatus(UiText.Get("Files.BackedUp", path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Error("The records could not be backed up: " + e.Message);
            SetStatus(UiText.Get("Files.BackupFailed", e.Message));
        }
    }

    /// <summary>Offers the newest backup in the documents folder; without one, says where to put or drop one.</summary>
    public void OnRestore()
    {
        Sound.Play(ButtonClickSound);
        string folder = DocumentsFolder.Resolve(GameHost.Current.DataFolder);
        string? newest = null;
        try
        {
            // The file's last write time decides, not the date in its name, so an older backup
            // that was modified later wins. The pattern expects a hyphen straight after the stem.
            // A missing folder throws DirectoryNotFoundException, an IOException, and so ends as
            // "none found".
            newest = new DirectoryInfo(folder).EnumerateFiles(BackupStem + "-*" + FileInbox.BackupExtension)
                .OrderByDescending(f => f.LastWriteTimeUtc).FirstOrDefault()?.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DevLog.Warning("The documents folder could not be searched: " + e.Message);
        }
        // Reached with null when the search failed or matched nothing; a missing inbox gives the
        // same message, as nothing could carry out the restore.
        if (newest == null || FileInbox.Instance == null)
        {
            SetStatus(UiText.Get("Files.NoBackup", folder));
            return;
        }
        Node.Destroy();
        FileInbox.Instance.Restore(newest);
    }

    private void SetStatus(string text)
    {
        if (_status != null) _status.Value = text;
    }
}
