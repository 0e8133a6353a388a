using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Harrowdine.Game.Tests.Foundation;

/// <summary>A web site on this machine that gives every request the same answer, or with null none at all.</summary>
internal sealed class LoopbackSite : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

    public LoopbackSite(string? statusAndHeaders)
    {
        _listener.Start();
        if (statusAndHeaders is not null)
            _ = Task.Run(() => Serve(statusAndHeaders));
    }

    public string Url => $"http://{_listener.LocalEndpoint}/";

    /// <summary>Runs frames while the game's time stands still, since the network takes real time.</summary>
    public static void WaitUntil(TestGame game, Func<bool> condition) =>
        Assert.True(
            SpinWait.SpinUntil(() => game.Step(secondsEach: 0) is not null && condition(), TimeSpan.FromSeconds(30))
        );

    public void Dispose() => _listener.Dispose();

    private async Task Serve(string statusAndHeaders)
    {
        while (true)
        {
            using var client = await _listener.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            while (await request.ReadLineAsync() is { Length: > 0 }) { }

            var response = $"HTTP/1.1 {statusAndHeaders}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(response));
        }
    }
}
