using Harrowdine.Game.Device;

namespace Harrowdine.Game.Flow;

/// <summary>The board screen of one building: its bar and sound, around the states of the <see cref="CoreStateMachine"/>.</summary>
public sealed class CoreGameState(
    GameStateController controller,
    CoreStateMachine coreStateMachine,
    IAssetProvider assets,
    AudioController audio,
    CoreAudioController coreAudio
) : IGameState, IPayloadedState<GameStatePayload>, IUpdatable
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

        StartMusic(payload.BuildingId);
    }

    public void Update() => controller.Update();

    public void Exit()
    {
        controller.Exit();
        coreStateMachine.Dispose();
        // TODO(MergeQuestsViewMediator): questCards.Dispose();
    }

    private void StartMusic(string buildingId)
    {
        coreAudio.SetState(SoundState.Match3);
        audio.SetState(SoundState.Match3);
        if (assets.TryGetCachedAsset(buildingId, out Building? building) && building.UseCustomAudio)
            audio.InitializeCustomMatch3Music(building);
        else
            audio.InitializeMatch3Music();
    }
}
