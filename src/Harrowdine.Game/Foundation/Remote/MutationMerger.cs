using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Foundation;

/// <summary>Merges the active patch lists into one patch per record; of two values for one member, the later holds.</summary>
/// <param name="readValue">Gives the text of a remote key.</param>
internal sealed class MutationMerger(Func<string, string> readValue)
{
    // Type tags pass through as plain text here. Only the content reader acts on them, and it knows which it may.
    private static readonly JsonSerializerSettings SerializerSettings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        DateParseHandling = DateParseHandling.None,
        Converters = [new MutationDataConverter()],
    };

    private readonly Dictionary<string, JObject> _mutationsBuffer = [];

    /// <summary>Record key to patch text, or null when nothing is to be changed or restored.</summary>
    /// <param name="active">A JSON array of the remote keys that hold the lists.</param>
    public Dictionary<string, string>? Merge(string active)
    {
        Log.Info("[Mutator] Received active mutations: " + active);
        string?[]? listKeys;
        try
        {
            listKeys = Parse<string>(active);
        }
        catch (JsonException exception)
        {
            Log.Warning($"[Mutator] The list of active patches cannot be read: {exception.FirstLine()}");
            return null;
        }

        if (listKeys is null)
        {
            Log.Info("[Mutator] Did not apply mutation: Active config is null");
            return null;
        }

        foreach (var key in listKeys.OfType<string>())
            FillMutationBuffer(key);

        var mutations = _mutationsBuffer.ToDictionary(pair => pair.Key, pair => pair.Value.ToString(Formatting.None));
        Log.Info("[Mutator] Final json: " + JsonConvert.SerializeObject(mutations));
        return mutations;
    }

    private void FillMutationBuffer(string configKey)
    {
        try
        {
            var text = readValue(configKey);
            Log.Info("[Mutator] Received Mutation Config : " + text);
            var entries = Parse<MutationData?>(text);
            if (entries is null)
                Log.Info($"[Mutator] Mutations for {configKey} are null");

            foreach (var entry in entries?.OfType<MutationData>() ?? [])
                Add(entry);
        }
        catch (Exception exception)
        {
            Log.Warning($"[Mutator] The patch list '{configKey}' cannot be read: {exception.FirstLine()}");
            CrashReporter.Report(exception);
        }
    }

    private void Add(MutationData entry)
    {
        if (entry is not { ConfigKey: { } key, Json: { } members })
            throw new JsonSerializationException($"The patch entry for '{entry.ConfigKey}' has no members.");

        if (!_mutationsBuffer.TryGetValue(key, out var merged))
            _mutationsBuffer[key] = merged = [];
        foreach (var (name, value) in members)
            merged[name] = value;
    }

    private static T[]? Parse<T>(string text) =>
        text is "" or "0" ? [] : JsonConvert.DeserializeObject<T[]>(text, SerializerSettings);
}
