/*
 * Keeps the markers on the slots in step with the player's data: lock pins, reward bubbles and the
 * texts for closed buildings. SetPinsState refreshes the whole map and passes each slot on to
 * UpdateBuildingRewardPin, which also runs alone when production reports a change.
 * GetBuildingReward pays out what a bubble shows and restarts the building's charger.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

// Pins, locks and production bubbles.
public sealed partial class MapBuildingsMediator
{
    private bool _arePinsActive;

    public bool GetPinsState() => _arePinsActive;

    public void SetPinsState(bool isActive)
    {
        _arePinsActive = isActive;
        foreach (var slot in MapBuildings)
        {
            // A slot whose config has not loaded has no entry here, and its pins stay as they are.
            if (!_buildings.TryGetValue(slot.BuildingId, out var building))
                continue;

            // The lock is for story buildings that are available but still closed. Event buildings
            // do not get one.
            var awaitsStory = !slot.Opened && building is { IsAvailable: true, IsEventBuilding: false };
            slot.SetLockPinState(isActive && awaitsStory, slot.Opened);
            UpdateBuildingRewardPin(slot.BuildingId);
        }
    }

    /// <summary>
    /// Applies the present zoom without waiting for a zoom event, as the first load of the map
    /// needs.
    /// </summary>
    public void ResizePin() => ResizeBuildingPins(zoom.Zoom);

    public void ResizeBuildingPins(float cameraSize)
    {
        foreach (var slot in info.MapBuildings)
            slot.ResizePin(cameraSize, ZoomCameraController.DefaultSize);
    }

    public void ToggleHouseAnimations(bool isEnabled) =>
        info.MapBuildings.ForEach(slot => slot.ToggleAnimations(isEnabled));

    public void ToggleHouseAvatars(bool isActive) =>
        info.MapBuildings.ForEach(slot => slot.ActivateAvatarView(isActive));

    public void UpdateBuildingRewardPin(string buildingId)
    {
        if (!GetMapBuilding(buildingId, out var slot))
            return;

        // Both must hold for a bubble: rewards left to claim, and a charge reward to show. If
        // either fails, an earlier bubble is cleared.
        if (
            buildingData.BuildingHasUnclaimedTimerRewards(buildingId)
            && production.TryGetBuildingChargeReward(buildingId, out var reward)
        )
            slot.SetHasReward(true, finance.GetView(reward), finance.GetAmount(reward));
        else
            slot.SetHasReward(false, null);
    }

    /// <summary>Collects what the building has produced, if anything.</summary>
    public bool GetBuildingReward(MapBuilding slot)
    {
        var id = slot.BuildingId;
        // Checked before anything is paid, so a tap on a slot without a reward returns false and
        // has no effect.
        if (!slot.HasReward || !production.GetBuildingReward(id, out var reward))
            return false;

        var origin = new ProcessInfo
        {
            Movement = ResourceMovement.FromHouse,
            ItemId = id,
            FieldId = id,
            GaItemType = GaItemType.GatherMap,
        };
        // The cycle starts again in the step that pays, also for a reward that shows a window of its own.
        finance.GrantAndRecord(reward, origin, () => production.ResetCharger(id)).Done();
        resources.AnimateReward(reward, new RewardFlight(slot.PinPosition, MetaCamera: true)).Done();
        audio.PlayBuildingRewardSound();
        return true;
    }

    public void ToggleBuildingProduction(string buildingId, bool canProduce)
    {
        if (!TryGet(buildingId, out _, out var building))
            return;

        if (canProduce)
            production.AddCharger(building);
        else
            production.RemoveCharger(buildingId);
    }

    public bool TryGetLockedBuildingText(string buildingId, [NotNullWhen(true)] out string? text)
    {
        text = null;
        if (!TryGet(buildingId, out var slot, out var building) || !building.IsAvailable)
            return false;

        // Tells a building the story will reach from one beyond its present end. With 40 episodes
        // in total, a building that needs 39 gets LockedTerm, and one that needs 40 gets
        // LockedSoonTerm.
        var isBeyondStory = building.EpisodesCompletedToUnlock >= quests.TotalEpisodes;
        text = Localization.Translate((isBeyondStory ? slot.LockedSoonTerm : slot.LockedTerm) ?? "") ?? "";
        return true;
    }

    public bool TryGetUnavailableBuildingText(string buildingId, [NotNullWhen(true)] out string? text)
    {
        // Unlike the locked text, an empty term here means no text at all, and the method returns
        // false.
        text =
            TryGet(buildingId, out var slot, out var building)
            && building is { IsAvailable: false, ShowUnavailableTerm: true }
            && slot.UnavailableTerm is { Length: > 0 } term
                ? Localization.Translate(term)
                : null;
        return text is not null;
    }
}
