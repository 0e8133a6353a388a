using Autofac;

namespace Harrowdine.Engine.Composition;

/// <summary>
/// A container of services. It initialises, ticks and disposes them in binding order, and answers from its parent
/// what it does not hold itself. A service may ask for its own scope in its constructor.
/// </summary>
public sealed class Scope : IDisposable
{
    private readonly Scope? _parent;
    private readonly ILifetimeScope _services;
    private readonly List<Scope> _children = [];
    private readonly List<object> _running = [];
    private List<Type> _managed = [];
    private bool _isDisposed;

    public Scope(Action<Bindings> install)
    {
        var builder = new ContainerBuilder();
        Install(builder, install);
        _services = builder.Build();
    }

    private Scope(Scope parent, Action<Bindings> install)
    {
        _parent = parent;
        _services = parent._services.BeginLifetimeScope(builder => Install(builder, install));
        parent._children.Add(this);
    }

    /// <summary>Whether the scope has ended; what it held can no longer be resolved.</summary>
    public bool IsDisposed => _isDisposed;

    /// <summary>A scope below this one, which ends with it at the latest.</summary>
    public Scope CreateChild(Action<Bindings> install) => new(this, install);

    public T Resolve<T>()
        where T : notnull => _services.Resolve<T>();

    public T Resolve<T>(object key)
        where T : notnull => _services.ResolveKeyed<T>(key);

    public object Resolve(Type type) => _services.Resolve(type);

    public T? TryResolve<T>()
        where T : class => _services.ResolveOptional<T>();

    /// <summary>Creates the services that have a life cycle, initialises them, and ticks them from now on.</summary>
    public void Start()
    {
        _running.AddRange(_managed.Select(Resolve));

        var frame = Runtime.Current.Frame;
        foreach (var service in _running.OfType<ITickable>())
            frame.Add(FramePhase.Tick, service.Tick);
        foreach (var service in _running.OfType<ILateTickable>())
            frame.Add(FramePhase.LateTick, service.LateTick);
        foreach (var service in _running.OfType<IInitializable>())
            service.Initialize();
    }

    public void Dispose()
    {
        if (_isDisposed)
            return;

        _isDisposed = true;
        while (_children.Count > 0)
            _children[^1].Dispose();
        _parent?._children.Remove(this);

        var frame = Runtime.Current.Frame;
        foreach (var service in _running.OfType<ITickable>())
            frame.Remove(FramePhase.Tick, service.Tick);
        foreach (var service in _running.OfType<ILateTickable>())
            frame.Remove(FramePhase.LateTick, service.LateTick);
        foreach (var service in _running.OfType<IDisposable>())
            Log.Guard(service.Dispose);
        _services.Dispose();
    }

    private void Install(ContainerBuilder builder, Action<Bindings> install)
    {
        var bindings = new Bindings(builder);
        install(bindings.BindInstance(this));
        _managed = bindings.Managed;
    }
}
