namespace Sudoku.Desktop.Hosting;

/// <summary>
/// Keeps a still window's managed heap small. A running clock makes a little garbage every second (its text,
/// the records saved as it goes), and the collector lets the youngest generation grow to its budget first,
/// which on a machine with a large cache is tens of megabytes of resident memory for a window that does
/// nothing. Before a rest, once a few megabytes were allocated since the last collection, the youngest
/// generation is collected: well under a millisecond, as almost nothing in it is alive.
/// </summary>
internal sealed class RestingHeap
{
    /// <summary>Allocations since the last collection that a rest tidies up after.</summary>
    public const long TidyAfterBytes = 4 * 1024 * 1024;

    private long _allocatedAtLastTidy = GC.GetTotalAllocatedBytes();
    private int _collections = GC.CollectionCount(0);

    /// <summary>The window is about to rest: collects the youngest generation when enough garbage came since the last collection.</summary>
    public void BeforeRest()
    {
        long allocated = GC.GetTotalAllocatedBytes();
        int collections = GC.CollectionCount(0);
        if (collections != _collections)
        {
            // The collector ran by itself meanwhile: count from there.
            _collections = collections;
            _allocatedAtLastTidy = allocated;
            return;
        }

        if (allocated - _allocatedAtLastTidy < TidyAfterBytes) return;
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        _collections = GC.CollectionCount(0);
        _allocatedAtLastTidy = GC.GetTotalAllocatedBytes();
    }
}
