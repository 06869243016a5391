/*
 * Feeds the daily tests a small English text table, so that assertions can compare short fixed
 * strings. Loading the table's path serializes the dictionary to JSON, while any other path falls
 * through to the inner provider. Listing the English folder names that one table and nothing else.
 */
using Sudoku.Game.Tests.Shell;
using Sudoku.Platform.Headless;

namespace Sudoku.Game.Tests.Daily;

/// <summary>The host's sized-only resources plus one English "UI" table whose texts show their key and arguments.</summary>
internal sealed class DailyResources(FakeResourceProvider inner) : HostResourcesWithTexts(inner)
{
    public const string UiPath = "Localization/English/UI";

    /// <summary>
    /// The placeholders keep arguments and their order visible: "{0} more for {1}" with 6 and Gold
    /// gives "6 more for Gold", which then fills {2} of "{0} of {1}; {2}". Changing a text here
    /// changes what the daily tests must expect.
    /// </summary>
    public static readonly Dictionary<string, string> Texts = new()
    {
        ["Alert.DailyNetFailAlert"] = "NetFail",
        ["DailyChallenge.Tip"] = "Won {0}",
        ["DailyChallenge.Tip1"] = "Tip1",
        ["DailyChallenge.Tip2"] = "Tip2",
        ["MonthPanel.Cup1"] = "Bronze",
        ["MonthPanel.Cup2"] = "Silver",
        ["MonthPanel.Cup3"] = "Gold",
        ["MonthPanel.CupFinish"] = "All done",
        ["MonthPanel.CupNotFinish0"] = "{0} of {1}; {2}",
        ["MonthPanel.CupNotFinish1"] = "{0} more for {1}",
        ["MonthPanel.DoingStatus0"] = "Doing",
        ["MonthPanel.DoingStatusYear"] = "Doing {0}",
        ["UI.Play"] = "Play!",
        ["UI.Replay"] = "Replay!",
        ["DailyChallenge.Month1"] = "January",
        ["DailyChallenge.Month2"] = "February",
        ["DailyChallenge.Month3"] = "March",
        ["DailyChallenge.Month4"] = "April",
        ["DailyChallenge.Month5"] = "May",
        ["DailyChallenge.Month6"] = "June",
        ["DailyChallenge.Month7"] = "July",
        ["DailyChallenge.Month8"] = "August",
        ["DailyChallenge.Month9"] = "September",
        ["DailyChallenge.Month10"] = "October",
        ["DailyChallenge.Month11"] = "November",
        ["DailyChallenge.Month12"] = "December",
    };

    public override string? LoadText(string path) =>
        path == UiPath ? System.Text.Json.JsonSerializer.Serialize(Texts) : Inner.LoadText(path);

    /// <summary>
    /// The folder must match exactly, with its trailing slash; other folders list as empty even if
    /// the inner provider has texts there.
    /// </summary>
    public override IReadOnlyList<string> ListTexts(string folder) => folder == "Localization/English/" ? [UiPath] : [];
}
