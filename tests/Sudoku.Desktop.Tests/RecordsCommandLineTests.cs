/*
 * Checks that records can be exported from one data folder and imported into another, using real
 * files on disk. Seed fills a folder with encrypted player data and settings, and Record reads a
 * single element back through a new store. Exports run through Program.Main; imports go through
 * WithAnswer, which feeds the reply to the confirmation question from a string.
 */
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform.Storage;

namespace Sudoku.Desktop.Tests;

public class RecordsCommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder, and Dispose removes
    /// it with everything inside.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sudoku-cli-records-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Records_go_out_and_come_back_in_after_a_yes_and_nothing_changes_after_a_no()
    {
        string from = Folder("from"), to = Folder("to");
        // The two folders differ in both values, so later checks can tell whose data they see.
        Seed(from, totalTime: 7200, theme: 2);
        Seed(to, totalTime: 60, theme: 0);
        string file = Path.Combine(_folder, "records.xml");

        Assert.Equal(Program.ExitOk, Program.Main(["--data-dir", from, "--export-records", file]));
        Assert.Contains("<TotalTime>7200</TotalTime>", File.ReadAllText(file));

        Assert.Equal(Program.ExitFailure, WithAnswer("n", "--data-dir", to, "--import-records", file));
        Assert.Equal("60", Record(to, PlayerData.StoreKey, "TotalTime"));

        Assert.Equal(Program.ExitOk, WithAnswer("yes", "--data-dir", to, "--import-records", file));
        Assert.Equal("7200", Record(to, PlayerData.StoreKey, "TotalTime"));
        Assert.Equal("2", Record(to, CommonSetting.StoreKey, "ThemeIndex"));
        // Exactly one file may be set aside, which also proves that the refused import before it
        // left none.
        string aside = Assert.Single(Directory.GetFiles(to, "records-before-import-*.xml"));
        Assert.Contains("<TotalTime>60</TotalTime>", File.ReadAllText(aside));

        // A file altered after the export is turned down even with a yes: the exit code is a
        // failure, the old total stays and nothing is set aside.
        File.WriteAllText(file, File.ReadAllText(file).Replace("<TotalTime>7200</TotalTime>", "<TotalTime>1</TotalTime>"));
        Assert.Equal(Program.ExitFailure, WithAnswer("y", "--data-dir", from, "--import-records", file));
        Assert.Equal("7200", Record(from, PlayerData.StoreKey, "TotalTime"));
        Assert.Empty(Directory.GetFiles(from, "records-before-import-*.xml"));
    }

    [Fact]
    public void A_data_folder_no_game_ran_on_has_nothing_to_export_and_says_so_without_writing_a_file()
    {
        string fresh = Folder("fresh");
        string file = Path.Combine(_folder, "empty.xml");

        Assert.Equal(Program.ExitFailure, Program.Main(["--data-dir", fresh, "--export-records", file]));
        Assert.False(File.Exists(file));
    }

    private string Folder(string name) => Directory.CreateDirectory(Path.Combine(_folder, name)).FullName;

    private static void Seed(string folder, int totalTime, int theme)
    {
        var store = new FileKeyValueStore(folder);
        store.SetString(PlayerData.StoreKey, Security.Encrypt(SerializerHelper.Serialize(new PlayerData { TotalTime = totalTime })));
        store.SetString(CommonSetting.StoreKey, Security.Encrypt(SerializerHelper.Serialize(new CommonSetting { ThemeIndex = theme })));
        // The writes must be finished before returning, because the next step opens the same
        // folder with another store.
        store.Flush();
        store.WaitForWrites();
    }

    private static string Record(string folder, string key, string element)
    {
        // Opening a new store reads what the folder holds, not what an earlier store kept in
        // memory.
        string xml = Security.Decrypt(new FileKeyValueStore(folder).GetString(key));
        return System.Xml.Linq.XElement.Parse(xml).Element(element)!.Value;
    }

    /// <summary>The records job of the command line <paramref name="args"/>, answered with <paramref name="answer"/>.</summary>
    private static int WithAnswer(string answer, params string[] args)
    {
        // Calls the job directly because Program.Main takes no reader for the answer; a parse
        // error becomes the assertion's message, and the job's own output is dropped.
        var options = CommandLine.Parse(args, out string? error);
        Assert.True(options != null, error);
        return BatchJobs.Records(options!, new StringReader(answer + "\n"), new StringWriter());
    }
}
