using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.Events;

/// <summary>
/// A house event: an event house of its own, rebuilt one stage quest at a time, each stage with its rewards and the
/// house's next look, and the pictures, texts and dialogs of its windows.
/// </summary>
public sealed class HouseEventData : IGameEventData
{
    [AuthoredAs("_welcomeRewardIcon")]
    public SpritePreview? WelcomeRewardIconPreview { get; init; }

    [AuthoredAs("_hudViewIcon")]
    public SpritePreview? HudViewIconPreview { get; init; }

    [AuthoredAs("_questButtonIcon")]
    public SpritePreview? QuestButtonIconPreview { get; init; }

    [AuthoredAs("_tooltipQuestIcon")]
    public SpritePreview? TooltipQuestIconPreview { get; init; }

    [AuthoredAs("_miniEventBuildingBackgroundIcon")]
    public SpritePreview? MiniEventBuildingBackgroundIconPreview { get; init; }

    [AuthoredAs("_eventEndIcon")]
    public SpritePreview? EventEndIconPreview { get; init; }

    /// <summary>The stages in the order they are played.</summary>
    public HouseEventStage[] Stages { get; init; } = [];

    /// <summary>
    /// What the event house produces on the map from each level on; an empty entry leaves the house its own production.
    /// </summary>
    public BuildingProductionInfo?[] BuildingProductionOverride { get; init; } = [];

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    /// <summary>What plays after a stage's rewards, before the house changes: the flight to the house.</summary>
    public IActionData? ActionData { get; init; }

    /// <summary>Seconds of real time to wait after the house has changed.</summary>
    public float DelayAfterCutscene { get; init; }

    [IdOf(AssetLabel.Dialog)]
    public string StartDialog { get; init; } = "";

    [IdOf(AssetLabel.Dialog)]
    public string EndDialog { get; init; } = "";

    /// <summary>The look of the house once every stage is done.</summary>
    [IdOf(AssetLabel.BuildingBase)]
    public string EndBase { get; init; } = "";

    /// <summary>The clip state of the main window's house for each level, from level 0 to the last.</summary>
    public string[] BuildingAnimationStates { get; init; } = [];

    public Color HeaderColor { get; init; }

    public Color HeaderShadowColor { get; init; }

    public ClipSet? MainWindowBuilding { get; init; }

    public Vector2 BuildingPosition { get; init; }

    public Vector2 BuildingScale { get; init; }

    public Sprite? MainWindowBackground { get; init; }

    public Sprite? WelcomeWindowBackground { get; init; }

    public Sprite? MainWindowProgressBarBackground { get; init; }

    public Sprite? MainWindowProgressBar { get; init; }

    /// <summary>A second fill over the bar; without one the bar has only its own.</summary>
    public Sprite? AdditionalProgressBar { get; init; }

    public HouseEventTerms HouseEventTerms { get; init; } = new();

    /// <summary>The dialog that plays once so many stages are done.</summary>
    public Dictionary<int, DialogDictionaryKey> StageDialogs { get; init; } = [];

    public Sprite? WelcomeRewardIcon => WelcomeRewardIconPreview?.Sprite;

    public Sprite? HUDViewIcon => HudViewIconPreview?.Sprite;

    public Sprite? QuestButtonIcon => QuestButtonIconPreview?.Sprite;

    public Sprite? TooltipQuestIcon => TooltipQuestIconPreview?.Sprite;

    public Sprite? MiniEventBuildingBackgroundIcon => MiniEventBuildingBackgroundIconPreview?.Sprite;

    public Sprite? EventEndIcon => EventEndIconPreview?.Sprite;

    public IGameEvent Create(Scope container) => container.Resolve<HouseGameEvent>().WithData(this);

    /// <summary>The house, each stage's look and the dialogs; the end look is not asked for.</summary>
    public void FillDependencies(Dictionary<string, IAssetWithId> models, List<IAssetWithId> dependencies)
    {
        DependenciesHelper.AddModel<Building>(models, dependencies, Building);
        foreach (var stage in Stages)
            DependenciesHelper.AddModel<IAssetWithId>(models, dependencies, stage.Base);
        DependenciesHelper.AddModel<Dialog>(models, dependencies, StartDialog);
        DependenciesHelper.AddModel<Dialog>(models, dependencies, EndDialog);
        foreach (var dialog in StageDialogs.Values)
            DependenciesHelper.AddModel<Dialog>(models, dependencies, dialog.DialogId);
    }
}

/// <summary>One stage of a house event: the quest's items and rewards, its gift box on the bar, and the house's look.</summary>
public sealed class HouseEventStage
{
    /// <summary>The look of the house while this stage is played.</summary>
    [IdOf(AssetLabel.BuildingBase)]
    public string Base { get; init; } = "";

    public SpritePreview RewardImage { get; init; } = new();

    public GiftBoxSize BoxSize { get; init; } = GiftBoxSize.Small;

    /// <summary>From 0 to 1: where the stage's gift box sits on the main window's bar.</summary>
    public float ProgressBarPercentPosition { get; init; }

    public IQuestTargetData[] RequiredItems { get; init; } = [];

    public IReward[] Rewards { get; init; } = [];
}

/// <summary>The texts of a house event's windows.</summary>
public sealed class HouseEventTerms
{
    public string MainTitleTerm { get; init; } = "";
    public string MainDescriptionTerm { get; init; } = "";
    public string MainProgressDescriptionTerm { get; init; } = "";

    /// <summary>A format with the house's level, counted from 1.</summary>
    public string MainLevelTerm { get; init; } = "";
    public string MainPlayTerm { get; init; } = "";
    public string MainCompleteQuestTerm { get; init; } = "";
    public string WelcomeTitleTerm { get; init; } = "";
    public string WelcomeDescriptionTerm { get; init; } = "";
    public string WelcomeStartButtonTerm { get; init; } = "";
    public string WelcomeRewardTerm { get; init; } = "";
    public string EndLargeTerm { get; init; } = "";
    public string EndMiddleTerm { get; init; } = "";
    public string EndSmallTerm { get; init; } = "";
}

/// <summary>The runtime house event over its authored data.</summary>
public sealed class HouseGameEvent : BaseGameEvent<HouseEventData>, IBuildingEvent
{
    public string Building => Data.Building;

    public HouseEventStage[] Stages => Data.Stages;
}
