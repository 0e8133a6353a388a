using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Harrowdine.Engine.Content;

/// <summary>Reads the values that content writes as one number, one text or one short list of numbers.</summary>
public static class ValueReaders
{
    private static readonly FrozenDictionary<Type, Func<JsonElement, object?>> Readers = new Dictionary<
        Type,
        Func<JsonElement, object?>
    >
    {
        [typeof(string)] = json => Text(json),
        [typeof(bool)] = json => json.GetBoolean(),
        [typeof(int)] = json => json.GetInt32(),
        [typeof(long)] = json => json.GetInt64(),
        [typeof(float)] = json => json.GetSingle(),
        [typeof(double)] = json => json.GetDouble(),
        [typeof(decimal)] = json => json.GetDecimal(),
        [typeof(DateTime)] = json => json.GetDateTime(),
        [typeof(Color)] = json => ColorJsonConverter.Read(Text(json)),
        [typeof(Vector2)] = json => new Vector2(Numbers<float>(json, 2)),
        [typeof(Vector3)] = json => new Vector3(Numbers<float>(json, 3)),
        [typeof(Vector4)] = json => new Vector4(Numbers<float>(json, 4)),
        [typeof(Vector2Int)] = json => new Vector2Int(Numbers<int>(json, 2)[0], Numbers<int>(json, 2)[1]),
    }.ToFrozenDictionary();

    /// <summary>Whether a type is a number, a text, a colour, a vector or the like, with nothing inside to look at.</summary>
    public static bool IsPlain(Type type) => type.IsEnum || Readers.ContainsKey(type);

    internal static bool CanRead(Type type) => IsPlain(type) || RecordShape.Of(type).Parse is not null;

    /// <exception cref="FormatException">The value has the right kind but cannot be read.</exception>
    /// <exception cref="InvalidOperationException">The value is of another kind.</exception>
    internal static object? Read(JsonElement json, Type type) =>
        type.IsEnum ? ReadEnum(json, type)
        : Readers.TryGetValue(type, out var read) ? read(json)
        : Parse(Text(json), type);

    private static string Text(JsonElement json) => json.GetString()!;

    private static object? Parse(string text, Type type) =>
        text.Length == 0
            ? null
            : RecordShape.Of(type).Parse!.Invoke(null, BindingFlags.DoNotWrapExceptions, null, [text], null);

    private static object ReadEnum(JsonElement json, Type type) =>
        Enum.TryParse(type, json.ToString().Replace('|', ','), out var value)
        && (Enum.IsDefined(type, value) || type.IsDefined(typeof(FlagsAttribute), inherit: false))
            ? value
            : throw new FormatException();

    // The key of a map can only be a text, so "1, -1" serves as well as [1, -1].
    private static T[] Numbers<T>(JsonElement json, int count)
        where T : INumber<T>
    {
        var parts =
            json.ValueKind == JsonValueKind.String
                ? Text(json).Split(',')
                : [.. json.EnumerateArray().Select(part => part.GetRawText())];
        return parts.Length == count
            ? Array.ConvertAll(parts, part => T.Parse(part, CultureInfo.InvariantCulture))
            : throw new FormatException();
    }
}
