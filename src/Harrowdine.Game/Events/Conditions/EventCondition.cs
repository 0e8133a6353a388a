using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events.Conditions;

/// <summary>Marks the conditions that belong to live events.</summary>
public interface IEventCondition : ICondition;

/// <summary>The base of the event condition that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class EventCondition<T> : DataBound<T>, IEventCondition
{
    public abstract bool Check();
}

/// <summary>Marks the conditions that a payment group may hold.</summary>
public interface IPaymentGroupCondition : IEventConditionData;
