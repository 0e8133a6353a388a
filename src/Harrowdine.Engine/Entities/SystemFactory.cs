using Harrowdine.Engine.Composition;

namespace Harrowdine.Engine.Entities;

/// <summary>Makes systems and features from the services of a scope, so that they need no bindings of their own.</summary>
public sealed class SystemFactory(Scope scope)
{
    public TSystem Create<TSystem>()
        where TSystem : ISystem
    {
        var constructor = typeof(TSystem).GetConstructors().Single();
        return (TSystem)
            constructor.Invoke([.. constructor.GetParameters().Select(p => scope.Resolve(p.ParameterType))]);
    }
}
