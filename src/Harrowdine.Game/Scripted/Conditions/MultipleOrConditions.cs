namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether any one of several conditions holds; with none, it fails.</summary>
public sealed class MultipleOrConditions : IConditionData
{
    public IConditionData[]? Conditions { get; init; }

    public ICondition Create(Scope container) => container.Resolve<MultipleOrConditionsCondition>().WithData(this);
}

/// <inheritdoc cref="MultipleOrConditions"/>
public sealed class MultipleOrConditionsCondition(ScriptableEventsFactory factory) : Condition<MultipleOrConditions>
{
    public override bool Check() =>
        Data.Conditions is { } conditions
        && Array.Exists(factory.GetCached(conditions), static condition => condition.Check());
}
