namespace Harrowdine.Tools;

/// <summary>What an idle frame allocates with the museum open over the map, its rows and stars on show.</summary>
public sealed class MuseumBenchmark : IBenchmark
{
    private const int Frames = 600;

    public IEnumerable<Figure> Run()
    {
        using var game = TestGame.Start().Discover("wick", "candle", "periwinkle").UnlockMuseum().OpenMuseum();
        game.Step(Frames);
        yield return new("museum_idle_bytes_per_frame", (double)game.AllocatedBytes(Frames) / Frames);
    }
}
