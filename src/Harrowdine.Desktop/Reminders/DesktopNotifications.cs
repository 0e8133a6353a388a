using Tmds.DBus.Protocol;

namespace Harrowdine.Desktop;

/// <summary>The desktop's notification service, on the session bus.</summary>
internal sealed class DesktopNotifications(DBusConnection connection, string icon) : IDisposable
{
    public const string Service = "org.freedesktop.Notifications";

    public const string ObjectPath = "/org/freedesktop/Notifications";

    private const string AppName = "Harrowdine";

    /// <summary>Null, after a line in the log, where there is no session bus or no notification service on it.</summary>
    public static DesktopNotifications? TryConnect(string? address, NotificationLog log)
    {
        address ??= DBusAddress.Session;
        if (string.IsNullOrEmpty(address))
        {
            log.Write("there is no session bus; reminders are only logged");
            return null;
        }

        var connection = new DBusConnection(address);
        try
        {
            connection.ConnectAsync().AsTask().GetAwaiter().GetResult();
            var icon = new Uri(Path.Combine(AppContext.BaseDirectory, "content", "art", "app-icon.svg")).AbsoluteUri;
            return new DesktopNotifications(connection, icon);
        }
        catch (Exception exception)
            when (exception
                    is DBusExceptionBase
                        or IOException
                        or System.Net.Sockets.SocketException
                        or ArgumentException
            )
        {
            log.Write($"the session bus cannot be reached ({exception.Message}); reminders are only logged");
            connection.Dispose();
            return null;
        }
    }

    /// <summary>
    /// The service reads markup in the text, so what the game wrote is escaped. Null when it was shown, else what the
    /// service answered.
    /// </summary>
    /// <remarks>
    /// Only the markup's own characters are escaped: a service that shows the text as it stands would print the
    /// character references of every umlaut.
    /// </remarks>
    public string? Show(string title, string text)
    {
        try
        {
            Notify(title, EscapeMarkup(text)).GetAwaiter().GetResult();
            return null;
        }
        catch (Exception exception) when (exception is DBusExceptionBase)
        {
            return exception.Message;
        }
    }

    public void Dispose() => connection.Dispose();

    private static string EscapeMarkup(string text) =>
        text.Replace("&", "&amp;", StringComparison.Ordinal)
            .Replace("<", "&lt;", StringComparison.Ordinal)
            .Replace(">", "&gt;", StringComparison.Ordinal);

    private Task<uint> Notify(string title, string body)
    {
        MessageBuffer message;
        using (var writer = connection.GetMessageWriter())
        {
            writer.WriteMethodCallHeader(
                destination: Service,
                path: ObjectPath,
                @interface: Service,
                member: "Notify",
                signature: "susssasa{sv}i"
            );
            writer.WriteString(AppName);
            writer.WriteUInt32(0);
            writer.WriteString(icon);
            writer.WriteString(title);
            writer.WriteString(body);
            writer.WriteArray(Array.Empty<string>());
            var hints = writer.WriteDictionaryStart();
            writer.WriteDictionaryEnd(hints);
            writer.WriteInt32(-1);
            message = writer.CreateMessage();
        }
        return connection.CallMethodAsync(
            message,
            (Message reply, object? _) => reply.GetBodyReader().ReadUInt32(),
            null
        );
    }
}
