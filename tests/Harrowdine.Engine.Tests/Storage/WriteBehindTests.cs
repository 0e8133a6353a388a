/*
 * Holds one write open on an event to show that a second WriteBehind stays busy behind it, and
 * that neither is busy once WaitForAll returns.
 */
using Harrowdine.Engine.Storage;

namespace Harrowdine.Engine.Tests;

/// <summary>Runs on its own, since the line of writes is the whole process's.</summary>
[CollectionDefinition(nameof(WriteBehindTests), DisableParallelization = true)]
public sealed class WriteBehindCollection;

[Collection(nameof(WriteBehindTests))]
public sealed class WriteBehindTests
{
    [Fact]
    public void The_process_is_writing_until_the_last_write_in_its_line_is_done()
    {
        using var disk = new ManualResetEventSlim();
        var (slow, waiting) = (new WriteBehind(), new WriteBehind());
        slow.Enqueue(disk.Wait, null, _ => { });
        waiting.Enqueue(() => { }, null, _ => { });

        Assert.True(WriteBehind.IsAnyBusy && waiting.IsBusy);

        // This has to come before WaitForAll, which would otherwise wait on a write that cannot
        // end.
        disk.Set();
        WriteBehind.WaitForAll();
        Assert.False(WriteBehind.IsAnyBusy || waiting.IsBusy);
    }
}
