using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>Pays out the gifts of the current chapter, each once.</summary>
public sealed class ChapterGifts(
    StoryProgress story,
    ChapterDataProvider chapters,
    ProducerHistoryKeeper producers,
    QuestPlayerDataController playerData,
    IFinanceProcessor finance
)
{
    // A gift may be waiting for a window before it is marked.
    private readonly Dictionary<int, Promise> _runningGrants = [];

    public bool IsAnyUnclaimed() =>
        chapters.GetCurrent() is { } chapter
        && chapter.Rewards.Exists(gift => !gift.IsClaimed && gift.Target <= chapter.CurrentProgress);

    public ChapterRewardInfo? Find(int position) => chapters.GetCurrent()?.Rewards.ElementAtOrDefault(position);

    public async Promise<bool> Claim(int position)
    {
        if (Find(position) is not { IsClaimed: false } gift || GetRunningGrant(position) is not null)
            return false;

        await Grant(gift, position);
        producers.CheckProducerValidity();
        return true;
    }

    public Promise ClaimAll()
    {
        var unclaimed = (chapters.GetCurrent()?.Rewards ?? []).Index().Where(gift => !gift.Item.IsClaimed);
        return Promise.All([.. unclaimed.Select(gift => GetRunningGrant(gift.Index) ?? Grant(gift.Item, gift.Index))]);
    }

    /// <summary>Takes back the marks of gifts that, after a change of the content, have not been reached.</summary>
    public void FixClaimedRewards()
    {
        if (chapters.GetCurrent() is not { } chapter)
            return;

        foreach (var (position, gift) in chapter.Rewards.Index())
        {
            if (chapter.CurrentProgress < gift.Target)
                story.Info.ChapterRewardsClaimed.Remove(position);
        }
    }

    private Promise? GetRunningGrant(int position) =>
        _runningGrants.GetValueOrDefault(position) is { IsPending: true } grant ? grant : null;

    private Promise Grant(ChapterRewardInfo gift, int position) => _runningGrants[position] = PayOut(gift, position);

    private async Promise PayOut(ChapterRewardInfo gift, int position)
    {
        // What may wait for the player's choice goes first, so that quitting at the question leaves nothing paid.
        var byChoice = gift.Rewards.ToLookup(reward => reward is ItemRewardWithHouseSelection);
        await Promise.All([.. byChoice[true].Select(GrantReward)]);
        var shown = Promise.All([.. byChoice[false].Select(GrantReward)]);

        // The rest is paid by now. A chest may still be on show, and quitting over it must not bring the gift back.
        if (gift.IsFinalReward)
            playerData.ClaimFinalReward();
        else
            playerData.ClaimChapterReward(position);
        await shown;
    }

    private async Promise GrantReward(IReward reward)
    {
        await finance.Process(reward, new ProcessInfo { Movement = ResourceMovement.FromChapterReward });
        producers.AddGiftedProducer(reward);
    }
}
