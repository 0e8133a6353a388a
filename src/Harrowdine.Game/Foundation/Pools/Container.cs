namespace Harrowdine.Game.Foundation;

/// <summary>Lets an application-wide service reach one that only a later scene provides.</summary>
public sealed class Container<T>
    where T : class
{
    /// <summary>Null until that scene is up.</summary>
    public T? Value { get; set; }

    public void Resolve(Scope container) => Value = container.Resolve<T>();
}
