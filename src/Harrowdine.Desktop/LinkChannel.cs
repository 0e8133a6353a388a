using System.Collections.Concurrent;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using Harrowdine.Engine;
using Harrowdine.Engine.Storage;

namespace Harrowdine.Desktop;

/// <summary>
/// Hands a link from a second copy of the game to the copy that runs on the same data folder, through a socket in that
/// folder. Only the user's own processes get through: the socket is the user's alone, and the sender's user is checked.
/// </summary>
internal sealed partial class LinkChannel : IDisposable
{
    /// <summary>The longest message taken; a link is never longer.</summary>
    public const int MaxMessageBytes = 2048;

    private const string FileName = "links.socket";
    private const int SolSocket = 1;
    private const int SoPeerCred = 17;

    /// <summary>How long a sender has to say what it has to say.</summary>
    private static readonly TimeSpan ReadTimeout = TimeSpan.FromSeconds(2);

    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly Socket _listener;
    private readonly FolderClaim _claim;
    private readonly string _path;
    private readonly Action _onReceived;
    private readonly ConcurrentQueue<Message> _received = new();
    private readonly Thread _thread;

    private LinkChannel(Socket listener, FolderClaim claim, string path, Action onReceived)
    {
        (_listener, _claim, _path, _onReceived) = (listener, claim, path, onReceived);
        _thread = new Thread(Accept) { IsBackground = true, Name = "Links" };
        _thread.Start();
    }

    /// <summary>What arrived: a link's text, or why a message was not taken.</summary>
    public readonly record struct Message(string? Link, string? Refusal);

    /// <summary>
    /// Listens in the data folder that this process holds the claim of, so that a socket found there was left behind.
    /// <paramref name="onReceived"/> is called on another thread whenever a message waits. Null where no socket can be
    /// made: links then reach only a game that starts with them.
    /// </summary>
    public static LinkChannel? Listen(FolderClaim claim, Action onReceived)
    {
        var path = Path.Combine(claim.Folder, FileName);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            socket.Listen(4);
            return new LinkChannel(socket, claim, path, onReceived);
        }
        catch (Exception exception) when (exception is SocketException or IOException or ArgumentException)
        {
            socket.Dispose();
            Log.Warning($"[Links] Links from other copies of the game cannot reach this one: {exception.Message}");
            return null;
        }
    }

    /// <summary>Hands a link to the copy that runs on the data folder; false when none listens there.</summary>
    public static bool TrySend(string dataFolder, string link)
    {
        var bytes = Encoding.UTF8.GetBytes(link);
        if (bytes.Length > MaxMessageBytes)
            bytes = bytes[..(MaxMessageBytes + 1)];
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Connect(new UnixDomainSocketEndPoint(Path.Combine(dataFolder, FileName)));
            socket.Send(bytes);
            socket.Shutdown(SocketShutdown.Send);
            // The game answers once it has the link, so that the sender leaves only when it has been heard.
            return socket.Receive(new byte[1]) == 1;
        }
        catch (Exception exception) when (exception is SocketException or IOException or ArgumentException)
        {
            return false;
        }
    }

    public bool TryTake(out Message message) => _received.TryDequeue(out message);

    /// <summary>
    /// Stops listening. The socket's file goes too, unless the data folder was removed and what lies in its place now may
    /// be another copy's.
    /// </summary>
    public void Dispose()
    {
        if (!_claim.IsHeld)
        {
            // Closing the socket itself would remove the file at its path, so only its handle is closed; the shutdown
            // wakes the thread that waits in accept.
            GC.SuppressFinalize(_listener);
            try
            {
                _listener.Shutdown(SocketShutdown.Both);
            }
            catch (SocketException) { }
            _listener.SafeHandle.Dispose();
            return;
        }

        _listener.Dispose();
        try
        {
            File.Delete(_path);
        }
        catch (IOException) { }
    }

    private void Accept()
    {
        while (true)
        {
            Socket client;
            try
            {
                client = _listener.Accept();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }
            using (client)
            {
                var message = Read(client);
                _received.Enqueue(message);
                _onReceived();
                try
                {
                    client.Send([1]);
                }
                catch (SocketException) { }
            }
        }
    }

    /// <summary>A message of the user's own processes; another user's is dropped unread.</summary>
    private static Message Read(Socket client)
    {
        if (!IsOwnUser(client))
            return new Message(null, "a process of another user sent a message");

        client.ReceiveTimeout = (int)ReadTimeout.TotalMilliseconds;
        var buffer = new byte[MaxMessageBytes + 1];
        var length = 0;
        try
        {
            int read;
            while (length < buffer.Length && (read = client.Receive(buffer.AsSpan(length))) > 0)
                length += read;
        }
        catch (SocketException exception)
        {
            return new Message(null, $"the message broke off ({exception.SocketErrorCode})");
        }

        if (length > MaxMessageBytes)
            return new Message(null, $"a message was longer than {MaxMessageBytes} bytes");
        try
        {
            return new Message(StrictUtf8.GetString(buffer, 0, length), null);
        }
        catch (DecoderFallbackException)
        {
            return new Message(null, "a message was not UTF-8 text");
        }
    }

    /// <summary>Whether the process at the other end runs as this one's user; on Linux the system vouches for it.</summary>
    private static bool IsOwnUser(Socket client)
    {
        if (!OperatingSystem.IsLinux())
            return true;

        // The process id, user id and group id of the peer, as the system recorded them when it connected.
        Span<byte> credentials = stackalloc byte[12];
        try
        {
            if (client.GetRawSocketOption(SolSocket, SoPeerCred, credentials) < 12)
                return false;
        }
        catch (SocketException)
        {
            return false;
        }
        return BitConverter.ToUInt32(credentials[4..8]) == GetEffectiveUserId();
    }

    [LibraryImport("libc", EntryPoint = "geteuid")]
    private static partial uint GetEffectiveUserId();
}
