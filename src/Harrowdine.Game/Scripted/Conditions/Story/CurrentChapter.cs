using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Scripted;

/// <summary>Compares the number of completed chapters with a chapter's index.</summary>
public sealed class CurrentChapter : IConditionData
{
    public Comparison Comparison { get; init; }

    /// <summary>Counted from 0 over all episodes.</summary>
    public int Chapter { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrentChapterCondition>().WithData(this);
}

/// <inheritdoc cref="CurrentChapter"/>
public sealed class CurrentChapterCondition(QuestController story) : Condition<CurrentChapter>
{
    public override bool Check() => Data.Comparison.Compare(story.GetTotalChaptersCompleted(), Data.Chapter);
}
