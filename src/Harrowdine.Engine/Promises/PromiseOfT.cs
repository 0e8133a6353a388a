/*
 * Adds a value to the base promise. TryResolve stores it and settles through the shared Settle;
 * the chaining methods wrap callbacks in closures that read it after the source has resolved. A
 * failure skips those callbacks and passes to the next promise, while Recover turns it into a
 * value.
 */
using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Promises;

/// <summary>A promise that resolves with a value.</summary>
[AsyncMethodBuilder(typeof(PromiseBuilder<>))]
public sealed class Promise<T> : Promise
{
    private T _value = default!;

    public T Value
    {
        get
        {
            ThrowIfRejected();
            return IsPending ? throw new InvalidOperationException("The promise has no value yet.") : _value;
        }
    }

    public void Resolve(T value) => ThrowUnless(TryResolve(value));

    public bool TryResolve(T value)
    {
        // Stored before Settle, which runs the continuations that read it; a settled promise keeps
        // its first value.
        if (IsPending)
            _value = value;
        return Settle(null);
    }

    /// <summary>
    /// The inherited Resolve() ends up here too, so it throws even on a pending promise.
    /// </summary>
    public override bool TryResolve() => throw new InvalidOperationException($"A {typeof(T).Name} is expected.");

    public new Promise<T> Progress(Action<float> onProgress)
    {
        base.Progress(onProgress);
        return this;
    }

    public Promise Then(Action<T> onResolved) => Then(() => onResolved(_value));

    public Promise Then(Func<T, Promise> onResolved) => Then(() => onResolved(_value));

    public Promise<TNext> Then<TNext>(Func<T, Promise<TNext>> onResolved) => Then(() => onResolved(_value));

    public Promise<TNext> Map<TNext>(Func<T, TNext> convert) =>
        ChainResolved(new Promise<TNext>(), next => next.TryResolve(convert(_value)));

    /// <summary>Replaces a failure by a value.</summary>
    public Promise<T> Recover(Func<Exception, T> onRejected) =>
        Chain(new Promise<T>(), next => next.TryResolve(Failure is null ? _value : onRejected(Failure)));

    /// <summary>
    /// The base Finally carries no value, so the chain then follows this promise to bring it back;
    /// an exception from onSettled becomes the outcome instead.
    /// </summary>
    public new Promise<T> Finally(Action onSettled) => base.Finally(onSettled).Then(() => this);

    public void Done(Action<T> onResolved) => Then(onResolved).Done();

    public void Follow(Promise<T> source) => source.ChainResolved(this, _ => TryResolve(source._value));

    public new PromiseAwaiter<T> GetAwaiter() => new(this);
}
