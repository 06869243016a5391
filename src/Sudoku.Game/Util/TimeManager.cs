using System.Collections;
using System.Globalization;
using Sudoku.Game.Data;
using Sudoku.Platform;
using Sudoku.Platform.Log;
using Sudoku.Platform.Routines;
using Sudoku.Platform.SceneGraph;

namespace Sudoku.Game.Util;

/// <summary>
/// Network time for the daily challenge. Asks the game's own time endpoint (then, one real second after a
/// failure, the public one) for the Unix time, keeps the answer with the engine's real-time counter and
/// answers <see cref="Now"/> as that time plus the real time elapsed since. A successful sync also prunes the
/// daily results of the player record to the current and the previous month, and the month counts to the
/// current year. Lives in the boot scene for the whole run.
/// </summary>
public sealed class TimeManager : Component, IRestAware
{
    /// <summary>Prefix of the stored puzzle of a day; the date follows as yyyyMMdd.</summary>
    public const string DailyEntryPrefix = "DailyChallenge/";

    /// <summary>Game-time seconds the first sync of a run may take before it counts as ended.</summary>
    public const float SyncWatchSeconds = 10f;

    /// <summary>Real seconds between a failed request to the own endpoint and the request to the public one.</summary>
    public const float FallbackDelaySeconds = 1f;

    private static readonly DateTime UnixEpoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>The live instance.</summary>
    public static TimeManager? Init { get; private set; }

    /// <summary>The game's own time endpoint, asked first.</summary>
    public string ntpServer = "";

    /// <summary>The public time service, asked when the own endpoint failed.</summary>
    public string ntpServer1 = "";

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

    /// <summary>The current date and time of the live instance, or the device's local time without one.</summary>
    public static DateTime CurrentNow() => Init is { IsDestroyed: false } manager ? manager.Now() : Services.Clock.Now;

    /// <summary>Whether the live instance has network time.</summary>
    public static bool IsSynced => Init is { IsDestroyed: false, Sync: true };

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
        Init = this;
        Node.DontDestroyOnLoad();
        var settings = BuildSettings.Current;
        if (ntpServer.Length == 0) ntpServer = settings.TimeEndpoint;
        if (ntpServer1.Length == 0) ntpServer1 = settings.PublicTimeEndpoint;
    }

    protected override void Start() => StartTimeSync();

    protected override void OnDestroy()
    {
        if (Init == this) Init = null;
    }

    /// <summary>Starts a new sync; <see cref="Sync"/> is false until it succeeds.</summary>
    public void StartTimeSync()
    {
        syncWaitTime = 0;
        startSync = true;
        Sync = false;
        StartRoutine(SyncRequest(TimeSynComplete, ""));
    }

    /// <summary>
    /// One request: to <paramref name="url"/>, or to the own endpoint when it is empty. A failure of the own
    /// endpoint is followed, one real second later, by a request to the public endpoint; that one is not retried.
    /// </summary>
    private IEnumerator SyncRequest(Action<bool, DateTime> callback, string url)
    {
        bool ownEndpoint = string.IsNullOrEmpty(url);
        string address = ownEndpoint ? ntpServer : url;
        bool succeeded = false;

        if (IsAllowedAddress(address))
        {
            var request = Services.Web.Get(address, requestTimeout);
            yield return request;
            if (request.Error != null)
            {
                DevLog.Warning("Time request failed: " + address + " " + request.Error);
            }
            else if (!TryParseUnixSeconds(request.Text, out var time))
            {
                DevLog.Warning("Time request gave no Unix time: " + address);
            }
            else
            {
                baseRealTime = Time.RealtimeSinceStartup;
                try
                {
                    callback(true, time);
                    succeeded = true;
                }
                catch (Exception e)
                {
                    DevLog.Error("Time sync failed: " + e.Message);
                }
            }
        }
        else
        {
            DevLog.Warning("Time endpoint refused (https only, or http on loopback): " + address);
        }

        if (succeeded) yield break;
        callback(false, Services.Clock.UtcNow);
        if (!ownEndpoint) yield break;
        yield return new WaitForSecondsRealtime(FallbackDelaySeconds);
        StartRoutine(SyncRequest(TimeSynComplete, ntpServer1));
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

    /// <summary>Records the result of a sync attempt; a success sets <see cref="Sync"/> and prunes the daily results.</summary>
    public void TimeSynComplete(bool success, DateTime time)
    {
        SyncComplete = true;
        if (!success) return;
        Sync = true;
        DevLog.Info("System local UtcNow: " + Services.Clock.UtcNow.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture));
        DevLog.Info("Server time: " + time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
        NetTimeNow = time;
        PruneDailyResults(NetTimeNow);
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
    /// Keeps the day results of the current and the previous month of <paramref name="now"/> and the month
    /// counts of its year. The stored puzzles of every whole month that held a removed day result are deleted
    /// too; those months all lie before the previous month, so every day the calendar can show stays playable.
    /// </summary>
    public static void PruneDailyResults(DateTime now)
    {
        var player = PlayerData.Instance;
        var firstOfPrevious = new DateTime(now.Year, now.Month, 1).AddMonths(-1);
        long limit = firstOfPrevious.Ticks;

        var removed = new List<long>();
        foreach (long key in player.DayDailyInfoDic.Keys)
        {
            if (key < limit) removed.Add(key);
        }
        foreach (long key in removed) player.DayDailyInfoDic.Remove(key);

        string year = now.Year.ToString(CultureInfo.InvariantCulture);
        var oldMonths = new List<string>();
        foreach (string key in player.MonthDailyInfoDic.Keys)
        {
            if (!key.StartsWith(year, StringComparison.Ordinal)) oldMonths.Add(key);
        }
        foreach (string key in oldMonths) player.MonthDailyInfoDic.Remove(key);

        if (removed.Count > 0) DeleteStoredPuzzles(removed, firstOfPrevious);
    }

    private static void DeleteStoredPuzzles(List<long> removedDays, DateTime firstOfPrevious)
    {
        if (!Services.HasStore) return;
        var months = new HashSet<DateTime>();
        foreach (long ticks in removedDays)
        {
            if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) continue;
            var day = new DateTime(ticks);
            var month = new DateTime(day.Year, day.Month, 1);
            if (month < firstOfPrevious) months.Add(month);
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
