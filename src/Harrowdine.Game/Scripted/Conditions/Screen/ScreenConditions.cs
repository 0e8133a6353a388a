using Harrowdine.Game.Flow;
using Harrowdine.Game.Map;
using Harrowdine.Game.Quests;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the bare map is showing, with no window of its own over it.</summary>
public sealed class IsInMapState : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<IsInMapStateCondition>().WithData(this);
}

/// <inheritdoc cref="IsInMapState"/>
public sealed class IsInMapStateCondition(MetaStateMachine map) : Condition<IsInMapState>
{
    public override bool Check() => map.ActiveStateType == typeof(MapHudState);
}

/// <summary>Asks whether a board is starting or showing; with <see cref="SpecifyHouse"/>, one building's.</summary>
public sealed class IsInMergeState : IConditionData
{
    public bool SpecifyHouse { get; init; }

    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<IsInMergeStateCondition>().WithData(this);
}

/// <inheritdoc cref="IsInMergeState"/>
public sealed class IsInMergeStateCondition(CoreStateMachine board, GameContext game) : Condition<IsInMergeState>
{
    public override bool Check() =>
        board.ActiveStateType is { } state
        && (state == typeof(MergeState) || state == typeof(MergeStartState))
        && (!Data.SpecifyHouse || (game.hasBuildingId && game.BuildingId == Data.Building));
}

/// <summary>Asks whether the journal is open, over the map or over a board.</summary>
public sealed class IsInQuestWindow : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<IsInQuestWindowCondition>().WithData(this);
}

/// <inheritdoc cref="IsInQuestWindow"/>
public sealed class IsInQuestWindowCondition(MetaStateMachine map, CoreStateMachine board) : Condition<IsInQuestWindow>
{
    public override bool Check() =>
        map.ActiveStateType == typeof(MetaQuestState) || board.ActiveStateType == typeof(CoreQuestState);
}

/// <summary>Asks whether a tutorial step has been completed.</summary>
public sealed class TutorialCompleted : IConditionData
{
    [IdOf(AssetLabel.TutorialStep)]
    public string Tutorial { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<TutorialCompletedCondition>().WithData(this);
}

/// <inheritdoc cref="TutorialCompleted"/>
public sealed class TutorialCompletedCondition(Player.MergePlayerDataController player) : Condition<TutorialCompleted>
{
    public override bool Check() => player.IsTutorialStepCompleted(Data.Tutorial);
}

/// <summary>Asks whether a tutorial step is still to come.</summary>
public sealed class TutorialNotCompleted : IConditionData
{
    [IdOf(AssetLabel.TutorialStep)]
    public string Tutorial { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<TutorialNotCompletedCondition>().WithData(this);
}

/// <inheritdoc cref="TutorialNotCompleted"/>
public sealed class TutorialNotCompletedCondition(Player.MergePlayerDataController player)
    : Condition<TutorialNotCompleted>
{
    public override bool Check() => !player.IsTutorialStepCompleted(Data.Tutorial);
}

/// <summary>Asks whether one tutorial step is playing.</summary>
public sealed class TutorialIsActive : IConditionData
{
    [IdOf(AssetLabel.TutorialStep)]
    public string Tutorial { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<TutorialIsActiveCondition>().WithData(this);
}

/// <inheritdoc cref="TutorialIsActive"/>
public sealed class TutorialIsActiveCondition(TutorialController tutorials) : Condition<TutorialIsActive>
{
    public override bool Check() => tutorials.IsStepActive(Data.Tutorial);
}

/// <summary>Asks whether one tutorial step is not the one playing.</summary>
public sealed class TutorialIsNotActive : IConditionData
{
    [IdOf(AssetLabel.TutorialStep)]
    public string Tutorial { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<TutorialIsNotActiveCondition>().WithData(this);
}

/// <inheritdoc cref="TutorialIsNotActive"/>
public sealed class TutorialIsNotActiveCondition(TutorialController tutorials) : Condition<TutorialIsNotActive>
{
    public override bool Check() => !tutorials.IsStepActive(Data.Tutorial);
}

/// <summary>Asks whether tutorials have started and none plays or waits.</summary>
public sealed class NoTutorialActive : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<NoTutorialActiveCondition>().WithData(this);
}

/// <inheritdoc cref="NoTutorialActive"/>
public sealed class NoTutorialActiveCondition(TutorialController tutorials) : Condition<NoTutorialActive>
{
    public override bool Check() => !tutorials.HasActiveSteps();
}

/// <summary>Asks whether a building of the map is ready to be restored.</summary>
public sealed class BuildingReadyForUpgrade : IConditionData
{
    [IdOf(AssetLabel.Building)]
    public string Building { get; init; } = "";

    public ICondition Create(Scope container) => container.Resolve<BuildingReadyForUpgradeCondition>().WithData(this);
}

/// <inheritdoc cref="BuildingReadyForUpgrade"/>
public sealed class BuildingReadyForUpgradeCondition(MapBuildingsMediator buildings)
    : Condition<BuildingReadyForUpgrade>
{
    public override bool Check() =>
        Data.Building.Length > 0 && buildings.GetMapBuilding(Data.Building, out var building) && building.Ready;
}
