namespace Harrowdine.Game.Save;

/// <summary>One entity of a dump: its creation index, and each component's JSON by the name of its class.</summary>
public sealed record EntityData(int Id, Dictionary<string, string> Components);

/// <summary>One context of a dump.</summary>
public sealed record ContextData(List<EntityData> Entities);

/// <summary>Describes the entities of a context.</summary>
public sealed class ContextDataConverter(JsonComponentConverter componentConverter)
{
    /// <summary>Null for a context without entities.</summary>
    public ContextData? GetContextData<TEntity>(Context<TEntity> context)
        where TEntity : Entity, new() =>
        context.Count == 0
            ? null
            : new([.. context.Entities.Select(GetEntityData).Where(entity => entity.Components.Count > 0)]);

    public EntityData GetEntityData(Entity entity) =>
        new(
            entity.CreationIndex,
            entity.GetComponents().ToDictionary(component => component.GetType().Name, componentConverter.Convert)
        );
}
