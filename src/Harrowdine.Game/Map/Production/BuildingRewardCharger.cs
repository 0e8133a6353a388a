/*
 * Compares the last stored tick with the current time and marks the reward as ready once the
 * production's duration has passed. The tick and the ready flag are written to the player data,
 * from which a new instance picks both up. After that the timer rests until ResetTick starts
 * another round.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>The production timer of one building. It runs on the clock, so time away counts.</summary>
public sealed class BuildingRewardCharger : IDisposable
{
    private const int SecondsPerMinute = 60;

    private readonly BuildingPlayerDataController _playerData;
    private readonly string _buildingId;
    private BuildingProductionInfo? _info;

    public BuildingRewardCharger(
        BuildingPlayerDataController playerData,
        string buildingId,
        BuildingProductionInfo info,
        int now
    )
    {
        (_playerData, _buildingId, _info) = (playerData, buildingId, info);
        IsRestored = playerData.BuildingHasUnclaimedTimerRewards(buildingId);
        // A negative tick means that none is stored, so the first round starts now; a stored one
        // is kept.
        if (playerData.GetLastBuildingTick(buildingId) < 0)
            playerData.SetLastBuildingTick(buildingId, now);
    }

    public event Action<string>? OnBuildingReady;

    /// <summary>The reward is ready and waits to be collected.</summary>
    public bool IsRestored { get; private set; }

    public void ChangeProductionInfo(BuildingProductionInfo? info) => _info = info;

    public void Tick(int now)
    {
        // A waiting reward stops the timer, so rewards do not pile up.
        if (IsRestored || _info is null)
            return;
        // The duration is in minutes and must be exceeded: with 5, the reward still waits at 300
        // seconds and is ready at 301.
        if (now - _playerData.GetLastBuildingTick(_buildingId) <= _info.Duration * SecondsPerMinute)
            return;

        IsRestored = true;
        _playerData.SetBuildingUnclaimedReward(_buildingId, true);
        OnBuildingReady?.Invoke(_buildingId);
    }

    public void ResetTick(int now)
    {
        IsRestored = false;
        _playerData.SetLastBuildingTick(_buildingId, now);
        _playerData.SetBuildingUnclaimedReward(_buildingId, false);
    }

    public void Dispose() => OnBuildingReady = null;
}
