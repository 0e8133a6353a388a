/*
 * Ties one building's board to what surrounds it. Enter hooks up the events that can interrupt
 * play, lets the GameStateController build the board, and only then sets the energy display and
 * the music. While the board stands, Update passes each frame on, and the handlers turn offers,
 * chapter ends and the no-ads poster into states of the CoreStateMachine. Exit removes the
 * handlers before the board comes down, so none of them can enter a state during the teardown.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The board screen of one building: its bar and sound, around the states of the <see cref="CoreStateMachine"/>.</summary>
public sealed class CoreGameState(
    GameStateController controller,
    CoreStateMachine coreStateMachine,
    IAssetProvider assets,
    GameContext game,
    QuestController story,
    MergeQuestsViewMediator questCards,
    ResourcesViewMediator resources,
    MapBuildingsMediator buildings,
    AudioController audio,
    CoreAudioController coreAudio,
    OffersShowController offersShow,
    SelectSaveController selectSave,
    NoAdsWindowGate noAds,
    ItemInfoController itemInfo
) : IGameState, IPayloadedState<GameStatePayload>, IUpdatable
{
    public void Enter(GameStatePayload payload)
    {
        // A true result ends the entry before any handler is added; Exit still works then, since
        // removing a handler that is not there does nothing.
        if (selectSave.TrySelectSave())
            return;

        selectSave.OnNeedSelectSave -= CheckSave;
        selectSave.OnNeedSelectSave += CheckSave;
        resources.SetViewState(HudResourcesState.Merge);

        buildings.ToggleHouseAvatars(false);

        story.OnChapterNeedsUpdate += EndChapter;
        offersShow.OnShowOffer -= ShowOffer;
        offersShow.OnShowOffer += ShowOffer;
        noAds.OnPosterEnded -= OfferNoAds;
        noAds.OnPosterEnded += OfferNoAds;

        controller.Enter(payload);
        // Without a level model the controller has already sent the game to the map, whose sound
        // must not be overridden here.
        if (!controller.Enabled)
            return;

        // Must follow controller.Enter, which replaces the energy data with this building's.
        resources.SetCurrentEnergyData(game.EnergyData.EnergyId);

        StartMusic(payload.BuildingId);
    }

    public void Update() => controller.Update();

    public void Exit()
    {
        selectSave.OnNeedSelectSave -= CheckSave;
        story.OnChapterNeedsUpdate -= EndChapter;
        offersShow.OnShowOffer -= ShowOffer;
        noAds.OnPosterEnded -= OfferNoAds;
        controller.Exit();
        coreStateMachine.Dispose();
        // As on the map: a card that a window of the board opened goes with the screen.
        itemInfo.Hide();
        questCards.Dispose();
    }

    private void CheckSave() => selectSave.TrySelectSave();

    private void ShowOffer(string remoteId) =>
        coreStateMachine.Enter<OfferViewCoreState, (string, bool)>((remoteId, false));

    private void StartMusic(string buildingId)
    {
        coreAudio.SetState(SoundState.Match3);
        audio.SetState(SoundState.Match3);
        if (assets.TryGetCachedAsset(buildingId, out Building? building) && building.UseCustomAudio)
            audio.InitializeCustomMatch3Music(building);
        else
            audio.InitializeMatch3Music();
    }

    private void EndChapter(ChapterCompleteInfo info)
    {
        // A chapter end that may not interrupt the current state is dropped here; MergeState
        // checks ChapterNeedsUpdate again on its next entry.
        if (ChapterEndState.CanInterrupt(coreStateMachine))
            coreStateMachine.Enter<CoreChapterEndState, ChapterCompleteInfo>(info);
    }

    private void OfferNoAds() =>
        noAds.EnterAfterPoster(
            coreStateMachine.IsActiveState<MergeState>() || coreStateMachine.IsActiveState<CoreQuestState>(),
            () => coreStateMachine.Enter<NoAdsCoreState>()
        );
}
