namespace Harrowdine.Game.Events;

/// <summary>What digging a cell of the treasure map turns up.</summary>
public enum TreasureDigOutcome
{
    Nothing,
    PityReward,
    Artifact,
}

/// <summary>
/// The rolls of a dig. The cells fall into windows of equal size, one for each artifact: an artifact that its window
/// did not yield is rolled again at the next dig, with the chance of that dig's place in its own window.
/// </summary>
public static class TreasureMapRolls
{
    /// <param name="uniform">A value from 0 to 1 for each roll.</param>
    public static TreasureDigOutcome Roll(
        TreasureMapRegularEventData data,
        IRegularEventMapProgress progress,
        Func<float> uniform
    )
    {
        var dug = progress.OpenedCells?.Count ?? 0;
        var found = progress.ArtifactClaimCells?.Count ?? 0;
        if (ArtifactChance(data, dug, found) is { } chance && chance >= uniform())
            return TreasureDigOutcome.Artifact;

        return dug < data.ShovelChances.Length && data.ShovelChances[dug].PityRewardChance >= uniform()
            ? TreasureDigOutcome.PityReward
            : TreasureDigOutcome.Nothing;
    }

    /// <summary>An artifact that is not yet found, drawn evenly; the first one from all of them.</summary>
    public static int GetArtifactIndex(TreasureMapRegularEventData data, IRegularEventMapProgress progress)
    {
        var claimed = progress.ArtifactClaimCells?.Values;
        if (claimed is null || claimed.Count == 0)
            return Rng.Range(0, data.Artifacts.Length);

        var left = Enumerable.Range(0, data.Artifacts.Length).Where(index => !claimed.Contains(index)).ToList();
        return left.Count == 0 ? 0 : left[Rng.Range(0, left.Count)];
    }

    /// <summary>Null when the dig's window has already yielded its artifact, or every artifact is found.</summary>
    private static float? ArtifactChance(TreasureMapRegularEventData data, int dug, int found)
    {
        var artifacts = data.ArtifactChances.Length;
        if (artifacts == 0 || found >= artifacts)
            return null;

        var window = Math.Max(1, data.ShovelChances.Length / artifacts);
        var chances = data.ArtifactChances[found].Chances;
        return found <= dug / window && chances.Length > 0 ? chances[dug % chances.Length] : null;
    }
}
