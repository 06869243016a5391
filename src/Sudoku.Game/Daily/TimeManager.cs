using System.Collections;
using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Game.Shared;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Daily;

/// <summary>
/// Network time for the daily challenge. Asks its time sources in turn (the game's own HTTP endpoint, a
/// public HTTP endpoint, then an NTP server by SNTP; whichever are configured), one real second apart, for the
/// current time, keeps the first believable answer with the engine's real-time counter and answers
/// <see cref="Now"/> as that time plus the real time elapsed since.
/// <para>
/// An answer is believed when it lies between the build date and the end of 2100; anything else counts as a
/// failed request. No single source is trusted further than that: a believed answer opens the calendar, but a
/// source can be wrong for as long as it likes, so nothing it says is held against a later answer, and the
/// daily results are pruned only when another source agrees with it to within a minute. When two sources
/// disagree, the one nearer the device's clock is used and nothing is pruned. Lives in the boot scene for the
/// whole run.
/// </para>
/// </summary>
public sealed class TimeManager : Component, IRestAware
{
    /// <summary>Prefix of the stored puzzle of a day; the date follows as yyyyMMdd.</summary>
    public const string DailyEntryPrefix = "DailyChallenge/";

    /// <summary>Game-time seconds the first sync of a run may take before it counts as ended.</summary>
    public const float SyncWatchSeconds = 10f;

    /// <summary>Real seconds between a failed request and the request to the next source.</summary>
    public const float FallbackDelaySeconds = 1f;

    /// <summary>Real seconds after a believed answer before another source is asked to check it.</summary>
    public const float ConfirmDelaySeconds = 1f;

    /// <summary>How far another source's answer may lie from the running network time and still agree with it.</summary>
    public static readonly TimeSpan ConfirmTolerance = TimeSpan.FromMinutes(1);

    /// <summary>No answer from this moment on is believed.</summary>
    public static readonly DateTime LatestBelievable = new(2101, 1, 1);

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The live instance.</summary>
    public static TimeManager? Init => Slot;

    private static ref TimeManager? Slot => ref GameContext.Current.Clock;

    /// <summary>The game's own time endpoint, asked first.</summary>
    public string ntpServer = "";

    /// <summary>The public HTTP time service, asked when the own endpoint failed.</summary>
    public string ntpServer1 = "";

    /// <summary>The NTP server asked by SNTP after the HTTP endpoints ("" none; null: from the build settings).</summary>
    public string? sntpServer;

    /// <summary>The build date no answer may precede (null: from the build settings).</summary>
    public DateTime? buildDate;

    /// <summary>How long one request may take before it counts as failed.</summary>
    public TimeSpan requestTimeout = TimeSpan.FromSeconds(5);

    /// <summary>The network time of the last successful answer (a UTC wall-clock time, no zone).</summary>
    public DateTime NetTimeNow;

    /// <summary>A sync has been started at least once.</summary>
    public bool startSync;

    /// <summary>The engine's real time since start-up when the last successful answer arrived.</summary>
    public float baseRealTime;

    /// <summary>The first sync of the run has ended (success, failure or time-out); never cleared.</summary>
    public bool SyncComplete;

    /// <summary>Game time waited by the time-out watch of the first sync.</summary>
    public float syncWaitTime;

    /// <summary>Network time is available.</summary>
    public bool Sync { get; private set; }

    /// <summary>A sync's requests are under way (not its later confirmation).</summary>
    public bool Requesting { get; private set; }

    /// <summary>The network time of this sync was confirmed by another source (and the daily results pruned).</summary>
    public bool Confirmed { get; private set; }

    /// <summary>Another source answered this sync with a time that disagrees with the first answer.</summary>
    public bool Disputed { get; private set; }

    // Counts the syncs started; the routines of an older sync stop when a newer one starts.
    private int _generation;

    // Which configured source (in asking order) gave the sync's believed answer.
    private int _answeredBy = -1;

    /// <summary>The current date and time of the live instance, or the device's local time without one.</summary>
    public static DateTime CurrentNow() => Init is { IsDestroyed: false } manager ? manager.Now() : Services.Clock.Now;

    /// <summary>Whether the live instance has network time.</summary>
    public static bool IsSynced => Init is { IsDestroyed: false, Sync: true };

    /// <summary>Whether the live instance is asking for the time right now.</summary>
    public static bool IsRequesting => Init is { IsDestroyed: false, Requesting: true };

    /// <summary>Starts a sync on the live instance, if there is one.</summary>
    public static void StartSyncIfAlive()
    {
        if (Init is { IsDestroyed: false } manager) manager.StartTimeSync();
    }

