using System.Globalization;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Harrowdine.Game.Save;

/// <summary>Tolerant access to a stored record's tree: a member of another type counts as missing.</summary>
internal static class StoredJson
{
    /// <summary>Parses a whole text as one object. Texts that look like dates stay texts.</summary>
    public static JObject Parse(string json)
    {
        using var reader = new JsonTextReader(new StringReader(json)) { DateParseHandling = DateParseHandling.None };
        var tree = JObject.Load(reader);
        return reader.Read() ? throw new JsonReaderException("More text follows the record.") : tree;
    }

    public static int? GetInt(this JObject tree, string name) =>
        tree[name] is JValue { Type: JTokenType.Integer } value ? (int)value : null;

    public static string GetText(this JObject tree, string name) => tree[name]?.AsText() ?? "";

    public static string? AsText(this JToken token) => token.Type == JTokenType.String ? (string?)token : null;

    /// <summary>The member, if it is an object that has members.</summary>
    public static JObject? GetFilled(this JObject tree, string name) =>
        tree[name] is JObject { HasValues: true } value ? value : null;

    /// <summary>The member as an object, which is made if it is missing or anything else.</summary>
    public static JObject GetOrAddObject(this JObject tree, string name) =>
        tree[name] as JObject ?? (JObject)(tree[name] = new JObject());

    /// <summary>The children of the member that are objects.</summary>
    public static IEnumerable<JObject> GetRecords(this JObject tree, string name) =>
        (tree[name] as JArray)?.OfType<JObject>() ?? [];

    /// <summary>A version is also accepted as text. One that is missing, unreadable or negative counts as 0.</summary>
    public static int GetVersion(this JObject tree, string name) =>
        int.TryParse(tree[name]?.ToString(), CultureInfo.InvariantCulture, out var version) ? Math.Max(version, 0) : 0;
}
