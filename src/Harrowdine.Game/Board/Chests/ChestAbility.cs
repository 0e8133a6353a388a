using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>What every kind of chest holds, and what taking one item out of it costs.</summary>
public abstract class ChestAbility : IItemAbility
{
    /// <summary>The items that the chest is sure to give.</summary>
    public ItemSpawnInfo[] NonRandomItems { get; init; } = [];

    public ItemWithWeight[] RandomItems { get; init; } = [];

    /// <summary>How many random items the chest gives.</summary>
    public int RandomItemSlots { get; init; }

    /// <summary>Paid for every item taken out.</summary>
    public EnergyPrice EnergyCost { get; init; } = new();

    public virtual void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceChestItem(
            [.. RandomItems.Select(entry => new ItemSpawnInfo { ItemId = entry.Item, HasWeb = entry.HasWeb })],
            [.. RandomItems.Select(entry => (float)entry.Weight)]
        );
        entity.ReplaceChestEnergyCost(EnergyCost);
        entity.isNotForSale = true;
        entity.ReplaceChestGuaranteedItems([.. NonRandomItems], [.. NonRandomItems.Select(_ => 1f)]);
        entity.ReplaceCharge(RandomItemSlots);
        entity.ReplaceMaxChestItems(RandomItemSlots, NonRandomItems.Length);
    }

    public virtual void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId)
    {
        List<string> contents =
        [
            .. NonRandomItems.Select(entry => entry.ItemId),
            .. RandomItems.Select(entry => entry.Item),
        ];
        List<ChestChainInfo> chainCache = [];
        foreach (var content in contents)
            ChestAbilityHelper.FillReverseChainMap(map, content, chainCache, chains, contents);

        map.AddChest(itemId, contents);
        ChestAbilityHelper.AddItemsToInfoMap(map, itemId, chainCache);
    }
}
