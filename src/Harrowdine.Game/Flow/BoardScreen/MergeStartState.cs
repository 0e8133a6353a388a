/*
 * Prepares the HUD, quest cards, resource bar and event views for the building in the game
 * context, which must be set before entry. It is a passing state: the GameStateController enters
 * it once the board is built, and its payload then picks the state that stays, by default
 * MergeState.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>Dresses the board screen for the open building, and hands over to its payload at once.</summary>
public sealed class MergeStartState(
    CoreStateMachine machine,
    GameContext game,
    IAssetProvider assets,
    MergeGameViewMediator hud,
    MergeQuestsViewMediator quests,
    ResourcesViewMediator resources,
    LastOpenedBuildingMediator lastOpened,
    Events.SeasonPassBuildingWidgetMediator seasonPassWidget,
    Events.EventsMergeViewsMediator eventViews
) : ICoreState, IPayloadedState<IMergeStartPayload>
{
    public event Action? OnStateEnter;

    public void Enter(IMergeStartPayload payload)
    {
        seasonPassWidget.Initialize();
        lastOpened.LastVisitedBuildingId = game.BuildingId;
        eventViews.InitializeMergeView(game.BuildingId);
        // A building that is not cached only loses its icon, background and tint; the rest of the
        // set-up still runs.
        if (assets.TryGetCachedAsset(game.BuildingId, out Building? building))
            Dress(building);

        hud.Initialize();
        hud.Show();
        resources.MergeRecoursesView.Show().Done();
        quests.Initialize();
        hud.InitAnchors();
        hud.UpdateQueueIcon();

        OnStateEnter?.Invoke();
        // Comes last because the payload enters another state, which expects the HUD to be ready.
        payload.Process(machine);
    }

    public void Exit() { }

    private void Dress(Building building)
    {
        hud.MatchHudView.SetHouseImage(building.Icon);
        hud.MatchHudView.SetHouseIcon();
        if (assets.TryGetCachedAsset(building.BackgroundId, out Background? background))
            hud.SetBackground(background);
        hud.SetBackgroundTint(building.BackgroundTint);
    }
}
