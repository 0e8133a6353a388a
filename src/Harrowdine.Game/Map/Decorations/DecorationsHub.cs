/*
 * Ties the map's decoration events to the state machine while the hub is entered: a request from
 * the map to select a decoration enters the selection state, and a click on the shop widget enters
 * the shop state. Enter attaches the handlers and Exit detaches them. Decorations just granted
 * wait until TryShowPendingRewards is called.
 */
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Map;

/// <summary>What the map's hub does for decorations: holding a decorated place, the shop's widget and the camera
/// visit of decorations just granted.</summary>
public sealed class DecorationsHub(
    MapDecorationMediator mapDecorations,
    DecorationRewardController rewards,
    DecorationPlayerDataController decorations,
    MapHudViewController hud,
    EventBuildingChanger eventSlot,
    BuildingEventsObserver buildingEvents,
    MetaStateMachine machine
)
{
    public void Enter()
    {
        eventSlot.TrySwapDefaultBuildingToEvent();
        // Each removal before its add keeps a single handler when Enter runs twice without an
        // Exit; otherwise one click would enter the shop state twice.
        mapDecorations.UnsubscribeDecorations();
        mapDecorations.SubscribeDecorations();
        mapDecorations.OnSelectDecorationEnter -= OnSelectDecorationEnter;
        mapDecorations.OnSelectDecorationEnter += OnSelectDecorationEnter;
        hud.OnDecorShopClick -= OnDecorShopClick;
        hud.OnDecorShopClick += OnDecorShopClick;
        if (decorations.GetUnlockedDecorationShopBuildings().Count > 0)
            hud.AddDecorationShopWidget(buildingEvents.GetShopWidgetSprite());
    }

    public void Exit()
    {
        mapDecorations.UnsubscribeDecorations();
        mapDecorations.OnSelectDecorationEnter -= OnSelectDecorationEnter;
        hud.OnDecorShopClick -= OnDecorShopClick;
    }

    /// <summary>Flies to the decorations granted since the map was last shown.</summary>
    public bool TryShowPendingRewards()
    {
        if (!rewards.HasPendingRewards())
            return false;

        // True reports that a change of state was asked for here, false that nothing was done.
        machine.Enter<ShowPendingRewardsState>();
        return true;
    }

    private void OnSelectDecorationEnter(SelectDecorationPayload payload) =>
        machine.Enter<SelectDecorationState, SelectDecorationPayload>(payload);

    private void OnDecorShopClick() => machine.Enter<MetaDecorationsShopState, string>("");
}
