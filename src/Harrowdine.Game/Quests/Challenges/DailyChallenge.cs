using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Quests;

/// <summary>A day's run of quests and the reward for finishing it.</summary>
public sealed class DailyChallenge : DataModel
{
    public string NameTerm { get; init; } = "";

    [IdOf(AssetLabel.QuestPerson)]
    public string Character { get; init; } = "";

    public IReward[] FinalRewards { get; init; } = [];

    /// <summary>Added to the final rewards when the player watches an ad.</summary>
    public IReward? ADReward { get; init; }

    /// <summary>All must hold for the challenge to be picked.</summary>
    public IConditionData[] Conditions { get; init; } = [];

    [IdOf(nameof(DailyQuest))]
    public string[] Quests { get; init; } = [];

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        foreach (var quest in Quests)
            DependenciesHelper.AddModel<DailyQuest>(models, dependencies, quest);
    }
}
