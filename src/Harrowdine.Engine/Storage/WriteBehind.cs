using System.Collections.Concurrent;

namespace Harrowdine.Engine.Storage;

/// <summary>
/// Writes files on another thread, so that no frame waits for the disk. All writes of the process run one at a time, in
/// the order asked. What follows a write, success or failure, runs later on the owner's thread, in
/// <see cref="Collect"/> or <see cref="Wait"/>, since only that thread sees its game.
/// </summary>
public sealed class WriteBehind
{
    private static readonly Lock Gate = new();
    private static Task _last = Task.CompletedTask;

    private readonly ConcurrentQueue<Action> _finished = new();
    private int _pending;

    /// <summary>Whether a write asked for here has not finished yet.</summary>
    public bool IsBusy => Volatile.Read(ref _pending) > 0;

    /// <summary>Whether any write of the process is still on its way to the disk.</summary>
    public static bool IsAnyBusy
    {
        get
        {
            lock (Gate)
                return !_last.IsCompleted;
        }
    }

    /// <summary>Queues <paramref name="write"/>, which must not touch the game.</summary>
    /// <param name="written">Runs on the owner's thread once the write has succeeded.</param>
    /// <param name="failed">Runs on the owner's thread with what the write threw.</param>
    public void Enqueue(Action write, Action? written, Action<Exception> failed)
    {
        Interlocked.Increment(ref _pending);
        lock (Gate)
            _last = _last.ContinueWith(_ => Run(write, written, failed), TaskScheduler.Default);
    }

    /// <summary>Runs what follows the writes that have finished so far.</summary>
    public void Collect()
    {
        while (_finished.TryDequeue(out var next))
            next();
    }

    /// <summary>
    /// Waits for every write of the process that was asked for until now, and then collects, until what follows the
    /// writes has queued no more of its own.
    /// </summary>
    public void Wait()
    {
        do
        {
            WaitForAll();
            Collect();
        } while (IsBusy);
    }

    /// <summary>Waits until the files written so far are on the disk, say before reading them.</summary>
    public static void WaitForAll()
    {
        Task last;
        lock (Gate)
            last = _last;
        last.Wait();
    }

    private void Run(Action write, Action? written, Action<Exception> failed)
    {
        try
        {
            write();
            if (written is not null)
                _finished.Enqueue(written);
        }
        catch (Exception exception)
        {
            _finished.Enqueue(() => failed(exception));
        }
        finally
        {
            Interlocked.Decrement(ref _pending);
        }
    }
}
