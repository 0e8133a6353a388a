namespace Harrowdine.Game.Scripted;

/// <summary>Never holds: no widget shows a single quest, but content may still ask.</summary>
public sealed class QuestInQuestWidget : IConditionData
{
    public string QuestId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<QuestInQuestWidgetCondition>().WithData(this);
}

/// <inheritdoc cref="QuestInQuestWidget"/>
public sealed class QuestInQuestWidgetCondition : Condition<QuestInQuestWidget>
{
    public override bool Check() => false;
}
