/*
 * Lists the buildings whose decoration shop can be shown, picks one and opens the shop window on
 * it. Enter falls back to the hub when no shop is unlocked or the chosen building has no
 * decoration data. Handlers are attached once the window has been shown, provided the state has
 * not been left, and Exit removes them. From there each click reads the shop's current building
 * and moves the state machine on.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Events;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Map;

/// <summary>The decoration shop over the map, for the buildings whose shop the player has opened.</summary>
public sealed class MetaDecorationsShopState(
    IAssetProvider assets,
    MapBuildingsMediator buildings,
    BuildingPlayRoute play,
    DecorationPlayerDataController decorations,
    DecorationsShopViewController shop,
    BuildingEventsObserver buildingEvents,
    PassEventObserver passEvent,
    TimerController timer,
    MetaStateMachine machine
) : IMetaState, IPayloadedState<string>
{
    /// <summary>
    /// Rebuilt on each Enter that finds an unlocked shop, in the order of the map's buildings; that
    /// order also decides the fallback choice.
    /// </summary>
    private readonly List<string> _enabledBuildings = [];
    private bool _isCurrent;

    public void Enter(string buildingId)
    {
        _isCurrent = true;
        var unlocked = decorations.GetUnlockedDecorationShopBuildings();
        if (unlocked.Count == 0)
        {
            machine.EnterHub();
            return;
        }

        _enabledBuildings.Clear();
        foreach (var slot in buildings.MapBuildings)
        {
            // Of the event buildings, only the running pass event's is listed, and only with decorations to sell.
            if (
                unlocked.Contains(slot.BuildingId)
                && assets.TryGetCachedAsset<Building>(slot.BuildingId, out var building)
                && (
                    !building.IsEventBuilding
                    || (
                        passEvent.IsEventBuilding(slot.BuildingId)
                        && assets.TryGetBuildingDecorationData(slot.BuildingId, out _)
                    )
                )
            )
                _enabledBuildings.Add(slot.BuildingId);
        }

        // Only a null or empty id is replaced: by the first listed building with an active event,
        // else by the first listed one. With A and B listed and an event only in B, B is chosen;
        // with no event at all, A is. An empty list yields an empty id, for the lookup below to
        // judge.
        if (string.IsNullOrEmpty(buildingId))
            buildingId =
                _enabledBuildings.Find(buildingEvents.HasActiveEvent) ?? _enabledBuildings.FirstOrDefault() ?? "";
        if (!assets.TryGetBuildingDecorationData(buildingId, out var data))
        {
            machine.EnterHub();
            return;
        }

        shop.SetupView(data, buildingId, _enabledBuildings, spawnElements: true);
        shop.DecorationsShopWindow.Show()
            .Then(() =>
            {
                // Show finishes later, so a state left in the meantime must not attach its
                // handlers.
                if (_isCurrent)
                    Subscribe();
            })
            .Done();
    }

    public void Exit()
    {
        _isCurrent = false;
        shop.ClearViews();
        Unsubscribe();
        shop.DecorationsShopWindow.Hide().Done();
    }

    private void Subscribe()
    {
        // Detaching first means that a second call still leaves one handler on each event.
        Unsubscribe();
        shop.DecorationsShopWindow.OnCloseClick += machine.EnterHub;
        shop.DecorationsShopWindow.OnPlayButtonClick += Play;
        shop.DecorationsShopWindow.OnInfoClick += OpenHint;
        shop.DecorationsShopWindow.OnCurrencyShopClick += OnCurrencyShopClick;
        // The timer ticks outside this state, so Unsubscribe has to take the shop off it again, or
        // the update would go on running after Exit.
        timer.OnEverySecond += shop.UpdateTimer;
    }

    private void Unsubscribe()
    {
        shop.DecorationsShopWindow.OnCloseClick -= machine.EnterHub;
        shop.DecorationsShopWindow.OnPlayButtonClick -= Play;
        shop.DecorationsShopWindow.OnInfoClick -= OpenHint;
        shop.DecorationsShopWindow.OnCurrencyShopClick -= OnCurrencyShopClick;
        timer.OnEverySecond -= shop.UpdateTimer;
    }

    private void Play()
    {
        // The pass event's building leads to the event's main screen instead of the building
        // route. The building is read from the shop at the time of the click, not from the id
        // given to Enter.
        if (passEvent.IsEventBuilding(shop.CurrentBuilding))
            machine.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main));
        else
            play.Play(shop.CurrentBuilding);
    }

    private void OnCurrencyShopClick() => machine.Enter<MetaCurrencyMiniShopState, string>(shop.CurrentBuilding);

    private void OpenHint() =>
        machine.Enter<MetaDecorationsHintState, DecorationsHintPayload>(
            new(shop.CurrentBuilding, DecorationsHintReturnType.Shop)
        );
}
