namespace Harrowdine.Game.Scripted;

/// <summary>Turns authored triggers, conditions, actions and other data-bound records into their runtime objects.</summary>
public sealed class ScriptableEventsFactory
{
    // Keyed by identity: a patch brings new arrays, and so gets new conditions.
    private readonly Dictionary<IConditionData[], ICondition[]> _conditions = new(ReferenceEqualityComparer.Instance);
    private Scope? _container;

    public void SetContainer(Scope container) => _container = container;

    /// <summary>Whether the scene whose services it creates has been torn down.</summary>
    public bool IsTornDown => _container?.IsDisposed == true;

    public T Create<T>(IData<T> data) =>
        data.Create(_container ?? throw new InvalidOperationException("The factory has not been given a container."));

    public ICondition[] Create(IList<IConditionData> conditions) => [.. conditions.Select(data => Create(data))];

    /// <summary>The conditions of an authored array, which are created only the first time.</summary>
    public ICondition[] GetCached(IConditionData[] conditions)
    {
        if (!_conditions.TryGetValue(conditions, out var created))
            _conditions[conditions] = created = Create(conditions);
        return created;
    }
}
