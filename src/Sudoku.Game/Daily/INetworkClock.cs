namespace Sudoku.Game.Daily;

/// <summary>The network time as the home screen and the application root see it: synced, asking, ask again.</summary>
public interface INetworkClock
{
    /// <summary>Whether a believed network time exists.</summary>
    bool IsSynced { get; }

    /// <summary>Whether a request for the time is under way.</summary>
    bool IsRequesting { get; }

    /// <summary>Starts a new request for the time.</summary>
    void StartSync();
}

/// <summary>The network clock of a run: the live <see cref="TimeManager"/> of the boot scene.</summary>
public sealed class TimeManagerClock : INetworkClock
{
    public static readonly TimeManagerClock Instance = new();

    private TimeManagerClock()
    {
    }

    public bool IsSynced => TimeManager.IsSynced;

    public bool IsRequesting => TimeManager.IsRequesting;

    public void StartSync() => TimeManager.StartSyncIfAlive();
}
