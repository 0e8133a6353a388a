/*
 * Builds typed objects from parsed JSON by reflection, with RecordShape finding the members,
 * ValueReaders the plain values and RecordKinds the tagged classes. Read picks the form of a value
 * from its declared type; members, map entries and list elements then each go back through
 * TryRead, which turns an exception into an entry in the caller's fault list, so a faulty value
 * costs only itself. With Undo set, existing records and maps are changed in place, and the steps
 * pushed must be run last in, first out.
 */
using System.Collections;
using System.Text.Json;

namespace Harrowdine.Engine.Content;

/// <summary>
/// Reads records from JSON. A value that cannot be read is noted as a fault, with the way to it, and left out; the
/// rest is read all the same.
/// </summary>
internal sealed class RecordReader(RecordKinds kinds, string file, List<ContentFault> faults)
{
    public const string TypeKey = "$type";

    public static readonly JsonDocumentOptions Syntax = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    // Put together only when there is a fault to report.
    private readonly List<(string? Key, int Index)> _path = [];

    /// <summary>When set, receives the steps that take back each change to an object that already existed.</summary>
    public Stack<Action>? Undo { get; init; }

    /// <summary>Reads a new value or, where <paramref name="existing"/> is a record or a map, changes that one.</summary>
    public bool TryRead(JsonElement json, Type type, object? existing, string? key, out object? value, int index = 0)
    {
        // The step stays on the path while the catch blocks report, since finally runs after them;
        // removing it there keeps the path in step with the nesting even when an exception passes
        // through.
        _path.Add((key, index));
        try
        {
            value = Read(json, type, existing);
            return true;
        }
        catch (ContentException exception)
        {
            Report(exception.Message);
        }
        catch (Exception exception) when (IsWrongValue(exception))
        {
            Report($"{Abbreviate(json)} is not a valid {(Nullable.GetUnderlyingType(type) ?? type).Name}");
        }
        finally
        {
            _path.RemoveAt(_path.Count - 1);
        }

        value = null;
        return false;
    }

    private object? Read(JsonElement json, Type type, object? existing)
    {
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return json.ValueKind == JsonValueKind.Null ? null : Read(json, underlying, existing);
        if (json.ValueKind == JsonValueKind.Null)
            return ReadNull(type);
        // Comes before the list test so that [1, 2] for a Vector2 is read as one value. An object
        // falls through, because a type with a Parse method may also be written out member by
        // member.
        if (json.ValueKind != JsonValueKind.Object && ValueReaders.CanRead(type))
            return ValueReaders.Read(json, type);
        if (type.IsAssignableTo(typeof(IDictionary)))
            return ReadMap(json, type, (IDictionary?)existing);
        if (ElementType(type) is { } elementType)
            return ReadList(json, type, elementType);
        // Reads the bare value as the conversion's parameter type, then wraps it: for a conversion
        // from int, 5 is read as an int and passed on.
        if (json.ValueKind != JsonValueKind.Object && RecordShape.Of(type).Conversion is { } conversion)
            return conversion.Invoke(null, [Read(json, conversion.GetParameters()[0].ParameterType, null)]);
        return ReadRecord(json, type, existing);
    }

    /// <summary>
    /// A null text becomes "" and a null reference stays null. A value type throws, which TryRead
    /// words as "null is not a valid Int32"; nullable types were dealt with before this.
    /// </summary>
    private static string? ReadNull(Type type)
    {
        if (type == typeof(string))
            return "";
        if (type.IsAssignableTo(typeof(IEnumerable)))
            throw new ContentException("Collection must not be null");
        return type.IsValueType ? throw new FormatException() : null;
    }

    private object ReadRecord(JsonElement json, Type declared, object? existing)
    {
        if (ValueReaders.IsPlain(declared))
            throw new FormatException();

        var kind = KindOf(json, declared, existing);
        // A tag that names another kind than the existing record's yields a new object, which the
        // caller must store; otherwise the existing one is changed and returned.
        var record = existing?.GetType() == kind ? existing : Create(kind);
        var shape = RecordShape.Of(kind);
        foreach (var property in json.EnumerateObject())
        {
            if (property.NameEquals(TypeKey))
                continue;

            if (shape.Find(property.Name) is { } member)
                ReadMember(property, record, member);
            else
                Report($"{kind.Name} has no member \"{property.Name}\"");
        }
        return record;
    }

