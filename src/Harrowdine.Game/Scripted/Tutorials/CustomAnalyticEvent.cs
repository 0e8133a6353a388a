/*
 * Initialize builds the conditions once and arms the triggers, whose callback checks them and
 * hands this event to the caller.
 */
namespace Harrowdine.Game.Scripted;

/// <summary>An analytics event that fires once, on the first trigger at which its conditions hold.</summary>
public sealed class CustomAnalyticEvent : DataModel
{
    private readonly ArmedTriggers _armed = new();

    public ITriggerData[] Triggers { get; init; } = [];

    public IConditionData[] Conditions { get; init; } = [];

    public string Event { get; init; } = "";

    public void Initialize(ScriptableEventsFactory factory, Action<CustomAnalyticEvent> fired)
    {
        var conditions = factory.Create(Conditions);
        _armed.Arm(
            factory,
            Triggers,
            () =>
            {
                // A failed check leaves the triggers armed for another try; with no conditions,
                // the first trigger passes.
                if (!conditions.All(condition => condition.Check()))
                    return;
                // Disarmed before the callback runs, so a trigger raised inside it does not report
                // the event twice.
                _armed.Disarm();
                fired(this);
            }
        );
    }
}
