using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a chapter is running or still to come.</summary>
public sealed class ChapterNotComplete : IConditionData
{
    /// <summary>Counted from 0 over all episodes.</summary>
    public int Chapter { get; init; }

    public ICondition Create(Scope container) => container.Resolve<ChapterNotCompleteCondition>().WithData(this);
}

/// <inheritdoc cref="ChapterNotComplete"/>
public sealed class ChapterNotCompleteCondition(QuestController story) : Condition<ChapterNotComplete>
{
    public override bool Check() => !story.IsChapterCompleted(Data.Chapter);
}
