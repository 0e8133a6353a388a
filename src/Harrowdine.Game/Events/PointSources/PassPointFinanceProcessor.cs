/*
 * Routes a pass point reward by its event id to the season pass or the pass event. Two checks, one
 * for each observer, decide both where the points go and which icon stands for them. The observers
 * come in as Lazy and are first resolved by those checks.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// Grants points to the running season pass or pass event that a reward names; points for an event that is not running
/// are lost.
/// </summary>
public sealed class PassPointFinanceProcessor(
    Lazy<SeasonPassObserver> seasonPass,
    Lazy<PassEventObserver> passEvent,
    RewardLooks looks
) : RewardProcessor<PassPointReward>(looks)
{
    protected override Promise Process(PassPointReward reward, ProcessInfo? info)
    {
        if (IsSeasonPassOf(reward))
            seasonPass.Value.PointsReceived(reward.Amount);
        if (IsPassEventOf(reward))
            passEvent.Value.PointsReceived(reward.Amount);
        // The promise resolves even when neither event matches, so whoever waits for the reward is
        // not held up.
        return Promise.Resolved();
    }

    protected override string GetLabel(PassPointReward reward) => TextSpriteId.EventXp.Label(reward.Amount);

    protected override string GetText(PassPointReward reward) => Localization.Translate(Looks.Terms.PassPointTerm);

    protected override Sprite? GetView(PassPointReward reward) =>
        IsSeasonPassOf(reward) ? Looks.Views.SpPointsSprite.Sprite
        : IsPassEventOf(reward) ? passEvent.Value.GameEvent?.Data.MergeQuestPointIcon
        : null;

    /// <summary>
    /// IsInitialized is tested first, so an observer that is not ready is not asked about its
    /// event.
    /// </summary>
    private bool IsSeasonPassOf(PassPointReward reward) =>
        seasonPass.Value is { IsInitialized: true } observer
        && observer.IsEventActive()
        && observer.EventId == reward.EventId;

    private bool IsPassEventOf(PassPointReward reward) =>
        passEvent.Value is { IsInitialized: true } observer
        && observer.IsEventActive()
        && observer.EventId == reward.EventId;
}
