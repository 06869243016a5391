/*
 * Checks how BuildSettings.Parse combines the JSON asset, a lookup for environment variables and
 * the built-in defaults. One test reads the asset from the assets folder and asks only for the
 * shape of its values; the others pass JSON text directly. The lookup is a delegate handed in by
 * each test, so the variables of the machine running them play no part.
 */
using Sudoku.Game.Shared;

namespace Sudoku.Game.Tests.Shell;

public class BuildSettingsTests
{
    /// <summary>
    /// Answers null for every name, so a parsed value can come only from the JSON or the defaults.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    [Fact]
    public void ShippedAssetIsReadAndEveryValueIsSet()
    {
        string json = File.ReadAllText(Path.Combine(ShellPaths.AssetsFolder, "BuildSettings.json"));
        var settings = BuildSettings.Parse(json, NoEnvironment);

        Assert.False(string.IsNullOrEmpty(settings.PackageName));
        Assert.Contains("@", settings.SupportMail);
        Assert.Contains("{0}", settings.StorePage);
        // The HTTP time endpoints are optional (none by default); SNTP is the public source.
        Assert.True(settings.TimeEndpoint.Length == 0 || settings.TimeEndpoint.EndsWith("/time", StringComparison.Ordinal));
        Assert.False(string.IsNullOrEmpty(settings.SntpServer));
        // Strictly later than the default, so an asset whose date fell back to the default fails
        // here.
        Assert.True(settings.BuildDate > BuildSettings.DefaultBuildDate);
        Assert.StartsWith("https://", settings.TermsPage);
        Assert.StartsWith("https://", settings.PrivacyPage);
    }

    [Fact]
    public void EnvironmentOverridesTheAssetAndEmptyVariablesDoNot()
    {
        var environment = new Dictionary<string, string?>
        {
            [BuildSettings.TimeServerUrlVariable] = "http://localhost:9000/",
            [BuildSettings.SupportMailVariable] = "help@test.example",
            [BuildSettings.PackageNameVariable] = "",
        };
        var settings = BuildSettings.Parse(
            """{ "PackageName": "a.b.c", "TimeServerUrl": "http://ignored", "SupportMail": "x@y" }""",
            name => environment.GetValueOrDefault(name));

        Assert.Equal("a.b.c", settings.PackageName);
        Assert.Equal("help@test.example", settings.SupportMail);
        Assert.Equal("http://localhost:9000/time", settings.TimeEndpoint);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "PackageName": 5, "SupportMail": "" }""")]
    public void MissingOrBrokenAssetKeepsTheDefaults(string? json)
    {
        // The expected values come from parsing null, not from literals, so a changed default
        // needs no edit here. In the last case the JSON is valid, but a number for the name and an
        // empty mail count as not given.
        var defaults = BuildSettings.Parse(null, NoEnvironment);
        var settings = BuildSettings.Parse(json, NoEnvironment);

        Assert.Equal(defaults.PackageName, settings.PackageName);
        Assert.Equal(defaults.SupportMail, settings.SupportMail);
        Assert.Equal(defaults.TimeEndpoint, settings.TimeEndpoint);
    }
}
