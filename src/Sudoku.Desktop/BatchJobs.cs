/*
 * Runs the jobs that need no window and turns each outcome into an exit code. Printing makes the
 * puzzles, then writes them to the PDF, with progress and errors on standard error and the result
 * line on standard output. Export and import share one path: lock the data folder, open the store,
 * then branch, so the lock is held until the job has ended. The options a job needs must be set
 * beforehand; they are read here without a check.
 */
using Sudoku.Game.Backup;
using Sudoku.Game.Data;
using Sudoku.Game.Printing;
using Sudoku.Platform.Storage;

namespace Sudoku.Desktop;

/// <summary>What the command line does without a window: print puzzles to a PDF, export or import the records.</summary>
internal static class BatchJobs
{
    /// <summary>
    /// PrintKind, PrintLevel and Print must not be null: they are read before the try, so a missing
    /// one throws to the caller instead of giving an exit code.
    /// </summary>
    public static int Print(DesktopOptions options)
    {
        var kind = options.PrintKind!.Value;
        var level = options.PrintLevel!.Value;
        var paper = options.Paper ?? PaperSizes.ForSystem();
        string path = Path.GetFullPath(options.Print!);
        string? folder = Path.GetDirectoryName(path);
        // Checked before any puzzle is made, so a mistyped folder fails at once as a usage error.
        // A bare file name resolves to the current folder; the folder is null only when the path
        // is a root.
        if (folder != null && !Directory.Exists(folder))
        {
            Console.Error.WriteLine($"Sudoku: --print: the folder \"{folder}\" does not exist");
            return Program.ExitUsage;
        }

        try
        {
            Console.Error.WriteLine($"Making {options.PrintCount} {kind} {level} puzzle(s)…");
            // The callback starts with \r and writes no line end, so each count overwrites the
            // last; the empty line after the call closes it.
            var puzzles = PuzzleBatch.Make(level, kind, options.PrintCount,
                done => Console.Error.Write($"\r{done} of {options.PrintCount}"));
            Console.Error.WriteLine();
            int pages = PrintSheet.Write(path, puzzles, new PrintLayout(paper, options.PrintPerPage), options.PrintAnswers, PrintTexts.English);
            Console.Out.WriteLine($"{path}: {pages} page(s), {paper}");
            return Program.ExitOk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            // The failure may come in the middle of the progress line; this keeps the message off
            // it.
            Console.Error.WriteLine();
            Console.Error.WriteLine("Sudoku: the PDF could not be written: " + e.Message);
            return Program.ExitFailure;
        }
    }

    /// <summary>
    /// --export-records and --import-records on the data folder, which no running game may hold. An import shows
    /// what the file holds and asks on standard input; only "y" or "yes" goes on.
    /// </summary>
    public static int Records(DesktopOptions options) => Records(options, Console.In, Console.Out);

    /// <summary>As <see cref="Records(DesktopOptions)"/>, with the answer read from <paramref name="answers"/> and the report written to <paramref name="output"/>.</summary>
    public static int Records(DesktopOptions options, TextReader answers, TextWriter output)
    {
        string dataFolder = DataFolder.Resolve(options.DataDir);
        // Taken before the store is opened, so that nothing is read or written while another
        // holder has the folder.
        if (!DataFolderLock.TryAcquire(dataFolder, out var folderLock, out string lockProblem))
        {
            Console.Error.WriteLine("Sudoku: " + lockProblem);
            return Program.ExitFailure;
        }
        using (folderLock)
        {
            var store = new FileKeyValueStore(dataFolder);
            // A problem with the store is reported but does not stop the job.
            if (store.Problem != null) Console.Error.WriteLine("Sudoku: " + store.Problem);
            try
            {
                // Export wins if both options are set.
                return options.ExportRecords != null
                    ? Export(store, dataFolder, options.ExportRecords, output)
                    : Import(store, options.ImportRecords!, dataFolder, answers, output);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine("Sudoku: " + e.Message);
                return Program.ExitFailure;
            }
        }
    }

    private static int Export(FileKeyValueStore store, string dataFolder, string path, TextWriter output)
    {
        // A data folder the game never ran on holds no records: a backup of it would be refused by every import.
        if (!store.HasKey(PlayerData.StoreKey))
        {
            Console.Error.WriteLine("Sudoku: there are no records to export in " + dataFolder + " (no game has been played with it); nothing was written");
            return Program.ExitFailure;
        }
        string full = Path.GetFullPath(path);
        // The file is read back through the same reader an import uses, so success is reported
        // only for a backup that can be imported. A file that fails this check stays on disk.
        RecordsBackup.ExportToFile(store, full, DateTime.UtcNow);
        var written = RecordsBackup.ReadFile(full);
        if (!written.Ok)
        {
            Console.Error.WriteLine($"Sudoku: the backup written to {full} does not read back: {RefusalText(written.Fault)} ({written.Detail})");
            return Program.ExitFailure;
        }
        output.WriteLine($"{full}: {Describe(written.Summary!)}");
        return Program.ExitOk;
    }

    private static int Import(FileKeyValueStore store, string path, string dataFolder, TextReader answers, TextWriter output)
    {
        // Read and judged before the question is asked, so a refused file leaves the store
        // untouched.
        var backup = RecordsBackup.ReadFile(path);
        if (!backup.Ok)
        {
            Console.Error.WriteLine($"Sudoku: {path} is refused, nothing was changed: {RefusalText(backup.Fault)} ({backup.Detail})");
            return Program.ExitFailure;
        }
        output.WriteLine($"{path}: {Describe(backup.Summary!)}");
        output.Write("Replace the records in " + dataFolder + " with these? The current ones are kept aside first. [y/N] ");
        // The prompt has no line end, so it is flushed before the read blocks.
        output.Flush();
        // End of input counts as an empty answer, which is a no; " Yes " becomes "yes" and goes
        // on.
        string answer = (answers.ReadLine() ?? "").Trim().ToLowerInvariant();
        if (answer is not ("y" or "yes"))
        {
            output.WriteLine("Nothing was changed.");
            return Program.ExitFailure;
        }
        string aside = RecordsBackup.Import(store, backup, dataFolder, DateTime.UtcNow);
        // Flushed before success is reported and while the caller still holds the folder's lock.
        store.Flush();
        output.WriteLine("Imported. The records before the import are in " + aside);
        return Program.ExitOk;
    }

    /// <summary>
    /// Formatted invariantly, so the line reads the same in any locale: 12 games with 5 wins start
    /// it as "12 game(s), 5 win(s)".
    /// </summary>
    private static string Describe(RecordsSummary summary) =>
        FormattableString.Invariant($"{summary.Games} game(s), {summary.Wins} win(s), written {summary.WrittenUtc:yyyy-MM-dd HH:mm} UTC")
        + (summary.GameInProgress ? ", a game in progress" : "");

    /// <summary>
    /// Each text completes a sentence after a colon; a fault without an arm of its own falls to the
    /// last one.
    /// </summary>
    private static string RefusalText(BackupFault fault) => fault switch
    {
        BackupFault.TooLarge => "it is far larger than any backup",
        BackupFault.Foreign => "it is not a backup of this game's records",
        BackupFault.Newer => "it was written by a newer version of the game",
        BackupFault.Damaged => "it is damaged",
        _ => "it cannot be read",
    };
}
