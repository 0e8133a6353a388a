using Harrowdine.Game.Player;

namespace Harrowdine.Game.Quests;

/// <summary>What kind of quest a pass event's board holds.</summary>
public enum QuestType
{
    Premium,
    Item,
    Activity,
}

/// <summary>How a pass event's board makes its quests: its slots, each stage's generation data and the rewards.</summary>
public sealed class QuestGenerationConfig
{
    /// <summary>The number of slots on the board.</summary>
    public int Amount { get; init; }

    /// <summary>The generation data of each stage index, counted over the whole event.</summary>
    public ItemQuestGenerationData[] DataList { get; init; } = [];

    public QuestDifficultyRewards[] QuestDifficultyRewards { get; init; } = [];

    /// <summary>Whether the board goes on after the last stage.</summary>
    public bool Endgame { get; init; }

    public ItemQuestGenerationData? EndGameStageData { get; init; }

    public QuestDifficultyRewards[] EndGameRewards { get; init; } = [];
}

/// <summary>How the quests of one stage are made.</summary>
public sealed class ItemQuestGenerationData
{
    /// <summary>The most different items in one quest.</summary>
    public int MaxItems { get; init; } = 3;

    /// <summary>The most pieces of one item in one quest.</summary>
    public int MaxItemsAmount { get; init; } = 4;

    /// <summary>Whether <see cref="MaxChains"/> applies.</summary>
    public bool RestrictChains { get; init; }

    public int MaxChains { get; init; } = 1;

    /// <summary>A chain of which another quest of the board asks for any item is left out.</summary>
    public bool UniqueChains { get; init; }

    /// <summary>Chains that are always left out while another quest asks for any of their items.</summary>
    [IdOf(AssetLabel.Chain)]
    public string[] BlackListChains { get; init; } = [];

    /// <summary>The price of ending a slot's cooldown at once, and of a reroll.</summary>
    public IPrice? SkipPrice { get; init; }

    /// <summary>Minutes a slot waits after its quest is done.</summary>
    public float QuestDefaultCooldown { get; init; }

    /// <summary>The chains whose items quests may ask for.</summary>
    [IdOf(AssetLabel.Chain)]
    public string[] ChainIds { get; init; } = [];

    /// <summary>Chains preferred among the combinations found.</summary>
    [IdOf(AssetLabel.Chain)]
    public HashSet<string> PriorityChains { get; init; } = [];

    public QuestDifficultyData EasyDifficulty { get; init; } = new() { Difficulty = QuestDifficulty.Easy };

    public QuestDifficultyData MediumDifficulty { get; init; } = new() { Difficulty = QuestDifficulty.Medium };

    public QuestDifficultyData HardDifficulty { get; init; } = new() { Difficulty = QuestDifficulty.Hard };

    /// <summary>The difficulty asked for in each slot.</summary>
    public QuestDifficulty[] DifficultyPresets { get; init; } =
    [QuestDifficulty.Easy, QuestDifficulty.Easy, QuestDifficulty.Easy, QuestDifficulty.Easy, QuestDifficulty.Easy];

    /// <summary>The energy totals of a difficulty.</summary>
    public QuestDifficultyData GetDifficultyData(QuestDifficulty difficulty) =>
        difficulty switch
        {
            QuestDifficulty.Medium => MediumDifficulty,
            QuestDifficulty.Hard => HardDifficulty,
            _ => EasyDifficulty,
        };
}

/// <summary>The energy totals, from <see cref="From"/> to <see cref="To"/>, that a quest of a difficulty is worth.</summary>
public sealed class QuestDifficultyData
{
    public int From { get; init; }

    public int To { get; init; }

    public QuestDifficulty Difficulty { get; init; }
}

/// <summary>What a done quest of a difficulty pays.</summary>
public sealed class QuestDifficultyRewards
{
    public QuestDifficulty Difficulty { get; init; }

    public IReward[] Rewards { get; init; } = [];
}

/// <summary>The activities of a difficulty, gathered at start-up.</summary>
public sealed class QuestActivityData(QuestDifficulty questDifficulty, QuestActivity[] questActivities)
{
    public QuestDifficulty QuestDifficulty { get; } = questDifficulty;

    public QuestActivity[] QuestActivities { get; } = questActivities;
}

/// <summary>An item that a generated quest may ask for, with its energy value and, once chosen, its amount.</summary>
public sealed class ItemAmountData
{
    public ItemAmountData(string item, string chain, int energy, int amount = 1)
    {
        Item = item;
        Chain = chain;
        Energy = energy;
        Amount = amount;
    }

    /// <summary>A copy that keeps the amount, or starts at 1.</summary>
    public ItemAmountData(ItemAmountData source, bool keepAmount)
        : this(source.Item, source.Chain, source.Energy, keepAmount ? source.Amount : 1) { }

    public string Item { get; }

    public string Chain { get; }

    public int Energy { get; }

    public int Amount { get; set; }
}

/// <summary>A quest that the generator found: the energy total met, the difficulty searched and the items.</summary>
public sealed class GenerationResult(int energy, QuestDifficulty difficulty, List<ItemAmountData> items)
{
    public int Energy { get; } = energy;

    public QuestDifficulty Difficulty { get; } = difficulty;

    public List<ItemAmountData> Items { get; } = items;

    /// <summary>Set only when a fallback found the quest.</summary>
    public GenerationFallbackInfo? FallbackInfo { get; set; }
}

/// <summary>Which fallback found a quest.</summary>
public sealed class GenerationFallbackInfo
{
    /// <summary>The difficulty first asked for, when another one was searched.</summary>
    public QuestDifficulty? InputDifficulty { get; set; }

    /// <summary>The replaced quest's items, when they were allowed again.</summary>
    public IReadOnlyCollection<string>? PrevItems { get; set; }
}
