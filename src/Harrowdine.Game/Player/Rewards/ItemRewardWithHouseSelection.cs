using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Copies of one item for a building that is settled only when the reward is granted.</summary>
[StoredTag(PlayerTags.Rewards + "ItemRewardWithHouseSelection")]
public sealed class ItemRewardWithHouseSelection(string itemId, int amount) : IItemReward
{
    [JsonProperty, IdOf(AssetLabel.Item)]
    private readonly string _item = itemId;

    [JsonProperty]
    private int _amount = amount;

    [JsonProperty]
    private ItemRewardMovingDirection _buildingMoveDirection;

    /// <summary>Whether the copies go to the front of the building's queue.</summary>
    [JsonProperty]
    private readonly bool _isStoreReward = false;

    public ItemRewardWithHouseSelection()
        : this("", 1) { }

    [JsonIgnore]
    public string Item => _item;

    [JsonIgnore]
    public int Amount => _amount;

    [JsonIgnore]
    public ItemRewardMovingDirection MovingDirection => _buildingMoveDirection;

    [JsonIgnore]
    public bool IsStoreReward => _isStoreReward;

    [JsonIgnore]
    public string BuildingId { get; private set; } = "";

    public void SetAmount(int amount) => _amount = amount;

    public void SetBuilding(string buildingId) => BuildingId = buildingId;

    public void SetDirection(ItemRewardMovingDirection direction) => _buildingMoveDirection = direction;

    /// <summary>The authoring check: the reward must name an item.</summary>
    public static bool CheckItemSelected(string? item, out string? errorMessage)
    {
        errorMessage = string.IsNullOrEmpty(item) ? "Please select appropriate item!" : null;
        return errorMessage is null;
    }
}

/// <summary>How an <see cref="ItemRewardWithHouseSelection"/> finds its building.</summary>
public enum ItemRewardMovingDirection
{
    MoveToLastOpenedBuilding,
    UserSelectBuilding,
}
