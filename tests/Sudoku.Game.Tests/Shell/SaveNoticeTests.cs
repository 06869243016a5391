using Sudoku.Game.Data;
using Sudoku.Game.Shared.Dialogs;
using Sudoku.Game.Shared.Language;
using Sudoku.Game.Tests.Data;
using Sudoku.Platform;
using Sudoku.Platform.Storage;

namespace Sudoku.Game.Tests.Shell;

/// <summary>
/// A store that fails while the game runs: the notice shows over every screen and says why, the records stay in
/// memory, the game tries again without input and the notice goes once a write reaches the disk.
/// </summary>
public class SaveNoticeTests
{
    /// <summary>A store in memory whose writes fail with a given fault; what a good write wrote is its "disk".</summary>
    private sealed class FailingStore : IKeyValueStore
    {
        private readonly MemoryKeyValueStore _values = new();

        public Dictionary<string, string> Disk { get; } = [];

        public StoreFault? FailWith { get; set; }

        public int Writes { get; private set; }

        public StoreFault? SaveFault { get; private set; }

        public string GetString(string key) => _values.GetString(key);

        public void SetString(string key, string value) => _values.SetString(key, value);

        public bool HasKey(string key) => _values.HasKey(key);

        public void DeleteKey(string key) => _values.DeleteKey(key);

        public void Flush()
        {
            Writes++;
            SaveFault = FailWith;
            if (FailWith != null) return;
            Disk.Clear();
            foreach (string key in new[] { PlayerData.StoreKey, GameData.StoreKey, CommonSetting.StoreKey })
                if (_values.HasKey(key)) Disk[key] = _values.GetString(key);
        }
    }

    [Theory]
    [InlineData("English", StoreFaultKind.DiskFull, "Your progress cannot be saved: the disk is full; the game keeps trying.")]
    [InlineData("German", StoreFaultKind.DiskFull, "Dein Fortschritt kann nicht gespeichert werden: der Datenträger ist voll; das Spiel versucht es weiter.")]
    [InlineData("French", StoreFaultKind.FolderInTheWay, "Ta progression ne peut pas être enregistrée : un dossier occupe la place du fichier de sauvegarde ; le jeu continue d'essayer.")]
    [InlineData("English", StoreFaultKind.Other, "Your progress cannot be saved: Input/output error; the game keeps trying.")]
    public void A_failing_write_shows_a_lasting_notice_keeps_the_records_retries_alone_and_goes_when_saved(
        string language, StoreFaultKind kind, string expected)
    {
        using var shell = new ShellHost();
        var store = new FailingStore();
        Services.Current.Store = store;
        RecordTestScope.ForgetRecords();
        CommonSetting.Instance.Language = language;
        LanguageService.Refresh();
        shell.Boot();
        var notice = SaveNotice.Instance!;
        Assert.False(notice.IsShowing);

        store.FailWith = new StoreFault(kind, "Input/output error");
        PlayerData.Instance.LaunchCountForRate = 77;
        GameRoot.Instance!.SaveNow();
        shell.Host.Step();

        Assert.True(notice.IsShowing);
        Assert.Equal(expected, notice.ShownText);
        Assert.True(notice.Card!.ActiveInHierarchy);
        Assert.Equal(77, PlayerData.Instance.LaunchCountForRate);
        // It never takes a tap meant for what lies below it.
        Assert.All(notice.Node.GetComponentsInChildren<Platform.UI.Graphic>(), g => Assert.False(g.RaycastTarget));

        // Lasting: over the next screen too, and still there long after.
        shell.Host.LoadScene(GameBoot.MainScene);
        shell.Host.Step(2);
        Assert.Same(notice.Node, shell.Host.Loop.Roots[^1]);
        int writes = store.Writes;
        for (int i = 0; i < 5; i++)
        {
            // A resting window is woken for the next try.
            Assert.InRange(shell.Host.Loop.SecondsUntilNextFrame(), 0, SaveNotice.RetrySeconds);
            shell.Host.Advance(SaveNotice.RetrySeconds + 0.1f);
        }
        Assert.True(store.Writes >= writes + 5, $"{store.Writes - writes} tries in five retry periods");
        Assert.True(notice.IsShowing);
        Assert.Empty(store.Disk);

        // Room again: the next try writes the records kept in memory and the notice goes.
        store.FailWith = null;
        shell.Host.Advance(SaveNotice.RetrySeconds + 0.1f);
        shell.Host.Step();
        Assert.False(notice.IsShowing);
        Assert.False(notice.Card.ActiveInHierarchy);
        Assert.True(store.Disk.ContainsKey(PlayerData.StoreKey));
        Assert.Equal(double.PositiveInfinity, ((IRestAware)notice).SecondsUntilNextFrame);
    }

    [Fact]
    public void A_folder_put_in_the_place_of_store_json_while_playing_is_moved_aside_and_the_quit_saves_the_session()
    {
        string folder = Path.Combine(Path.GetTempPath(), "sudoku-save-notice-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            using (var shell = new ShellHost())
            {
                var store = new FileKeyValueStore(folder);
                Services.Current.Store = store;
                RecordTestScope.ForgetRecords();
                shell.Boot();
                GameRoot.Instance!.DataSave();

                string path = Path.Combine(folder, FileKeyValueStore.FileName);
                File.Delete(path);
                Directory.CreateDirectory(path);
                PlayerData.Instance.LaunchCountForRate = 4242;
                GameRoot.Instance.SaveNow();
                store.WaitForWrites();
                shell.Host.Step();

                Assert.False(SaveNotice.Instance!.IsShowing);
                Assert.Null(store.SaveFault);
                Assert.Single(Directory.GetDirectories(folder, FileKeyValueStore.FileName + ".folder-*"));
                Assert.True(File.Exists(path));

                // The folder comes back just before the quit: the quit's save moves it aside too.
                File.Delete(path);
                Directory.CreateDirectory(path);
                PlayerData.Instance.LaunchCountForRate = 4343;
                GameRoot.Instance.DataSave();
                Assert.Equal(2, Directory.GetDirectories(folder, FileKeyValueStore.FileName + ".folder-*").Length);
            }

            using var next = new ShellHost();
            Services.Current.Store = new FileKeyValueStore(folder);
            RecordTestScope.ForgetRecords();
            Assert.Equal(4343, PlayerData.Instance.LaunchCountForRate);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
