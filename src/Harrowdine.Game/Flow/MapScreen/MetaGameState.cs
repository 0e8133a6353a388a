using Harrowdine.Game.Device;
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Flow;

/// <summary>The map screen: its bar, sound and camera, around the states of the <see cref="MetaStateMachine"/>.</summary>
public sealed class MetaGameState(
    MetaStateMachine metaStateMachine,
    CoreStateMachine coreStateMachine,
    ResourcesViewMediator resources,
    MapBuildingsMediator buildings,
    QuestController story,
    CameraController cameras,
    ProfileController profile,
    AudioController audio,
    CoreAudioController coreAudio,
    MapHudViewController hud,
    OffersController offers,
    OffersShowController offersShow,
    Events.HouseEventHudViewMediator houseEventWidget,
    Board.TimerController timer,
    SelectSaveController selectSave,
    NoAdsWindowGate noAds,
    ItemInfoController itemInfo,
    NotificationsViewController notifications
) : IGameState, IPayloadedState<IMetaStateEnterPayload>
{
    public void Enter(IMetaStateEnterPayload payload)
    {
        if (selectSave.TrySelectSave())
            return;

        selectSave.OnNeedSelectSave -= CheckSave;
        selectSave.OnNeedSelectSave += CheckSave;
        buildings.ToggleHouseAnimations(true);
        buildings.ToggleHouseAvatars(true);

        resources.SetViewState(HudResourcesState.Map);
        resources.SetCurrentEnergyData(EnergyUtils.DefaultEnergyId);
        resources.UpdateValues();
        ShowAvatar();
        profile.OnAvatarUpdated += ShowAvatar;
        profile.OnDiscoveredStateChanged += ShowAvatar;

        story.OnChapterNeedsUpdate += EndChapter;
        noAds.OnPosterEnded -= OfferNoAds;
        noAds.OnPosterEnded += OfferNoAds;
        offers.OnEventUpdated -= hud.UpdateOfferEvent;
        offers.OnEventUpdated += hud.UpdateOfferEvent;
        offersShow.OnShowOffer -= ShowOffer;
        offersShow.OnShowOffer += ShowOffer;
        houseEventWidget.Setup();
        timer.OnEverySecond -= houseEventWidget.UpdateTimer;
        timer.OnEverySecond += houseEventWidget.UpdateTimer;
        hud.UpdateOfferEvent();
        hud.AddSeasonPassHudView();
        hud.SetupNoAdsWidget();

        audio.SetState(SoundState.Map);
        coreAudio.SetState(SoundState.Map);

        cameras.ShowMainCamera();
        buildings.ResizePin();

        coreStateMachine.Dispose();
        payload.Enter(metaStateMachine);
    }

    public void Exit()
    {
        selectSave.OnNeedSelectSave -= CheckSave;
        story.OnChapterNeedsUpdate -= EndChapter;
        noAds.OnPosterEnded -= OfferNoAds;
        offers.OnEventUpdated -= hud.UpdateOfferEvent;
        offersShow.OnShowOffer -= ShowOffer;
        hud.RecycleOffers();
        hud.RecycleSeasonPassHudView();
        timer.OnEverySecond -= houseEventWidget.UpdateTimer;
        buildings.ToggleHouseAnimations(false);

        profile.OnAvatarUpdated -= ShowAvatar;
        profile.OnDiscoveredStateChanged -= ShowAvatar;
        metaStateMachine.Dispose();
        // The windows that show an item's card leave it to be closed by the player, and a screen left for the save
        // choice would keep it over the selection and the map that follows; so too the request for reminders, which
        // was asked for the record that the choice may leave.
        itemInfo.Hide();
        notifications.WithdrawUnanswered();
        // After the map's own states, whose start dialog sets the widget up again as it ends.
        houseEventWidget.Dispose();
    }

    private void CheckSave() => selectSave.TrySelectSave();

    private void OfferNoAds() =>
        noAds.EnterAfterPoster(
            metaStateMachine.IsActiveState<MapHudState>() || metaStateMachine.IsActiveState<MetaQuestState>(),
            () => metaStateMachine.Enter<NoAdsMetaState>()
        );

    private void ShowOffer(string remoteId) =>
        metaStateMachine.Enter<OfferViewMetaState, (string, bool)>((remoteId, false));

    private void ShowAvatar()
    {
        resources.SetAvatar(profile.GetAvatar());
        resources.SetHasNewAvatars(profile.HasUnseenAvatars());
    }

    private void EndChapter(ChapterCompleteInfo info)
    {
        if (ChapterEndState.CanInterrupt(metaStateMachine))
            metaStateMachine.Enter<MetaChapterEndState, ChapterCompleteInfo>(info);
    }
}
