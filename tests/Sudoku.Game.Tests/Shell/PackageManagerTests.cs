using Sudoku.Game.Util;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Tests.Shell;

public sealed class PackageManagerTests : IDisposable
{
    private readonly List<string> _opened = [];
    private readonly Action<string> _previousOpener = PackageManager.LinkOpener;

    public PackageManagerTests()
    {
        PackageManager.LinkOpener = _opened.Add;
        BuildSettings.Current = BuildSettings.Parse(
            """{ "PackageName": "org.test.sudoku", "StorePage": "market://details?id={0}" }""", _ => null);
    }

    public void Dispose()
    {
        PackageManager.LinkOpener = _previousOpener;
        BuildSettings.Reset();
    }

    [Fact]
    public void RateUsOpensTheStorePageOfThePackage()
    {
        PackageManager.RateUs();

        Assert.Equal(["market://details?id=org.test.sudoku"], _opened);
        Assert.Equal("org.test.sudoku", PackageManager.GetPackageName());
    }

    [Fact]
    public void ContactUsJoinsThePartsUnescapedAsOneLink()
    {
        PackageManager.ContactUs("help@test.example", "Sudoku - Support 1.0-Linux x", "");

        Assert.Equal(["mailto:help@test.example?subject=Sudoku - Support 1.0-Linux x&body="], _opened);
    }

    [Fact]
    public void AFailingOpenerIsLoggedNotThrown()
    {
        var sink = new MemoryLogSink();
        DevLog.AddSink(sink);
        PackageManager.LinkOpener = _ => throw new InvalidOperationException("no opener");
        try
        {
            PackageManager.RateUs();
        }
        finally
        {
            DevLog.RemoveSink(sink);
        }

        Assert.True(sink.Contains(LogLevel.Warning, "no opener"));
    }

    [Fact]
    public void VersionIsAPlainVersionWithoutTheCommitSuffix()
    {
        string version = PackageManager.GetAppVersion();

        Assert.Matches(@"^\d+(\.\d+)*", version);
        Assert.DoesNotContain("+", version);
    }
}
