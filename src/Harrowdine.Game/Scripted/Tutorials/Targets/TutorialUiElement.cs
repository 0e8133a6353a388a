namespace Harrowdine.Game.Scripted;

/// <summary>The keys by which tutorial records name a target of the scene.</summary>
public enum TutorialUiElement
{
    MapQuestButton,
    MergeQuestButton,
    QuestWindow,
    LeaveMergeButton,
    ActionTooltipButton,
    ProducerTimer,
    SeasonPassWelcomeWindowStartButton,
    SeasonPassHintButton,
    ActivateButtonInMainSeasonPassWindow,
    SeasonPassProgressPanel,
    SeasonPassBuildingWidget,
    SeasonPassSafeWindow,
    MergeInfoPanel,
    SeasonPassFirstRewards,
    NyWelcomeButton,
    NyWelcomeWindow,
    NyQuestWindow,
    TransformatorRefreshTimer,
    TransformatorSourceItems,
    BatteryEnergyStatus,
    EnergyMiniBank,
}

/// <summary>Marks a node of the scene as the target of one key.</summary>
public sealed class TutorialUiTarget : Component
{
    [Authored]
    public TutorialUiElement TutorialKey { get; set; }
}
