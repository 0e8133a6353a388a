using Harrowdine.Game.Player;

namespace Harrowdine.Game.Board;

/// <summary>Lets an item drop other items, on a tap or by itself, for charges that come back over time.</summary>
public sealed class Producer : IItemAbility
{
    public int MaxCharge { get; init; } = 10;

    /// <summary>Charges come back only after the producer ran empty, and then up to full.</summary>
    public bool RestoreOnEmpty { get; init; }

    /// <summary>Charges restored per restore time; an empty producer works again once it holds this many.</summary>
    public int ChargeQueue { get; init; } = 10;

    /// <summary>Minutes to restore one charge queue.</summary>
    public float RestoreQueueTime { get; init; } = 10;

    public bool NoChargeAtSpawn { get; init; }

    /// <summary>The producer disappears after <see cref="ProduceLimit"/> drops.</summary>
    public bool IsFinite { get; init; }

    public int ProduceLimit { get; init; } = 1;

    /// <summary>What a finite producer leaves behind.</summary>
    [IdOf(AssetLabel.Item)]
    public string[] ResultItems { get; init; } = [];

    /// <summary>The producer drops by itself, without taps or energy.</summary>
    public bool IsAuto { get; init; }

    /// <summary>An automatic producer waits <see cref="DropDelay"/> between two drops.</summary>
    public bool IsOneByOneDrop { get; init; }

    /// <summary>Seconds between two automatic drops.</summary>
    public float DropDelay { get; init; }

    /// <summary>An automatic producer starts fully charged.</summary>
    public bool ReadyAtSpawn { get; init; }

    public ItemWithWeight[] Items { get; init; } = [];

    /// <summary>The price of skipping a whole restore time.</summary>
    public IPrice? SkipCost { get; init; }

    public void Initialize(ItemEntity entity, Contexts contexts)
    {
        entity.ReplaceProducer(
            [.. Items.Select(entry => entry.Item)],
            [.. Items.Select(entry => (float)entry.Weight)],
            [.. Items.Select(entry => entry.HasWeb)],
            MaxCharge,
            RestoreOnEmpty ? MaxCharge : ChargeQueue,
            RestoreQueueTime
        );
        entity.ReplaceCharge((IsAuto && !ReadyAtSpawn) || NoChargeAtSpawn ? 0 : MaxCharge);
        if (IsFinite)
            entity.ReplaceFiniteProducer(ProduceLimit, ResultItems);

        entity.isAutoProducer = IsAuto;
        entity.isEmptyRechargeable = RestoreOnEmpty;
        entity.isNotForSale = true;
        if (IsOneByOneDrop)
            entity.ReplaceAutoProduceDelay(DropDelay);

        entity.isProducerEmpty = entity.Charge == 0;
        if (SkipCost is not null)
            entity.ReplaceSkipCost(SkipCost);
    }

    public void FillMap(ItemInfoMap map, Dictionary<string, List<string>> chains, string itemId, string chainId)
    {
        map.FillProducerChainMap(itemId, Items.Select(entry => entry.Item));
        if (!IsFinite)
            return;

        foreach (var result in ResultItems)
            map.AddItemToSingleProducer(itemId, result);
    }
}
