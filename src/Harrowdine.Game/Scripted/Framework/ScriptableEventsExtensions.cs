namespace Harrowdine.Game.Scripted;

/// <summary>Checks that all of a list of conditions hold. An empty list passes; an absent one fails.</summary>
public static class ScriptableEventsExtensions
{
    public static bool CheckConditions(this ScriptableEventsFactory factory, IConditionData[]? conditions) =>
        conditions is not null && factory.GetCached(conditions).Check();

    public static bool CheckConditions(this ScriptableEventsFactory factory, IConditionData condition) =>
        factory.Create(condition).Check();

    public static bool Check(this ICondition[]? conditions) =>
        conditions is not null && Array.TrueForAll(conditions, static condition => condition.Check());
}
