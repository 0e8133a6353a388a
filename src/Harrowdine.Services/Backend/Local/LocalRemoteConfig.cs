/*
 * Serves configuration texts in three stages: defaults, fetched values and active values. Fetch
 * merges two files on the folder's worker and only stores the result; GetValue sees it once
 * Activate has run. Each stage is replaced as a whole, never changed in place.
 */
using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Services;

/// <summary>Remote values from JSON files. A value that is not a text reads as its JSON, so patch lists need no escaping.</summary>
internal sealed class LocalRemoteConfig(BackendFolder folder, string shippedFile) : IRemoteConfig
{
    private Dictionary<string, string> _defaults = [];
    private Dictionary<string, string> _fetched = [];
    private Dictionary<string, string> _active = [];

    public Promise SetDefaults(IReadOnlyDictionary<string, object> defaults) =>
        Promise
            .NextFrame()
            .Then(() =>
            {
                _defaults = defaults.ToDictionary(
                    pair => pair.Key,
                    pair => Convert.ToString(pair.Value, CultureInfo.InvariantCulture) ?? ""
                );
            });

    // Reading a file costs nothing, so no earlier answer is ever reused.
    public Promise Fetch(TimeSpan cacheExpiration) =>
        folder.Answer(
            () =>
            {
                var values = new Dictionary<string, string>();
                // The folder's file comes second, so its values win: shipped {"a":1} and folder
                // {"a":2} give "2".
                foreach (
                    var property in folder
                        .Read(shippedFile)
                        .Properties()
                        .Concat(folder.Read(LocalBackend.RemoteConfigFile).Properties())
                )
                    values[property.Name] = TextOf(property.Value);
                return values;
            },
            values => _fetched = values
        );

    public Promise Activate()
    {
        // Taken at the call, so a fetch that ends before the next frame waits for another
        // Activate.
        var values = _fetched;
        return Promise.NextFrame(() => _active = values);
    }

    /// <summary>
    /// An active empty text, which a JSON null also becomes, still hides the default; a key unknown
    /// to both gives an empty text.
    /// </summary>
    public ConfigValue GetValue(string key) =>
        new(_active.GetValueOrDefault(key) ?? _defaults.GetValueOrDefault(key, ""));

    private static string TextOf(JToken value) =>
        value.Type is JTokenType.String or JTokenType.Null ? value.ToString() : value.ToString(Formatting.None);
}
