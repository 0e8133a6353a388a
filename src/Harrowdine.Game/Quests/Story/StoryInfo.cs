using Newtonsoft.Json;

namespace Harrowdine.Game.Quests;

/// <summary>The stored progress of the story and of its quest generator.</summary>
[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public sealed class StoryInfo
{
    public int EpisodesCompleted;
    public int ChaptersCompleted;
    public bool StoryCompleted;
    public HashSet<int> ChapterRewardsClaimed = [];
    public bool FinalRewardClaimed;

    /// <summary>The progress of each quest chain of the current chapter.</summary>
    public QuestChainInfo[]? ChapterChains;
    public Dictionary<string, int> ProducerQuestProgress = [];

    /// <summary>The generated quests that are open, by slot.</summary>
    public Dictionary<int, QuestData> CurrentGeneratedQuests = [];

    /// <summary>The producer chains that the story has handed out, newest first; absent in old records.</summary>
    public List<string>? ProducerHistory;
    public HashSet<string> RemovedProducers = [];
    public HashSet<string> TransformatorsWithSkippedSteps = [];
    public HashSet<string> CompletedQuestItems = [];

    /// <summary>Items that the generator must not ask for.</summary>
    public HashSet<string> BannedItems = [];

    /// <summary>The quest experience gathered in the current chapter.</summary>
    public int CurrentQuestXp;
}

/// <summary>The progress of one quest chain.</summary>
public sealed class QuestChainInfo
{
    public int QuestsCompleted;
    public int TotalQuests;
}
