using System.Globalization;

namespace Harrowdine.Game.Flow;

/// <summary>
/// Collects the young generation in a frame that has time for it, once most of what the runtime lets it hold has been
/// allocated. Left to the runtime, the collection falls in whichever frame crosses the line, as often as not a busy one
/// such as the entry into a board, which allocates about a megabyte of its own and then pays some fifteen milliseconds
/// for the collection besides.
/// </summary>
internal sealed class YoungCollection(long dueBytes)
{
    private int _collections = -1;
    private long _since;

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
        var collections = GC.CollectionCount(0);
        var allocated = GC.GetTotalAllocatedBytes();
        if (collections != _collections)
        {
            // Counted from the first frame that sees the collection, so a little late rather than early.
            (_collections, _since) = (collections, allocated);
            return false;
        }
        if (allocated - _since < dueBytes)
            return false;

        // Whether the middle generation goes too is the runtime's choice, as with the collections it starts itself.
        GC.Collect(0, GCCollectionMode.Forced, blocking: true);
        return true;
    }
}
