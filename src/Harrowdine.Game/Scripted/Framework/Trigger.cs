namespace Harrowdine.Game.Scripted;

/// <summary>An authored moment at which something may happen.</summary>
public interface ITriggerData : IData<ITrigger>
{
    string TriggerName => GetType().Name;
}

/// <summary>Watches for a moment from <see cref="Initialize"/> until <see cref="InternalDispose"/>.</summary>
public interface ITrigger
{
    void Initialize(Action<ITriggerData> onTriggered);

    void InternalDispose();
}

/// <summary>The base of the trigger that a record of type <typeparamref name="T"/> creates.</summary>
public abstract class Trigger<T> : DataBound<T>, ITrigger, IDisposable
    where T : ITriggerData
{
    private Action<ITriggerData>? _onTriggered;

    public virtual void Initialize(Action<ITriggerData> onTriggered)
    {
        _onTriggered = onTriggered;
        Initialize();
    }

    public virtual void InternalDispose()
    {
        _onTriggered = null;
        Dispose();
    }

    /// <summary>Unsubscribes from the source.</summary>
    public abstract void Dispose();

    /// <summary>Subscribes to the source.</summary>
    protected abstract void Initialize();

    protected void Invoke() => _onTriggered?.Invoke(Data);
}
