/*
 * Keeps three separate sets of quest ids (started, discovered, completed) in the player record,
 * next to the story's progress. Adding to one set touches no other; CompleteQuest takes a quest
 * out of the first two and into the third while it advances the chain. The methods for a single
 * set save only when an id was really added or removed. A story must be in place, through
 * SetStoryInfo, before quests are completed or rewards claimed.
 */
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Player;

/// <summary>Records which story quests were started, seen and completed, and how far the story has come.</summary>
public sealed class QuestPlayerDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    public event Action? OnDiscoveredQuestsUpdate;

    /// <summary>
    /// For writes that need a story; the reads go to Model.StoryInfo directly and accept null.
    /// </summary>
    private StoryInfo Story =>
        Model.StoryInfo ?? throw new InvalidOperationException("The story has not been started.");

    public bool IsQuestStarted(string questId) => Model.StartedQuests?.Contains(questId) == true;

    public bool IsQuestDiscovered(string questId) => Model.DiscoveredQuests?.Contains(questId) == true;

    public bool IsQuestCompleted(string questId) => Model.CompletedQuests?.Contains(questId) == true;

    public void StartQuest(string questId) => SaveIf((Model.StartedQuests ??= []).Add(questId));

    public void DiscoverQuest(string questId)
    {
        if (SaveIf((Model.DiscoveredQuests ??= []).Add(questId)))
            OnDiscoveredQuestsUpdate?.Invoke();
    }

    public void RemoveStartedQuest(string questId) => SaveIf(Model.StartedQuests?.Remove(questId) == true);

    public void RemoveDiscoveredQuest(string questId)
    {
        if (SaveIf(Model.DiscoveredQuests?.Remove(questId) == true))
            OnDiscoveredQuestsUpdate?.Invoke();
    }

    public void AddQuestToCompleted(string questId) => SaveIf((Model.CompletedQuests ??= []).Add(questId));

    /// <summary>Completes a quest of one of the current chapter's chains.</summary>
    public void CompleteQuest(int chainIndex, string questId)
    {
        RemoveStartedQuest(questId);
        // Raises OnDiscoveredQuestsUpdate if the quest was discovered, so listeners run before the
        // chain count and the completed set change.
        RemoveDiscoveredQuest(questId);
        Story.ChapterChains![chainIndex].QuestsCompleted++;
        AddQuestToCompleted(questId);
        // Saves in any case, since the chain count rose even if no set changed.
        Save();
    }

    public StoryInfo? GetStoryInfo() => Model.StoryInfo;

    public void SetStoryInfo(StoryInfo? storyInfo) => Set(out Model.StoryInfo, storyInfo);

    /// <summary>
    /// Adds up the current chapter's chains: counts of 2 and 1 give 3, and no story or no chains
    /// give 0.
    /// </summary>
    public int GetChapterQuestsCompleted() => Model.StoryInfo?.ChapterChains?.Sum(chain => chain.QuestsCompleted) ?? 0;

    public void ClaimChapterReward(int rewardId) => SaveIf(Story.ChapterRewardsClaimed.Add(rewardId));

    public void ClaimFinalReward() => Set(out Story.FinalRewardClaimed, true);

    public void AddQuestXp(int xp)
    {
        // Without a story the XP is dropped, not kept for later.
        if (Model.StoryInfo is not { } story)
            return;

        story.CurrentQuestXp = Balance.Add(story.CurrentQuestXp, xp);
        Save();
    }
}
