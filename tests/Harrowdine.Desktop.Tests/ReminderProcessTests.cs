using System.Diagnostics;
using Harrowdine.Game.Device;
using Tmds.DBus.Protocol;

namespace Harrowdine.Desktop.Tests;

public sealed class ReminderProcessTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 4, 10, 0, 0);

    private readonly string _folder = Directory.CreateTempSubdirectory("reminders-").FullName;
    /// <summary>
    /// The process reads this through the lambda given to Run, so an assignment moves its time at
    /// once.
    /// </summary>
    private DateTime _now = Start;

    /// <summary>
    /// Read afresh from disk at each use, and empty until the process has written its first line.
    /// </summary>
    private string Log =>
        File.Exists(Path.Combine(_folder, NotificationLog.FileName))
            ? File.ReadAllText(Path.Combine(_folder, NotificationLog.FileName))
            : "";

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Without_a_bus_due_reminders_are_logged_a_cancel_wins_and_the_process_ends_with_nothing_left()
    {
        ReminderFile.Write(_folder, [Reminder("First", 0), Reminder("Second", 60), Reminder("Third", 120)]);
        // A backstop that asks a stuck run to stop; it is longer than the ten seconds WaitFor
        // allows for one step.
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var run = Task.Run(() => ReminderProcess.Run(_folder, () => _now, busAddress: "", cancel.Token));

        // Also ends when the run does, so that an early failure is thrown below with its own
        // exception instead of a timeout.
        WaitFor(() => Log.Contains("'First'") || run.IsCompleted);
        if (run.IsFaulted)
            throw run.Exception!;
        Assert.Contains("there is no session bus", Log);
        Assert.True(ReminderProcess.IsRunning(_folder));

        // The clock now stands at 11:01: Second was due at 11:00, while Third waits until 12:00.
        _now = Start.AddMinutes(61);
        WaitFor(() => Log.Contains("logged only 'Second'"));
        // The empty schedule has to be written before the clock passes 12:00, or Third could be
        // logged before the cancel is seen.
        ReminderFile.Write(_folder, []);
        _now = Start.AddMinutes(200);

        WaitFor(() => run.IsCompleted);
        Assert.DoesNotContain("Third", Log);
        Assert.False(ReminderProcess.IsRunning(_folder));
    }

    [Fact]
    public void A_newer_schedule_replaces_the_old_and_a_damaged_one_shows_nothing_and_is_logged_once()
    {
        ReminderFile.Write(_folder, [Reminder("Old", 30)]);
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var run = Task.Run(() => ReminderProcess.Run(_folder, () => _now, busAddress: "", cancel.Token));
        // Lets the process start under the old schedule, so that the next write replaces one in
        // use.
        WaitFor(() => ReminderProcess.IsRunning(_folder) || run.IsCompleted);

        ReminderFile.Write(_folder, [Reminder("New", 40)]);
        // At 10:45 both Old, due 10:30, and New, due 10:40, would be late, so the absence of Old
        // in the log shows that its schedule was dropped.
        _now = Start.AddMinutes(45);
        WaitFor(() => run.IsCompleted);
        Assert.Contains("logged only 'New'", Log);
        Assert.DoesNotContain("'Old'", Log);

        // Damaged in several ways: the outer brace is never closed, the title is a number and the
        // time is not a date.
        File.WriteAllText(ReminderFile.PathIn(_folder), "{ \"reminders\": [ { \"title\": 3, \"at\": \"tomorrow\" } ]");
        // Run still returns 0, so a damaged schedule ends the process in the ordinary way.
        Assert.Equal(0, ReminderProcess.Run(_folder, () => _now, busAddress: "", cancel.Token));
        Assert.Equal(1, Log.Split('\n').Count(line => line.Contains("damaged")));
    }

    [FactStarting("dbus-daemon")]
    public void On_a_session_bus_each_reminder_reaches_the_notification_service_with_its_markup_escaped_and_its_letters_as_they_are()
    {
        using var bus = PrivateBus.Start();
        // The service must own its name on the bus before the process looks for it. It is also
        // disposed before the bus, as using declarations end in reverse order.
        using var service = RecordingNotifications.Serve(bus.Address);

        ReminderFile.Write(_folder, [Reminder("Energy <b>full</b>", 0, "Boats & <i>gulls</i> für Bäcker")]);
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        Assert.Equal(0, ReminderProcess.Run(_folder, () => _now, bus.Address, cancel.Token));

        var shown = Assert.Single(service.Received);
        // Only the body is escaped: "&" becomes "&amp;" and "<" becomes "&lt;", while the title
        // and the umlauts arrive unchanged.
        Assert.Equal(("Harrowdine", "Energy <b>full</b>", "Boats &amp; &lt;i&gt;gulls&lt;/i&gt; für Bäcker"), shown);
        Assert.Contains("shown 'Energy <b>full</b>'", Log);
        Assert.DoesNotContain("without a notification service", Log);
    }

    /// <summary>
    /// Minutes count from Start, where the clock begins, so 0 is due at once.
    /// </summary>
    private static ScheduledReminder Reminder(string title, int minutes, string text = "text") =>
        new(title, text, Start.AddMinutes(minutes));

    /// <summary>
    /// Checks every 20 milliseconds and fails the test after ten seconds.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(10), "waited too long");
            Thread.Sleep(20);
        }
    }

    /// <summary>A session bus of the test's own, ended by its id.</summary>
    private sealed class PrivateBus(Process daemon, string address) : IDisposable
    {
        public string Address { get; } = address;

        public static PrivateBus Start()
        {
            // Without forking, the started process is the daemon itself, so killing it ends the
            // bus. The 1 is the file descriptor for the address, standard output, which is
            // redirected here.
            var daemon = Process.Start(
                new ProcessStartInfo("dbus-daemon", "--session --nofork --print-address=1")
                {
                    RedirectStandardOutput = true,
                    UseShellExecute = false,
                }
            )!;
            // Blocks until the daemon prints its address, which gives the tests something to
            // connect to.
            return new PrivateBus(daemon, daemon.StandardOutput.ReadLine()!.Trim());
        }

        public void Dispose()
        {
            daemon.Kill();
            daemon.WaitForExit();
            daemon.Dispose();
        }
    }

    /// <summary>Answers on the bus as the desktop's notification service does, and remembers what it was sent.</summary>
    private sealed class RecordingNotifications : IPathMethodHandler, IDisposable
    {
        private readonly DBusConnection _connection;

        private RecordingNotifications(DBusConnection connection) => _connection = connection;

        public List<(string App, string Title, string Body)> Received { get; } = [];

        public string Path => DesktopNotifications.ObjectPath;

        public bool HandlesChildPaths => false;

        public static RecordingNotifications Serve(string address)
        {
            var connection = new DBusConnection(address);
            connection.ConnectAsync().AsTask().Wait();
            var service = new RecordingNotifications(connection);
            // The handler is added before the name is requested, so a caller that finds the name
            // also finds someone to answer.
            connection.AddMethodHandler(service);
            connection.RequestNameAsync(DesktopNotifications.Service, RequestNameOptions.Default).Wait();
            return service;
        }

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            // Any other call gets an error reply, so its sender is not left waiting.
            if (context.Request.MemberAsString != "Notify")
            {
                context.ReplyUnknownMethodError();
                return ValueTask.CompletedTask;
            }

            var reader = context.Request.GetBodyReader();
            // Arguments must be read in the order they were sent: application name, id to replace,
            // icon, title, body. The id and icon are read only to move past them, and what follows
            // the body is left unread.
            var app = reader.ReadString();
            reader.ReadUInt32();
            reader.ReadString();
            lock (Received)
                Received.Add((app, reader.ReadString(), reader.ReadString()));
            using var writer = context.CreateReplyWriter("u");
            // Notify answers with the notification's id; the count after adding gives 1 for the
            // first, as 0 is not a valid id.
            writer.WriteUInt32((uint)Received.Count);
            context.Reply(writer.CreateMessage());
            return ValueTask.CompletedTask;
        }

        public void Dispose() => _connection.Dispose();
    }
}
