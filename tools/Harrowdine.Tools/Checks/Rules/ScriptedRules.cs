using Harrowdine.Game.Scripted;

namespace Harrowdine.Tools.Checks;

/// <summary>
/// Every authored trigger, condition, action and target finder has a class that acts on it: a step that named a record
/// kind without one would fail when it is armed or played.
/// </summary>
public sealed class RuntimeKindRule : IContentRule
{
    private static readonly HashSet<Type> Built = typeof(ScriptableEventsFactory)
        .Assembly.GetTypes()
        .Where(type => type is { IsAbstract: false, IsGenericTypeDefinition: false })
        .SelectMany(BoundRecords)
        .ToHashSet();

    public IEnumerable<ContentFault> Check(ContentSet content) =>
        content
            .Values.Where(found => LacksRuntime(found.Value.GetType()))
            .Select(found => found.Fault($"{found.Value.GetType().Name} has no runtime class in this game"));

    /// <summary>Whether a kind of scripted record has no class that acts on it.</summary>
    public static bool LacksRuntime(Type kind) => IsScripted(kind) && !Built.Contains(kind);

    private static readonly Type[] Records =
    [
        typeof(ITriggerData),
        typeof(IConditionData),
        typeof(IActionData),
        typeof(IUiElementData),
        typeof(IUiWindowData),
    ];

    private static bool IsScripted(Type type) => Array.Exists(Records, record => record.IsAssignableFrom(type));

    // The records that a runtime class takes as its data.
    private static IEnumerable<Type> BoundRecords(Type type) =>
        type.GetInterfaces()
            .Where(contract => contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(IDataBound<>))
            .Select(contract => contract.GetGenericArguments()[0]);
}
