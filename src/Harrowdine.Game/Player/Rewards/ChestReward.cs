using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>A gift box of items that are rolled when it is granted.</summary>
[StoredTag(PlayerTags.Rewards + "ChestReward")]
public sealed class ChestReward(ChestItem[] randomItems, int randomItemSlots, string? infoTerm, GiftBoxSize giftBoxSize)
    : IReward
{
    [JsonProperty]
    private readonly ChestItem[] _randomItems = randomItems;

    /// <summary>The number of rolls.</summary>
    [JsonProperty]
    private readonly int _randomItemSlots = randomItemSlots;

    [JsonProperty]
    private readonly string? _infoTerm = infoTerm;

    [JsonProperty]
    private readonly GiftBoxSize _giftBoxSize = giftBoxSize;

    public ChestReward()
        : this([], 0, null, GiftBoxSize.ChestRewardSmall) { }

    public int Amount => 0;

    public ChestItem[] RandomItems => _randomItems;

    public GiftBoxSize GiftBoxSize => _giftBoxSize;

    public int RandomItemSlots => _randomItemSlots;

    public string? InfoTerm => _infoTerm;
}

/// <summary>One weighted entry of a <see cref="ChestReward"/>.</summary>
public sealed class ChestItem
{
    public int Weight;

    [IdOf(AssetLabel.Item)]
    public string Item = "";
}

/// <summary>The look of the gift box in which rewards are presented.</summary>
public enum GiftBoxSize
{
    Small,
    Medium,
    Large,
    Custom,
    AdBox,
    TreasureBox,
    ChestRewardSmall,
    ChestRewardMedium,
    ChestRewardLarge,
}
