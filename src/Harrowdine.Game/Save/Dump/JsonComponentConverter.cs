using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Writes one component as compact JSON.</summary>
public sealed class JsonComponentConverter
{
    // Nothing reads this text, so any class may be named in it.
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        NullValueHandling = NullValueHandling.Ignore,
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        Converters = { new EngineObjectJsonConverter() },
    };

    public string Convert(IComponent component) => JsonConvert.SerializeObject(component, Settings);
}
