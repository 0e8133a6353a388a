namespace Harrowdine.Services;

/// <summary>
/// Does the disk work of one game's local backend on another thread, one call at a time in the order asked, so that no
/// frame waits for the disk or for another installation's lock. Each answer reaches the game's main thread on a later
/// frame, in the order of the calls, since only that thread may touch the game.
/// </summary>
internal sealed class BackendWorker
{
    private readonly MainThreadQueue _mainThread = Runtime.Current.Queue;

    // Main thread only: the calls whose answers have not been handed over yet, oldest first.
    private readonly Queue<Call> _unanswered = new();
    private readonly Lock _gate = new();
    private Task _last = Task.CompletedTask;

    /// <summary>Queues <paramref name="work"/>, which must not touch the game, behind every earlier call.</summary>
    /// <param name="answer">Turns what the work returned into the answer, on the main thread, in the order of the calls.</param>
    public Promise<TAnswer> Run<T, TAnswer>(Func<T> work, Func<T, TAnswer> answer)
    {
        var call = new Call<T, TAnswer>(this, work, answer);
        _unanswered.Enqueue(call);
        lock (_gate)
            _last = _last.ContinueWith(_ => call.Work(), TaskScheduler.Default);
        _mainThread.Post(call.Poll);
        return call.Answer;
    }

    /// <summary>Waits until the disk work of every call made so far has ended; false if it took longer.</summary>
    public bool WaitForWork(TimeSpan patience)
    {
        Task last;
        lock (_gate)
            last = _last;
        return last.Wait(patience);
    }

    // The calls end in the order they were made: once this one has ended, so has every one before it.
    private void Poll(Call call)
    {
        if (call.IsAnswered)
            return;
        if (!call.HasEnded)
        {
            _mainThread.Post(call.Poll);
            return;
        }

        while (_unanswered.TryDequeue(out var next))
        {
            // A handler that throws must not keep the later answers back.
            try
            {
                next.Settle();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
            if (next == call)
                return;
        }
    }

    private abstract class Call
    {
        private bool _hasEnded;

        protected Call(BackendWorker worker) => Poll = () => worker.Poll(this);

        /// <summary>Posted again for each frame until the answer is handed over.</summary>
        public Action Poll { get; }

        public bool HasEnded => Volatile.Read(ref _hasEnded);

        public bool IsAnswered { get; private set; }

        /// <summary>On the worker's thread.</summary>
        public abstract void Work();

        /// <summary>On the main thread, once <see cref="Work"/> has ended.</summary>
        public void Settle()
        {
            IsAnswered = true;
            Deliver();
        }

        protected void End() => Volatile.Write(ref _hasEnded, true);

        protected abstract void Deliver();
    }

    private sealed class Call<T, TAnswer>(BackendWorker worker, Func<T> work, Func<T, TAnswer> answer) : Call(worker)
    {
        private T? _result;
        private Exception? _failure;

        public Promise<TAnswer> Answer { get; } = new();

        public override void Work()
        {
            try
            {
                _result = work();
            }
            catch (Exception exception)
            {
                _failure = exception;
            }
            End();
        }

        protected override void Deliver()
        {
            if (_failure is not null)
            {
                Answer.Reject(_failure);
                return;
            }

            TAnswer value;
            try
            {
                value = answer(_result!);
            }
            catch (Exception exception)
            {
                Answer.Reject(exception);
                return;
            }
            Answer.Resolve(value);
        }
    }
}
