using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a chapter is over.</summary>
public sealed class ChapterComplete : IConditionData
{
    /// <summary>Counted from 0 over all episodes.</summary>
    public int Chapter { get; init; }

    public ICondition Create(Scope container) => container.Resolve<ChapterCompleteCondition>().WithData(this);
}

/// <inheritdoc cref="ChapterComplete"/>
public sealed class ChapterCompleteCondition(QuestController story) : Condition<ChapterComplete>
{
    public override bool Check() => story.IsChapterCompleted(Data.Chapter);
}
