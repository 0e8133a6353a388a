using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Content;

/// <summary>
/// The members of a record class that content can set: its fields, of any visibility, and its properties that have a
/// setter. A key finds its member whatever its case and with or without the leading underscore.
/// </summary>
public sealed class RecordShape
{
    internal const BindingFlags DeclaredMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordShape> Shapes = new();

    private readonly Dictionary<string, RecordMember> _byKey = new(StringComparer.OrdinalIgnoreCase);

    private RecordShape(Type type)
    {
        Members = [.. Declared(type).Select(info => new RecordMember(info)).Where(member => Add(member.Name, member))];
        foreach (var member in Members)
            Add(member.Info.Name, member);

        Parse = type.GetMethod("Parse", BindingFlags.Public | BindingFlags.Static, [typeof(string)]);
        Conversion = Array.Find(
            type.GetMethods(BindingFlags.Public | BindingFlags.Static),
            method => method.Name == "op_Implicit" && method.ReturnType == type
        );
    }

    public IReadOnlyList<RecordMember> Members { get; }

    /// <summary>Whether content writes the record as the bare value that it wraps.</summary>
    public bool IsWrapper => Conversion is not null;

    /// <summary>For sprites, templates and whatever else content names by a text, the static method that reads it.</summary>
    internal MethodInfo? Parse { get; }

    /// <summary>For a record that only wraps a value, the implicit conversion that lets content write the bare value.</summary>
    internal MethodInfo? Conversion { get; }

    public static RecordShape Of(Type type) => Shapes.GetOrAdd(type, static type => new RecordShape(type));

    public RecordMember? Find(string key) => _byKey.GetValueOrDefault(key.TrimStart('_'));

    private bool Add(string key, RecordMember member) => _byKey.TryAdd(key.TrimStart('_'), member);

    private static IEnumerable<MemberInfo> Declared(Type? type)
    {
        for (; type is not null; type = type.BaseType)
        {
            foreach (var field in type.GetFields(DeclaredMembers))
            {
                if (
                    !field.IsDefined(typeof(CompilerGeneratedAttribute))
                    && !field.IsDefined(typeof(NonSerializedAttribute))
                )
                    yield return field;
            }

            foreach (var property in type.GetProperties(DeclaredMembers))
            {
                if (property is { CanRead: true, CanWrite: true } && property.GetIndexParameters().Length == 0)
                    yield return property;
            }
        }
    }
}
