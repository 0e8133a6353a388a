using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>Opens a locked zone of a building's board.</summary>
[StoredTag(PlayerTags.Rewards + "LockZoneReward")]
public sealed class LockZoneReward(string buildingId, int lockZoneIndex) : IReward
{
    [JsonProperty, IdOf(AssetLabel.Building)]
    private readonly string _buildingId = buildingId;

    /// <summary>The zone, counted from 1.</summary>
    [JsonProperty]
    private readonly int _lockZoneNumber = lockZoneIndex + 1;

    public LockZoneReward()
        : this("", -1) { }

    public int Amount => 1;

    public string BuildingId => _buildingId;

    public int LockZoneIndex => _lockZoneNumber - 1;
}
