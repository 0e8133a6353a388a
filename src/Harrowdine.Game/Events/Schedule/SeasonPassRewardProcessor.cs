/*
 * Turns a season pass reward into a purchase record, with the remote id naming the pass and the
 * flag its kind; the recording is synchronous, so the promise handed back is already resolved.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Records a bought golden or premium season pass.</summary>
public sealed class SeasonPassRewardProcessor(EventsPlayerDataController events, RewardLooks looks)
    : RewardProcessor<SeasonPassReward>(looks)
{
    protected override Promise Process(SeasonPassReward reward, ProcessInfo? info)
    {
        events.PurchasePass(reward.RemoteId, reward.IsPremium);
        return Promise.Resolved();
    }

    protected override string GetLabel(SeasonPassReward reward) => reward.RemoteId;

    protected override Sprite? GetView(SeasonPassReward reward) => Looks.Views.SeasonPassSprite.Sprite;
}
