/*
 * Gives the quests of events their own types, so that other code can tell them apart by type. All
 * three pass their data on to QuestWrapper with no person; the regular one fixes its type as
 * PassEvent, while the others take theirs from the caller. Only the premium and activity quests
 * carry state of their own.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>A quest of a pass event's board.</summary>
public sealed class RegularQuestWrapper(
    QuestFactory factory,
    IReward[] rewards,
    IQuestTargetData[] targets,
    WrapperCallbacks callbacks,
    string buildingId,
    string hashId
) : QuestWrapper(QuestWrapperType.PassEvent, factory, rewards, targets, callbacks, buildingId, person: null, hashId);

/// <summary>A quest for the owners of a pass.</summary>
public sealed class PremiumQuestWrapper(
    QuestWrapperType type,
    QuestFactory factory,
    IReward[] rewards,
    IQuestTargetData[] targets,
    WrapperCallbacks callbacks,
    string buildingId,
    string hashId
) : QuestWrapper(type, factory, rewards, targets, callbacks, buildingId, person: null, hashId)
{
    /// <summary>
    /// Starts as false, so a premium quest counts as blocked until its owner sets this.
    /// </summary>
    public bool IsPassPurchased { get; set; }
}

/// <summary>A quest that was drawn from a <see cref="QuestActivity"/>.</summary>
public sealed class QuestActivityWrapper(
    QuestWrapperType type,
    QuestFactory factory,
    IReward[] rewards,
    IQuestTargetData[] targets,
    WrapperCallbacks callbacks,
    string buildingId,
    string hashId
) : QuestWrapper(type, factory, rewards, targets, callbacks, buildingId, person: null, hashId)
{
    /// <summary>
    /// Empty until SetQuestActivityId is called after construction.
    /// </summary>
    public string QuestActivityId { get; private set; } = "";

    public void SetQuestActivityId(string activityId) => QuestActivityId = activityId;
}