    protected override void Awake()
    {
        if (Init is { IsDestroyed: false })
        {
            Node.Destroy();
            return;
        }
        Slot = this;
        Node.DontDestroyOnLoad();
        var settings = BuildSettings.Current;
        if (ntpServer.Length == 0) ntpServer = settings.TimeEndpoint;
        if (ntpServer1.Length == 0) ntpServer1 = settings.PublicTimeEndpoint;
        sntpServer ??= settings.SntpServer;
        buildDate ??= settings.BuildDate;
    }

    protected override void Start() => StartTimeSync();

    protected override void OnDestroy()
    {
        if (Init == this) Slot = null;
    }

    /// <summary>Starts a new sync; <see cref="Sync"/> is false until it succeeds.</summary>
    public void StartTimeSync()
    {
        syncWaitTime = 0;
        startSync = true;
        Sync = false;
        Confirmed = false;
        Disputed = false;
        Requesting = true;
        int generation = ++_generation;
        StartRoutine(SyncRoutine(generation));
    }

    private IEnumerator SyncRoutine(int generation)
    {
        // The first request goes out on the next frame, after every object of the starting scene is up.
        yield return null;
        if (generation != _generation) yield break;
        DateTime? answer = null;
        yield return AskSources(generation, t => answer = t, reportFailures: true);
        if (generation != _generation) yield break;
        Requesting = false;
        if (answer == null) yield break;

        // A source agreeing with itself proves nothing: only another source can confirm the time.
        if (SourceCount() < 2)
        {
            DevLog.Info("Network time from one source only; daily results kept");
            yield break;
        }
        yield return new WaitForSecondsRealtime(ConfirmDelaySeconds);
        if (generation != _generation || !Sync) yield break;
        DateTime? second = null;
        yield return AskSources(generation, t => second = t, reportFailures: false);
        if (generation != _generation || !Sync) yield break;
        if (second == null)
        {
            DevLog.Warning("Network time not confirmed (no other source answered); daily results kept");
            yield break;
        }
        ConfirmWith(second.Value);
    }

    private int SourceCount() =>
        (ntpServer.Length > 0 ? 1 : 0) + (ntpServer1.Length > 0 ? 1 : 0) + (string.IsNullOrEmpty(sntpServer) ? 0 : 1);

    /// <summary>
    /// Asks the configured sources in turn, one real second apart, until one gives a believable time. With
    /// <paramref name="reportFailures"/> (a sync, not its confirmation) every failed attempt and the success go
    /// to <see cref="TimeSynComplete"/>.
    /// </summary>
    private IEnumerator AskSources(int generation, Action<DateTime> believed, bool reportFailures)
    {
        var sources = new List<(bool Sntp, string Address)>();
        if (ntpServer.Length > 0) sources.Add((false, ntpServer));
        if (ntpServer1.Length > 0) sources.Add((false, ntpServer1));
        if (!string.IsNullOrEmpty(sntpServer)) sources.Add((true, sntpServer));
        // The confirming answer comes from the other sources only: a source that is wrong agrees with itself.
        if (!reportFailures && _answeredBy >= 0 && _answeredBy < sources.Count) sources.RemoveAt(_answeredBy);
        if (sources.Count == 0)
        {
            DevLog.Warning("Time request impossible: no time source configured");
            if (reportFailures) TimeSynComplete(false, Services.Clock.UtcNow);
        }

        for (int i = 0; i < sources.Count; i++)
        {
            if (i > 0) yield return new WaitForSecondsRealtime(FallbackDelaySeconds);
            if (generation != _generation) yield break;
            var (sntp, address) = sources[i];
            DateTime? time = null;
            if (sntp)
            {
                var query = Services.Web.QueryTime(address, requestTimeout);
                yield return query;
                if (query.Error != null) DevLog.Warning("Time request failed: sntp " + address + " " + query.Error);
                else time = query.UtcTime;
            }
            else if (!IsAllowedAddress(address))
            {
                DevLog.Warning("Time endpoint refused (https only, or http on loopback): " + address);
            }
            else
            {
                var request = Services.Web.Get(address, requestTimeout);
                yield return request;
                if (request.Error != null) DevLog.Warning("Time request failed: " + address + " " + request.Error);
                else if (!TryParseUnixSeconds(request.Text, out var parsed)) DevLog.Warning("Time request gave no Unix time: " + address);
                else time = parsed;
            }
            if (generation != _generation) yield break;

            if (time != null && !IsBelievable(time.Value, out string why))
            {
                DevLog.Warning("Time request gave an implausible time: " + (sntp ? "sntp " : "") + address + " "
                    + time.Value.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + " (" + why + ")");
                time = null;
            }

            if (time != null)
            {
                if (!reportFailures)
                {
                    believed(time.Value);
                    yield break;
                }
                baseRealTime = Time.RealtimeSinceStartup;
                _answeredBy = i;
                try
                {
                    TimeSynComplete(true, time.Value);
                    believed(time.Value);
                    yield break;
                }
                catch (Exception e)
                {
                    Sync = false;
                    DevLog.Error("Time sync failed: " + e.Message);
                }
            }
            if (reportFailures) TimeSynComplete(false, Services.Clock.UtcNow);
        }
    }

