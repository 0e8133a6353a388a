using System.Collections.Concurrent;

namespace Harrowdine.Services;

/// <summary>
/// A file of lines that never blocks a frame, never throws and never grows without bound: at its limit it replaces
/// the file before it, whose name ends in ".1", and starts afresh.
/// </summary>
public sealed class CappedLog(string path, long maxBytes = 1 << 20) : IDisposable
{
    private const int MostPendingLines = 10_000;

    private readonly ConcurrentQueue<string> _pending = new();
    private readonly Lock _fileLock = new();
    private int _isFlushQueued;

    public void Append(string line)
    {
        if (_pending.Count >= MostPendingLines)
            return;

        _pending.Enqueue(line);
        if (Interlocked.Exchange(ref _isFlushQueued, 1) == 0)
            ThreadPool.QueueUserWorkItem(static log => log.Flush(), this, preferLocal: false);
    }

    /// <summary>Writes what is waiting, on the calling thread.</summary>
    public void Flush()
    {
        lock (_fileLock)
        {
            Volatile.Write(ref _isFlushQueued, 0);
            try
            {
                while (!_pending.IsEmpty)
                    WriteUpToLimit();
            }
            catch (Exception exception) when (exception.IsDiskFailure())
            {
                // A log has nowhere to report its own failure. The waiting lines get another chance with the next.
            }
        }
    }

    public void Dispose() => Flush();

    private void WriteUpToLimit()
    {
        var file = new FileInfo(path);
        file.Directory!.Create();
        if (file.Exists && file.Length >= maxBytes)
            File.Move(path, path + ".1", overwrite: true);

        using var writer = File.AppendText(path);
        while (writer.BaseStream.Position < maxBytes && _pending.TryDequeue(out var line))
            writer.WriteLine(line);
    }
}
