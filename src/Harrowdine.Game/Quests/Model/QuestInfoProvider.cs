/*
 * Gathers the quest events of the story, the daily challenges, the pass event and the building
 * events, and raises them again as one set. Initialize attaches a relay to each source event and
 * Dispose detaches the same ones, so an event added to one belongs in the other too. Apart from
 * activation, which also records the quest as started, relays pass the quest on unchanged. The
 * started and seen marks live in the player data under the quest's HashId.
 */
using Harrowdine.Game.Map;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>The one place to hear about quests, whoever owns them, and to mark them as started and seen.</summary>
public sealed class QuestInfoProvider(
    QuestController story,
    DailyChallengeController challenges,
    PassEventQuestController passEventQuests,
    BuildingEventsObserver buildingEvents,
    QuestPlayerDataController playerData
) : IPromiseInitializable, IDisposable
{
    public event Action<QuestWrapper>? OnQuestCompleted;

    /// <summary>Any change of any quest, its completion included; the only event that daily quests reach.</summary>
    public event Action<QuestWrapper>? OnQuestStateChanged;

    public event Action<QuestWrapper>? OnNonLastChapterQuestCompleted;
    public event Action<QuestWrapper>? OnQuestActivated;
    public event Action<QuestWrapper>? OnQuestReady;
    public event Action<QuestWrapper>? OnQuestNotReady;
    public event Action<QuestWrapper>? OnQuestItemNotReady;
    public event Action<QuestWrapper>? OnQuestItemReady;
    public event Action<QuestWrapper>? OnQuestProgress;

    public Promise Initialize()
    {
        // Detaching first makes a second Initialize harmless; otherwise listeners would hear each
        // change twice.
        Dispose();
        story.OnQuestCompleted += RaiseCompleted;
        story.OnQuestStateChanged += RaiseStateChanged;
        story.OnNonLastQuestCompleted += RaiseNonLastCompleted;
        story.OnQuestActivated += Activate;
        story.OnQuestReady += RaiseReady;
        story.OnQuestNotReady += RaiseNotReady;
        story.OnQuestItemNotReady += RaiseItemNotReady;
        story.OnQuestItemReady += RaiseItemReady;
        story.OnQuestProgress += RaiseProgress;
        // Challenges are connected only here, so their quests never raise the completed, ready or
        // progress events.
        challenges.OnQuestStateChanged += RaiseStateChanged;
        passEventQuests.OnQuestStateChanged += RaiseStateChanged;
        // Pass event quests reach listeners through state and progress alone; a listener that
        // waits for their completion has to watch the state.
        passEventQuests.OnQuestProgressChange += RaiseProgress;
        buildingEvents.OnQuestCompleted += RaiseCompleted;
        buildingEvents.OnQuestStateChanged += RaiseStateChanged;
        buildingEvents.OnNonLastQuestCompleted += RaiseNonLastCompleted;
        buildingEvents.OnQuestActivated += Activate;
        buildingEvents.OnQuestReady += RaiseReady;
        buildingEvents.OnQuestNotReady += RaiseNotReady;
        buildingEvents.OnQuestItemNotReady += RaiseItemNotReady;
        buildingEvents.OnQuestItemReady += RaiseItemReady;
        buildingEvents.OnQuestProgress += RaiseProgress;
        return Promise.Resolved();
    }

    /// <summary>
    /// May run before Initialize or repeatedly, since removing a handler that is not attached has
    /// no effect.
    /// </summary>
    public void Dispose()
    {
        story.OnQuestCompleted -= RaiseCompleted;
        story.OnQuestStateChanged -= RaiseStateChanged;
        story.OnNonLastQuestCompleted -= RaiseNonLastCompleted;
        story.OnQuestActivated -= Activate;
        story.OnQuestReady -= RaiseReady;
        story.OnQuestNotReady -= RaiseNotReady;
        story.OnQuestItemNotReady -= RaiseItemNotReady;
        story.OnQuestItemReady -= RaiseItemReady;
        story.OnQuestProgress -= RaiseProgress;
        challenges.OnQuestStateChanged -= RaiseStateChanged;
        passEventQuests.OnQuestStateChanged -= RaiseStateChanged;
        passEventQuests.OnQuestProgressChange -= RaiseProgress;
        buildingEvents.OnQuestCompleted -= RaiseCompleted;
        buildingEvents.OnQuestStateChanged -= RaiseStateChanged;
        buildingEvents.OnNonLastQuestCompleted -= RaiseNonLastCompleted;
        buildingEvents.OnQuestActivated -= Activate;
        buildingEvents.OnQuestReady -= RaiseReady;
        buildingEvents.OnQuestNotReady -= RaiseNotReady;
        buildingEvents.OnQuestItemNotReady -= RaiseItemNotReady;
        buildingEvents.OnQuestItemReady -= RaiseItemReady;
        buildingEvents.OnQuestProgress -= RaiseProgress;
    }

    /// <summary>Replaces the list's contents with the open quests, among which the daily one is not counted.</summary>
    public void GetActiveQuests(List<QuestWrapper> quests)
    {
        // Cleared once here because both sources fill the same list, story quests first. Pass
        // event quests are not asked for.
        quests.Clear();
        story.GetActiveQuests(quests);
        buildingEvents.GetActiveQuests(quests);
    }

    /// <summary>
    /// Marks go by HashId, so two wrappers with the same HashId share them.
    /// </summary>
    public bool IsQuestDiscovered(QuestWrapper quest) => playerData.IsQuestDiscovered(quest.HashId);

    public void DiscoverQuest(QuestWrapper quest) => playerData.DiscoverQuest(quest.HashId);

    public bool IsQuestStarted(QuestWrapper quest) => playerData.IsQuestStarted(quest.HashId);

    public void StartQuest(QuestWrapper quest) => playerData.StartQuest(quest.HashId);

    private void Activate(QuestWrapper quest)
    {
        // Marked before the event is raised, so that a listener who asks IsQuestStarted finds the
        // mark already made.
        StartQuest(quest);
        OnQuestActivated?.Invoke(quest);
    }

    /// <summary>
    /// The relays are named methods because Dispose has to remove the very handlers that Initialize
    /// added, which fresh lambdas would not match.
    /// </summary>
    private void RaiseCompleted(QuestWrapper quest) => OnQuestCompleted?.Invoke(quest);

    private void RaiseStateChanged(QuestWrapper quest) => OnQuestStateChanged?.Invoke(quest);

    private void RaiseNonLastCompleted(QuestWrapper quest) => OnNonLastChapterQuestCompleted?.Invoke(quest);

    private void RaiseReady(QuestWrapper quest) => OnQuestReady?.Invoke(quest);

    private void RaiseNotReady(QuestWrapper quest) => OnQuestNotReady?.Invoke(quest);

    private void RaiseItemNotReady(QuestWrapper quest) => OnQuestItemNotReady?.Invoke(quest);

    private void RaiseItemReady(QuestWrapper quest) => OnQuestItemReady?.Invoke(quest);

    private void RaiseProgress(QuestWrapper quest) => OnQuestProgress?.Invoke(quest);
}
