namespace Harrowdine.Game.Foundation;

/// <summary>Draws seeds for random sources.</summary>
public static class SeedGenerator
{
    private const int MaxSeedValue = 10_000_000;

    public static int GetRandomSeed() => Rng.Range(1, MaxSeedValue);
}