    /// <summary>
    /// Whether <paramref name="time"/> can be the current time: not before the build date and before 2101. Every
    /// date the game derives from such a time (the previous month's first day, a month's length, the running
    /// clock) is representable. Nothing an earlier answer said counts against it: that answer may have been the
    /// wrong one, and holding it against the right time would lock the calendar for good.
    /// </summary>
    public bool IsBelievable(DateTime time, out string reason) =>
        IsBelievable(time, buildDate ?? BuildSettings.Current.BuildDate, out reason);

    /// <inheritdoc cref="IsBelievable(DateTime, out string)"/>
    public static bool IsBelievable(DateTime time, DateTime buildDate, out string reason)
    {
        if (time < buildDate)
        {
            reason = "before the build date " + buildDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            return false;
        }
        if (time >= LatestBelievable)
        {
            reason = "after 2100";
            return false;
        }
        reason = "";
        return true;
    }

    /// <summary>
    /// Another source's answer to this sync. When it agrees with the running network time to within
    /// <see cref="ConfirmTolerance"/>, the time is confirmed, kept as the record's newest and the daily results are
    /// pruned. Otherwise one of the two is wrong and nothing is removed; the game goes on with the one nearer the
    /// device's clock (a device clock is seldom far off, and it cannot be asked to lie in step with a source).
    /// </summary>
    public void ConfirmWith(DateTime second)
    {
        var now = Now();
        if ((second - now).Duration() > ConfirmTolerance)
        {
            Disputed = true;
            var device = Services.Clock.UtcNow;
            bool secondNearer = (second - device).Duration() < (now - device).Duration();
            DevLog.Warning("Time sources disagree: " + now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)
                + " and " + second.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + "; "
                + (secondNearer ? "the second" : "the first") + " is nearer the device clock and used; daily results kept");
            if (secondNearer)
            {
                NetTimeNow = second;
                baseRealTime = Time.RealtimeSinceStartup;
            }
            return;
        }
        Confirmed = true;
        var player = PlayerData.Instance;
        if (now > player.NewestNetTime) player.NewestNetTime = now;
        DevLog.Info("Network time confirmed: " + now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        PruneDailyResults(now);
    }

    /// <summary>While a sync is under way its watch runs out at a known time; otherwise nothing is timed here.</summary>
    double IRestAware.SecondsUntilNextFrame =>
        !startSync || SyncComplete ? double.PositiveInfinity
        : Time.TimeScale > 0 ? Math.Max(0, (SyncWatchSeconds - syncWaitTime) / Time.TimeScale) : double.PositiveInfinity;

    protected override void Update()
    {
        if (!startSync || SyncComplete) return;
        syncWaitTime += Time.DeltaTime;
        if (syncWaitTime >= SyncWatchSeconds) TimeSynComplete(false, Services.Clock.Now);
    }

