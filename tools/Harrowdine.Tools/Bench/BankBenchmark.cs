using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>
/// How long the full bank of a late save takes from the tap until its cards are built, laid out and drawn, and what an
/// idle frame of it allocates while its cards count the seconds to the daily limits' return. Its window and the copies
/// of its cards are made ahead in the map's first seconds, as the desktop game makes them.
/// </summary>
public sealed class BankBenchmark : IBenchmark
{
    private const int Runs = 15;
    private const int IdleFrames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start(FirstOpen.Options).AdvanceTo(StoryProgress.Late);
        using var screen = new BenchScreen(game);
        var machine = game.Resolve<MetaStateMachine>();
        game.Wait(FirstOpen.Settling);

        double Open()
        {
            var milliseconds = Measure.Milliseconds(() =>
            {
                machine.Enter<MetaBankState>();
                game.Step();
            });
            machine.EnterHub();
            game.Wait(1);
            return milliseconds;
        }

        var first = Open();
        yield return new("bank_first_open_ms", first);
        yield return new("bank_open_ms", Measure.MedianOf(Runs, Open));

        // In the last half hour before the daily limits come back, the cards count the seconds to it.
        var reset = game.Resolve<BankResetController>();
        game.SkipToLastHalfHour(game.Resolve<TimeProvider>().GetTimeStamp() + reset.GetRemainingSeconds()).Wait(2);
        // A minute of the seconds draws each of their digits for the first time; what counts is what follows.
        machine.Enter<MetaBankState>();
        game.Wait(60).Step(IdleFrames);
        yield return new("bank_idle_bytes_per_frame", (double)game.AllocatedBytes(IdleFrames) / IdleFrames);
    }
}
