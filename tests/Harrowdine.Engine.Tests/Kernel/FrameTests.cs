/*
 * Checks the frame loop of a Runtime: the order of phases, the post queue, the two clocks and the
 * separation between runtimes.
 */
namespace Harrowdine.Engine.Tests;

public sealed class FrameTests : KernelTest
{
    [Fact]
    public void Phases_run_in_order_and_a_handler_that_throws_is_only_logged()
    {
        // Layout is added first and input last, so the order in the trace can only come from the
        // phases.
        Runtime.Frame.Add(FramePhase.Layout, Note("layout"));
        Runtime.Frame.Add(FramePhase.Tick, () => throw new InvalidOperationException("broken"));
        Runtime.Frame.Add(FramePhase.Tick, Note("tick"));
        Runtime.Frame.Add(FramePhase.Input, Note("input"));
        // The inner post waits for a later frame, which is why its note is missing from the trace.
        Runtime.Queue.Post(() => Runtime.Queue.Post(Note("posted by a post")));
        Runtime.Queue.Post(Note("posted"));

        Step();

        Assert.Equal(["input", "posted", "tick", "layout"], Trace);
        Assert.Equal(["broken"], Errors);
    }

    [Fact]
    public void Real_time_counts_a_sleep_that_frame_time_does_not()
    {
        Clock.Advance(TimeSpan.FromHours(2));
        Step(7200);

        Assert.Equal(7200, Time.RealtimeSinceStartup);
        Assert.InRange(Time.DeltaTime, 0, 0.5);
    }

    [Fact]
    public void Two_runtimes_share_no_state_and_the_same_seed_gives_the_same_ids()
    {
        Runtime.Local<List<int>>().Add(1);
        var id = Rng.ShortId();

        // The new runtime becomes the current one, so the static calls below reach it. It has the
        // seed of the first, so its first id is the same.
        using var other = new Runtime(Clock, seed: 1);

        Assert.Empty(Runtime.Local<List<int>>());
        Assert.Equal(id, Rng.ShortId());
    }
}
