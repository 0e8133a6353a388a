/*
 * Offers two opposite conditions on building events, both answered by the same observer, so that
 * authored data can ask for either state without a negation of its own. Neither takes any
 * settings.
 */
using Harrowdine.Game.Map;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a building event is running.</summary>
public sealed class BuildingDecorationEventActive : IConditionData
{
    public ICondition Create(Scope container) =>
        container.Resolve<BuildingDecorationEventActiveCondition>().WithData(this);
}

/// <inheritdoc cref="BuildingDecorationEventActive"/>
public sealed class BuildingDecorationEventActiveCondition(BuildingEventsObserver events)
    : Condition<BuildingDecorationEventActive>
{
    /// <summary>
    /// Any active event is enough; which building it belongs to is not asked.
    /// </summary>
    public override bool Check() => events.HasActiveEvents();
}

/// <summary>Asks whether no building event is running.</summary>
public sealed class BuildingDecorationEventNotActive : IConditionData
{
    public ICondition Create(Scope container) =>
        container.Resolve<BuildingDecorationEventNotActiveCondition>().WithData(this);
}

/// <inheritdoc cref="BuildingDecorationEventNotActive"/>
public sealed class BuildingDecorationEventNotActiveCondition(BuildingEventsObserver events)
    : Condition<BuildingDecorationEventNotActive>
{
    /// <summary>
    /// Kept as the exact negation of the condition above, so one of the two holds at any moment.
    /// </summary>
    public override bool Check() => !events.HasActiveEvents();
}
