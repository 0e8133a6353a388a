/*
 * Keeps live wrappers for the open quests and takes them from activation to completion. A chapter
 * start or a load fills two collections, the authored quests in a list and the generated ones
 * keyed by slot. Each wrapper reports back through callbacks, which raise the public events.
 * Completion disposes the wrapper, records the result, tries to open what follows and tests
 * whether the chapter has ended. Quests are started and restored from the progress in story.Info,
 * so that must be up to date first.
 */
using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

// The open quests: one for each chain of an authored chapter, one for each slot of a generated chapter.
public sealed partial class QuestController
{
    /// <summary>
    /// In order of opening, not of chain: a chain's next quest goes to the end.
    /// </summary>
    private readonly List<QuestWrapperWithId> _questHandlers = [];
    private readonly SortedList<int, QuestWrapper> _generatedQuestHandlers = [];

    /// <summary>
    /// Raised once the wrapper is disposed, and before its chain or slot gets another quest.
    /// </summary>
    public event Action<QuestWrapper>? OnQuestCompleted;

    /// <summary>A quest was completed without ending its chapter.</summary>
    public event Action<QuestWrapper>? OnNonLastQuestCompleted;

    /// <summary>Accompanies each of the other quest events.</summary>
    public event Action<QuestWrapper>? OnQuestStateChanged;

    public event Action<QuestWrapper>? OnQuestActivated;
    public event Action<QuestWrapper>? OnQuestReady;
    public event Action<QuestWrapper>? OnQuestNotReady;
    public event Action<QuestWrapper>? OnQuestItemNotReady;
    public event Action<QuestWrapper>? OnQuestItemReady;
    public event Action<QuestWrapper>? OnQuestProgress;

    /// <summary>The generated quests by slot.</summary>
    public IReadOnlyDictionary<int, QuestWrapper> GeneratedQuestHandlers => _generatedQuestHandlers;

    /// <summary>Appends the open quests, the authored ones first.</summary>
    // Walked by hand: the live-event conditions ask every second, and a query would allocate each time.
    public void GetActiveQuests(List<QuestWrapper> buffer)
    {
        foreach (var quest in _questHandlers)
        {
            if (IsOpen(quest))
                buffer.Add(quest);
        }
        var generated = _generatedQuestHandlers.Values;
        for (var i = 0; i < generated.Count; i++)
        {
            if (IsOpen(generated[i]))
                buffer.Add(generated[i]);
        }
    }

    /// <summary>Whether an authored quest is ready.</summary>
    public bool HasReadyQuests() => _questHandlers.Exists(quest => quest.QuestState == QuestState.Ready);

    /// <summary>Appends a building's open authored quests, and sorts the list.</summary>
    public void GetBuildingQuests(string buildingId, List<QuestWrapper> result)
    {
        // The result list itself feeds this query, so the sorted array must be complete before the
        // list is cleared. What the caller already had in the list is kept and sorted in with the
        // rest.
        QuestWrapper[] sorted =
        [
            .. result.Concat(_questHandlers.Where(quest => IsOpen(quest) && quest.BuildingId == buildingId)).Order(),
        ];
        result.Clear();
        result.AddRange(sorted);
    }

    /// <summary>
    /// A ready quest still counts as open until it is completed.
    /// </summary>
    private static bool IsOpen(QuestWrapper quest) => quest.QuestState != QuestState.Completed;

    /// <summary>The progress of each of a chapter's chains, which keeps what it can of the old progress.</summary>
    private static QuestChainInfo[] GetChapterQuests(Chapter chapter, QuestChainInfo[]? oldChains) =>
        [
            .. chapter.QuestChains.Select(
                (chain, index) =>
                    new QuestChainInfo
                    {
                        QuestsCompleted = Math.Clamp(
                            oldChains?.ElementAtOrDefault(index)?.QuestsCompleted ?? 0,
                            0,
                            chain.Quests.Length
                        ),
                    }
            ),
        ];

    /// <summary>
    /// Gives a newly begun chapter its quests. Wrappers already in the slots are left alone, so
    /// quests still open from a generated chapter run on into the next one.
    /// </summary>
    private void RefreshQuests(Episode episode, Chapter chapter)
    {
        if (episode.IsGenerationEnabledForChapter(chapter.Id))
        {
            story.Info.CompletedQuestItems.Clear();
            GenerateQuests();
        }
        else
        {
            // Each chain starts again at 0. This must be stored first, since StartQuests looks up
            // each quest by the stored count.
            story.Info.ChapterChains = GetChapterQuests(chapter, oldChains: null);
            StartQuests(chapter);
        }
    }

