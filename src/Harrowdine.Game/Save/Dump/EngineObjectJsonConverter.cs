using Newtonsoft.Json;

namespace Harrowdine.Game.Save;

/// <summary>Writes a scene object or an asset as its name, instead of following it into the rest of the game.</summary>
public sealed class EngineObjectJsonConverter : JsonConverter
{
    public override bool CanRead => false;

    public override bool CanConvert(Type objectType) =>
        objectType.IsAssignableTo(typeof(IDestroyable))
        || objectType.IsAssignableTo(typeof(ConfigAsset))
        || objectType.Assembly == typeof(IDestroyable).Assembly;

    public override void WriteJson(JsonWriter writer, object? value, JsonSerializer serializer) =>
        writer.WriteValue(value?.ToString());

    public override object? ReadJson(
        JsonReader reader,
        Type objectType,
        object? existingValue,
        JsonSerializer serializer
    ) => null;
}
