using System.Collections.Concurrent;
using System.Reflection;

namespace Harrowdine.Engine.Scene;

/// <summary>A field or property that templates can set: a marked one or, on a plain record, a public one.</summary>
internal sealed class AuthoredMember
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, AuthoredMember[]> Known = new();

    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;
    private MemberCopy? _copy;

    private AuthoredMember(MemberInfo member)
    {
        (_field, _property) = (member as FieldInfo, member as PropertyInfo);
        Name = member.GetCustomAttribute<AuthoredAttribute>()?.Name ?? member.Name;
        Type = _field?.FieldType ?? _property!.PropertyType;
        CanRead = _field is not null || _property!.CanRead;
        IsRequired = CanRead && !Type.IsValueType && member.IsDefined(typeof(AuthoredAttribute)) && !AllowsNull();
        IsPlainValue = Type.IsValueType && !Type.IsAssignableTo(typeof(System.Collections.IEnumerable));
    }

    public string Name { get; }

    public Type Type { get; }

    public bool CanRead { get; }

    public bool IsRequired { get; }

    public bool IsField => _field is not null;

    /// <summary>A value that is never missing and holds neither terms nor records, such as a number or a colour.</summary>
    public bool IsPlainValue { get; }

    /// <summary>The members of a type, those of its base classes first.</summary>
    public static AuthoredMember[] Of(Type type) => Known.GetOrAdd(type, Gather);

    /// <summary>Finds a member by name; case and a leading underscore do not matter.</summary>
    public static AuthoredMember? Find(Type type, string name) =>
        Array.FindLast(Of(type), member => member.IsCalled(name));

    public static bool IsSceneType(Type type) =>
        type.IsAssignableTo(typeof(Node)) || type.IsAssignableTo(typeof(Component));

    public object? Get(object owner) => _field is not null ? _field.GetValue(owner) : _property!.GetValue(owner);

    public void Set(object owner, object? value)
    {
        if (_field is not null)
            _field.SetValue(owner, value);
        else
            _property!.SetValue(owner, value, BindingFlags.DoNotWrapExceptions, null, null, null);
    }

    /// <summary>How a copy of an owner takes this member over; made when first needed, as only copied classes need it.</summary>
    public MemberCopy Copier => _copy ??= MemberCopy.For(_field, _property, KeepsValueInCopies());

    /// <summary>A setter that does not box, if the member is a property.</summary>
    public Action<T> SetterOn<T>(object owner) =>
        _property?.SetMethod!.CreateDelegate<Action<T>>(owner) ?? (value => Set(owner, value));

    private static AuthoredMember[] Gather(Type type)
    {
        var isRecord = !IsSceneType(type);
        var fields = type.GetFields(Declared).Where(field => IsMarked(field) || (isRecord && field.IsPublic));
        var properties = type.GetProperties(Declared)
            .Where(property => property.CanWrite && property.GetIndexParameters().Length == 0)
            .Where(property => IsMarked(property) || (isRecord && property.SetMethod!.IsPublic));
        var own = fields
            .Concat<MemberInfo>(properties)
            .OrderBy(member => member.MetadataToken)
            .Select(member => new AuthoredMember(member))
            .ToList();

        // A property hides the inherited one of its name; private fields of one name are separate things.
        var inherited = type.BaseType is { } parent ? Of(parent) : [];
        return [.. inherited.Where(old => old.IsField || !own.Exists(member => member.Name == old.Name)), .. own];
    }

    private static bool IsMarked(MemberInfo member) => member.IsDefined(typeof(AuthoredAttribute));

    private bool IsCalled(string name) =>
        Name.AsSpan().TrimStart('_').Equals(name.AsSpan().TrimStart('_'), StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Whether the declared type alone shows that a copy may share the original's value: it is a string, or a value or
    /// sealed class that is no collection and holds no nodes. Any other value is looked at as it is copied.
    /// </summary>
    private bool KeepsValueInCopies() =>
        Type == typeof(string)
        || (
            (Type.IsValueType || Type.IsSealed)
            && !Type.IsAssignableTo(typeof(System.Collections.IEnumerable))
            && !IsSceneType(Type)
            && !Cloner.HoldsNodes(Type)
        );

    private bool AllowsNull()
    {
        var context = new NullabilityInfoContext();
        return (_field is not null ? context.Create(_field) : context.Create(_property!)).ReadState
            != NullabilityState.NotNull;
    }
}
