namespace Harrowdine.Tools.Checks;

/// <summary>An item has a picture, a name and exactly one chain, and its information window one set of texts.</summary>
public sealed class ItemRule : RecordRule<Item>
{
    protected override IEnumerable<(string, string)> Check(Item item, ContentSet content)
    {
        var chains = content.ChainsOfItem[item.Id].ToList();
        if (chains.Count != 1)
            yield return ("", $"must be in exactly one chain, but is in {chains.Count}");
        else if (item.IsUnique && chains[0].ItemCount > 1)
            yield return ("", "a bag must be the only item of its chain");

        if (item.Icon is null)
            yield return ("_view", "is missing");
        if (item.NameTerm.Length == 0)
            yield return ("_nameTerm", "is missing");
        if (item.IsCustomProducedItems && (item.CustomProducedBy || item.CustomCanBeFound))
            yield return (
                "_isCustomProducedItems",
                "only one of CustomProduced checkmarks can be used at the same time"
            );
    }
}

/// <summary>A chain belongs to one building or is shared; the items of any other would be moved off their boards.</summary>
public sealed class ChainRule : RecordRule<Chain>
{
    protected override IEnumerable<(string, string)> Check(Chain chain, ContentSet content)
    {
        if (chain.ItemCount == 0)
            yield return ("_chainItems", "is empty");

        var withBoards = content.All<Building>().Where(building => building.LevelId.Length > 0).ToList();
        var owners = withBoards.Count(building => building.Chains.Contains(chain.Id));
        if (owners > 1 && owners < withBoards.Count)
            yield return ("", "must be listed by one building, or by none or all");
    }
}

/// <summary>The last tier reached applies, so the tiers must rise.</summary>
public sealed class MassMergeRule : RecordRule<MassMergeConfig>
{
    protected override IEnumerable<(string, string)> Check(MassMergeConfig config, ContentSet content)
    {
        if (!config.MergeInfo.Rises(tier => tier.ItemsInMerge))
            yield return ("_mergeInfo", "the tiers must rise");
    }
}
