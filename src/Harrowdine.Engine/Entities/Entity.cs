using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Entities;

/// <summary>A row of component slots, read and written through the generated accessors of its subclass.</summary>
/// <remarks>
/// Entities and components are pooled: keep no component after replacing or removing it, and no entity after the
/// frame in which it was destroyed.
/// </remarks>
public abstract class Entity
{
    private Context _context = null!;
    private object?[] _components = [];
    private int _holds;

    /// <summary>Counts up from 0 in the order in which the context created its entities.</summary>
    public int CreationIndex { get; private set; }

    /// <summary>False once the entity has been destroyed.</summary>
    public bool IsAlive { get; private set; }

    /// <summary>A small number that stays with this object through its lives, for tables kept per entity.</summary>
    internal int PoolIndex { get; private set; }

    /// <summary>Removes the components in slot order, each with its notices, and gives the entity up.</summary>
    public void Destroy()
    {
        RequireAlive();
        IsAlive = false;
        for (var slot = 0; slot < _components.Length; slot++)
        {
            if (_components[slot] is { } component)
                Take(slot, component);
        }

        _context.OnDestroyed(this);
        Release();
    }

    /// <summary>The components in slot order, for diagnostics.</summary>
    public IEnumerable<IComponent> GetComponents() => _components.OfType<IComponent>();

    public override string ToString() => $"{_context.Name}#{CreationIndex}({string.Join(", ", GetComponents())})";

    /// <summary>Removes those of the components that it has.</summary>
    public void RemoveAny(ReadOnlySpan<int> slots)
    {
        foreach (var slot in slots)
        {
            if (Has(slot))
                Remove(slot);
        }
    }

    protected internal bool Has(int slot) => _components[slot] is not null;

    protected T Get<T>(int slot)
        where T : class, IComponent => Unsafe.As<T>(_components[slot] ?? ThrowMissing(slot));

    protected T Rent<T>(int slot)
        where T : class, IComponent, new() =>
        _context.ComponentPools[slot].TryPop(out var pooled) ? Unsafe.As<T>(pooled) : new T();

    protected void Add(int slot, IComponent component)
    {
        if (Has(slot))
            throw new EntityException($"{this} already has {NameOf(slot)}!", "Test for it first, or replace it.");
        Replace(slot, component);
    }

    protected void Replace(int slot, IComponent component)
    {
        RequireAlive();
        var previous = _components[slot];
        _components[slot] = component;
        if (previous is null)
        {
            _context.OnChanged(this, slot, component);
            return;
        }

        _context.OnReplaced(this, slot, Unsafe.As<IComponent>(previous), component);
        _context.ComponentPools[slot].Push(previous);
    }

    protected void Remove(int slot)
    {
        RequireAlive();
        Take(slot, _components[slot] ?? ThrowMissing(slot));
    }

    /// <summary>Adds or removes a flag. A flag holds nothing, so every entity of a class may share one object.</summary>
    protected void SetFlag(int slot, bool value, IComponent shared)
    {
        if (value == Has(slot))
            return;
        // The pool holds the shared object again after each removal; taking it from there keeps the pool from growing.
        if (value)
            Replace(
                slot,
                _context.ComponentPools[slot].TryPop(out var pooled) ? Unsafe.As<IComponent>(pooled) : shared
            );
        else
            Remove(slot);
    }

    internal void Attach(Context context, int poolIndex)
    {
        _context = context;
        _components = new object?[context.ComponentPools.Length];
        PoolIndex = poolIndex;
    }

    internal void Revive(int creationIndex)
    {
        CreationIndex = creationIndex;
        IsAlive = true;
        Retain();
    }

    /// <summary>Keeps this object from being reused for another entity until the matching release.</summary>
    internal void Retain() => _holds++;

    internal void Release()
    {
        if (--_holds == 0)
            _context.OnReleased(this);
    }

    private void Take(int slot, object component)
    {
        _components[slot] = null;
        _context.OnChanged(this, slot, Unsafe.As<IComponent>(component));
        _context.ComponentPools[slot].Push(component);
    }

    private string NameOf(int slot) => _context.ComponentNames[slot];

    private void RequireAlive()
    {
        if (!IsAlive)
            ThrowDestroyed();
    }

    [DoesNotReturn]
    private void ThrowDestroyed() =>
        throw new EntityException($"{this} has been destroyed!", "Keep no entity beyond its life, or test IsAlive.");

    [DoesNotReturn]
    private object ThrowMissing(int slot) =>
        throw new EntityException($"{this} has no {NameOf(slot)}!", "Test for it first.");
}
