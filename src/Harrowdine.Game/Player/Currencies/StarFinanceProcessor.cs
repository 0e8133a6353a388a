/*
 * Adds a reward's amount to the player's stars without reporting the move to analytics. It derives
 * from RewardProcessor alone, so stars can be granted here but not paid.
 */
namespace Harrowdine.Game.Player;

/// <summary>Grants museum stars.</summary>
public sealed class StarFinanceProcessor(MergePlayerDataController playerData, RewardLooks looks)
    : RewardProcessor<StarReward>(looks)
{
    protected override Promise Process(StarReward reward, ProcessInfo? info)
    {
        playerData.UpdateStars(reward.Amount);
        return Promise.Resolved();
    }

    protected override string GetLabel(StarReward reward) => "";

    protected override Sprite? GetView(StarReward reward) => Looks.GetIcon(Resource.Star);
}
