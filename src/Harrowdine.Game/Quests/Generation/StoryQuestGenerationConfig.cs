namespace Harrowdine.Game.Quests;

/// <summary>The rules by which the quests of generated chapters are made.</summary>
public sealed class StoryQuestGenerationConfig : ConfigAsset
{
    /// <summary>Gives the quest when the building's own person is busy.</summary>
    [IdOf(AssetLabel.QuestPerson)]
    public string DefaultQuestPerson { get; init; } = "";

    public bool IsChapterQuestGenerationEnabled { get; init; }
    public float TwoItemsChance { get; init; }

    /// <summary>The levels of two items of one quest differ by less than this.</summary>
    public int LowLevelItemDiff { get; init; } = 4;

    public float TwoItemsDifferentProducerChance { get; init; }

    /// <summary>From this quest level on, a producer has only one open quest.</summary>
    public int OneProducerPerSlotLevel { get; init; } = 7;

    /// <summary>The quest level at which a producer known from authored chapters begins.</summary>
    public int PrevChapterProducerStartLevel { get; init; } = 7;

    public int PrevChapterTransformatorStartLevel { get; init; } = 7;

    [IdOf(AssetLabel.Chain)]
    public HashSet<string> ChainBlacklist { get; init; } = [];

    /// <summary>The quest levels of producers, rising.</summary>
    public ProducerQuestData[] QuestData { get; init; } = [];

    /// <summary>The percentage by which a budget is widened at most.</summary>
    public int MaxIntervalForProducer { get; init; } = 30;

    public ProducerQuestData[] TransformatorQuestData { get; init; } = [];
    public int MaxIntervalForTransformator { get; init; } = 30;

    /// <summary>By rising slot, beginning with slot 1.</summary>
    public QuestSlotProducerSelectionData[] QuestSlotProducerSelectionData { get; init; } = [];

    public RewardData[] ChestRewards { get; init; } = [];
}

/// <summary>The budget and the pay of a producer's quests from one quest on.</summary>
public sealed class ProducerQuestData
{
    /// <summary>Counted from 1.</summary>
    public int QuestNumber { get; init; }

    public Vector2Int EnergyRequired { get; init; }

    /// <summary>From the cheapest to the dearest quest that fits the budget.</summary>
    public Vector2Int ExpReward { get; init; }

    public int QuestIndex => QuestNumber - 1;
}

/// <summary>The part of the producer history that a slot, and the slots after it, pick from.</summary>
public sealed class QuestSlotProducerSelectionData
{
    /// <summary>Counted from 1.</summary>
    public int SlotNumber { get; init; }

    /// <summary>The first and the last position, counted from 1.</summary>
    public Vector2Int ProducerNumber { get; init; }

    public int SlotIndex => SlotNumber - 1;
}

/// <summary>The chance that a quest whose cost lies in a range also pays its building's automatic reward.</summary>
public sealed class RewardData
{
    public Vector2Int EnergyRequired { get; init; }
    public float RewardChance { get; init; }
}
