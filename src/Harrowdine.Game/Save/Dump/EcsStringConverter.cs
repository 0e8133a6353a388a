using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Writes the open board's entities as readable JSON, for debugging. It is never read back.</summary>
public sealed class EcsStringConverter(Contexts contexts, ContextDataConverter contextDataConverter)
{
    public string Convert()
    {
        Dictionary<string, ContextData> dump = [];
        Add(contexts.cell);
        Add(contexts.item);
        Add(contexts.game);
        Add(contexts.input);
        Add(contexts.request);
        return JsonConvert.SerializeObject(dump, Formatting.Indented);

        void Add<TEntity>(Context<TEntity> context)
            where TEntity : Entity, new()
        {
            if (contextDataConverter.GetContextData(context) is { } data)
                dump[context.Name] = data;
        }
    }
}
