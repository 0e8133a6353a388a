using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Save;

namespace Harrowdine.Game.Events;

/// <summary>
/// Keeps the pass event's building on the map in step with its event: open while the event runs and closed once it
/// has ended, producing from the first passed level on, starting from its first look and an empty board when a new
/// event takes the record over, and opening the main window with the level-up whenever a level was passed.
/// </summary>
public sealed class PassEventBuildingController(
    PassEventObserver observer,
    MapBuildingsMediator buildings,
    PassPlayerDataController store,
    BuildingPlayerDataController buildingData,
    BuildingStateSerializer boards,
    MergePlayerDataController playerData,
    PassEventStateMachine screens,
    CoreStateMachine board,
    MetaStateMachine map,
    GameStateMachine game
) : IPromiseInitializable, IDisposable
{
    // A level passed away from the board hub waits here for the next window animation's end; a restart forgets it,
    // and the map hub grants the level's reward as skipped.
    private bool _needShowRewards;

    public Promise Initialize()
    {
        Dispose();
        observer.OnBuildingStateUpdated += UpdateBuildingStatus;
        observer.OnLevelChanged += PassEventOnLevelChanged;
        observer.OnProgressReset += ResetEventBuilding;
        return Promise.Resolved();
    }

    public void Dispose()
    {
        observer.OnBuildingStateUpdated -= UpdateBuildingStatus;
        observer.OnLevelChanged -= PassEventOnLevelChanged;
        observer.OnProgressReset -= ResetEventBuilding;
    }

    /// <summary>Starts the level-up that a passed level left waiting, once a pass-event window has finished moving.</summary>
    public void TryShowRewards()
    {
        if (!_needShowRewards)
            return;

        _needShowRewards = false;
        ShowRewardsState();
    }

    // The observer's first load notifies before it counts as initialised, so an event counts as loaded by its record.
    private void UpdateBuildingStatus(EventBuildingState state)
    {
        if (observer.GameEvent is not { } passEvent || !buildings.GetMapBuilding(passEvent.Building, out var slot))
            return;

        if (!slot.Opened)
            buildings.SetBuildingToOpen(passEvent.Building);
        buildings.UpdateBuildingStarsState(slot);
        ToggleProduction(passEvent);
        if (state == EventBuildingState.Completed)
            slot.Close();
    }

    private void PassEventOnLevelChanged()
    {
        _needShowRewards = true;
        if (!board.IsActiveState<MergeState>())
            return;

        _needShowRewards = false;
        ShowRewardsState();
    }

    private void ShowRewardsState()
    {
        if (observer.GameEvent is not { } passEvent)
            return;

        ToggleProduction(passEvent);
        var main = new PassMainPayload(
            ShowCutscene: true,
            ShowScrollAnim: store.GetProgress() is not { AllStagesComplete: true },
            LockActiveReward: true
        );
        if (screens.IsActive())
            screens.Enter<PassEventMainState, PassMainPayload>(main);
        else if (game.IsActiveState<CoreGameState>())
            board.Enter<PassEventCoreEnterState, PassEventPayload>(new(PassEventEnterState.Main, main));
        else
            map.Enter<PassEventMetaEnterState, PassEventPayload>(new(PassEventEnterState.Main, main));
    }

    private void ResetEventBuilding()
    {
        if (observer.GameEvent is not { } passEvent)
            return;

        if (observer.GetCurrentBase() is { Length: > 0 } look)
            buildings.TryUpdateBaseInstantly(passEvent.Building, look, BuildingBaseState.Default);
        boards.Clear(passEvent.Building);
        playerData.PlayerModel.BuildingQueueData?.Clear(passEvent.Building);
        buildingData.ClearBuildingData(passEvent.Building);
    }

    // The building earns its timed production only once its first level is passed.
    private void ToggleProduction(PassGameEvent passEvent) =>
        buildings.ToggleBuildingProduction(passEvent.Building, observer.GetStage() > 0);
}