    /// <summary>
    /// Records the result of a sync attempt; a success sets <see cref="Sync"/>. The daily results are pruned
    /// only after the confirming answer (<see cref="ConfirmWith"/>).
    /// </summary>
    public void TimeSynComplete(bool success, DateTime time)
    {
        SyncComplete = true;
        if (!success) return;
        Sync = true;
        DevLog.Info("System local UtcNow: " + Services.Clock.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        DevLog.Info("Server time: " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        NetTimeNow = time;
    }

    /// <summary>Network time plus the real time since the answer while synced; the device's local time otherwise.</summary>
    public DateTime Now()
    {
        if (!Sync) return Services.Clock.Now;
        try
        {
            return NetTimeNow.AddSeconds(Time.RealtimeSinceStartup - baseRealTime);
        }
        catch (ArgumentOutOfRangeException)
        {
            return Services.Clock.Now;
        }
    }

    /// <summary>
    /// Keeps the day results of the current and the previous month of <paramref name="now"/> and of every later
    /// day, and the month counts of its year, of the previous month (which lies in the year before in January) and
    /// of every later month: only history goes, never what a clock that was ahead let the player record. A month whose
    /// count holds a won trophy keeps its count and its day results for good. The stored puzzles of every whole
    /// month that held a removed day result are deleted too; those months all lie before the previous month,
    /// so every day the calendar can show stays playable.
    /// </summary>
    public static void PruneDailyResults(DateTime now)
    {
        var player = PlayerData.Instance;
        var firstOfPrevious = new DateTime(now.Year, now.Month, 1).AddMonths(-1);
        long limit = firstOfPrevious.Ticks;

        var trophyMonths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, count) in player.MonthDailyInfoDic)
            if (HoldsTrophy(count)) trophyMonths.Add(key);

        var removed = new List<long>();
        foreach (long key in player.DayDailyInfoDic.Keys)
        {
            if (key >= limit) continue;
            if (key >= DateTime.MinValue.Ticks)
            {
                var day = new DateTime(key);
                if (trophyMonths.Contains(PlayerData.MonthKey(day.Year, day.Month))) continue;
            }
            removed.Add(key);
        }
        foreach (long key in removed) player.DayDailyInfoDic.Remove(key);

        string year = now.Year.ToString(CultureInfo.InvariantCulture);
        string current = PlayerData.MonthKey(now.Year, now.Month);
        string previous = PlayerData.MonthKey(firstOfPrevious.Year, firstOfPrevious.Month);
        var oldMonths = new List<string>();
        foreach (var (key, count) in player.MonthDailyInfoDic)
        {
            if (key == current || key == previous || HoldsTrophy(count)) continue;
            if (key.StartsWith(year, StringComparison.Ordinal) && key.Length > year.Length) continue;
            // A month after the previous one is not history yet: a count made under a clock that was ahead stays.
            if (TryParseMonthKey(key, out var month) && month >= firstOfPrevious) continue;
            oldMonths.Add(key);
        }
        foreach (string key in oldMonths) player.MonthDailyInfoDic.Remove(key);

        if (removed.Count > 0) DeleteStoredPuzzles(removed, firstOfPrevious, trophyMonths);
    }

    /// <summary>The first day of the month of a month key (the year, then the month without a leading zero).</summary>
    private static bool TryParseMonthKey(string key, out DateTime month)
    {
        month = default;
        if (key.Length is < 5 or > 6
            || !int.TryParse(key.AsSpan(0, 4), NumberStyles.None, CultureInfo.InvariantCulture, out int y)
            || !int.TryParse(key.AsSpan(4), NumberStyles.None, CultureInfo.InvariantCulture, out int m)
            || y < 1 || m is < 1 or > 12 || key[4] == '0')
            return false;
        month = new DateTime(y, m, 1);
        return true;
    }

    /// <summary>A month count of at least 10 completed days has won its first trophy.</summary>
    public static bool HoldsTrophy(int count) => count >= 10;

    private static void DeleteStoredPuzzles(List<long> removedDays, DateTime firstOfPrevious, HashSet<string> trophyMonths)
    {
        if (!Services.HasStore) return;
        var months = new HashSet<DateTime>();
        foreach (long ticks in removedDays)
        {
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) continue;
            var day = new DateTime(ticks);
            var month = new DateTime(day.Year, day.Month, 1);
            if (month < firstOfPrevious && !trophyMonths.Contains(PlayerData.MonthKey(month.Year, month.Month))) months.Add(month);
        }

        var store = Services.Store;
        bool deleted = false;
        foreach (var month in months)
        {
            int days = DateTime.DaysInMonth(month.Year, month.Month);
            for (int d = 1; d <= days; d++)
            {
                string key = DailyEntryKey(new DateTime(month.Year, month.Month, d));
                if (!store.HasKey(key)) continue;
                store.DeleteKey(key);
                deleted = true;
            }
        }
        if (deleted) store.Flush();
    }

    /// <summary>The store key of a day's puzzle: "DailyChallenge/" followed by yyyyMMdd.</summary>
    public static string DailyEntryKey(DateTime day) =>
        DailyEntryPrefix + day.ToString("yyyyMMdd", CultureInfo.InvariantCulture);

    /// <summary>A Unix time in whole decimal seconds, surrounding white space allowed, as a wall-clock time.</summary>
    public static bool TryParseUnixSeconds(string? body, out DateTime time)
    {
        time = default;
        if (body == null || !long.TryParse(body, NumberStyles.Integer, CultureInfo.InvariantCulture, out long seconds)) return false;
        try
        {
            time = UnixEpoch.AddSeconds(seconds);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>Time requests go only to https addresses, or to plain http on a loopback address (development, tests).</summary>
    public static bool IsAllowedAddress(string? address)
    {
        if (string.IsNullOrEmpty(address) || !Uri.TryCreate(address, UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        return uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback;
    }
}
