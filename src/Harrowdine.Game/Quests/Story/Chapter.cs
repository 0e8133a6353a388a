namespace Harrowdine.Game.Quests;

/// <summary>One chapter of the story. Its episode decides whether the authored or the generated half applies.</summary>
public sealed class Chapter : DataModel
{
    [Term]
    public string ChapterName { get; init; } = "";

    public Sprite? ChapterSprite { get; init; }

    /// <summary>Loaded together with the chapter.</summary>
    [IdOf(AssetLabel.TutorialStep)]
    public string[] Tutorials { get; init; } = [];

    public int GeneratedQuestSlots { get; init; } = 5;

    /// <summary>The quest experience that finishes a generated chapter, before the episode's modifier.</summary>
    public int ExpForCompletion { get; init; } = 100;

    /// <summary>No slot is filled once the collected and the pending experience would finish the chapter.</summary>
    public bool StopQuestGenerationIfEnoughXp { get; init; } = true;

    /// <summary>The gifts of a generated chapter; the last one is its final gift.</summary>
    public Story.QuestXpReward[] ExpRewards { get; init; } = [];

    public QuestChain[] QuestChains { get; init; } = [];

    /// <summary>The gifts on the way through an authored chapter.</summary>
    public ChapterReward[] ChapterRewards { get; init; } = [];

    public FinalReward? FinalReward { get; init; } = new();

    public int GetTotalChapterQuests()
    {
        var total = 0;
        foreach (var chain in QuestChains)
            total += chain.Quests.Length;

        return total;
    }

    public override void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        foreach (var tutorial in Tutorials)
            DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, tutorial);

        foreach (var quest in QuestChains.SelectMany(chain => chain.Quests))
            DependenciesHelper.AddModel<Quest>(models, dependencies, quest);
    }
}

/// <summary>Quests that are offered one after another, beside the other chains of their chapter.</summary>
public sealed class QuestChain
{
    [IdOf(AssetLabel.Quest)]
    public string[] Quests { get; init; } = [];
}
