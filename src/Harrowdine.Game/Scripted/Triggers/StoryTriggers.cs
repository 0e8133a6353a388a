using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Scripted.Triggers;

/// <summary>
/// Any story quest, or a quest of the pass event's board, is completed; with <see cref="NotLastInChapter"/>, not the
/// one that ends its chapter, nor the first board quest after a passed stage.
/// </summary>
public sealed class AnyQuestCompleted : ITriggerData
{
    public bool NotLastInChapter { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<AnyQuestCompletedTrigger>().WithData(this);
}

/// <inheritdoc cref="AnyQuestCompleted"/>
public sealed class AnyQuestCompletedTrigger(QuestInfoProvider quests, PassEventQuestController eventQuests)
    : EventTrigger<AnyQuestCompleted>
{
    protected override void Subscribe()
    {
        quests.OnQuestCompleted += OnAny;
        quests.OnNonLastChapterQuestCompleted += OnNotLast;
        eventQuests.OnEventQuestComplete += OnEventQuest;
    }

    protected override void Unsubscribe()
    {
        quests.OnQuestCompleted -= OnAny;
        quests.OnNonLastChapterQuestCompleted -= OnNotLast;
        eventQuests.OnEventQuestComplete -= OnEventQuest;
    }

    // On the pass event's board, the quest completed since a passed stage stands for the last of a chapter.
    private void OnEventQuest(bool isStageUp)
    {
        if (!(isStageUp && Data.NotLastInChapter))
            Invoke();
    }

    private void OnAny(QuestWrapper quest)
    {
        if (!Data.NotLastInChapter)
            Invoke();
    }

    // The story tells once the chapter has been looked at whether the quest was its last; the record of the chapter's
    // chains keeps no totals to tell it earlier.
    private void OnNotLast(QuestWrapper quest)
    {
        if (Data.NotLastInChapter)
            Invoke();
    }
}

/// <summary>One story quest is completed.</summary>
public sealed class QuestCompleted : ITriggerData
{
    [IdOf(AssetLabel.Quest)]
    [AuthoredAs("_quest")]
    public string QuestId { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<QuestCompletedTrigger>().WithData(this);
}

/// <inheritdoc cref="QuestCompleted"/>
public sealed class QuestCompletedTrigger(QuestInfoProvider quests) : EventTrigger<QuestCompleted>
{
    protected override void Subscribe() => quests.OnQuestCompleted += Fire;

    protected override void Unsubscribe() => quests.OnQuestCompleted -= Fire;

    private void Fire(QuestWrapper quest)
    {
        if (quest is QuestWrapperWithId withId && withId.QuestId == Data.QuestId)
            Invoke();
    }
}

/// <summary>A quest of the journal pops up. Nothing raises it: a step that waits only for this never plays.</summary>
public sealed class QuestWidgetPopup : ITriggerData
{
    [IdOf(AssetLabel.Quest)]
    public string Quest { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<QuestWidgetPopupTrigger>().WithData(this);
}

/// <inheritdoc cref="QuestWidgetPopup"/>
public sealed class QuestWidgetPopupTrigger : Trigger<QuestWidgetPopup>
{
    protected override void Initialize() { }

    public override void Dispose() { }
}

/// <summary>A chapter's end is announced, by its index over the whole story.</summary>
public sealed class ChapterCompleted : ITriggerData
{
    public int Chapter { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<ChapterCompletedTrigger>().WithData(this);
}

/// <inheritdoc cref="ChapterCompleted"/>
public sealed class ChapterCompletedTrigger(StoryFlowController flow) : EventTrigger<ChapterCompleted>
{
    protected override void Subscribe() => flow.OnChapterComplete += Fire;

    protected override void Unsubscribe() => flow.OnChapterComplete -= Fire;

    private void Fire(int chapter)
    {
        if (chapter == Data.Chapter)
            Invoke();
    }
}

/// <summary>A chapter's reward window has closed; with <see cref="NotLastInEpisode"/>, not the episode's last.</summary>
public sealed class ChapterRewardViewClosed : ITriggerData
{
    public bool NotLastInEpisode { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<ChapterRewardViewClosedTrigger>().WithData(this);
}

/// <inheritdoc cref="ChapterRewardViewClosed"/>
public sealed class ChapterRewardViewClosedTrigger(StoryFlowController flow) : EventTrigger<ChapterRewardViewClosed>
{
    protected override void Subscribe() => flow.OnChapterRewardViewComplete += Fire;

