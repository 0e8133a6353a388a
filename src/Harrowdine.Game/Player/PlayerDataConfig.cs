using Harrowdine.Game.Scripted;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Player;

/// <summary>The starting values of a new player, the level table and the prices that depend on no item.</summary>
public sealed class PlayerDataConfig : ConfigAsset
{
    public int StartCoins { get; init; }
    public int StartCrystals { get; init; }
    public int StartExperience { get; init; }

    /// <summary>Minutes before the rate prompt may show again.</summary>
    public int RateUsDelay { get; init; }

    public IConditionData? RateUsCondition { get; init; }
    public IConditionData? RateUsForceCondition { get; init; }

    /// <summary>When rewards from the server may be granted.</summary>
    public IConditionData? RemoteRewardCondition { get; init; }

    /// <summary>The level table; the first entry is level 1.</summary>
    public LevelData[] PlayerLevelData { get; init; } = [];

    /// <summary>The coins that selling an item brings, by its position in its chain.</summary>
    public int[] SellPrices { get; init; } = [];
    public IPrice[] BubblePrices { get; init; } = [];

    /// <summary>The scripted analytics event that marks the first experience.</summary>
    public string? FirstComplete { get; init; }

    /// <summary>The scripted analytics event that marks the first blocker.</summary>
    public string? FirstBlocker { get; init; }

    /// <summary>The scripted analytics event that marks the end of the tutorial.</summary>
    public string? TutorialComplete { get; init; }

    /// <summary>The look of the map button of offers that have none of their own.</summary>
    [AuthoredAs("_specialOfferHudData")]
    public OfferHudViewPlayerSettingsData SpecialOfferData { get; init; } = new();

    /// <summary>The days over which the average purchase is taken.</summary>
    public int AverageReceiptDays { get; init; }

    /// <summary>The price of each cell of the buff bag; leading free cells are open from the start.</summary>
    public IPrice[] BuffBagPrices { get; init; } = [];
}

/// <summary>One entry of the level table.</summary>
public sealed class LevelData
{
    /// <summary>The total experience at which a player of this level reaches the next.</summary>
    public int RequiredXp;

    /// <summary>Granted on reaching the next level.</summary>
    public IReward[] Rewards = [];
}
