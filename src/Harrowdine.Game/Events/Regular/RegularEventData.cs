using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>What the window flow and the HUD widget read of a regular event.</summary>
public interface IRegularEventData : IGameEventData
{
    string HintBackground { get; }
    IRegularEventTerms Terms { get; }
    Sprite? HudSprite { get; }
    Sprite? RewardSprite { get; }
    Sprite? RewardWinSprite { get; }
    Sprite? RewardWinWindowSprite { get; }

    /// <summary>The event's widget in the map HUD.</summary>
    Template<RegularEventHudView>? HudViewPrefab { get; }
}

/// <summary>What the board reads of a regular event: who marks new items, with which icon, for how many points.</summary>
public interface IRegularEventEcsData
{
    DropData[] ProducerChances { get; }
    DropData[] MergeChances { get; }
    Sprite? FieldSprite { get; }
    int EventPoints { get; }
    int BonusPoints { get; }
}

/// <summary>A stage event: merges of marked items earn points that fill a row of stages, and a lucky hour raises them.</summary>
public sealed class RegularEventData : IRegularEventData, IRegularEventEcsData
{
    /// <summary>The points of each marked item that a merge consumes.</summary>
    public int EventPoints { get; init; } = 1;

    /// <summary>The points of each marked item during a lucky hour.</summary>
    [AuthoredAs("_luckyHourPoints")]
    public int BonusPoints { get; init; } = 2;

    /// <summary>A lucky hour starts only while the player's energy is at most this.</summary>
    public int LuckyHourMinEnergy { get; init; } = 30;

    /// <summary>Minutes.</summary>
    public int LuckyHourDuration { get; init; } = 60;

    /// <summary>Minutes from the end of the last lucky hour before another may start.</summary>
    public int LuckyHourCooldown { get; init; } = 240;

    /// <summary>From 0 to 1: the chance that a new mark starts a lucky hour when everything else allows one.</summary>
    public float LuckyHourChance { get; init; } = 1;

    public DropData[] ProducerChances { get; init; } = [];
    public DropData[] MergeChances { get; init; } = [];

    /// <summary>In ascending order of points.</summary>
    public StageData[] Stages { get; init; } = [];

    public Sprite? FieldSprite { get; init; }
    public Sprite? InformerSprite { get; init; }
    public Sprite? InformerGiftSprite { get; init; }

    [AuthoredAs("_informer2xSprite")]
    public Sprite? Informer2XSprite { get; init; }
    public Sprite? HudSprite { get; init; }
    public Sprite? RewardChestSprite { get; init; }
    public Sprite? RewardWinWindowSprite { get; init; }

    public Template<RegularEventHudView>? HudViewPrefab { get; init; }

    /// <summary>The event's widget in the challenges window.</summary>
    public Template<MiniEventWidgetView>? WidgetPrefab { get; init; }

    [IdOf(AssetLabel.Background)]
    public string HintBackground { get; init; } = "";

    [AuthoredAs("_terms")]
    public RegularEventTerms RegularEventTerms { get; init; } = new();

    public IRegularEventTerms Terms => RegularEventTerms;

    public Sprite? RewardSprite => RewardChestSprite;

    public Sprite? RewardWinSprite => RewardChestSprite;

    public IGameEvent Create(Scope container) => container.Resolve<RegularGameEvent>().WithData(this);

    public void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies) =>
        DependenciesHelper.AddModel<Background>(models, dependencies, HintBackground);
}

/// <summary>One stage of a stage event.</summary>
public sealed class StageData
{
    /// <summary>The points, counted from the event's start, that complete the stage.</summary>
    public int Points { get; init; }

    /// <summary>The choices, of which one is drawn for each player.</summary>
    public IReward[] Rewards { get; init; } = [];
}
