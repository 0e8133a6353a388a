/*
 * Bridges await to the promise: a settled one continues without suspending, a pending one stores
 * the continuation, which Settle later invokes.
 */
using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Promises;

/// <summary>Lets <c>await</c> resume inside the call that settles a promise.</summary>
public readonly struct PromiseAwaiter(Promise promise) : INotifyCompletion
{
    public bool IsCompleted => !promise.IsPending;

    public void OnCompleted(Action continuation) => promise.WhenSettled(continuation);

    public void GetResult() => promise.ThrowIfRejected();
}

/// <inheritdoc cref="PromiseAwaiter"/>
public readonly struct PromiseAwaiter<T>(Promise<T> promise) : INotifyCompletion
{
    public bool IsCompleted => !promise.IsPending;

    public void OnCompleted(Action continuation) => promise.WhenSettled(continuation);

    /// <summary>
    /// Value rethrows a failure and, unlike the untyped GetResult, also throws while the promise is
    /// pending.
    /// </summary>
    public T GetResult() => promise.Value;
}
