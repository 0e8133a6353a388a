/*
 * Adds one to the progress whenever the provider reports a quest that is now Completed. The owning
 * quest would pass this check as well; the base class's Count drops that call because its quest is
 * completed by then.
 */
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>Asks for other quests, of any kind, to be completed.</summary>
public sealed class CompleteQuestAmount : BaseActivityTargetData
{
    public override IQuestTarget Create(Scope container) => container.Resolve<CompleteQuestTarget>().WithData(this);
}

/// <inheritdoc cref="CompleteQuestAmount"/>
public sealed class CompleteQuestTarget(QuestInfoProvider quests) : ActivityTarget<CompleteQuestAmount>
{
    protected override void Listen() => quests.OnQuestStateChanged += OnQuestStateChanged;

    protected override void InternalDispose() => quests.OnQuestStateChanged -= OnQuestStateChanged;

    private void OnQuestStateChanged(QuestWrapper quest)
    {
        if (quest.QuestState == QuestState.Completed)
            CountOne();
    }
}
