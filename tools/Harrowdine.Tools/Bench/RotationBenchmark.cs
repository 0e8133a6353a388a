using Harrowdine.Game.Events;

namespace Harrowdine.Tools;

/// <summary>What one application of the event rotation costs, over the widest window that its rules allow.</summary>
public sealed class RotationBenchmark : IBenchmark
{
    private const int Runs = 50;

    // 1 June 2027, when the built-in rules run everything they have.
    private const int NowUtc = 1811808000;

    public IEnumerable<Figure> Run()
    {
        using var runtime = new Runtime(new VirtualClock(), seed: 0);
        var rules = EventRotationRules.CreateDefault();
        rules.HorizonDays = 400;

        // A new service each time, so that nothing is kept from the run before.
        double Apply() =>
            Measure.Milliseconds(() => new EventScheduleService().Apply(new EventsConfig { Rotation = rules }, NowUtc));

        Apply();
        yield return new("rotation_apply_ms", Measure.MedianOf(Runs, Apply));
    }
}
