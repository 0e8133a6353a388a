/*
 * Sends the rewards of an opened box to their targets and completes when the flights and building
 * animations are over. CollectAllGiftBoxRewards sorts the reward cells by the result of
 * GetBuilding: those without a building fly to the bar at once, while the others go to their
 * buildings, one building after another. The window has a single building picture, which
 * SetBuilding changes for each group.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Empties an opened gift box: resources fly to the bar, items to the picture of their building.</summary>
public sealed class GiftRewardFlights(
    ResourcesViewMediator resources,
    CameraContainer cameras,
    IAssetProvider assets,
    LastOpenedBuildingMediator lastOpened,
    ItemWithHouseSelectionFinanceProcessor houseSelection,
    Lazy<Events.HouseEventObserver> houseEvent
)
{
    private const float DelayBeforeRewardAppear = 0.25f;

    /// <summary>The building whose board receives a reward, if it is an item and the building is known.</summary>
    public Building? GetBuilding(IReward reward)
    {
        // The case with the moving direction must stand before the general one, which would
        // otherwise catch it.
        var buildingId = reward switch
        {
            ItemReward item => item.BuildingId,
            ItemRewardWithHouseSelection { MovingDirection: ItemRewardMovingDirection.MoveToLastOpenedBuilding } =>
                houseSelection.GetLastOpenedBuildingId(),
            ItemRewardWithHouseSelection => lastOpened.SelectedBuildingId,
            _ => null,
        };
        return assets.TryGetCachedAsset(buildingId, out Building? building) ? building : null;
    }

    public Promise CollectAllGiftBoxRewards(GiftRewardView window, IReward[] rewards)
    {
        // The first building is set before the picture is shown, so that it does not appear with
        // old content.
        if (rewards.Select(GetBuilding).OfType<Building>().FirstOrDefault() is { } first)
            SetBuilding(window, first);
        window.HideTextAndShowBuilding();

        // A lookup accepts null as a key and returns an empty group for an absent one, so the
        // cells without a building need no special case.
        var cells = window.GetRewardsForAnimation().ToLookup(cell => GetBuilding(cell.Reward));
        return Promise.All([.. cells[null].Select(FlyToBar), SetBuildingsSequence(window, cells)]);
    }

    private void SetBuilding(GiftRewardView window, Building building)
    {
        window.SetBuildingIcon(building.Icon);
        // Both branches set the background, because an event background would otherwise remain for
        // the next building.
        if (houseEvent.Value.IsEventBuilding(building.Id))
            window.SetMiniEventBackground(houseEvent.Value.GetBuildingBackgroundSprite());
        else
            window.SetDefaultBackground();
    }

    private Promise FlyToBar(RewardItemView cell)
    {
        cell.Fade(DelayBeforeRewardAppear);
        return resources.AnimateRewardWithoutReserve(
            cell.Reward,
            RewardFlight.FromScreen(cameras, cell.Position, DelayBeforeRewardAppear)
        );
    }

    private async Promise SetBuildingsSequence(GiftRewardView window, ILookup<Building?, RewardItemView> cells)
    {
        foreach (var group in cells)
        {
            // The group without a building is already on its way to the bar and would fly twice.
            if (group.Key is not { } building)
                continue;

            SetBuilding(window, building);
            // Cells of one building fly together. Waiting for them keeps the picture from changing
            // while items are still flying towards it.
            await Promise.All([.. group.Select(cell => SetBuildingSequence(window, cell))]);
        }
    }

    private async Promise SetBuildingSequence(GiftRewardView window, RewardItemView cell)
    {
        cell.Fade(DelayBeforeRewardAppear);
        await resources.AnimateRewardWithoutReserve(
            cell.Reward,
            cameras.GetWorldPosition(cell.Position),
            cameras.GetWorldPosition(window.BuildingPosition),
            DelayBeforeRewardAppear,
            cameras.IsMetaCamera()
        );
        // Runs after the cell's own flight, so the building reacts to each item as it arrives.
        await window.AnimateBuildingOnTakeReward();
    }
}
