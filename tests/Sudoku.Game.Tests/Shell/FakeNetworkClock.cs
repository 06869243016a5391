using Sudoku.Game.Daily;

namespace Sudoku.Game.Tests.Shell;

/// <summary>A network clock that answers what the test sets and counts the syncs asked of it.</summary>
internal sealed class FakeNetworkClock : INetworkClock
{
    public bool IsSynced { get; set; }

    public bool IsRequesting { get; set; }

    public int SyncRequests { get; private set; }

    public void StartSync() => SyncRequests++;
}