    protected override void Unsubscribe() => flow.OnChapterRewardViewComplete -= Fire;

    private void Fire(bool isFinal)
    {
        if (!(Data.NotLastInEpisode && isFinal))
            Invoke();
    }
}

/// <summary>The reward window of an episode's last chapter has closed.</summary>
public sealed class EpisodeRewardViewClosed : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EpisodeRewardViewClosedTrigger>().WithData(this);
}

/// <inheritdoc cref="EpisodeRewardViewClosed"/>
public sealed class EpisodeRewardViewClosedTrigger(StoryFlowController flow) : EventTrigger<EpisodeRewardViewClosed>
{
    protected override void Subscribe() => flow.OnChapterRewardViewComplete += Fire;

    protected override void Unsubscribe() => flow.OnChapterRewardViewComplete -= Fire;

    private void Fire(bool isFinal)
    {
        if (isFinal)
            Invoke();
    }
}

/// <summary>An episode is completed, counted from 1, once at least that many are.</summary>
public sealed class EpisodeCompleted : ITriggerData
{
    public int Episode { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<EpisodeCompletedTrigger>().WithData(this);
}

/// <inheritdoc cref="EpisodeCompleted"/>
public sealed class EpisodeCompletedTrigger(QuestController quests) : EventTrigger<EpisodeCompleted>
{
    protected override void Subscribe() => quests.OnEpisodeCompleted += Fire;

    protected override void Unsubscribe() => quests.OnEpisodeCompleted -= Fire;

    private void Fire()
    {
        if (quests.IsEpisodeCompleted(Data.Episode - 1))
            Invoke();
    }
}

/// <summary>A chapter's gift has been taken.</summary>
public sealed class QuestGiftRewardClaimed : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<QuestGiftRewardClaimedTrigger>().WithData(this);
}

/// <inheritdoc cref="QuestGiftRewardClaimed"/>
public sealed class QuestGiftRewardClaimedTrigger(GiftRewardViewController gifts) : EventTrigger<QuestGiftRewardClaimed>
{
    protected override void Subscribe() => gifts.OnTakeGiftBoxReward += Fire;

    protected override void Unsubscribe() => gifts.OnTakeGiftBoxReward -= Fire;

    private void Fire(string? building) => Invoke();
}

/// <summary>The number of keys changes.</summary>
public sealed class KeysUpdated : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<KeysUpdatedTrigger>().WithData(this);
}

/// <inheritdoc cref="KeysUpdated"/>
public sealed class KeysUpdatedTrigger(MergePlayerDataController player) : EventTrigger<KeysUpdated>
{
    protected override void Subscribe() => player.OnKeysUpdate += Fire;

    protected override void Unsubscribe() => player.OnKeysUpdate -= Fire;

    private void Fire(int keys) => Invoke();
}

/// <summary>A tutorial step has completed.</summary>
public sealed class TutorialCompleted : ITriggerData
{
    [IdOf(AssetLabel.TutorialStep)]
    public string Tutorial { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<TutorialCompletedTrigger>().WithData(this);
}

/// <inheritdoc cref="TutorialCompleted"/>
public sealed class TutorialCompletedTrigger(TutorialController tutorials) : EventTrigger<TutorialCompleted>
{
    protected override void Subscribe() => tutorials.OnStepCompleted += Fire;

    protected override void Unsubscribe() => tutorials.OnStepCompleted -= Fire;

    private void Fire(string stepId)
    {
        if (stepId == Data.Tutorial)
            Invoke();
    }
}

/// <summary>A tutorial step has started.</summary>
public sealed class TutorialStarted : ITriggerData
{
    [IdOf(AssetLabel.TutorialStep)]
    public string Tutorial { get; init; } = "";

    public ITrigger Create(Scope container) => container.Resolve<TutorialStartedTrigger>().WithData(this);
}

/// <inheritdoc cref="TutorialStarted"/>
public sealed class TutorialStartedTrigger(TutorialController tutorials) : EventTrigger<TutorialStarted>
{
    protected override void Subscribe() => tutorials.OnStepStarted += Fire;

    protected override void Unsubscribe() => tutorials.OnStepStarted -= Fire;

    private void Fire(string stepId)
    {
        if (stepId == Data.Tutorial)
            Invoke();
    }
}
