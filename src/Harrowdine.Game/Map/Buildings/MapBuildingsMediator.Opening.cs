/*
 * Takes a building from locked to ready and from ready to open. A chapter update marks the first
 * building the story has reached as ready, and UnlockBuilding later opens it, shows its unlocked
 * base and plays the effect. The ready flag is kept both on the slot and in buildingData, and the
 * two are set together, because InitBuilding restores the slot from the data.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

// From locked to ready to open.
public sealed partial class MapBuildingsMediator
{
    /// <summary>The first building that the story has reached but not yet made ready.</summary>
    public bool TryGetNewUnlockedBuilding([NotNullWhen(true)] out MapBuilding? slot)
    {
        var episodes = quests.GetEpisodesCompleted();
        slot = info.MapBuildings.Find(candidate =>
            candidate is { Opened: false, Ready: false }
            && _buildings.GetValueOrDefault(candidate.BuildingId) is { IsEventBuilding: false } building
            && episodes >= building.BuildingAvailableAndEnoughEpisodes
        );
        return slot is not null;
    }

    public bool TryGetReadyBuilding([NotNullWhen(true)] out MapBuilding? slot) =>
        (slot = info.MapBuildings.Find(candidate => candidate.Ready)) is not null;

    /// <summary>
    /// Marks at most one building per call. If the story has reached two at once, the second waits
    /// for a later call.
    /// </summary>
    public void TryUpdateBuildingStateOnEpisodeComplete()
    {
        if (!TryGetNewUnlockedBuilding(out var slot))
            return;

        buildingData.SetBuildingReadyToOpen(slot.BuildingId, true);
        slot.SetIsReady(true);
        SetLastOpenedBuilding();
    }

    public void SetBuildingToOpen(string buildingId)
    {
        if (!TryGet(buildingId, out var slot, out var building))
            return;

        slot.SetIsReady(false);
        slot.Open();
        // Comes after Open because it reads slot.Opened to place the lock pins. It also turns pins
        // on for the whole map, whatever their state was before.
        SetPinsState(true);
        production.AddCharger(building);
        buildingData.SetBuildingReadyToOpen(buildingId, false);
        museumProgress.SetBuildingFirstShowState(buildingId, true);
        OnBuildingOpen?.Invoke(buildingId);
    }

    /// <summary>Opens a building with its effect. Its fog stays until <see cref="RemoveFog"/>.</summary>
    public async Promise UnlockBuilding(string buildingId)
    {
        if (!TryGet(buildingId, out var slot, out var building))
        {
            // TryGet fills slot even when it fails on the building, so a null slot shows which of
            // the two lookups found nothing.
            Log.Error(slot is null ? $"No map building {buildingId} found" : $"No building config {buildingId} found");
            return;
        }

        SetBuildingToOpen(buildingId);
        // The result is ignored: without a cached template the building still opens, with its old
        // look.
        TryUpdateBaseInstantly(buildingId, building.UnlockedBuildingBase, BuildingBaseState.Default);
        SetLastOpenedBuilding();
        audio.PlayBuildingUpdateSound();
        await slot.OpenAnimation();
        // Reads the field again after the animation, since the pins may have been switched while
        // it played.
        SetPinsState(_arePinsActive);
        await zoom.DoDefaultZoom();
    }

    public Promise RemoveFog(string buildingId)
    {
        if (GetMapBuilding(buildingId, out var slot))
            return FogController.RemoveFog(slot, instant: false);

        Log.Error($"No map building {buildingId} found");
        return Promise.Resolved();
    }
}
