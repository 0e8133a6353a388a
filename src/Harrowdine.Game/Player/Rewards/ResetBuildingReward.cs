/*
 * Carries a reset request as data: a flag for all buildings, a list of buildings and a force flag,
 * without acting on them.
 */
using Newtonsoft.Json;

namespace Harrowdine.Game.Player;

/// <summary>The server's request to repair the boards of some or all buildings.</summary>
[StoredTag(PlayerTags.Rewards + "ResetBuildingReward")]
public sealed class ResetBuildingReward(bool allBuildings, string[] buildings, bool forceReset) : IReward
{
    [JsonProperty]
    private readonly bool _allBuildings = allBuildings;

    [JsonProperty]
    private readonly string[] _buildings = buildings;

    [JsonProperty]
    private readonly bool _forceReset = forceReset;

    public ResetBuildingReward()
        : this(false, [], false) { }

    /// <summary>
    /// Does not count buildings: a list of three still gives 1.
    /// </summary>
    public int Amount => 1;

    public bool AllBuildings => _allBuildings;

    public string[] Buildings => _buildings;

    public bool ForceReset => _forceReset;
}