    /// <summary>
    /// Drops the wrappers but leaves story.Info as it is, so InitializeQuests can call this and
    /// then rebuild from the stored progress. EndStory deals with the generated records in a
    /// separate call.
    /// </summary>
    private void ClearQuests()
    {
        foreach (var quest in _questHandlers.Concat(_generatedQuestHandlers.Values))
            quest.Dispose();
        _questHandlers.Clear();
        _generatedQuestHandlers.Clear();
    }

    private void StartQuests(Chapter chapter)
    {
        for (var chainIndex = 0; chainIndex < chapter.QuestChains.Length; chainIndex++)
        {
            if (TryGetQuest(chainIndex, out var quest))
                CreateQuestWrapperWithId(quest, chainIndex);
        }
    }

    /// <summary>The quest that a chain has come to.</summary>
    private bool TryGetQuest(int chainIndex, [NotNullWhen(true)] out Quest? quest)
    {
        // The completed count doubles as the index of the next quest: after 2 of 3 quests it picks
        // index 2, the third; after all 3 the index is past the end and the id is null.
        var completed = story.Info.ChapterChains?.ElementAtOrDefault(chainIndex)?.QuestsCompleted ?? 0;
        var questId = story
            .CurrentChapter?.QuestChains.ElementAtOrDefault(chainIndex)
            ?.Quests.ElementAtOrDefault(completed);
        return assets.TryGetCachedAsset(questId, out quest);
    }

    private void CreateQuestWrapperWithId(Quest config, int chainIndex)
    {
        if (!assets.TryGetCachedAsset(config.Person, out QuestPerson? person))
            return;

        var quest = new QuestWrapperWithId(config, chainIndex, questFactory, GetCallbacks(), person);
        // Listed before it is activated, so that a subscriber who looks through the quests finds
        // it there.
        _questHandlers.Add(quest);
        ActivateQuest(quest);
    }

    /// <summary>
    /// Restored generated quests bypass this and raise no activation events on a load. Authored
    /// quests pass through it whenever they are started, loads included.
    /// </summary>
    private void ActivateQuest(QuestWrapper quest)
    {
        OnQuestStateChanged?.Invoke(quest);
        if (quest is QuestWrapperWithId authored)
            analytics.QuestStartEvent(authored.QuestId);
        OnQuestActivated?.Invoke(quest);
    }

    /// <summary>
    /// Rebuilds the stored quests of the slots. An authored chapter has no slots of its own, and carries on those that
    /// the generated chapter before it left open, as the chapter change did.
    /// </summary>
    private void LoadGeneratedQuests(Chapter chapter, bool isGenerated)
    {
        var slots = isGenerated ? chapter.GeneratedQuestSlots : int.MaxValue;
        // A copy, since restoring drops the quests that can no longer be asked for.
        var stored = story.Info.CurrentGeneratedQuests.Keys.Where(slot => slot >= 0 && slot < slots).Order().ToList();
        foreach (var slot in stored)
        {
            // A slot whose quest cannot be restored stays empty here. In a generated chapter
            // InitializeQuests calls GenerateQuests next, which may fill it.
            if (generatedQuests.Restore(slot) is { } data)
                PlaceGeneratedQuest(slot, data);
        }
    }

    private void GenerateQuests()
    {
        // Completing a quest that was carried over into an authored chapter leads here too, and
        // must not bring a new one.
        if (
            !GenerationConfig.IsChapterQuestGenerationEnabled
            || !story.TryGetCurrent(out var episode, out var chapter)
            || !episode.IsGenerationEnabledForChapter(chapter.Id)
        )
            return;

        var hasCreated = false;
        generatedQuests.BeginPass();
        // The need is tested again for each slot, because a placed quest can raise the expected
        // experience. With 100 required, 40 gathered and 30 due from open quests, another is
        // tried; if it pays 30, the total is 100 and the loop stops.
        for (var slot = 0; slot < chapter.GeneratedQuestSlots && NeedsMoreQuests(chapter); slot++)
        {
            if (
                _generatedQuestHandlers.ContainsKey(slot)
                || generatedQuests.CreateGeneratedQuest(slot, episode) is not { } data
            )
                continue;

            ActivateQuest(PlaceGeneratedQuest(slot, data));
            hasCreated = true;
        }

        // Left until the loop is over, so that the set is not emptied between slots. A pass that
        // creates nothing does not clear it here.
        if (hasCreated)
            story.Info.CompletedQuestItems.Clear();
    }

