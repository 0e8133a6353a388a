/*
 * Checks three parts of the scripted events: how condition arrays are cached and evaluated, how
 * numbers are compared, and how a trigger stops calling back once disposed. The nested doubles
 * count calls, so the tests can tell how often something was built, checked, subscribed or
 * unsubscribed as well as what came out.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Tests.Scripted;

public sealed class ConditionTests
{
    [Fact]
    public void An_array_is_built_once_and_checked_up_to_its_first_failure()
    {
        var factory = new ScriptableEventsFactory();
        factory.SetContainer(new Scope(_ => { }));
        Probe[] probes = [new(true), new(false), new(true)];

        Assert.False(factory.CheckConditions(probes));
        Assert.False(factory.CheckConditions(probes));

        // Both calls share one array, so each probe is created once. The second probe's false
        // stops each pass, which leaves the third created but checked 0 times.
        Assert.Equal([(1, 2), (1, 2), (1, 0)], probes.Select(probe => (probe.Created, probe.Checked)));
        Assert.True(factory.CheckConditions([]));
        Assert.False(factory.CheckConditions((IConditionData[]?)null));
    }

    /// <summary>
    /// Zero against 0.0001 is expected to be neither Equal nor NotEqual, so one is not the negation
    /// of the other. NaN fails LessOrEqual, which a negated Greater would let through.
    /// </summary>
    [Theory]
    [InlineData(Comparison.Equal, 1, 1.00005f, true)]
    [InlineData(Comparison.Equal, 0, 0.0001f, false)]
    [InlineData(Comparison.NotEqual, 0, 0.0001f, false)]
    [InlineData(Comparison.Greater, 2, 1, true)]
    [InlineData(Comparison.LessOrEqual, float.NaN, 1, false)]
    public void Fractions_are_compared_with_a_tolerance(
        Comparison comparison,
        float first,
        float second,
        bool expected
    ) => Assert.Equal(expected, comparison.Compare(first, second));

    [Fact]
    public void A_disposed_trigger_calls_back_no_more_even_when_its_source_fires_as_it_unsubscribes()
    {
        ITriggerData record = new Tick();
        var trigger = new TickTrigger();
        trigger.SetData((Tick)record);
        var fired = new List<string>();

        trigger.Initialize(data => fired.Add(data.TriggerName));
        trigger.Fire();
        trigger.InternalDispose();
        trigger.Fire();

        Assert.Equal(["Tick"], fired);
        Assert.Equal((1, 1), (trigger.Subscriptions, trigger.Unsubscriptions));
    }

    private sealed class Tick : ITriggerData
    {
        public ITrigger Create(Scope container) => new TickTrigger().WithData(this);
    }

    private sealed class TickTrigger : Trigger<Tick>
    {
        public int Subscriptions { get; private set; }
        public int Unsubscriptions { get; private set; }

        public void Fire() => Invoke();

        /// <summary>
        /// Fires from inside the unsubscribing, so the callback must already be cut off when
        /// InternalDispose gets here.
        /// </summary>
        public override void Dispose()
        {
            Unsubscriptions++;
            Fire();
        }

        protected override void Initialize() => Subscriptions++;
    }

    private sealed class Probe(bool answer) : IConditionData, ICondition
    {
        public int Created { get; private set; }
        public int Checked { get; private set; }

        public ICondition Create(Scope container)
        {
            Created++;
            return this;
        }

        public bool Check()
        {
            Checked++;
            return answer;
        }
    }
}
