namespace Harrowdine.Game.Player;

/// <summary>What the player knows of one item.</summary>
public sealed class DiscoveredItemModel
{
    /// <summary>How often a merge made the item; -1 while it is known but has never been on a board.</summary>
    public int Merged;

    /// <summary>Above 0 once the first-merge reward was claimed.</summary>
    public int Claimed;

    /// <summary>Whether the item was handed to the museum.</summary>
    public bool Handed;

    public ItemStatus GetItemStatus() =>
        Merged switch
        {
            < 0 => ItemStatus.NotObtained,
            0 => ItemStatus.Obtained,
            > 0 => ItemStatus.Merged,
        };
}

/// <summary>How well the player knows an item.</summary>
public enum ItemStatus
{
    Unknown,
    NotFound,
    NotObtained,
    Obtained,
    Merged,
}

/// <summary>The state of an item's first-merge reward.</summary>
public enum MergeRewardStatus
{
    NoReward,
    NotReady,
    Ready,
    Claimed,
}
