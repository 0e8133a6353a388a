/*
 * Tests how a second copy of the game passes a link to the running one through a socket in a
 * claimed folder. Each test gets its own temporary folder and claim, listens with
 * LinkChannel.Listen and sends with TrySend or a raw socket. The listener's callback releases a
 * semaphore, on which Next waits before it takes the message.
 */
using System.Net.Sockets;
using Harrowdine.Engine.Storage;

namespace Harrowdine.Desktop.Tests;

public sealed class LinkChannelTests : IDisposable
{
    private const string Link = "harrowdine://link?deep_link_value=show_building&deep_link_sub1=U9pNJfk";

    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("links");
    /// <summary>
    /// Counts messages that have arrived but were not yet taken by Next; the channel's callback
    /// adds one for each.
    /// </summary>
    private readonly SemaphoreSlim _received = new(0);
    private readonly FolderClaim _claim;

    public LinkChannelTests() => _claim = FolderClaim.Take(_folder.FullName);

    public void Dispose()
    {
        _claim.Dispose();
        _received.Dispose();
        _folder.Delete(recursive: true);
    }

    private LinkChannel.Message Next(LinkChannel channel)
    {
        // The wait has a limit, so a message that never comes fails the test instead of hanging
        // it.
        Assert.True(_received.Wait(TimeSpan.FromSeconds(5)), "Nothing arrived.");
        Assert.True(channel.TryTake(out var message));
        return message;
    }

    [Fact]
    public void A_second_copy_hands_its_link_to_the_running_one_and_no_copy_means_no_hand_over()
    {
        // Nobody listens yet, so there is no one to take the link.
        Assert.False(LinkChannel.TrySend(_folder.FullName, Link));

        // The block ends the channel before the checks below, which expect its socket file to be
        // gone and sending to fail again.
        using (var channel = LinkChannel.Listen(_claim, () => _received.Release())!)
        {
            var socket = Path.Combine(_folder.FullName, "links.socket");
            // Only the owner may read or write the socket. Windows has no Unix file modes to ask
            // for.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(socket));

            Assert.True(LinkChannel.TrySend(_folder.FullName, Link));
            Assert.Equal(new LinkChannel.Message(Link, null), Next(channel));

            // Each copy that comes is heard, one after another.
            Assert.True(LinkChannel.TrySend(_folder.FullName, "harrowdine://link?deep_link_value=show_event"));
            Assert.Equal("harrowdine://link?deep_link_value=show_event", Next(channel).Link);
        }

        Assert.False(File.Exists(Path.Combine(_folder.FullName, "links.socket")));
        Assert.False(LinkChannel.TrySend(_folder.FullName, Link));
    }

    [Theory]
    [InlineData(2048, null)]
    [InlineData(2049, "longer than 2048 bytes")]
    [InlineData(100_000, "longer than 2048 bytes")]
    public void A_message_is_read_up_to_its_cap(int length, string? refusal)
    {
        using var channel = LinkChannel.Listen(_claim, () => _received.Release())!;
        // The prefix is 20 characters long, so a length of 2048 adds 2028 letters. All are ASCII,
        // which makes the count of characters the count of bytes.
        var link = "harrowdine://link?x=" + new string('a', length - 20);

        // Sending succeeds even for a link over the cap. The refusal shows only on the listener's
        // side, as a message with no link and a reason.
        Assert.True(LinkChannel.TrySend(_folder.FullName, link));

        var message = Next(channel);
        Assert.Equal(refusal is null ? link : null, message.Link);
        if (refusal is not null)
            Assert.Contains(refusal, message.Refusal);
    }

    [Fact]
    public void A_message_that_is_not_text_or_never_ends_is_refused_and_the_channel_goes_on()
    {
        using var channel = LinkChannel.Listen(_claim, () => _received.Release())!;
        var endPoint = new UnixDomainSocketEndPoint(Path.Combine(_folder.FullName, "links.socket"));

        using (var raw = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            raw.Connect(endPoint);
            // The byte 0xff occurs nowhere in valid UTF-8.
            raw.Send([0xff, 0xfe, 0x41]);
            // Marks the end of the message while the socket stays open, so the refusal is for its
            // content and not for a missing end.
            raw.Shutdown(SocketShutdown.Send);
            Assert.Contains("not UTF-8", Next(channel).Refusal);
        }

        // A sender that says nothing and holds on is given up on.
        using (var silent = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            silent.Connect(endPoint);
            // The listener has to give up within the five seconds that Next waits.
            Assert.Contains("broke off", Next(channel).Refusal);
        }

        // An ordinary link still gets through after both bad senders.
        Assert.True(LinkChannel.TrySend(_folder.FullName, Link));
        Assert.Equal(Link, Next(channel).Link);
    }

    [Fact]
    public void A_channel_whose_folder_was_removed_and_taken_by_another_copy_leaves_that_copy_s_socket()
    {
        // Disposed by hand below, while the second channel is listening. Its callback does
        // nothing, so the semaphore counts only what the second receives.
        var first = LinkChannel.Listen(_claim, () => { })!;
        _folder.Delete(recursive: true);
        using var other = FolderClaim.Take(_folder.FullName);
        using var second = LinkChannel.Listen(other, () => _received.Release())!;

        // Both channels used the same socket path, so this must not delete the file that now
        // belongs to the second.
        first.Dispose();

        Assert.True(LinkChannel.TrySend(_folder.FullName, Link));
        Assert.Equal(Link, Next(second).Link);
    }
}
