using Harrowdine.Game.Analytics;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Shop;

/// <summary>
/// Claims the ad chest for the bank's card and the toast alike. Either may hold a live claim button for the same
/// chest, so each claim first checks that the chest is still full and unclaimed.
/// </summary>
public sealed class AdChestClaim(
    AdChestController adChest,
    GameStateMachine gameStateMachine,
    MetaStateMachine meta,
    CoreStateMachine core
)
{
    public bool CanClaim
    {
        get
        {
            var (watched, needed) = adChest.GetChestProgress();
            return !adChest.IsChestRewardsClaimed() && watched >= needed;
        }
    }

    /// <summary>Grants the chest and opens its gift box on the screen that is showing; false when it was not due.</summary>
    public bool TryClaim()
    {
        if (!CanClaim)
            return false;

        var payload = adChest.ProcessRewards();
        if (gameStateMachine.IsActiveState<MetaGameState>())
            meta.Enter<MetaGiftRewardState, GiftRewardPayload>(payload);
        else
            core.Enter<CoreGiftRewardState, GiftRewardPayload>(payload);
        return true;
    }
}
