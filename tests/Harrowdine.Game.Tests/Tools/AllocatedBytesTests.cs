using Harrowdine.Engine.Storage;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Tests.Tools;

public sealed class AllocatedBytesTests : IDisposable
{
    private const int Frames = 600;

    private readonly TestGame _game = TestGame.Start().Wait(10);
    private byte[] _kept = [];

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_idle_map_counts_nothing_and_a_frame_that_allocates_counts_every_time()
    {
        Assert.Equal(0, _game.AllocatedBytes(Frames));

        _game.FrameEnded += () => _kept = new byte[16];

        // At least every frame's array: on a busy machine a stretch has been seen to hold a few kilobytes more.
        Assert.InRange(_game.AllocatedBytes(Frames), Frames * 40, long.MaxValue);
    }

    [Fact]
    public void A_save_that_finishes_behind_the_writes_of_another_game_is_not_counted()
    {
        var saves = _game.Resolve<IPlayerModelSerializer>();
        // More than the kept number of saves, so that a write also removes the oldest, as it will in the stretch.
        for (var save = 0; save < 4; save++)
            saves.Write(_game.Player, force: true);
        using var otherGamesWrite = new ManualResetEventSlim();
        new WriteBehind().Enqueue(otherGamesWrite.Wait, null, _ => { });
        saves.Write(_game.Player, force: true, wait: false);
        Task.Delay(5).ContinueWith(_ => otherGamesWrite.Set(), TaskScheduler.Default);

        Assert.Equal(0, _game.AllocatedBytes(Frames));
    }
}
