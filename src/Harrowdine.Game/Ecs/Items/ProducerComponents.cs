using Harrowdine.Game.Player;

namespace Harrowdine.Game.Ecs;

/// <summary>The item id of the producer that dropped this item in this frame.</summary>
[Item(4), RemoveOnCleanup(13)]
public sealed class ProducedFromComponent : ValueComponent<string>;

/// <summary>The skip price for the time that is left.</summary>
[Item(7)]
public sealed class AdjustedSkipCostComponent : ValueComponent<IPrice>;

/// <summary>Seconds between two drops of an automatic producer.</summary>
[Item(8)]
public sealed class AutoProduceDelayComponent : ValueComponent<float>;

/// <summary>The producer drops onto neighbouring cells without a tap.</summary>
[Item(9)]
public sealed class AutoProducerComponent : BoolComponent;

/// <summary>What is left of a producer's charges, a chest's random drops or a battery's energy.</summary>
[Item(26)]
public sealed class ChargeComponent : ValueComponent<int>;

/// <summary>The producer recharges only once it is empty.</summary>
[Item(47)]
public sealed class EmptyRechargeableComponent : BoolComponent;

/// <summary>The producer turns into its result items after a number of drops.</summary>
[Item(48)]
public sealed class FiniteProducerComponent : IComponent
{
    public int Limit;
    public string[] ResultItems = [];

    public override string ToString() => "FiniteProducer";
}

/// <summary>The producer's adjusted skip price before a discount.</summary>
[Item(82)]
public sealed class PreDiscountedPriceCostComponent : ValueComponent<IPrice>;

/// <summary>How many items the producer has dropped.</summary>
[Item(84)]
public sealed class ProducedCountComponent : ValueComponent<int>;

/// <summary>What a producer drops, entry for entry, and how it recharges.</summary>
[Item(85)]
public sealed class ProducerComponent : IComponent
{
    public string[] ItemIds = [];
    public float[] Wights = [];
    public bool[] Webs = [];
    public int MaxCharge;

    /// <summary>The charges of one recharge; an empty producer needs that many to work again.</summary>
    public int ChargeQueue;

    /// <summary>Minutes for one whole recharge.</summary>
    public float RestoreQueueTime;

    public override string ToString() => "Producer";
}

/// <summary>The producer has run out and waits for a whole recharge.</summary>
[Item(86)]
public sealed class ProducerEmptyComponent : BoolComponent;

/// <summary>The share of a recharge that a watched ad is about to restore.</summary>
[Item(87)]
public sealed class ProducerTimeSkipComponent : ValueComponent<float>;

/// <summary>The items that the producer must drop before it rolls again.</summary>
[Item(93)]
public sealed class RequiredDropComponent : ValueComponent<Queue<string>>;

/// <summary>The key of the item's history of rolls.</summary>
[Item(95)]
public sealed class RollIdComponent : ValueComponent<string>
{
    public static string Generate() => Rng.ShortId(7);
}

/// <summary>The authored price of skipping the item's whole timer.</summary>
[Item(96)]
public sealed class SkipCostComponent : ValueComponent<IPrice>;
