using Autofac;

namespace Harrowdine.Engine.Composition;

/// <summary>
/// What a <see cref="Scope"/> holds. Constructors receive their arguments from it; a <see cref="Lazy{T}"/> argument
/// breaks a circle. Of two bindings of one type, the later holds.
/// </summary>
public sealed class Bindings(ContainerBuilder builder)
{
    private static readonly Type[] Lifecycle =
    [
        typeof(IInitializable),
        typeof(ITickable),
        typeof(ILateTickable),
        typeof(IDisposable),
    ];

    /// <summary>The services that are created with the scope, in binding order.</summary>
    internal List<Type> Managed { get; } = [];

    /// <summary>One instance, reachable by its class and its interfaces, whose life cycle the scope runs.</summary>
    public Bindings Bind<T>()
        where T : class => Bind(typeof(T));

    /// <inheritdoc cref="Bind{T}()"/>
    public Bindings Bind(Type type)
    {
        builder.RegisterType(type).As(ContractsOf(type)).SingleInstance().ExternallyOwned();
        return Manage(type, always: false);
    }

    /// <summary>An existing object, bound like <see cref="Bind{T}()"/>.</summary>
    public Bindings Bind<T>(T instance)
        where T : class
    {
        builder.RegisterInstance(instance).As(ContractsOf(typeof(T))).ExternallyOwned();
        return Manage(typeof(T), always: false);
    }

    /// <summary>Like <see cref="Bind{T}()"/>, for a class that subscribes in its constructor and so must exist from the start.</summary>
    public Bindings BindEager<T>()
        where T : class => Bind<T>().Manage(typeof(T), always: true);

    /// <summary>One instance, reachable by its class alone; no life cycle is run.</summary>
    public Bindings BindSelf<T>()
        where T : class => BindSelf(typeof(T));

    /// <inheritdoc cref="BindSelf{T}"/>
    public Bindings BindSelf(Type type)
    {
        builder.RegisterType(type).SingleInstance().ExternallyOwned();
        return this;
    }

    /// <summary>One instance, reachable by the contract alone; no life cycle is run.</summary>
    public Bindings Bind<TContract, T>()
        where TContract : class
        where T : class, TContract
    {
        builder.RegisterType<T>().As<TContract>().SingleInstance().ExternallyOwned();
        return this;
    }

    /// <summary>A new instance for each request.</summary>
    public Bindings BindPerUse<T>()
        where T : class => BindPerUse(typeof(T));

    /// <inheritdoc cref="BindPerUse{T}"/>
    public Bindings BindPerUse(Type type)
    {
        builder.RegisterType(type).ExternallyOwned();
        return this;
    }

    /// <summary>An existing object, reachable as <typeparamref name="T"/> alone and, if given, under a key.</summary>
    public Bindings BindInstance<T>(T instance, object? key = null)
        where T : class
    {
        var registration = builder.RegisterInstance(instance).ExternallyOwned();
        _ = key is null ? registration.As<T>() : registration.Keyed<T>(key);
        return this;
    }

    /// <summary>One instance, built on the first request.</summary>
    public Bindings BindMethod<T>(Func<Scope, T> build)
        where T : class
    {
        builder.Register(context => build(context.Resolve<Scope>())).SingleInstance().ExternallyOwned();
        return this;
    }

    /// <summary>An array of services that are bound elsewhere, in the given order; each consumer gets its own array.</summary>
    public Bindings BindArray<T>(params Type[] elements)
    {
        builder.Register(context => Array.ConvertAll(elements, type => (T)context.Resolve(type)));
        return this;
    }

    /// <summary>One instance for each closed form of a generic class.</summary>
    public Bindings BindOpenGeneric(Type definition)
    {
        builder.RegisterGeneric(definition).SingleInstance().ExternallyOwned();
        return this;
    }

    private static Type[] ContractsOf(Type type) => [type, .. type.GetInterfaces().Except(Lifecycle)];

    private Bindings Manage(Type type, bool always)
    {
        if ((always || Lifecycle.Any(type.IsAssignableTo)) && !Managed.Contains(type))
            Managed.Add(type);
        return this;
    }
}
