using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>The base of the assets that an entry of the events config can schedule: events and offers.</summary>
public abstract class BaseRemoteEvent : DataModel;

/// <summary>A live event: its data record and the conditions under which an entry of it may start.</summary>
public class GameEvent : BaseRemoteEvent
{
    public IGameEventData? EventData { get; init; }

    public IConditionData[] Conditions { get; init; } = [];

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) =>
        EventData?.FillDependencies(models, dependencies);
}

/// <summary>A regular mini event, which loads under a label of its own, apart from the other events.</summary>
public sealed class RegularEvent : GameEvent;

/// <summary>The authored data of an event, which creates the event's typed runtime object.</summary>
public interface IGameEventData : IData<IGameEvent>
{
    void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies);
}

/// <summary>The typed runtime object of an event.</summary>
public interface IGameEvent;

/// <summary>The base of the runtime event that a data record of type <typeparamref name="T"/> creates.</summary>
public abstract class BaseGameEvent<T> : DataBound<T>, IGameEvent;
