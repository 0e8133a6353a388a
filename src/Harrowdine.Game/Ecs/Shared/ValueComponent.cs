namespace Harrowdine.Game.Ecs;

/// <summary>A component that is one value; entities expose it directly under the component's name.</summary>
public abstract class ValueComponent<T> : IComponent
{
    public T Value = default!;

    public override string ToString() => $"{GetType().Name.Replace("Component", "")} : {Value}";
}
