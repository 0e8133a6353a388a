using Harrowdine.Game.Player;

namespace Harrowdine.Game.Foundation;

/// <summary>Where more than two items merge at once, and what that earns.</summary>
public sealed class MassMergeConfig : ConfigAsset
{
    public bool MassMergeEnabled { get; init; }

    /// <summary>Empty means every building.</summary>
    [IdOf(AssetLabel.Building)]
    public string[] EnabledBuildings { get; init; } = [];
    public int ItemsRequiredForMerge { get; init; } = 3;

    /// <summary>Bonus tiers in rising order; the last one reached applies.</summary>
    public MassMergeInfo[] MergeInfo { get; init; } = [];
}

/// <summary>The bonus for a merge of at least <see cref="ItemsInMerge"/> items.</summary>
public sealed class MassMergeInfo
{
    public int ItemsInMerge { get; init; }
    public MassMergeDropType DropType { get; init; }

    /// <summary>How many levels above the merged item a bonus from its own chain lies.</summary>
    public int CurrentItemLevelOffset { get; init; }
    public ItemReward? ItemReward { get; init; }

    public bool IsCurrentItemType() => DropType == MassMergeDropType.CurrentChainItem;

    public bool IsRewardItemType() => DropType == MassMergeDropType.RewardItem;
}

/// <summary>Where the bonus item of a mass merge comes from.</summary>
public enum MassMergeDropType
{
    Nothing,
    CurrentChainItem,
    RewardItem,
}
