#pragma warning disable CS0067 // raised by the board once it is built
namespace Harrowdine.Game.Quests;

/// <summary>The pass event's quest board: one quest a slot, each slot cooling down after its quest.</summary>
public sealed class PassEventQuestController
{
    private readonly List<QuestWrapper> _quests = [];
    private readonly HashSet<QuestWrapper> _activeQuests = [];

    public event Action<QuestWrapper>? OnQuestStateChanged;
    public event Action<QuestWrapper>? OnQuestProgressChange;
    public event Action<bool>? OnEventQuestComplete;
    public event Action<int>? OnQuestUpdate;
    public event Action<int, string>? OnQuestTimerUpdate;
    public event Action<int>? OnNewQuestStart;
    public event Action? OnRewardsUpdate;
    public event Action? OnStageQuestCooldownReset;

    public IReadOnlyList<QuestWrapper> Quests => _quests;

    public IReadOnlyCollection<QuestWrapper> ActiveQuests => _activeQuests;

    public QuestWrapper? GetQuest(int index) => index >= 0 && index < _quests.Count ? _quests[index] : null;

    public int GetIndex(QuestWrapper? quest) => quest is null ? -1 : _quests.IndexOf(quest);

    public bool IsQuestActive(QuestWrapper quest) => _activeQuests.Contains(quest);

    public EventScrollData? GetQuestScrollData(int index) => null;

    public string? GetQuestCooldownTimer(int questIndex) => null;

    public void StartNewQuest(int index) { }
}
