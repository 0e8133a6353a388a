/*
 * Holds one production timer per building and asks each of them, at most once a second, whether
 * its time is up. Tick does nothing until Initialize has been called; AddCharger and RemoveCharger
 * decide which buildings are timed. A timer that runs out comes back through Announce to the
 * listeners of OnBuildingRewardUpdate, and ResetCharger starts its next round. Timer progress
 * lives in the player data, whereas the overrides are held here in memory and win over a
 * building's own production info.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>Decides when each open building's production is ready, and what it yields.</summary>
public sealed class BuildingChargeController(
    ITimeProvider time,
    BuildingPlayerDataController playerData,
    IAssetProvider assets
) : ITickable, IDisposable
{
    private const float SecondTick = 1;

    private readonly Dictionary<string, BuildingRewardCharger> _chargers = [];
    private readonly Dictionary<string, BuildingProductionInfo> _overrides = [];
    private float _tickDelay;
    private bool _isInitialized;

    /// <summary>A building's reward, or whether it is ready, has changed.</summary>
    public event Action<string>? OnBuildingRewardUpdate;

    public void Initialize() => _isInitialized = true;

    public void Tick()
    {
        if (!_isInitialized)
            return;

        _tickDelay += Time.DeltaTime;
        if (_tickDelay < SecondTick)
            return;

        // Whole seconds are dropped and the fraction is kept: a delay of 2.3 becomes 0.3 and the
        // chargers tick once. They compare timestamps, so a long frame costs them no time.
        _tickDelay %= SecondTick;
        var now = time.GetTimeStamp();
        foreach (var charger in _chargers.Values)
            charger.Tick(now);
    }

    public void AddCharger(Building building)
    {
        // A second call keeps the charger that is there, and a building without production info,
        // its own or an override, gets none.
        if (_chargers.ContainsKey(building.Id) || GetProductionInfo(building) is not { } info)
            return;

        // A reward that was already waiting is picked up in the constructor, before the
        // subscription, and is not announced.
        var charger = new BuildingRewardCharger(playerData, building.Id, info, time.GetTimeStamp());
        charger.OnBuildingReady += Announce;
        _chargers.Add(building.Id, charger);
    }

    /// <summary>The building's whole stored record goes with its charger.</summary>
    public void RemoveCharger(string buildingId)
    {
        // Without a charger, the stored record is left alone too.
        if (!_chargers.Remove(buildingId, out var charger))
            return;

        charger.Dispose();
        playerData.ClearBuildingData(buildingId);
    }

    public BuildingProductionInfo? GetProductionInfo(Building building) =>
        _overrides.GetValueOrDefault(building.Id) ?? building.ProductionInfo;

    /// <summary>What the building would give, ready or not.</summary>
    public bool TryGetBuildingChargeReward(string buildingId, [NotNullWhen(true)] out IReward? reward)
    {
        // An amount of 0 counts as no reward.
        reward = RewardOf(buildingId) is { Amount: not 0 } worthwhile ? worthwhile : null;
        return reward is not null;
    }

    /// <summary>What the building has ready.</summary>
    public bool GetBuildingReward(string buildingId, [NotNullWhen(true)] out IReward? reward)
    {
        reward = _chargers.GetValueOrDefault(buildingId) is { IsRestored: true } ? RewardOf(buildingId) : null;
        return reward is not null;
    }

    public void ResetCharger(string buildingId)
    {
        if (!_chargers.TryGetValue(buildingId, out var charger))
            return;

        // The reset comes first, so that listeners who ask GetBuildingReward find nothing ready.
        charger.ResetTick(time.GetTimeStamp());
        Announce(buildingId);
    }

    public void AddProductionOverride(string buildingId, BuildingProductionInfo info)
    {
        _overrides[buildingId] = info;
        // The running timer keeps its start, so a shorter duration can make it ready at the next
        // tick. Without a charger the override still waits for AddCharger.
        _chargers.GetValueOrDefault(buildingId)?.ChangeProductionInfo(info);
        Announce(buildingId);
    }

    public void RemoveProductionOverride(string buildingId)
    {
        if (!_overrides.Remove(buildingId))
            return;

        if (assets.TryGetCachedAsset(buildingId, out Building? building))
            _chargers.GetValueOrDefault(buildingId)?.ChangeProductionInfo(building.ProductionInfo);
        Announce(buildingId);
    }

    /// <summary>
    /// Unlike RemoveCharger, this leaves the stored records in place.
    /// </summary>
    public void Dispose()
    {
        foreach (var charger in _chargers.Values)
            charger.Dispose();
        _chargers.Clear();
    }

    private IReward? RewardOf(string buildingId) =>
        assets.TryGetCachedAsset(buildingId, out Building? building) ? GetProductionInfo(building)?.Reward : null;

    private void Announce(string buildingId) => OnBuildingRewardUpdate?.Invoke(buildingId);
}
