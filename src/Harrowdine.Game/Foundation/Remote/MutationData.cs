using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Foundation;

/// <summary>One entry of a remote patch list: the key of a config record and the members to set in it.</summary>
public sealed record MutationData(string? ConfigKey = null, JObject? Json = null);

/// <summary>
/// Reads a patch entry, whose members come as an object or as a text holding one. A faulty entry reads as null, with a
/// line in the log.
/// </summary>
public sealed class MutationDataConverter : JsonConverter<MutationData>
{
    public override bool CanWrite => false;

    public override MutationData? ReadJson(
        JsonReader reader,
        Type objectType,
        MutationData? existingValue,
        bool hasExistingValue,
        JsonSerializer serializer
    )
    {
        var token = JToken.Load(reader);
        if (token is not JObject entry)
            return Skipped($"A patch entry is {token.Type}, not an object.");

        try
        {
            var json = Required(entry, nameof(MutationData.Json));
            var members =
                json.Type == JTokenType.String
                    ? serializer.Deserialize<JObject>(new JsonTextReader(new StringReader(json.ToString())))
                    : json as JObject;
            return members is null
                ? Skipped($"The members of a patch entry are {json.Type}, not an object.")
                : new MutationData(Required(entry, nameof(MutationData.ConfigKey)).ToString(), members);
        }
        catch (Exception exception) when (exception is JsonException or InvalidCastException)
        {
            return Skipped(exception.FirstLine());
        }
    }

    public override void WriteJson(JsonWriter writer, MutationData? value, JsonSerializer serializer) =>
        throw new NotSupportedException();

    private static MutationData? Skipped(string reason)
    {
        Log.Warning($"[Mutator] Skipped a patch entry: {reason}");
        return null;
    }

    private static JToken Required(JObject entry, string name) =>
        entry[name] ?? throw new JsonSerializationException($"A patch entry has no \"{name}\".");
}
