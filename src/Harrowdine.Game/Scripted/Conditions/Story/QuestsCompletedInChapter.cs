using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether a number of the current chapter's authored quests have been completed.</summary>
public sealed class QuestsCompletedInChapter : IConditionData
{
    public int QuestsCompleted { get; init; }

    public ICondition Create(Scope container) => container.Resolve<QuestsCompletedInChapterCondition>().WithData(this);
}

/// <inheritdoc cref="QuestsCompletedInChapter"/>
public sealed class QuestsCompletedInChapterCondition(QuestPlayerDataController quests)
    : Condition<QuestsCompletedInChapter>
{
    public override bool Check() => quests.GetChapterQuestsCompleted() >= Data.QuestsCompleted;
}
