using Harrowdine.Game.Player;

namespace Harrowdine.Game.Analytics;

/// <summary>Where rewarded ads are offered, how often, and for what.</summary>
public sealed class AdsConfig : ConfigAsset
{
    /// <summary>Views allowed in one window, over all placements.</summary>
    public int TotalMaxViews;

    /// <summary>The length of that window in minutes.</summary>
    public int TotalCooldown;
    public AdPlacement[] Placements = [];
    public AdChestSettings AdChestSettings = new();
    public AdPlacementSettings PlacementSettings = new();
}

/// <summary>One place at which an ad is offered, with a limit of its own.</summary>
public sealed class AdPlacement
{
    public bool Enabled;

    /// <summary>Whether the place is on a board.</summary>
    public bool MergeFieldPlacement;
    public string PlacementId = "";
    public int MaxViews;

    /// <summary>Minutes from the first view until the views are counted afresh.</summary>
    public int Cooldown;
}

/// <summary>The placements of the board's features, and what an ad does there. Shares and chances run from 0 to 1.</summary>
public sealed class AdPlacementSettings
{
    public string AdPlacementForProducer = "";
    public float PercentToSkipProducerTimer;
    public string AdPlacementForBubble = "";
    public string AdPlacementForChest = "";
    public float PercentToSkipChestTimer;
    public string AdPlacementForTransformator = "";
    public float PercentToSkipTransformatorTimer;
    public string AdPlacementForWeb = "";
    public float ChanceToSkipWebByAds;
}

/// <summary>The chest that watched ads fill.</summary>
public sealed class AdChestSettings
{
    public int AdsToWatch;
    public IReward[] Rewards = [];
}
