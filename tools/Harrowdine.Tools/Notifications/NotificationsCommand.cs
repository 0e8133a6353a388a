/*
 * Records desktop notifications by taking the notification service's name on the session bus and
 * answering calls at its object path. Run connects, registers the handler, claims the name, prints
 * "serving" and then sleeps, while the connection passes incoming calls to the handler. Each
 * Notify call appends one line to the file before its reply is sent, so a sender that has its
 * reply can count on the line being there. Lines from earlier runs stay, since the file is only
 * appended to.
 */
using Tmds.DBus.Protocol;

namespace Harrowdine.Tools;

/// <summary>
/// Stands in for the desktop's notification service on a session bus, so that a run of the real game can see which
/// reminders reach it.
/// </summary>
public sealed class NotificationsCommand : ICommand
{
    public const string Service = "org.freedesktop.Notifications";

    public const string ObjectPath = "/org/freedesktop/Notifications";

    public string Synopsis => "notifications FILE";

    public string Help =>
        """
            Serves the desktop's notifications on the session bus, and writes each one it is shown to FILE.

            Each notification is one line: the sender's name, the title and the text, apart by tabs. The service
            answers on the bus of DBUS_SESSION_BUS_ADDRESS, and writes "serving" on standard output once it has the
            service's name. It runs until it is ended.
            """;

    public int Run(CommandLine arguments)
    {
        var file = Path.GetFullPath(arguments.Operand("The file to write to"));
        arguments.End();
        var address = DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
            throw new ScenarioException("There is no session bus: set DBUS_SESSION_BUS_ADDRESS.");

        using var connection = new DBusConnection(address);
        connection.ConnectAsync().AsTask().GetAwaiter().GetResult();
        // Registered before the name is claimed, so that no call sent to the name finds the path
        // without a handler.
        connection.AddMethodHandler(new RecordingService(file));
        connection.RequestNameAsync(Service, RequestNameOptions.Default).GetAwaiter().GetResult();
        // Printed only once the name is held, so a script that waits for this line can start the
        // game without losing its first reminder.
        Console.WriteLine("serving");
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    /// <summary>Answers Notify as a notification service does, and records what it was sent.</summary>
    private sealed class RecordingService(string file) : IPathMethodHandler
    {
        private uint _count;

        public string Path => ObjectPath;

        public bool HandlesChildPaths => false;

        public ValueTask HandleMethodAsync(MethodContext context)
        {
            switch (context.Request.MemberAsString)
            {
                case "Notify":
                    var reader = context.Request.GetBodyReader();
                    var app = reader.ReadString();
                    // The body is read in order, so the replaced id and the icon must be read past
                    // to reach the title.
                    reader.ReadUInt32();
                    reader.ReadString();
                    var title = reader.ReadString();
                    var body = reader.ReadString();
                    lock (this)
                        File.AppendAllText(file, $"{Flat(app)}\t{Flat(title)}\t{Flat(body)}\n");
                    using (var writer = context.CreateReplyWriter("u"))
                    {
                        // Increment returns the new value, so ids run 1, 2, 3; zero is not a valid
                        // notification id.
                        writer.WriteUInt32(Interlocked.Increment(ref _count));
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                case "GetCapabilities":
                    using (var writer = context.CreateReplyWriter("as"))
                    {
                        writer.WriteArray(new[] { "body" });
                        context.Reply(writer.CreateMessage());
                    }
                    break;
                default:
                    context.ReplyUnknownMethodError();
                    break;
            }
            return ValueTask.CompletedTask;
        }

        /// <summary>
        /// Keeps a record to one line with two tabs: "a\tb\nc" becomes "a b c".
        /// </summary>
        private static string Flat(string text) => text.Replace('\t', ' ').Replace('\n', ' ');
    }
}
