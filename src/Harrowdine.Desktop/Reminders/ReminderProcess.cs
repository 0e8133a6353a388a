using System.Runtime.InteropServices;
using Harrowdine.Engine.Storage;
using Harrowdine.Game.Device;

namespace Harrowdine.Desktop;

/// <summary>
/// This program without a window: waits for the next reminder of a data folder's schedule, shows each as it falls due,
/// and ends when none is left. The schedule is read again before anything is shown, so a cancel or a newer schedule
/// always wins. A reminder due while the computer is off is lost.
/// </summary>
internal static partial class ReminderProcess
{
    public const string LockName = "reminders.lock";

    private static readonly TimeSpan Poll = TimeSpan.FromSeconds(1);

    /// <summary>Whether a reminder process holds the data folder's schedule.</summary>
    public static bool IsRunning(string dataFolder) => HolderOf(Path.Combine(dataFolder, LockName)) is not null;

    /// <summary>Out of the game's session, so that the signals of the terminal it was started from do not end it.</summary>
    public static void LeaveSession()
    {
        if (OperatingSystem.IsLinux())
            _ = setsid();
    }

    /// <summary>Runs until nothing is left to show; the clock and the bus are given by tests.</summary>
    public static int Run(
        string dataFolder,
        Func<DateTime>? clock = null,
        string? busAddress = null,
        CancellationToken cancel = default
    )
    {
        var now = clock ?? (() => DateTime.Now);
        var log = new NotificationLog(dataFolder);
        var held = TryHold(dataFolder);
        if (held is null)
            return 0;

        using var desktop = DesktopNotifications.TryConnect(busAddress, log);
        var shown = new HashSet<int>();
        var written = "";
        var damagedLogged = false;
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                var pending = ReadPending(dataFolder, shown, ref written, ref damagedLogged, log);
                var at = now();
                foreach (var (index, reminder) in pending)
                {
                    if (reminder.FireTime > at)
                        continue;
                    var refusal = desktop is null
                        ? "without a notification service"
                        : desktop.Show(reminder.Title, reminder.Text);
                    var line = $"'{reminder.Title}' due {reminder.FireTime:yyyy-MM-dd HH:mm:ss}";
                    log.Write(refusal is null ? $"shown {line}" : $"logged only {line}, {refusal}");
                    shown.Add(index);
                }

                if (pending.All(entry => shown.Contains(entry.Index)))
                {
                    // A schedule written while this one let go would find the lock held and start no process of its own.
                    held.Dispose();
                    held = null;
                    if (ReadPending(dataFolder, shown, ref written, ref damagedLogged, log).Count == 0)
                        return 0;
                    held = TryHold(dataFolder);
                    if (held is null)
                        return 0;
                    continue;
                }

                cancel.WaitHandle.WaitOne(Poll);
            }
            return 0;
        }
        finally
        {
            held?.Dispose();
        }
    }

    private static List<(int Index, ScheduledReminder Reminder)> ReadPending(
        string dataFolder,
        HashSet<int> shown,
        ref string written,
        ref bool damagedLogged,
        NotificationLog log
    )
    {
        if (ReminderFile.Read(dataFolder) is not { } schedule)
        {
            if (!damagedLogged)
                log.Write("the schedule is damaged; nothing is shown until the game writes the next");
            damagedLogged = true;
            return [];
        }

        if (schedule.Written != written)
        {
            written = schedule.Written;
            shown.Clear();
        }

        var pending = new List<(int, ScheduledReminder)>();
        for (var index = 0; index < schedule.Reminders.Count; index++)
            if (!shown.Contains(index))
                pending.Add((index, schedule.Reminders[index]));
        return pending;
    }

    // The holder writes its id into the lock file; an id whose process has ended, or is another program, holds nothing.
    private static Holder? TryHold(string dataFolder)
    {
        var path = Path.Combine(dataFolder, LockName);
        // Made only where no file is, so that of two processes started at once one holds it; a stale one is cleared.
        for (var attempt = 0; attempt < 2; attempt++)
        {
            try
            {
                var mark = $"{Environment.ProcessId}:{Holder.Next()}";
                using (var file = new FileStream(path, FileMode.CreateNew, FileAccess.Write))
                    file.Write(System.Text.Encoding.ASCII.GetBytes(mark));
                return new Holder(path, mark);
            }
            catch (IOException) when (File.Exists(path))
            {
                Holder.Release();
                // A file just made may not hold its id yet.
                if (HolderOf(path) is not null || File.GetLastWriteTimeUtc(path) > DateTime.UtcNow.AddSeconds(-5))
                    return null;
                File.Delete(path);
            }
            catch (Exception exception) when (exception.IsDiskFailure())
            {
                Holder.Release();
                return null;
            }
        }
        return null;
    }

    private static int? HolderOf(string path)
    {
        try
        {
            return int.TryParse(File.ReadAllText(path).Split(':')[0], out var id) && IsReminderProcess(id) ? id : null;
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            return null;
        }
    }

    private static bool IsReminderProcess(int id)
    {
        if (id == Environment.ProcessId)
            return Holder.IsHeldHere;
        try
        {
            var command = File.ReadAllText($"/proc/{id}/cmdline");
            return command.Contains(DesktopReminderDesk.Argument, StringComparison.Ordinal);
        }
        catch (Exception exception) when (exception.IsDiskFailure() || exception is UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The lock file while this process holds it.</summary>
    private sealed class Holder(string path, string mark) : IDisposable
    {
        private static int _held;
        private static int _count;

        public static bool IsHeldHere => Volatile.Read(ref _held) > 0;

        public static int Next()
        {
            Interlocked.Increment(ref _held);
            return Interlocked.Increment(ref _count);
        }

        public static void Release() => Interlocked.Decrement(ref _held);

        public void Dispose()
        {
            try
            {
                if (File.Exists(path) && File.ReadAllText(path) == mark)
                    File.Delete(path);
            }
            catch (Exception exception) when (exception.IsDiskFailure()) { }
            Interlocked.Decrement(ref _held);
        }
    }

    [LibraryImport("libc")]
    private static partial int setsid();
}

/// <summary>What the reminder process showed, or would have, capped in size: the older half goes when it is full.</summary>
internal sealed class NotificationLog(string dataFolder)
{
    public const string FileName = "notifications.log";

    public const int MaxBytes = 64 * 1024;

    public string Path { get; } = System.IO.Path.Combine(dataFolder, FileName);

    public void Write(string line)
    {
        try
        {
            var info = new FileInfo(Path);
            if (info.Exists && info.Length > MaxBytes)
            {
                var lines = File.ReadAllLines(Path);
                File.WriteAllLines(Path, lines[(lines.Length / 2)..]);
            }
            File.AppendAllText(Path, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss} {line}\n");
        }
        catch (Exception exception) when (exception.IsDiskFailure())
        {
            // A full disk costs the log, not the reminder.
        }
    }
}
