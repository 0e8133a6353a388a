namespace Harrowdine.Game.Flow;

/// <summary>Takes each state from the scene's scope, where it is one long-lived instance.</summary>
public sealed class ContainerStateFactory(Scope scope) : IStateFactory
{
    public T GetState<T>()
        where T : class, IExitable => scope.Resolve<T>();
}
