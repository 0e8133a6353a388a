/*
 * Holds a building to the museum's needs only if the museum shows it and it is not an event
 * building.
 */
namespace Harrowdine.Tools.Checks;

/// <summary>A building that the museum shows collects at least three chains, and each of them pays a reward.</summary>
public sealed class MuseumBuildingRule : RecordRule<Building>
{
    private const int MinimumChains = 3;

    protected override IEnumerable<(string, string)> Check(Building building, ContentSet content)
    {
        if (!building.IsMuseumVisible || building.IsEventBuilding)
            yield break;

        // Ids that resolve to no chain and chains not marked as simple drop out before the count:
        // four listed chains, one of them unknown and one not simple, count as 2 and are reported.
        var chains = building
            .Chains.Select(content.Find)
            .OfType<Chain>()
            .Where(chain => chain.SimpleItemsChain)
            .ToList();
        if (chains.Count < MinimumChains)
            yield return (
                "_chains",
                $"the museum needs at least {MinimumChains} plain-goods chains, but has {chains.Count}"
            );
        foreach (var chain in chains.Where(chain => chain.MuseumReward is null))
            yield return ("_chains", $"the museum chain {chain.Id} has no _museumReward");
    }
}
