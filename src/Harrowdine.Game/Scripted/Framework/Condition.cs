namespace Harrowdine.Game.Scripted;

/// <summary>An authored question about the state of the game.</summary>
public interface IConditionData : IData<ICondition>;

/// <summary>An authored question about a live event.</summary>
public interface IEventConditionData : IConditionData;

/// <summary>Answers a question for the moment at which it is asked.</summary>
public interface ICondition
{
    bool Check();
}

/// <summary>The base of the condition that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class Condition<T> : DataBound<T>, ICondition
{
    public abstract bool Check();
}
