using Harrowdine.Game.Player;

namespace Harrowdine.Game.Shop;

/// <summary>Loads the bank's config and hands out its sections.</summary>
public sealed class BankConfigController(IAssetProvider assets, MergePlayerDataController playerData)
    : IPromiseInitializable
{
    public const string BankConfigKey = nameof(BankConfig);

    public BankConfig? BankConfig { get; private set; }

    /// <summary>The building sections, by the id of their record.</summary>
    public Dictionary<string, BuildingBankItems> BuildingBankItemsMap { get; } = [];

    public async Promise Initialize()
    {
        BankConfig = await assets.Load<BankConfig>(BankConfigKey);
        BuildingBankItemsMap.Clear();
        var ids = BankConfig.BuildingsItems.BankItemsBuildingSections;
        await Promise.All(ids.Select(StoreBuildingSection));
    }

    public async Promise<GroupBankItem> GetGroupItem(string? groupId) =>
        (await assets.Load<BankSection>(groupId)).GroupItem;

    public Promise<GroupBankItem> GetGems() => GetGroupItem(BankConfig?.GemsItems);

    public Promise<GroupBankItem> GetCoins() => GetGroupItem(BankConfig?.CoinsItems);

    public Promise<GroupBankItem> GetKeys() => GetGroupItem(BankConfig?.KeysItems);

    public Promise<GroupBankItem> GetBuffs() => GetGroupItem(BankConfig?.BuffsSection);

    /// <summary>The energy section of an energy kind; an unknown kind means the default energy.</summary>
    public Promise<GroupBankItem> GetEnergy(string? energyId) =>
        GetGroupItem(EnergyUtils.GetEnergySettings(playerData, energyId).EnergyBank);

    /// <summary>The energy section of every kind of energy, in the energy config's order.</summary>
    public Promise<List<GroupBankItem>> GetAllEnergy() =>
        Promise.AllValues(playerData.EnergyConfig.Data.Values.Select(settings => GetGroupItem(settings.EnergyBank)));

    /// <summary>The crystals, coins, keys and tools sections, then every energy section.</summary>
    public async Promise<List<GroupBankItem>> GetAllGroupBankItems()
    {
        List<GroupBankItem> sections = [.. await Promise.AllValues([GetGems(), GetCoins(), GetKeys(), GetBuffs()])];
        sections.AddRange(await GetAllEnergy());
        return sections;
    }

    /// <summary>
    /// The bundle of a section sold for this store product, placed in its section's group as the bank places it when it
    /// shows it; nested and building bundles are not searched.
    /// </summary>
    public async Promise<SimpleBankItem?> TryGetItem(string? productId)
    {
        if (string.IsNullOrEmpty(productId))
            return null;

        foreach (var section in await GetAllGroupBankItems())
        {
            foreach (var item in section.BankItems)
            {
                if (item is SimpleBankItem { Price: IapPrice price } simple && price.DataId == productId)
                {
                    simple.SetBankGroup(section.BankGroup);
                    return simple;
                }
            }
        }
        return null;
    }

    private async Promise StoreBuildingSection(string id) =>
        BuildingBankItemsMap[id] = (await assets.Load<BankItemsBuildingSection>(id)).GroupItem;
}
