namespace Harrowdine.Engine.Content;

/// <summary>Gives a member or a record class the name by which content calls it, where that is not its own.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Property | AttributeTargets.Field, Inherited = false)]
public sealed class AuthoredAsAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Marks a text, a list of texts or the keys of a map as ids of assets that carry the given label.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class IdOfAttribute(string label) : Attribute
{
    public string Label { get; } = label;
}

/// <summary>Marks a member as holding localization terms although its name does not end in "Term" or "Terms".</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class TermAttribute : Attribute;
