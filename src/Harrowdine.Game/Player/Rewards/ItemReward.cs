/*
 * Describes copies of one item for a building, stored as JSON through its private fields. The
 * setters let callers retarget the reward after construction.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Copies of one item for one building.</summary>
[StoredTag(PlayerTags.Rewards + "ItemReward")]
public sealed class ItemReward(string itemId, string? buildingId, int amount) : IItemReward
{
    [JsonProperty, IdOf(AssetLabel.Item)]
    private string _item = itemId;

    [JsonProperty]
    private int _amount = amount;

    [JsonProperty, IdOf(AssetLabel.Building)]
    private string? _buildingId = buildingId;

    /// <summary>Whether the copies go to the front of the building's queue.</summary>
    [JsonProperty]
    private bool _isStoreReward;

    /// <summary>
    /// Json.NET starts from these values, so stored data without an amount loads as one copy.
    /// </summary>
    public ItemReward()
        : this("", "", 1) { }

    [JsonIgnore]
    public string Item => _item;

    [JsonIgnore]
    public int Amount => _amount;

    /// <summary>
    /// A null building reads as an empty string, so callers need no null check.
    /// </summary>
    [JsonIgnore]
    public string BuildingId => _buildingId ?? "";

    [JsonIgnore]
    public bool IsStoreReward => _isStoreReward;

    public void SetItem(string itemId) => _item = itemId;

    public void SetAmount(int amount) => _amount = amount;

    public void SetBuilding(string buildingId) => _buildingId = buildingId;

    public void SetStoreReward(bool isStoreReward) => _isStoreReward = isStoreReward;
}
