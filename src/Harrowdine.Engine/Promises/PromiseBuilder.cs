/*
 * Backs async methods with promises. Create makes the promise, Start runs the body, each pending
 * await hands MoveNext to its awaiter, and SetResult or SetException settles the promise. The
 * struct holds only a reference, so its copies in copied state machines settle the same promise.
 */
using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Promises;

/// <summary>What the compiler needs to build <c>async Promise</c> methods.</summary>
public readonly struct PromiseBuilder(Promise promise)
{
    public Promise Task => promise;

    public static PromiseBuilder Create() => new(new Promise());

    /// <summary>
    /// Runs the body on the caller's stack up to its first pending await, so the promise may
    /// already be settled when the caller receives it.
    /// </summary>
    public void Start<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine => machine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine machine) { }

    public void SetResult() => promise.TryResolve();

    public void SetException(Exception exception) => promise.TryReject(exception);

    /// <summary>
    /// Making a delegate of MoveNext boxes a struct state machine, so its locals outlive this call.
    /// </summary>
    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion
        where TMachine : IAsyncStateMachine => awaiter.OnCompleted(machine.MoveNext);

    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion
        where TMachine : IAsyncStateMachine =>
        throw new NotSupportedException("A task would resume off the main thread; turn it into a promise first.");
}

/// <inheritdoc cref="PromiseBuilder"/>
public readonly struct PromiseBuilder<T>(Promise<T> promise)
{
    public Promise<T> Task => promise;

    public static PromiseBuilder<T> Create() => new(new Promise<T>());

    public void Start<TMachine>(ref TMachine machine)
        where TMachine : IAsyncStateMachine => machine.MoveNext();

    public void SetStateMachine(IAsyncStateMachine machine) { }

    public void SetResult(T value) => promise.TryResolve(value);

    public void SetException(Exception exception) => promise.TryReject(exception);

    public void AwaitOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : INotifyCompletion
        where TMachine : IAsyncStateMachine => awaiter.OnCompleted(machine.MoveNext);

    /// <summary>
    /// A completed task never gets here, since its await does not suspend. For a pending one the
    /// throw surfaces at the await and, unless the body catches it, rejects the promise.
    /// </summary>
    public void AwaitUnsafeOnCompleted<TAwaiter, TMachine>(ref TAwaiter awaiter, ref TMachine machine)
        where TAwaiter : ICriticalNotifyCompletion
        where TMachine : IAsyncStateMachine =>
        throw new NotSupportedException("A task would resume off the main thread; turn it into a promise first.");
}
