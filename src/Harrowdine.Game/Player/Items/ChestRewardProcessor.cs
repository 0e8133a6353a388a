using Harrowdine.Game.Board;

namespace Harrowdine.Game.Player;

/// <summary>Rolls the items of a gift box and queues each in the building to which its chain belongs.</summary>
public sealed class ChestRewardProcessor(
    IDependentRandom dependentRandom,
    BuildingPlayerDataController buildings,
    ItemInfoMap itemInfoMap,
    RewardLooks looks
) : RewardProcessor<ChestReward>(looks)
{
    private const int RollKeyLength = 7;

    /// <summary>Asks for the granted items to be shown in a gift box; the listener resolves the promise afterwards.</summary>
    public event Action<Promise, List<IReward>, GiftBoxSize>? OnRewardProcessed;

    protected override Promise Process(ChestReward reward, ProcessInfo? info)
    {
        var granted = GrantItems(reward);
        if (OnRewardProcessed is null)
            return Promise.Resolved();

        var shown = new Promise();
        OnRewardProcessed(shown, granted, reward.GiftBoxSize);
        return shown;
    }

    protected override int GetAmount(ChestReward reward) => 1;

    protected override string GetLabel(ChestReward reward) => Localization.Translate(Looks.Terms.ChestRewardTerm);

    protected override Sprite? GetView(ChestReward reward) => Looks.Views.ChestRewardSprite.Sprite;

    private List<IReward> GrantItems(ChestReward chest)
    {
        // A key of its own lets the slots of one chest influence each other, and no other chest.
        var rollKey = Rng.ShortId(RollKeyLength);
        var weights = Array.ConvertAll(chest.RandomItems, entry => (float)entry.Weight);

        List<IReward> granted = [];
        for (var slot = 0; slot < chest.RandomItemSlots && weights.Length > 0; slot++)
        {
            var itemId = chest.RandomItems[dependentRandom.Roll(rollKey, weights)].Item;
            if (!itemInfoMap.TryGetBuildingByItem(itemId, out var buildingId))
                continue;

            var item = new ItemReward(itemId, buildingId, 1);
            granted.Add(item);
            buildings.AddItemToBuildingQueue(item, append: false);
        }

        return granted;
    }
}
