/*
 * Pins the timing and the flow of promises: continuations run inside the call that settles,
 * failures travel down a chain until they are caught, and those that nobody catches reach
 * UnhandledException. Most of it needs no frame, and Step is called just where a failure is given
 * time to surface.
 */
using Harrowdine.Engine.Promises;

namespace Harrowdine.Engine.Tests;

public sealed class PromiseTests : KernelTest
{
    [Fact]
    public void Continuations_and_awaits_run_inside_the_call_that_settles()
    {
        var answer = new Promise<int>();
        answer.Then(value => Trace.Add($"then {value}"));
        // Double runs up to its await and pauses there, since the answer is pending. It therefore
        // joins the queue behind the Then above.
        var doubled = Double();

        answer.Resolve(21);
        Trace.Add("returned");
        // The promise has already settled, so this runs at once, with no frame in between.
        answer.Then(Note("late"));

        Assert.Equal(["then 21", "awaited", "returned", "late"], Trace);
        Assert.Equal(42, doubled.Value);
        Assert.False(answer.TryResolve(0));
        Assert.Throws<InvalidOperationException>(() => answer.Resolve(0));

        async Promise<int> Double()
        {
            var value = await answer;
            Trace.Add("awaited");
            return value * 2;
        }
    }

    [Fact]
    public void A_handler_that_throws_rejects_the_next_promise()
    {
        // The failure skips the next Then, passes through Finally and ends in Catch, whose result
        // counts as resolved, so Done runs its handler.
        Promise
            .Resolved()
            .Then(new Action(() => throw new InvalidOperationException("broken")))
            .Then(Note("skipped"))
            .Finally(Note("finally"))
            .Catch(failure => Trace.Add(failure.Message))
            .Done(Note("recovered"));
        // A frame goes by so that a failure wrongly taken as unhandled would have been logged
        // before Errors is checked.
        Step();

        Assert.Equal(["finally", "broken", "recovered"], Trace);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_failure_is_unhandled_at_once_in_Done_and_else_by_the_next_frame()
    {
        Promise.UnhandledException += failure => Trace.Add(failure.Message);

        // Then passes the failure on to a new promise that nobody handles, which is reported in
        // the next frame. Done ends its chain, so its failure is reported first although it was
        // made second.
        Promise.Rejected(new Exception("dropped")).Then(() => { });
        Promise.Rejected(new Exception("done")).Done();
        Assert.Equal(["done"], Trace);

        Step();
        Assert.Equal(["done", "dropped"], Trace);
    }

    [Fact]
    public void All_keeps_the_order_of_its_values_and_Race_takes_the_first()
    {
        Promise<int> first = new(),
            second = new();
        var all = Promise.AllValues(first, second);
        var race = Promise.Race(first, second);

        // The second promise settles first, which decides the race, while the values of all still
        // follow the order of the arguments.
        second.Resolve(2);
        Assert.Equal((PromiseState.Pending, PromiseState.Resolved), (all.State, race.State));
        first.Resolve(1);

        Assert.Equal([1, 2], all.Value);
        // With nothing to wait for, All is resolved from the start.
        Assert.Equal(PromiseState.Resolved, Promise.All().State);
    }

    [Fact]
    public void A_sequence_starts_its_steps_late_and_its_progress_flows_down_the_chain()
    {
        Promise first = new(),
            second = new();
        List<float> progress = [];
        Promise
            .Sequence(() => first, () => second, () => Promise.Resolved().Then(Note("third")), Promise.Resolved)
            .Then(Note("end"))
            .Progress(progress.Add)
            .Catch(failure => Trace.Add(failure.Message));

        // Each of the four steps is worth a quarter, so half of the first gives 0.5 / 4 = 0.125
        // and its end gives 0.25.
        first.ReportProgress(0.5f);
        first.Resolve();
        // The failure stops the sequence, so the third step never starts and "end" is skipped.
        second.Reject(new Exception("stop"));

        Assert.Equal([0.125f, 0.25f], progress);
        Assert.Equal(["stop"], Trace);
    }
}
