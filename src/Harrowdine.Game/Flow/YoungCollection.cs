using System.Globalization;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Collects the young generation in a frame that has time for it, once most of what the runtime lets it hold has been
/// allocated. Left to the runtime, the collection falls in whichever frame crosses the line, as often as not a busy one
/// such as the entry into a board, which allocates about a megabyte of its own and then pays some fifteen milliseconds
/// for the collection besides.
/// </summary>
internal sealed class YoungCollection
{
    private readonly long _dueBytes;
    private readonly Func<int> _countCollections;
    private readonly Func<long> _countAllocated;
    private readonly Action _collect;
    private int _collections = -1;
    private long _since;

    public YoungCollection(long dueBytes)
        : this(
            dueBytes,
            static () => GC.CollectionCount(0),
            static () => GC.GetTotalAllocatedBytes(),
            // Whether the middle generation goes too is the runtime's choice, as with the collections it starts itself.
            static () => GC.Collect(0, GCCollectionMode.Forced, blocking: true)
        ) { }

    /// <summary>
    /// Counts the young generation's collections and the bytes allocated, and collects, as given: the runtime's counts
    /// are the whole process's, which the tests running beside a test would move.
    /// </summary>
    internal YoungCollection(long dueBytes, Func<int> countCollections, Func<long> countAllocated, Action collect)
    {
        _dueBytes = dueBytes;
        _countCollections = countCollections;
        _countAllocated = countAllocated;
        _collect = collect;
    }

    /// <summary>
    /// Due at five eighths of the young generation's budget as the runtime's configuration caps it, which leaves a busy
    /// frame three megabytes; none where no cap is configured, as the size is then the runtime's own.
    /// </summary>
    public static YoungCollection? ForThisProcess() =>
        AppContext.GetData("System.GC.Gen0MaxBudget") is { } budget
        && long.TryParse(
            Convert.ToString(budget, CultureInfo.InvariantCulture),
            CultureInfo.InvariantCulture,
            out var bytes
        )
        && bytes > 0
            ? new YoungCollection(bytes / 8 * 5)
            : null;

    /// <summary>Collects if due. True if it did.</summary>
    public bool CollectIfDue()
    {
        var collections = _countCollections();
        var allocated = _countAllocated();
        if (collections != _collections)
        {
            // Counted from the first frame that sees the collection, so a little late rather than early.
            (_collections, _since) = (collections, allocated);
            return false;
        }
        if (allocated - _since < _dueBytes)
            return false;

        _collect();
        return true;
    }
}
