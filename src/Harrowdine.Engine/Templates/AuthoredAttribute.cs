namespace Harrowdine.Engine.Scene;

/// <summary>
/// Marks a field or property that templates may set and that copies inherit. A non-nullable reference must be filled;
/// a set-only property is a shorthand for other members.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AuthoredAttribute(string? name = null) : Attribute
{
    /// <summary>What templates call the member, where that is not its own name.</summary>
    public string? Name => name;
}

/// <summary>Gives a component or node class a short element name in templates.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ElementAttribute(string name) : Attribute
{
    public string Name => name;
}

/// <summary>Names the class of node that templates create for a component.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NodeTypeAttribute(Type type) : Attribute
{
    public Type Type => type;
}
