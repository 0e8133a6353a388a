/*
 * Tells Newtonsoft.Json which type tag to write for a class and which class a tag stands for. The
 * constructor scans one assembly for marked classes and builds two opposite lookups, which then
 * stay fixed; BindToName uses one when saving, BindToType the other when loading.
 */
using System.Collections.Frozen;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Harrowdine.Engine.Content;

/// <summary>Translates between classes marked with <see cref="StoredTagAttribute"/> and their tags, and refuses all others.</summary>
public sealed class StoredTagBinder : ISerializationBinder
{
    private readonly string _storedAssemblyName;
    private readonly FrozenDictionary<string, Type> _types;
    private readonly FrozenDictionary<Type, string> _names;

    public StoredTagBinder(Assembly assembly, string storedAssemblyName)
    {
        _storedAssemblyName = storedAssemblyName;
        _names = assembly
            .GetTypes()
            .Where(type => type.IsDefined(typeof(StoredTagAttribute)))
            .ToFrozenDictionary(type => type, type => type.GetCustomAttribute<StoredTagAttribute>()!.TypeName);
        // Throws if two classes carry the same TypeName, so tags must be unique within the
        // assembly.
        _types = _names.ToDictionary(pair => pair.Value, pair => pair.Key).ToFrozenDictionary();
    }

    /// <summary>Every kind that may be stored under a tag.</summary>
    public IEnumerable<Type> Types => _names.Keys;

    public Type BindToType(string? assemblyName, string typeName) =>
        assemblyName == _storedAssemblyName && _types.TryGetValue(typeName, out var type)
            ? type
            : throw new JsonSerializationException($"'{typeName}, {assemblyName}' is not a known record kind.");

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        // Writes the name given to the constructor, not the assembly's own. BindToType demands the
        // same name, so changing it makes existing saves unreadable.
        assemblyName = _storedAssemblyName;
        if (!_names.TryGetValue(serializedType, out typeName))
            throw new JsonSerializationException($"{serializedType.Name} has no [StoredTag] and cannot be saved.");
    }
}
