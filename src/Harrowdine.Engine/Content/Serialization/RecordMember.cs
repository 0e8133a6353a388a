using System.Reflection;
using Newtonsoft.Json;

namespace Harrowdine.Engine.Content;

/// <summary>A field or property of a record that content can set.</summary>
public sealed class RecordMember
{
    private readonly FieldInfo? _storage;

    internal RecordMember(MemberInfo info)
    {
        Info = info;
        Type = info is FieldInfo field ? field.FieldType : ((PropertyInfo)info).PropertyType;
        Name =
            info.GetCustomAttribute<AuthoredAsAttribute>()?.Name
            ?? info.GetCustomAttribute<JsonPropertyAttribute>()?.PropertyName
            ?? (info is FieldInfo ? info.Name : $"_{char.ToLowerInvariant(info.Name[0])}{info.Name[1..]}");

        // A getter may interpret what is stored, and undoing a patch must put back exactly what was there.
        _storage =
            info as FieldInfo
            ?? info.DeclaringType!.GetField($"<{info.Name}>k__BackingField", RecordShape.DeclaredMembers);
    }

    public MemberInfo Info { get; }

    /// <summary>The key in content: a field's own name, and <c>_camelCase</c> for a property.</summary>
    public string Name { get; }

    public Type Type { get; }

    public object? GetValue(object record) =>
        _storage is null ? ((PropertyInfo)Info).GetValue(record) : _storage.GetValue(record);

    internal void SetValue(object record, object? value)
    {
        if (Info is PropertyInfo property)
            property.SetValue(record, value);
        else
            _storage!.SetValue(record, value);
    }
}
