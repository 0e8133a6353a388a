using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Foundation;

/// <summary>Something that a generated event quest can ask the player to do.</summary>
public sealed class QuestActivity : DataModel
{
    public IQuestTargetData? QuestTarget { get; init; }
}

/// <summary>Activities of one difficulty, from which event quests are drawn.</summary>
public sealed class QuestActivityGroup : DataModel
{
    public QuestDifficulty QuestDifficulty { get; init; }

    [IdOf(nameof(QuestActivity))]
    public string[] QuestActivitiesElements { get; init; } = [];

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        foreach (var activity in QuestActivitiesElements)
            DependenciesHelper.AddModel<QuestActivity>(models, dependencies, activity);
    }
}
