using System.Globalization;
using System.Text.Json;
using Sudoku.Platform;
using Sudoku.Platform.Log;

namespace Sudoku.Game.Shared;

/// <summary>
/// Addresses of outside services and the identity of this build, read once from the text asset
/// "BuildSettings" (assets/BuildSettings.json). Each value can be replaced by an environment variable, so
/// that tests and deployments point the game elsewhere without editing the asset.
/// </summary>
public sealed class BuildSettings
{
    public const string AssetPath = "BuildSettings";

    public const string PackageNameVariable = "SUDOKU_PACKAGE_NAME";
    public const string SupportMailVariable = "SUDOKU_SUPPORT_MAIL";
    public const string StorePageVariable = "SUDOKU_STORE_PAGE";
    public const string TimeServerUrlVariable = "SUDOKU_TIME_SERVER_URL";
    public const string PublicTimeServerUrlVariable = "SUDOKU_PUBLIC_TIME_SERVER_URL";
    public const string TermsPageVariable = "SUDOKU_TERMS_PAGE";
    public const string PrivacyPageVariable = "SUDOKU_PRIVACY_PAGE";
    public const string SntpServerVariable = "SUDOKU_SNTP_SERVER";
    public const string BuildDateVariable = "SUDOKU_BUILD_DATE";

    /// <summary>The value of <see cref="SntpServer"/> (asset or variable) that switches the SNTP source off.</summary>
    public const string Off = "off";

    /// <summary>The date a build without the asset assumes it was made on: older than any release.</summary>
    public static readonly DateTime DefaultBuildDate = new(2024, 1, 1);

    /// <summary>The settings of this run, loaded on first use.</summary>
    public static BuildSettings Current => GameContext.Current.Build ??= Load();

    /// <summary>Takes <paramref name="settings"/> as the settings of this run (null: load them again on next use).</summary>
    public static void Use(BuildSettings? settings) => GameContext.Current.Build = settings;

    /// <summary>Application package identifier.</summary>
    public string PackageName { get; private set; } = "org.sudokugame.sudoku";

    /// <summary>Address the support mail goes to.</summary>
    public string SupportMail { get; private set; } = "support@sudoku-game.example";

    /// <summary>
    /// The page where a player rates the game (the game's own page on the project's site, as the desktop game
    /// is in no store); {0} is replaced by the package identifier.
    /// </summary>
    public string StorePage { get; private set; } = "https://sudoku-game.example/rate?app={0}";

    /// <summary>Base address of the game's own time endpoint (the path "/time" is appended); empty: none.</summary>
    public string TimeServerUrl { get; private set; } = "";

    /// <summary>Base address of an HTTP public time service (the path "/time/seconds-since-unix-epoch.php" is appended); empty: none.</summary>
    public string PublicTimeServerUrl { get; private set; } = "";

    /// <summary>The NTP server asked by SNTP ("host" or "host:port"), after the HTTP endpoints; empty: none.</summary>
    public string SntpServer { get; private set; } = "pool.ntp.org";

    /// <summary>The day this build was made (UTC); no network time before it is believed.</summary>
    public DateTime BuildDate { get; private set; } = DefaultBuildDate;

    public string TermsPage { get; private set; } = "https://sudoku-game.example/terms";

    public string PrivacyPage { get; private set; } = "https://sudoku-game.example/privacy";

    /// <summary>
    /// The desktop application's reverse-DNS id: the name of its desktop entry, metainfo and icons, and the
    /// class of its window, by which a launcher matches the window to the entry.
    /// </summary>
    public string ApplicationId { get; private set; } = "org.sudokugame.Sudoku";

    /// <summary>The release this build is (the package's version).</summary>
    public string Version { get; private set; } = "0.0.0";

    /// <summary>The game's own back-end time request; empty when no endpoint is configured.</summary>
    public string TimeEndpoint => TimeServerUrl.Length == 0 ? "" : TimeServerUrl.TrimEnd('/') + "/time";