    private void ReadMember(JsonProperty property, object record, RecordMember member)
    {
        // Only a patch builds on what is there; in a file, a nested record or map replaces the default.
        var old = Undo is null ? null : member.GetValue(record);
        // A struct comes out as a boxed copy, so members that the JSON leaves out keep their
        // present values. It is fetched a second time so that changes to this box leave old intact
        // for Undo.
        var existing = member.Type.IsValueType ? member.GetValue(record) : old;
        if (!TryRead(property.Value, member.Type, existing, property.Name, out var value))
            return;

        Undo?.Push(() => member.SetValue(record, old));
        member.SetValue(record, value);
    }

    /// <summary>
    /// A tag decides first, then the class of the existing object, so a patch without a tag can
    /// reach members of a derived class.
    /// </summary>
    private Type KindOf(JsonElement json, Type declared, object? existing)
    {
        if (json.TryGetProperty(TypeKey, out var tag))
        {
            return kinds.Find(declared, tag.ToString())
                ?? throw new ContentException($"\"{tag}\" is not a kind of {declared.Name}");
        }

        var kind = existing?.GetType() ?? declared;
        return kind.IsAbstract ? throw new ContentException($"\"{TypeKey}\" must name a kind of {kind.Name}") : kind;
    }

    private IDictionary ReadMap(JsonElement json, Type type, IDictionary? existing)
    {
        var map = existing ?? (IDictionary)Create(type);
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        foreach (var entry in json.EnumerateObject())
        {
            if (!TryRead(KeyAsValue(entry.Name, keyType), keyType, null, entry.Name, out var key))
                continue;

            // Gives null for a missing key. A record found here is passed on and changed in place,
            // whereas a struct starts afresh from its defaults.
            var old = map[key!];
            if (!TryRead(entry.Value, valueType, valueType.IsValueType ? null : old, entry.Name, out var value))
                continue;

            // Whether the key exists must be settled before the assignment below adds it: a new
            // key is undone by removal, not by storing null.
            Undo?.Push(map.Contains(key!) ? () => map[key!] = old : () => map.Remove(key!));
            map[key!] = value;
        }
        return map;
    }

    private object ReadList(JsonElement json, Type type, Type elementType)
    {
        // Faulty elements are skipped, but the index in a fault counts places in the JSON: if the
        // second of three fails, the fault says [1] and the list holds two.
        var list = (IList)Create(typeof(List<>).MakeGenericType(elementType));
        foreach (var (index, element) in json.EnumerateArray().Index())
        {
            if (element.ValueKind == JsonValueKind.Null)
                Report("Some elements of the collection are null");
            else if (TryRead(element, elementType, null, null, out var value, index))
                list.Add(value);
        }

        // A List also serves members declared as an interface that it implements; arrays are
        // copied from it, and other collections, such as HashSet, need a constructor that accepts
        // it.
        if (type.IsInstanceOfType(list))
            return list;
        if (!type.IsArray)
            return Activator.CreateInstance(type, [list])!;

        var array = Array.CreateInstance(elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }

    private static Type? ElementType(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var element] && type.IsAssignableTo(typeof(IEnumerable)) ? element
        : null;

    /// <summary>
    /// JSON keys are texts, so a key is turned back into a value that Read understands: "7" becomes
    /// the number 7 for an int key or a wrapper of one, but stays a quoted text for a string key.
    /// </summary>
    private static JsonElement KeyAsValue(string key, Type keyType)
    {
        var wrapped = RecordShape.Of(keyType).Conversion?.GetParameters()[0].ParameterType;
        var isNumber = keyType.IsPrimitive || wrapped is { IsPrimitive: true };
        return JsonElement.Parse(isNumber && long.TryParse(key, out _) ? key : $"\"{JsonEncodedText.Encode(key)}\"");
    }

    private static object Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            throw new ContentException($"{type.Name} has no constructor without arguments");
        }
    }

    /// <summary>
    /// These are what JsonElement and the parsers throw for a value of the wrong kind, form or
    /// range. Other exceptions leave TryRead and end the whole read.
    /// </summary>
    private static bool IsWrongValue(Exception exception) =>
        exception is FormatException or InvalidOperationException or OverflowException or ArgumentException;

    private static string Abbreviate(JsonElement json) =>
        json.ValueKind switch
        {
            JsonValueKind.Object => "an object",
            JsonValueKind.Array => "this list",
            _ => json.GetRawText(),
        };

    private void Report(string message)
    {
        // A step without a key is a list element and prints its index; the others print a dot and
        // the key, hence the dot trimmed from the front.
        var field = string.Concat(_path.Select(step => step.Key is null ? $"[{step.Index}]" : $".{step.Key}"));
        faults.Add(new ContentFault(file, field.TrimStart('.'), message));
    }
}
