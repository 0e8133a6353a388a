using Harrowdine.Game.Map;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>Completes the quests of list elements, and flies the rewards of any quest to where they belong.</summary>
public sealed class QuestWidgetElementMediator(
    IFinanceProcessor finance,
    MergeGameViewMediator hud,
    ResourcesViewMediator resources,
    CameraContainer cameras,
    MergePlayerDataController playerData,
    GameContext game,
    BuildingPlayerDataController buildings,
    ScriptableEventsFactory conditions,
    HouseRewardBackgroundViewController houseRewards,
    IAssetProvider assets,
    Board.ItemInfoMap itemInfo,
    Events.PassEventStateMachine passEventScreens
)
{
    private const float LongestDelay = 0.2f;

    /// <summary>Pays and completes a ready quest; resolves when its rewards have landed.</summary>
    public Promise CompleteQuest(IQuestElementView element, ProcessInfo info)
    {
        if (element.QuestWrapper is not { QuestState: QuestState.Ready } quest)
            return Promise.Resolved();

        var flights = AnimateQuestRewards(element, quest);
        quest.GiveRewards(finance, info);
        quest.Complete();
        playerData.Save();
        return flights;
    }

    /// <summary>Takes the quest's items, but leaves it to the caller to announce the completion.</summary>
    public void CompleteMergeQuest(QuestWrapper quest)
    {
        quest.Complete(invokeEvent: false);
        playerData.Save();
    }

    /// <summary>Flies the rewards of a card from two points of the stage.</summary>
    public Promise AnimateMergeQuest(QuestWrapper quest, Vector2 itemStart, Vector2 rewardStart) =>
        Promise.All([
            .. quest.Rewards.Select(reward =>
                ProcessAnimateReward(reward, quest, reward is IItemReward ? itemStart : rewardStart, element: null)
            ),
        ]);

    private Promise AnimateQuestRewards(IQuestElementView element, QuestWrapper quest) =>
        Promise.All([
            .. quest.Rewards.Zip(
                element.RewardsTransform.Children.OfType<RectNode>(),
                (reward, view) => ProcessAnimateReward(reward, quest, view.WorldCenter, element)
            ),
        ]);

    private Promise ProcessAnimateReward(IReward reward, QuestWrapper quest, Vector2 start, IQuestElementView? element)
    {
        var flight = RewardFlight.FromScreen(cameras, start, Rng.Range(0, LongestDelay));
        return reward.ProcessReward(conditions) switch
        {
            ItemReward item when quest.QuestWrapperType == QuestWrapperType.Challenge => AnimateDailyItemReward(
                item,
                flight
            ),
            ItemReward item => AnimateItemReward(item, start, flight.Delay, element),
            PassPointReward => AnimatePassPointReward(reward, flight with { Delay = 0 }),
            _ => resources.AnimateRewardWithoutReserve(reward, flight),
        };
    }

    // The event's points fly to the quest button, unless one of the event's windows lies over it. The card reserved
    // them with its other rewards.
    private Promise AnimatePassPointReward(IReward reward, RewardFlight flight) =>
        passEventScreens.IsActive() ? Promise.Resolved() : resources.AnimateRewardWithoutReserve(reward, flight);

    private Promise AnimateDailyItemReward(ItemReward reward, RewardFlight flight) =>
        houseRewards.AnimateItemRewards(reward, flight.StartWorldPosition, !flight.MetaCamera, finance.GetView(reward));

    private RectNode? GetTargetTransform(IQuestElementView? element) =>
        game.hasBuildingId ? hud.MatchHudView.QueueTransform : element?.ItemTransform;

    // The item waits in its building's queue, whose button shows it only once it has landed.
    private async Promise AnimateItemReward(ItemReward reward, Vector2 start, float delay, IQuestElementView? element)
    {
        if (game.hasBuildingId && reward.BuildingId != game.BuildingId)
            return;
        // The building event's reward items are put straight on its open board, not in the queue.
        if (assets.IsDecorChain(itemInfo, game, reward) || GetTargetTransform(element) is not { } target)
            return;

        var camera = cameras.MergeCamera;
        var end = camera.ScreenToWorldPoint(target.WorldCenter);
        buildings.ReserveQueueItem(reward.BuildingId, reward.Item);
        await hud.AnimateReward(finance.GetView(reward), camera.ScreenToWorldPoint(start), end, target, delay);
        buildings.RemoveQueueReserve(reward.BuildingId, reward.Item);
    }
}