    /// <summary>The public HTTP time service request; empty when none is configured.</summary>
    public string PublicTimeEndpoint =>
        PublicTimeServerUrl.Length == 0 ? "" : PublicTimeServerUrl.TrimEnd('/') + "/time/seconds-since-unix-epoch.php";

    /// <summary>Drops the loaded settings; the next <see cref="Current"/> reads them again.</summary>
    public static void Reset() => GameContext.Current.Build = null;

    /// <summary>Reads the asset through the connected resources and the process environment.</summary>
    public static BuildSettings Load()
    {
        string? json = null;
        if (Services.HasResources)
            json = Services.Resources.LoadText(AssetPath);
        return Parse(json, Environment.GetEnvironmentVariable);
    }

    /// <summary>
    /// Settings from <paramref name="json"/> (missing or unreadable: the built-in defaults, with a warning),
    /// then every non-empty variable that <paramref name="environment"/> knows.
    /// </summary>
    public static BuildSettings Parse(string? json, Func<string, string?> environment)
    {
        var settings = new BuildSettings();
        if (string.IsNullOrWhiteSpace(json))
            DevLog.Warning("BuildSettings not found, using the built-in defaults");
        else
            settings.ReadJson(json);

        settings.PackageName = Override(environment, PackageNameVariable, settings.PackageName);
        settings.SupportMail = Override(environment, SupportMailVariable, settings.SupportMail);
        settings.StorePage = Override(environment, StorePageVariable, settings.StorePage);
        settings.TimeServerUrl = Override(environment, TimeServerUrlVariable, settings.TimeServerUrl);
        settings.PublicTimeServerUrl = Override(environment, PublicTimeServerUrlVariable, settings.PublicTimeServerUrl);
        settings.TermsPage = Override(environment, TermsPageVariable, settings.TermsPage);
        settings.PrivacyPage = Override(environment, PrivacyPageVariable, settings.PrivacyPage);
        settings.SntpServer = Override(environment, SntpServerVariable, settings.SntpServer);
        if (string.Equals(settings.SntpServer, Off, StringComparison.OrdinalIgnoreCase)) settings.SntpServer = "";
        settings.SetBuildDate(environment(BuildDateVariable));
        return settings;
    }

    private void ReadJson(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                DevLog.Warning("BuildSettings is not a JSON object, using the built-in defaults");
                return;
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                if (member.Value.ValueKind != JsonValueKind.String) continue;
                string value = member.Value.GetString() ?? "";
                if (value.Length == 0) continue;
                switch (member.Name)
                {
                    case nameof(PackageName): PackageName = value; break;
                    case nameof(SupportMail): SupportMail = value; break;
                    case nameof(StorePage): StorePage = value; break;
                    case nameof(TimeServerUrl): TimeServerUrl = value; break;
                    case nameof(PublicTimeServerUrl): PublicTimeServerUrl = value; break;
                    case nameof(TermsPage): TermsPage = value; break;
                    case nameof(PrivacyPage): PrivacyPage = value; break;
                    case nameof(SntpServer): SntpServer = value; break;
                    case nameof(BuildDate): SetBuildDate(value); break;
                    case nameof(ApplicationId): ApplicationId = value; break;
                    case nameof(Version): Version = value; break;
                }
            }
        }
        catch (JsonException e)
        {
            DevLog.Warning("BuildSettings unreadable, using the built-in defaults: " + e.Message);
        }
    }

    private void SetBuildDate(string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        if (DateTime.TryParseExact(value, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            && date.Year >= 2000 && date.Year <= 2100)
            BuildDate = date;
        else
            DevLog.Warning("BuildSettings BuildDate is not a date (yyyy-MM-dd): " + value);
    }

    private static string Override(Func<string, string?> environment, string variable, string value)
    {
        string? replacement = environment(variable);
        return string.IsNullOrEmpty(replacement) ? value : replacement;
    }
}
