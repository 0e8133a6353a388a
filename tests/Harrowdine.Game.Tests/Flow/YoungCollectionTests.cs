/*
 * Tests when a young collection is due, by the bytes allocated since the last one. Two tests move
 * the counters of a fake Runtime by hand, which makes the limit exact to the byte; the third lets
 * YoungCollection work on the real garbage collector.
 */
using Harrowdine.Game.Flow;

namespace Harrowdine.Game.Tests.Flow;

public sealed class YoungCollectionTests
{
    private const long Due = 4L << 20;

    [Fact]
    public void The_young_generation_is_collected_once_the_bytes_since_its_last_collection_are_due()
    {
        var runtime = new Runtime();
        var young = runtime.YoungCollection();
        Assert.False(young.CollectIfDue());

        // Due is 4194304 bytes: 4194303 are one too few, and the single byte added next reaches
        // the limit, which already counts as due.
        runtime.Allocated += Due - 1;
        Assert.False(young.CollectIfDue());
        runtime.Allocated += 1;
        Assert.True(young.CollectIfDue());
        Assert.Equal(1, runtime.Collected);

        // Its own collection is the last one, from which the bytes count anew.
        runtime.Allocated += Due / 2;
        Assert.False(young.CollectIfDue());
        // Again one byte short: 2097152 + 2097151 = 4194303 since the collection above.
        runtime.Allocated += Due / 2 - 1;
        Assert.False(young.CollectIfDue());
        Assert.Equal(1, runtime.Collected);
    }

    [Fact]
    public void A_collection_that_the_runtime_started_meanwhile_counts_as_the_last_one()
    {
        var runtime = new Runtime();
        var young = runtime.YoungCollection();
        young.CollectIfDue();

        runtime.Allocated += 2 * Due;
        // The count rises without a call to the collecting delegate, so the 2 * Due bytes before
        // it no longer count and two further halves of Due are needed.
        runtime.Collections++;
        Assert.False(young.CollectIfDue());
        runtime.Allocated += Due / 2;
        Assert.False(young.CollectIfDue());
        runtime.Allocated += Due / 2;
        Assert.True(young.CollectIfDue());
        Assert.Equal(1, runtime.Collected);
    }

    [Fact]
    public void What_it_collects_is_the_runtime_s_young_generation()
    {
        // Tests running beside this one allocate and collect too, so a try can find a collection of theirs between the
        // count and the call; one of a few lands.
        var young = new YoungCollection(dueBytes: 0);
        for (var tries = 0; tries < 20; tries++)
        {
            var before = GC.CollectionCount(0);
            if (young.CollectIfDue())
            {
                Assert.True(GC.CollectionCount(0) > before);
                return;
            }
        }
        Assert.Fail("Twenty calls with nothing left to allocate before the collection collected nothing.");
    }

    private sealed class Runtime
    {
        public int Collections;
        public long Allocated;
        public int Collected;

        /// <summary>
        /// The last delegate raises both counters, as a collection shows in the runtime's count
        /// too; Collected leaves out those that a test simulates by raising Collections alone.
        /// </summary>
        public YoungCollection YoungCollection() =>
            new(
                Due,
                () => Collections,
                () => Allocated,
                () =>
                {
                    Collections++;
                    Collected++;
                }
            );
    }
}
