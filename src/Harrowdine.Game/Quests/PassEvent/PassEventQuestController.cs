namespace Harrowdine.Game.Quests;

/// <summary>The pass event's quest board; a stand-in with the members the bank and the lessons read.</summary>
public sealed class PassEventQuestController
{
    private readonly List<QuestWrapper> _quests = [];
    private readonly HashSet<QuestWrapper> _activeQuests = [];

    /// <summary>A quest completed; true when a stage was passed since the previous completion.</summary>
    public event Action<bool>? OnEventQuestComplete;

    public IReadOnlyList<QuestWrapper> Quests => _quests;

    public IReadOnlySet<QuestWrapper> ActiveQuests => _activeQuests;

    public int GetIndex(QuestWrapper? quest) => quest is null ? -1 : _quests.IndexOf(quest);

    public bool IsQuestActive(QuestWrapper questWrapper) => _activeQuests.Contains(questWrapper);

    public QuestDifficulty GetQuestDifficulty(int index) => QuestDifficulty.Easy;

    internal void RaiseEventQuestComplete(bool isStageUp) => OnEventQuestComplete?.Invoke(isStageUp);
}
