namespace Harrowdine.Game.Flow;

/// <summary>The board screen of one building: its bar and sound, around the states of the <see cref="CoreStateMachine"/>.</summary>
public sealed class CoreGameState(GameStateController controller, CoreStateMachine coreStateMachine)
    : IGameState,
        IPayloadedState<GameStatePayload>,
        IUpdatable
{
    public void Enter(GameStatePayload payload)
    {
        // TODO(ResourcesViewMediator): view state Merge

        // TODO(MapBuildingsMediator): buildings.ToggleHouseAvatars(false);

        // TODO(CoreChapterEndState): on QuestController.OnChapterNeedsUpdate enter it with the info (unsubscribe in Exit)

        controller.Enter(payload);
        if (!controller.Enabled)
            return;

        // TODO(ResourcesViewMediator): SetCurrentEnergyData with the id of the game context's energy record

        // TODO(AudioController): sound state Match3 on both controllers, then the building's or the common music
    }

    public void Update() => controller.Update();

    public void Exit()
    {
        controller.Exit();
        coreStateMachine.Dispose();
        // TODO(MergeQuestsViewMediator): questCards.Dispose();
    }
}
