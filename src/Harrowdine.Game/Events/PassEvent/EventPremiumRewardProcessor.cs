using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Records the bought gold pass of a pass event's run, which starts its buffs and opens its gold rewards.</summary>
public sealed class EventPremiumRewardProcessor(
    EventsPlayerDataController events,
    Lazy<PassEventObserver> observer,
    RewardLooks looks
) : RewardProcessor<EventPremiumReward>(looks)
{
    protected override Promise Process(EventPremiumReward reward, ProcessInfo? info)
    {
        events.PurchaseEvent(reward.RemoteId);
        return Promise.Resolved();
    }

    protected override string GetLabel(EventPremiumReward reward) => reward.RemoteId;

    protected override Sprite? GetView(EventPremiumReward reward) =>
        observer.Value is { } pass && pass.IsEventActive() && pass.RemoteId == reward.RemoteId
            ? pass.GameEvent?.Data.MergeQuestPointIcon
            : Looks.Views.SeasonPassSprite.Sprite;
}
