/*
 * Checks that Allocations.OfSettledFrames counts the bytes that frames keep allocating and leaves
 * out single allocations. Each case picks the frames that make one object, 24 bytes in a 64-bit
 * process, so every tenth of 100 frames gives 10 * 24 = 240.
 */
namespace Harrowdine.Engine.Tests;

public sealed class AllocationsTests
{
    private const int Frames = 100;

    /// <summary>
    /// Storing the object in a field makes it escape, so the JIT cannot drop the allocation.
    /// </summary>
    private object? _kept;

    // The number of the frame that allocates, from 1 on, for each frame that does.
    public static TheoryData<string, Func<int, bool>, long> Cases =>
        new()
        {
            { "never", _ => false, 0 },
            { "every frame", _ => true, Frames * 24 },
            { "every tenth frame", frame => frame % 10 == 0, Frames / 10 * 24 },
            { "once, early on", frame => frame == 3, 0 },
            { "once in each of two stretches in a row", frame => frame is 50 or 150, 0 },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void What_comes_back_in_every_stretch_is_counted_and_a_single_allocation_is_not(
        string name,
        Func<int, bool> allocates,
        long bytes
    )
    {
        // The count runs on across stretches, so frames 50 and 150 fall into different ones.
        var frame = 0;
        void Frame()
        {
            if (allocates(++frame))
                _kept = new object();
        }

        Assert.True(bytes == Allocations.OfSettledFrames(Frames, Frame), name);
    }
}
