using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Tools.Checks;

/// <summary>Watching the ad is the price of an ad bundle; a price of its own would be asked on top of the ad.</summary>
public sealed class AdBankItemRule : RecordRule<AdBankItem>
{
    protected override IEnumerable<(string, string)> Check(AdBankItem item, ContentSet content)
    {
        if (item.BankItem is null)
            yield return ("_bankItemModel", "is missing");
        else if (item.BankItem.Price is not FreePrice)
            yield return ("_bankItemModel", "must have a free price: the ad pays for it");
        if (string.IsNullOrEmpty(item.AdPlacement))
            yield return ("_adPlacement", "is missing");
    }
}

/// <summary>A sequence sells its steps one after another, so each step is a bundle with a price.</summary>
public sealed class SequenceBankItemRule : RecordRule<SequenceBankItem>
{
    protected override IEnumerable<(string, string)> Check(SequenceBankItem sequence, ContentSet content)
    {
        if (sequence.ItemSlots.Length == 0)
            yield return ("_itemSlots", "has no steps");
        if (sequence.ItemSlots.Any(step => step is not SimpleBankItem))
            yield return ("_itemSlots", "a step must be a simple or a fancy bundle");
    }
}

/// <summary>
/// A gift box sold in the bank rolls board items, which exist only in chains, from weights that leave something to
/// roll. It is bought in the full bank alone: the mini banks have no chest window to open it in.
/// </summary>
public sealed class BankChestRule : IContentRule
{
    public IEnumerable<ContentFault> Check(ContentSet content)
    {
        foreach (var found in content.Values)
        {
            if (found.Value is not SimpleBankItem { Reward: ChestReward chest } item)
                continue;
            if (chest.RandomItems.Sum(entry => entry.Weight) <= 0)
                yield return found.Fault($"{item.Id}: the gift box's weights must add up to more than 0");
            foreach (var entry in chest.RandomItems.Where(entry => !content.ChainsOfItem[entry.Item].Any()))
                yield return found.Fault($"{item.Id}: the gift box's item {entry.Item} belongs to no chain");
        }

        var miniBankSections = content
            .All<EnergyConfig>()
            .SelectMany(config => config.Data.Values)
            .Select(settings => settings.EnergyBank)
            .Append(content.All<BankConfig>().FirstOrDefault()?.KeysItems);
        foreach (var id in miniBankSections)
        {
            if (content.Find(id ?? "") is BankSection section && section.GroupItem.Flatten().Any(IsChest))
                yield return new ContentFault(
                    content.Root.Assets[id!].File,
                    "_groupItem",
                    "a gift box is sold only in the full bank"
                );
        }
    }

    private static bool IsChest(BankItemModel model) => model is SimpleBankItem { Reward: ChestReward };
}

/// <summary>The bank's config names sections that exist, and sells each real-money product that it names.</summary>
public sealed class BankConfigRule : RecordRule<BankConfig>
{
    protected override IEnumerable<(string, string)> Check(BankConfig config, ContentSet content)
    {
        if (config.RefreshHour is < 0 or > 23)
            yield return ("_refreshHour", "must be an hour of the day, 0 to 23");
        foreach (
            var (member, id) in new[]
            {
                ("_gemsSection", config.GemsItems),
                ("_coinsSection", config.CoinsItems),
                ("_keysSection", config.KeysItems),
                ("_buffsSection", config.BuffsSection),
            }
        )
        {
            if (content.Find(id) is not BankSection)
                yield return (member, $"names no bank section: '{id}'");
        }
    }
}
