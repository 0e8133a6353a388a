/*
 * Grants two kinds of experience through one shared base, which adds the amount to the player,
 * reports it as Xp and supplies the label, text and icon. The quest kind first credits the
 * chapter's progress and then runs the same base step. Neither has a price side, so experience is
 * never paid here.
 */
using Harrowdine.Game.Analytics;

namespace Harrowdine.Game.Player;

/// <summary>Grants experience.</summary>
public sealed class XpFinanceProcessor(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks
) : ExperienceProcessor<XpReward>(playerData, analytics, looks);

/// <summary>Grants experience that also counts towards the current chapter.</summary>
public sealed class QuestXpRewardProcessor(
    QuestPlayerDataController quests,
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks
) : ExperienceProcessor<QuestXpReward>(playerData, analytics, looks)
{
    protected override Promise Process(QuestXpReward reward, ProcessInfo? info)
    {
        // The full amount goes to both places: a reward of 10 adds 10 to the quests and 10 to the
        // player.
        quests.AddQuestXp(reward.Amount);
        // The base call must stay, as it alone credits the player and sends the single analytics
        // report.
        return base.Process(reward, info);
    }
}

/// <summary>What the two kinds of experience have in common.</summary>
public abstract class ExperienceProcessor<TReward>(
    MergePlayerDataController playerData,
    AnalyticsFacade analytics,
    RewardLooks looks
) : RewardProcessor<TReward>(looks)
    where TReward : IReward
{
    protected override Promise Process(TReward reward, ProcessInfo? info)
    {
        playerData.AddExperience(reward.Amount);
        analytics.ResourceMove(Resource.Xp, info, reward.Amount);
        return Promise.Resolved();
    }

    protected override string GetLabel(TReward reward) => TextSpriteId.Xp.Label(reward.Amount);

    protected override string GetText(TReward reward) => Localization.Translate(Looks.Terms.ExperienceTerm);

    protected override Sprite? GetView(TReward reward) => Looks.GetIcon(Resource.Xp);
}
