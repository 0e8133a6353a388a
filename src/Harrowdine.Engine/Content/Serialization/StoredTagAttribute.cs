namespace Harrowdine.Engine.Content;

/// <summary>Admits a class to saved data under a fixed type name, which outlives any renaming or move of the class.</summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class StoredTagAttribute(string typeName) : Attribute
{
    public string TypeName { get; } = typeName;
}
