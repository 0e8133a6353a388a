using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>A chest that opens at once, or after a countdown that the player starts.</summary>
public sealed class Chest : ChestAbility
{
    public bool HasUnlockTime { get; init; } = true;

    /// <summary>Minutes of the countdown.</summary>
    public float UnlockTime { get; init; } = 10;

    /// <summary>The price of skipping the whole countdown.</summary>
    public IPrice? SkipCost { get; init; }

    public override void Initialize(ItemEntity entity, Contexts contexts)
    {
        base.Initialize(entity, contexts);
        entity.ReplaceChestUnlockTime(HasUnlockTime ? UnlockTime * 60 : 0);
        entity.isChestReadyToOpen = !HasUnlockTime;
        if (HasUnlockTime && SkipCost is not null)
            entity.ReplaceSkipCost(SkipCost);
    }

    public override void FillMap(
        ItemInfoMap map,
        Dictionary<string, List<string>> chains,
        string itemId,
        string chainId
    )
    {
        map.FillProducerChainMap(
            itemId,
            NonRandomItems.Where(entry => entry.VisibleInInfo).Select(entry => entry.ItemId)
        );
        base.FillMap(map, chains, itemId, chainId);
    }
}
