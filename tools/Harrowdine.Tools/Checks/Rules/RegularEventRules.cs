using Harrowdine.Game.Events;

namespace Harrowdine.Tools.Checks;

/// <summary>A stage event has stages, each with a reward to draw, at points that rise.</summary>
public sealed class StageEventRule : RecordRule<RegularEventData>
{
    protected override IEnumerable<(string, string)> Check(RegularEventData data, ContentSet content)
    {
        if (data.Stages.Length == 0)
            yield return ("_stages", "a stage event needs at least one stage");
        for (var i = 0; i < data.Stages.Length; i++)
        {
            if (data.Stages[i].Rewards.Length == 0)
                yield return ($"_stages[{i}].Rewards", "a stage needs at least one reward");
        }
        foreach (
            var fault in RegularEventChecks.Rising(data.Stages.Select(stage => stage.Points), "_stages", ".Points")
        )
            yield return fault;
    }
}

/// <summary>
/// A treasure map earns one shovel for each of its cells at points that rise, splits its cells evenly among its
/// artifacts, and has a chance for every dig of an artifact's window and a reward for a dig that finds nothing.
/// </summary>
public sealed class TreasureMapRule : RecordRule<TreasureMapRegularEventData>
{
    private const string MapWindow = "events/treasure-map";

    protected override IEnumerable<(string, string)> Check(TreasureMapRegularEventData data, ContentSet content)
    {
        var (cells, artifacts) = (data.ShovelChances.Length, data.Artifacts.Length);
        if (data.ShovelPoints.Length == 0)
            yield return ("_shovelPoints", "a treasure map needs shovel thresholds");
        else if (data.ShovelPoints.Length != cells)
            yield return ("_shovelPoints", $"has {data.ShovelPoints.Length} thresholds for {cells} cells");
        foreach (var fault in RegularEventChecks.Rising(data.ShovelPoints, "_shovelPoints", ""))
            yield return fault;

        if (artifacts == 0)
            yield return ("_artifacts", "a treasure map needs at least one artifact");
        else if (data.ArtifactChances.Length != artifacts)
            yield return ("_artifactChances", $"has {data.ArtifactChances.Length} entries for {artifacts} artifacts");
        else if (cells == 0 || cells % artifacts != 0)
            yield return ("_shovelChances", $"{cells} cells do not split evenly among {artifacts} artifacts");
        else
        {
            var window = cells / artifacts;
            for (var i = 0; i < data.ArtifactChances.Length; i++)
            {
                if (data.ArtifactChances[i].Chances.Length < window)
                    yield return ($"_artifactChances[{i}]._chances", $"needs a chance for each of its {window} cells");
            }
        }
        if (data.PityRewards.Length == 0)
            yield return ("_pityRewards", "a treasure map needs at least one reward for an empty cell");
        if (MapWindowCells() is { } windowCells && windowCells != cells)
            yield return ("_shovelChances", $"has {cells} cells, and the map window {windowCells}");
        if (data.MainReward is null)
            yield return ("_mainReward", "is missing");
    }

    /// <summary>The cells of the one map window that every treasure map is played in, when the content has it.</summary>
    private static int? MapWindowCells() =>
        new Template<TreasureEventMainView>(MapWindow) is var template && template.FindFault() is null
            ? template.Prototype.CellCount
            : null;
}

/// <summary>Every regular event has a win bubble, which its end window shows.</summary>
public sealed class RegularEventWinBubbleRule : RecordRule<IRegularEventData>
{
    protected override IEnumerable<(string, string)> Check(IRegularEventData data, ContentSet content)
    {
        if (data.Terms.SpeechBubbleWinTerms.Length == 0)
            yield return ("_terms._speechBubbleWinTerms", "an event needs at least one win bubble");
    }
}

internal static class RegularEventChecks
{
    /// <summary>A fault for each value that is not above the one before it.</summary>
    public static IEnumerable<(string, string)> Rising(IEnumerable<int> values, string list, string member)
    {
        var previous = 0;
        foreach (var (i, value) in values.Index())
        {
            if (value <= previous)
                yield return ($"{list}[{i}]{member}", $"{value} does not rise above {previous}");
            previous = value;
        }
    }
}
