using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a gift of the current chapter has been reached and is still to be opened.</summary>
public sealed class ChapterGiftWaiting : IConditionData
{
    /// <summary>Counted from 1, as the journal's gifts are.</summary>
    public int GiftNumber { get; init; } = 1;

    public ICondition Create(Scope container) => container.Resolve<ChapterGiftWaitingCondition>().WithData(this);
}

/// <inheritdoc cref="ChapterGiftWaiting"/>
public sealed class ChapterGiftWaitingCondition(ChapterDataProvider chapters) : Condition<ChapterGiftWaiting>
{
    public override bool Check() =>
        chapters.GetCurrent() is { } chapter
        && chapter.Rewards.ElementAtOrDefault(Data.GiftNumber - 1) is { IsClaimed: false } gift
        && gift.Target <= chapter.CurrentProgress;
}
