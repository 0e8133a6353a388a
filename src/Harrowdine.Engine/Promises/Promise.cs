using System.Runtime.CompilerServices;

namespace Harrowdine.Engine.Promises;

public enum PromiseState
{
    Pending,
    Resolved,
    Rejected,
}

/// <summary>
/// The outcome of work that may end later. Continuations, <c>await</c> included, run synchronously: inside the call
/// that settles the promise, or at once when it is already settled.
/// </summary>
[AsyncMethodBuilder(typeof(PromiseBuilder))]
public partial class Promise
{
    private Action? _continuations;
    private Action<float>? _progress;
    private bool _isObserved;

    /// <summary>A failure reached <see cref="Done()"/>, or nobody had asked for it by the next frame.</summary>
    public static event Action<Exception> UnhandledException
    {
        add => Runtime.Local<UnhandledListeners>().All += value;
        remove => Runtime.Local<UnhandledListeners>().All -= value;
    }

    public PromiseState State { get; private set; }

    public bool IsPending => State == PromiseState.Pending;

    public Exception? Failure { get; private set; }

    public void Resolve() => ThrowUnless(TryResolve());

    public void Reject(Exception failure) => ThrowUnless(TryReject(failure));

    /// <summary>Resolves the promise unless it is already settled.</summary>
    public virtual bool TryResolve() => Settle(null);

    public bool TryReject(Exception failure) => Settle(failure);

    public void ReportProgress(float progress)
    {
        if (IsPending)
            _progress?.Invoke(progress);
    }

    /// <summary>Listens to the progress of this promise and of the chain that leads to it.</summary>
    public Promise Progress(Action<float> onProgress)
    {
        if (IsPending)
            _progress += onProgress;
        return this;
    }

    public Promise Then(Action onResolved) =>
        ChainResolved(
            new Promise(),
            next =>
            {
                onResolved();
                next.TryResolve();
            }
        );

    public Promise Then(Func<Promise> onResolved) => ChainResolved(new Promise(), next => next.Follow(onResolved()));

    public Promise<TNext> Then<TNext>(Func<Promise<TNext>> onResolved) =>
        ChainResolved(new Promise<TNext>(), next => next.Follow(onResolved()));

    /// <summary>Handles a failure; the chain goes on as resolved.</summary>
    public Promise Catch(Action<Exception> onRejected) =>
        Chain(
            new Promise(),
            next =>
            {
                if (Failure is not null)
                    onRejected(Failure);
                next.TryResolve();
            }
        );

    /// <summary>Runs on either outcome and passes that outcome on.</summary>
    public Promise Finally(Action onSettled) =>
        Chain(
            new Promise(),
            next =>
            {
                onSettled();
                next.Settle(Failure);
            }
        );

    /// <summary>Ends a chain: its failure raises <see cref="UnhandledException"/>.</summary>
    public void Done() =>
        WhenSettled(() =>
        {
            if (Failure is not null)
                RaiseUnhandled(Failure);
        });

    public void Done(Action onResolved) => Then(onResolved).Done();

    /// <summary>Takes on the progress and the outcome of another promise.</summary>
    public void Follow(Promise source) => source.Chain(this, _ => Settle(source.Failure));

    public PromiseAwaiter GetAwaiter() => new(this);

    internal void WhenSettled(Action continuation)
    {
        _isObserved = true;
        if (IsPending)
            _continuations += continuation;
        else
            continuation();
    }

    internal void ThrowIfRejected()
    {
        _isObserved = true;
        if (Failure is not null)
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(Failure);
    }

    private protected static void ThrowUnless(bool wasPending)
    {
        if (!wasPending)
            throw new InvalidOperationException("The promise is already settled.");
    }

    private protected bool Settle(Exception? failure)
    {
        if (!IsPending)
            return false;

        State = failure is null ? PromiseState.Resolved : PromiseState.Rejected;
        Failure = failure;
        var continuations = _continuations;
        (_continuations, _progress) = (null, null);

        if (failure is not null && !_isObserved)
            Runtime.CurrentOrNull?.Queue.Post(ReportIfStillUnobserved);
        continuations?.Invoke();
        return true;
    }

    /// <summary>Lets <paramref name="settleNext"/> decide the next promise; if it throws, that is the failure.</summary>
    private protected TNext Chain<TNext>(TNext next, Action<TNext> settleNext)
        where TNext : Promise
    {
        Progress(next.ReportProgress);
        WhenSettled(() =>
        {
            try
            {
                settleNext(next);
            }
            catch (Exception exception)
            {
                if (!next.TryReject(exception))
                    RaiseUnhandled(exception);
            }
        });
        return next;
    }

    private protected TNext ChainResolved<TNext>(TNext next, Action<TNext> settleNext)
        where TNext : Promise =>
        Chain(
            next,
            _ =>
            {
                if (Failure is null)
                    settleNext(next);
                else
                    next.TryReject(Failure);
            }
        );

    private static void RaiseUnhandled(Exception failure) =>
        (Runtime.Find<UnhandledListeners>()?.All ?? Log.Exception)(failure);

    private void ReportIfStillUnobserved()
    {
        if (!_isObserved)
            RaiseUnhandled(Failure!);
    }

    private sealed class UnhandledListeners
    {
        public Action<Exception>? All;
    }
}
