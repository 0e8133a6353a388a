using Harrowdine.Game.Flow;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools;

/// <summary>How long the full bank of a late save takes from the tap until its cards are built, laid out and drawn.</summary>
public sealed class BankBenchmark : IBenchmark
{
    private const int Runs = 15;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().AdvanceTo(StoryProgress.Late);
        using var screen = new BenchScreen(game);
        var machine = game.Resolve<MetaStateMachine>();
        game.Wait(2);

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
    }
}