    private bool NeedsMoreQuests(Chapter chapter) =>
        !chapter.StopQuestGenerationIfEnoughXp || GetXpWithCurrentQuests() < GetRequiredXpForChapter();

    // A stored quest that was not restored can never pay, so only the live ones count.
    private int GetXpWithCurrentQuests() =>
        story.Info.CurrentQuestXp
        + _generatedQuestHandlers
            .Values.SelectMany(quest => quest.Rewards)
            .OfType<QuestXpReward>()
            .Sum(reward => reward.Amount);

    private QuestWrapper PlaceGeneratedQuest(int slot, QuestData data) =>
        _generatedQuestHandlers[slot] = QuestExtensions.GetQuestWrapper(
            QuestWrapperType.GeneratedStory,
            data,
            assets,
            questFactory,
            GetCallbacks()
        );

    /// <summary>
    /// Each lambda reads its event when it runs, so subscribers that join after the wrapper was
    /// built are still reached.
    /// </summary>
    private WrapperCallbacks GetCallbacks() =>
        new()
        {
            OnComplete = QuestCompleted,
            OnReady = quest => Report(quest, OnQuestReady),
            OnBecameNotReady = quest => Report(quest, OnQuestNotReady),
            OnOneItemReady = quest => Report(quest, OnQuestItemReady),
            OnOneItemNotReady = quest => Report(quest, OnQuestItemNotReady),
            OnProgress = quest => Report(quest, OnQuestProgress),
        };

    private void Report(QuestWrapper quest, Action<QuestWrapper>? change)
    {
        OnQuestStateChanged?.Invoke(quest);
        change?.Invoke(quest);
    }

    private void QuestCompleted(QuestWrapper quest)
    {
        quest.Dispose();
        if (quest is QuestWrapperWithId authored)
            ProcessRegularQuestComplete(authored);
        else
            ProcessGeneratedQuestComplete(quest);
        // Covers what either path changed after TryUpdateChapter made its own save, such as a
        // refilled slot.
        playerData.Save();
    }

    private void ProcessRegularQuestComplete(QuestWrapperWithId quest)
    {
        analytics.QuestFinishEvent(quest.QuestId);
        // Must come before TryGetQuest below, which picks the next quest by the chain's stored
        // count.
        playerData.CompleteQuest(quest.ChainId, quest.QuestId);
        _questHandlers.Remove(quest);
        OnQuestCompleted?.Invoke(quest);

        if (TryGetQuest(quest.ChainId, out var next))
            CreateQuestWrapperWithId(next, quest.ChainId);
        OnQuestStateChanged?.Invoke(quest);
        // While the chain has another quest the chapter cannot be over, so its end is not tested.
        // If this chain has run out but another has not, the test fails and the quest is reported
        // as a non-last one.
        if (next is not null || !TryUpdateChapter())
            OnNonLastQuestCompleted?.Invoke(quest);
    }

    /// <summary>
    /// Subscribers to the completion still find the quest in its slot, since it is removed only
    /// after both events.
    /// </summary>
    private void ProcessGeneratedQuestComplete(QuestWrapper quest)
    {
        OnQuestCompleted?.Invoke(quest);
        OnQuestStateChanged?.Invoke(quest);
        // A position in the sorted list is not a slot number: with slots 0 and 2 taken, the quest
        // of slot 2 has index 1 and key 2. The key must be read before the entry is removed.
        if (_generatedQuestHandlers.IndexOfValue(quest) is >= 0 and var index)
        {
            generatedQuests.Complete(_generatedQuestHandlers.GetKeyAtIndex(index));
            _generatedQuestHandlers.RemoveAt(index);
        }

        if (!TryUpdateChapter())
            OnNonLastQuestCompleted?.Invoke(quest);
        // Can refill the freed slot only because its entry is gone by now, as occupied slots are
        // skipped. It runs even when the chapter has just ended.
        GenerateQuests();
    }
}
