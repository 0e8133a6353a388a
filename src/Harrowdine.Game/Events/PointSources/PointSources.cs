using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>An authored source of an event's points, which creates the live source that reports them.</summary>
public interface IPointSourceData : IData<IPointSource>;

/// <summary>A live source of an event's points: started with the event's callback, stopped when the event stops.</summary>
public interface IPointSource
{
    void Start(Action<int> pointsReceived);

    void Stop();
}

/// <summary>The base of a live source that keeps its record and its callback.</summary>
public abstract class PointSource<T> : DataBound<T>, IPointSource
    where T : IPointSourceData
{
    protected Action<int>? OnPointReceived { get; private set; }

    public virtual void Start(Action<int> pointsReceived) => OnPointReceived = pointsReceived;

    public abstract void Stop();
}
