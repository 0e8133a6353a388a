using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>An authored quest, of the story or of a daily challenge.</summary>
public sealed class QuestWrapperWithId : QuestWrapper
{
    public QuestWrapperWithId(
        Quest quest,
        int chainId,
        QuestFactory factory,
        WrapperCallbacks callbacks,
        QuestPerson? person
    )
        : base(GetKind(quest), quest.Rewards, callbacks, quest.BuildingId, person, quest.Id)
    {
        ChainId = chainId;
        Init(factory, quest.Targets);
    }

    public string QuestId => HashId;

    /// <summary>The index of a story quest's chain, or of a daily quest within its challenge.</summary>
    public int ChainId { get; }

    public bool IsDailyQuest => QuestWrapperType == QuestWrapperType.Challenge;

    private static QuestWrapperType GetKind(Quest quest) =>
        quest.IsDailyQuest ? QuestWrapperType.Challenge : QuestWrapperType.RegularStory;
}
