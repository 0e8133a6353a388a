/*
 * Registers the interface's controllers in two sets, each method returning the bindings so that
 * calls can be chained. BindUI covers the window container and the general controllers, while
 * BindUIScene adds the reward windows, the prompts and the building and item controllers through
 * two private groups. PopupController, bound with the prompts, takes in its constructor the
 * UIWindowContainer that BindUI registers, so the scene set relies on the other one.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.UI;

/// <summary>The windows' registry, the bars, and the controllers of the common windows.</summary>
public static class UIInstaller
{
    public static Bindings BindUI(this Bindings bindings) =>
        bindings
            .Bind<UIWindowContainer>()
            .BindItemInfo()
            .BindSelf<CameraContainer>()
            .Bind<ResourcesViewMediator>()
            .BindSelf<DropItemAnimationController>()
            .BindSelf<MergeGameViewMediator>()
            .BindSelf<WindowQueueController>()
            .BindSelf<ChallengeInformerQueueController>()
            .BindSelf<HudWidgetsController>()
            .BindSelf<EnterLevelInvoker>()
            .BindSelf<BankEventsController>()
            .BindSelf<GoToMainStateInvoker>()
            .BindSelf<SetChapterInvoker>()
            .BindSelf<RewardViewController>();

    public static Bindings BindUIScene(this Bindings bindings) =>
        bindings
            .BindRewardWindows()
            .BindPrompts()
            .BindSelf<BuildingQueueController>()
            .BindSelf<ItemInfoRequests>()
            .BindSelf<HouseRewardBackgroundViewController>()
            .BindSelf<ItemAnimationController>();

    private static Bindings BindRewardWindows(this Bindings bindings) =>
        bindings
            .BindSelf<LevelUpController>()
            .BindSelf<PlayerLevelRewardViewController>()
            .BindSelf<GiftRewardFlights>()
            .Bind<GiftRewardViewController>();

    /// <summary>
    /// Reached through BindUIScene alone, so a prompt added here is registered with that set and
    /// not with BindUI.
    /// </summary>
    private static Bindings BindPrompts(this Bindings bindings) =>
        bindings
            .Bind<RateUsViewController>()
            .BindSelf<NoAdsWindowMediator>()
            .BindSelf<NoAdsWindowGate>()
            .BindSelf<RateUsPrompter>()
            .BindSelf<NewVersionController>()
            .BindSelf<PopupController>();
}
