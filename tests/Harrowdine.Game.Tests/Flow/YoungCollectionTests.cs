using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Tests.Flow;

public sealed class YoungCollectionTests
{
    private const long Due = 4L << 20;

    [Fact]
    public void The_young_generation_is_collected_once_the_bytes_since_its_last_collection_are_due()
    {
        var young = new YoungCollection(Due);
        Assert.False(young.CollectIfDue());

        var before = GC.CollectionCount(0);
        Allocate(Due + (1L << 20));
        var collectedByItself = GC.CollectionCount(0) != before;
        var collected = young.CollectIfDue();

        // A collection that the runtime started meanwhile counts as the last one, from which the bytes count anew.
        Assert.Equal(!collectedByItself, collected);
        Assert.False(young.CollectIfDue());
        Assert.False(young.CollectIfDue());
    }

    [Fact]
    public void Fewer_bytes_leave_the_collection_to_the_runtime()
    {
        var young = new YoungCollection(Due);
        young.CollectIfDue();

        Allocate(Due / 4);

        Assert.False(young.CollectIfDue());
    }

    private static void Allocate(long bytes)
    {
        for (long made = 0; made < bytes; made += 8192)
            GC.KeepAlive(new byte[8192]);
    }
}
