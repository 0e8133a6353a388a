namespace Harrowdine.Engine;

/// <summary>
/// Handlers that run in the order of their addition. One that throws is logged and the rest still run; one added
/// during a run waits for the next, and one removed during a run is not called again.
/// </summary>
public sealed class CallbackList
{
    private readonly List<Action?> _handlers = [];
    private int _depth;
    private bool _hasGaps;

    public void Add(Action handler) => _handlers.Add(handler);

    public void Remove(Action handler)
    {
        var index = _handlers.IndexOf(handler);
        if (index < 0)
            return;

        _handlers[index] = null;
        _hasGaps = true;
    }

    public void Invoke()
    {
        _depth++;
        for (int i = 0, count = _handlers.Count; i < count; i++)
            Log.Guard(_handlers[i]);

        if (--_depth > 0 || !_hasGaps)
            return;
        _handlers.RemoveAll(static handler => handler is null);
        _hasGaps = false;
    }
}
