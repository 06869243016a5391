/*
 * Checks the package manager's store, mail and device calls against a headless host, which records
 * the links it opened and the warnings it logged. The constructor gives each test a new host and
 * known build settings; the test then calls PackageManager's static methods and reads the host's
 * records. The settings are reached through statics, so Dispose has to reset them or they would
 * reach the next test.
 */
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Device;
using Sudoku.Platform.Headless;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Shell;

public sealed class PackageManagerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public PackageManagerTests()
    {
        // The {0} in the page takes the package name, so the first test expects an id of
        // org.test.sudoku.
        BuildSettings.Use(BuildSettings.Parse(
            """{ "PackageName": "org.test.sudoku", "StorePage": "https://store.test.example/app?id={0}" }""", _ => null));
    }

    public void Dispose()
    {
        _host.Dispose();
        BuildSettings.Reset();
    }

    [Fact]
    public void RateUsOpensTheStorePageOfThePackage()
    {
        PackageManager.RateUs();

        Assert.Equal(["https://store.test.example/app?id=org.test.sudoku"], _host.Device.OpenedLinks);
        Assert.Equal("org.test.sudoku", PackageManager.GetPackageName());
    }

    [Fact]
    public void ContactUsJoinsThePartsUnescapedAsOneLink()
    {
        // An empty body still leaves "&body=" at the end of the link, and the spaces in the
        // subject stay spaces.
        PackageManager.ContactUs("help@test.example", "Sudoku - Support 1.0-TestOS", "");

        Assert.Equal(["mailto:help@test.example?subject=Sudoku - Support 1.0-TestOS&body="], _host.Device.OpenedLinks);
    }

    [Fact]
    public void ARefusedLinkIsLoggedNotThrown()
    {
        Assert.False(PackageManager.OpenLink("market://details?id=org.test.sudoku"));
        // The first link was refused with the host's own opener in place; this opener throws
        // instead. Both must end as false with a warning, and the second warning carries the
        // exception's message.
        Services.Current.Links = new ThrowingOpener();
        Assert.False(PackageManager.OpenLink("https://ok.example"));

        Assert.True(_host.Log.Contains(LogLevel.Warning, "market://details"));
        Assert.True(_host.Log.Contains(LogLevel.Warning, "no opener"));
    }

    [Fact]
    public void AStorePageSettingThatIsNoFormatIsLoggedNotThrown()
    {
        // {1} asks for a second argument beside the package name, so the formatting fails and no
        // link may be opened.
        BuildSettings.Use(BuildSettings.Parse("""{ "StorePage": "https://store.test.example/{1}" }""", _ => null));

        PackageManager.RateUs();

        Assert.Empty(_host.Device.OpenedLinks);
        Assert.True(_host.Log.Contains(LogLevel.Warning, "Store page setting unusable"));
    }

    [Fact]
    public void VersionAndDeviceComeFromThePlatform()
    {
        _host.Device.AppVersion = "2.3.4";

        Assert.Equal("2.3.4", PackageManager.GetAppVersion());
        Assert.Equal("TestOS 1.0DesktopTestModel", PackageManager.GetDeviceText());
    }

    [Fact]
    public void TheShippedStorePageIsALinkThePlatformOpens()
    {
        // Replaces the constructor's settings with the file from the assets folder, so an unusable
        // store page there fails this test.
        BuildSettings.Use(BuildSettings.Parse(File.ReadAllText(Path.Combine(ShellPaths.AssetsFolder, "BuildSettings.json")), _ => null));

        PackageManager.RateUs();

        Assert.Single(_host.Device.OpenedLinks);
    }

    private sealed class ThrowingOpener : ILinkOpener
    {
        public bool Open(string url) => throw new InvalidOperationException("no opener");
    }
}
