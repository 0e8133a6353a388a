/*
 * Passes log entries to the listeners of the runtime that is current on the calling thread. The
 * public logging methods all end in Write, which only looks for listeners and so works without a
 * runtime, whereas subscribing to Written creates the holder and throws when the thread has none.
 */
namespace Harrowdine.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception = null)
{
    public override string ToString() => $"{Level}: {Exception?.ToString() ?? Message}";
}

/// <summary>The debug log of the current game. With nobody listening, errors go to the standard error stream.</summary>
public static class Log
{
    public static event Action<LogEntry> Written
    {
        add => Runtime.Local<Listeners>().All += value;
        remove => Runtime.Local<Listeners>().All -= value;
    }

    public static void Info(string message) => Write(new(LogLevel.Info, message));

    public static void Warning(string message) => Write(new(LogLevel.Warning, message));

    public static void Error(string message) => Write(new(LogLevel.Error, message));

    public static void Exception(Exception exception) => Write(new(LogLevel.Error, exception.Message, exception));

    /// <summary>Runs a handler whose failure must not stop the caller.</summary>
    public static void Guard(Action? handler)
    {
        try
        {
            // Null is allowed because CallbackList leaves null gaps where handlers were removed
            // during a run.
            handler?.Invoke();
        }
        catch (Exception exception)
        {
            Exception(exception);
        }
    }

    private static void Write(LogEntry entry)
    {
        // With a listener attached nothing reaches the error stream; without one, Info and Warning
        // entries are dropped.
        if (Runtime.Find<Listeners>()?.All is { } listeners)
            listeners(entry);
        else if (entry.Level == LogLevel.Error)
            Console.Error.WriteLine(entry);
    }

    private sealed class Listeners
    {
        public Action<LogEntry>? All;
    }
}
