using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Foundation;

/// <summary>An authored quest: who asks for what, on which board, and what it pays.</summary>
public class Quest : DataModel
{
    [AuthoredAs("_questPerson"), IdOf(AssetLabel.QuestPerson)]
    public string Person { get; init; } = "";

    [AuthoredAs("_name")]
    public string NameTerm { get; init; } = "";

    [AuthoredAs("_building"), IdOf(AssetLabel.Building)]
    public string BuildingId { get; init; } = "";
    public IQuestTargetData[] Targets { get; init; } = [];
    public IReward[] Rewards { get; init; } = [];

    public virtual bool IsDailyQuest => false;
}

/// <summary>A quest of a daily challenge.</summary>
public sealed class DailyQuest : Quest
{
    public override bool IsDailyQuest => true;
}
