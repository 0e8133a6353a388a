namespace Harrowdine.Engine.Entities;

/// <summary>A piece of data on an entity: a class with public fields and no behaviour.</summary>
public interface IComponent;

/// <summary>
/// Puts a component into a context. Each context has its own subclass, named after it; the generator writes the
/// context, its entity class, matchers and accessors from the classes that carry it.
/// </summary>
/// <param name="slot">The component's index in the context. A dying entity loses its components in slot order.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public abstract class ContextAttribute(int slot) : Attribute
{
    public int Slot => slot;
}

/// <summary>Gives the context accessors for the one entity that holds this component.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class UniqueAttribute : Attribute;

/// <summary>Destroys every entity with this component in the cleanup pass.</summary>
/// <param name="order">The place among the context's cleanup systems; last unless given.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class DestroyOnCleanupAttribute(int order = int.MaxValue) : Attribute
{
    public int Order => order;
}

/// <summary>Takes this component off every entity in the cleanup pass.</summary>
/// <param name="order">The place among the context's cleanup systems; last unless given.</param>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RemoveOnCleanupAttribute(int order = int.MaxValue) : Attribute
{
    public int Order => order;
}

/// <summary>Lets the context find the one entity that has a given value in this field.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = true)]
public sealed class PrimaryIndexAttribute(string key = "Value") : Attribute
{
    public string Key => key;
}

/// <summary>Lets the context find all entities that have a given value in this field.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = true)]
public sealed class MultiIndexAttribute(string key = "Value") : Attribute
{
    public string Key => key;
}
