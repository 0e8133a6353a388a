/*
 * Turns an authored quest id into a condition: Create resolves it and binds the record, and Check
 * looks the id up in the player's quest data.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether an authored story quest has been completed.</summary>
public sealed class QuestCompleted : IConditionData
{
    [AuthoredAs("_quest"), IdOf(AssetLabel.Quest)]
    public string QuestId { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<QuestCompletedCondition>().WithData(this);
}

/// <inheritdoc cref="QuestCompleted"/>
public sealed class QuestCompletedCondition(QuestPlayerDataController quests) : Condition<QuestCompleted>
{
    /// <summary>
    /// Nothing is cached here, so each call reflects the quest data as it stands then.
    /// </summary>
    public override bool Check() => quests.IsQuestCompleted(Data.QuestId);
}
