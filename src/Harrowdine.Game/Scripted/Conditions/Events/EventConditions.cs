using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.Scripted.Triggers;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the house event's main window is open.</summary>
public sealed class IsInMainNYWindow : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<IsInMainHouseEventWindowCondition>().WithData(this);
}

/// <inheritdoc cref="IsInMainNYWindow"/>
public sealed class IsInMainHouseEventWindowCondition(HouseEventStateMachine machine) : Condition<IsInMainNYWindow>
{
    public override bool Check() => machine.IsActiveState<HouseEventQuestState>();
}

/// <summary>Asks whether the house event's welcome window is open.</summary>
public sealed class IsInNYWelcomeWindow : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<IsInNYWelcomeWindowCondition>().WithData(this);
}

/// <inheritdoc cref="IsInNYWelcomeWindow"/>
public sealed class IsInNYWelcomeWindowCondition(HouseEventStateMachine machine) : Condition<IsInNYWelcomeWindow>
{
    public override bool Check() => machine.IsActiveState<HouseEventWelcomeState>();
}

/// <summary>Asks whether the season pass's main window is open.</summary>
public sealed class IsInSeasonPassMainState : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<IsInSeasonPassMainStateCondition>().WithData(this);
}

/// <inheritdoc cref="IsInSeasonPassMainState"/>
public sealed class IsInSeasonPassMainStateCondition(SeasonPassStateMachine machine)
    : Condition<IsInSeasonPassMainState>
{
    public override bool Check() => machine.IsActiveState<SeasonPassMainState>();
}

/// <summary>
/// Compares the house event's stage, counted from 1: the player is on stage 1 until its quest has been handed in, and
/// also before any run has started.
/// </summary>
public sealed class CurrentHouseEventStage : IConditionData
{
    public Comparison Comparison { get; init; }

    public int Stage { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrentHouseEventStageCondition>().WithData(this);
}

/// <inheritdoc cref="CurrentHouseEventStage"/>
public sealed class CurrentHouseEventStageCondition(HouseEventPlayerDataController store)
    : Condition<CurrentHouseEventStage>
{
    public override bool Check() => Data.Comparison.Compare(store.CompletedStages(), Data.Stage - 1);
}

/// <summary>Asks whether the house event has reached a stage, counted from 1; stage 1 is always reached.</summary>
public sealed class HouseEventStageCompleted : IConditionData
{
    public int Stage { get; init; }

    public ICondition Create(Scope container) => container.Resolve<HouseEventStageCompletedCondition>().WithData(this);
}

/// <inheritdoc cref="HouseEventStageCompleted"/>
public sealed class HouseEventStageCompletedCondition(HouseEventPlayerDataController store)
    : Condition<HouseEventStageCompleted>
{
    public override bool Check() => store.CompletedStages() >= Data.Stage - 1;
}

file static class HouseEventStages
{
    // The stored level counts the stages handed in; without a run it is 0.
    public static int CompletedStages(this HouseEventPlayerDataController store) =>
        store.HasProgress() ? store.GetProgress()!.EventLevel : 0;
}

/// <summary>Compares the stage and sub-stage of one pass event, both counted from 1.</summary>
public sealed class CurrentPassEventStage : IConditionData
{
    public string Event { get; init; } = "";

    public Comparison Comparison { get; init; }

    public int Stage { get; init; }

    public int SubStage { get; init; }

    public ICondition Create(Scope container) => container.Resolve<CurrentPassEventStageCondition>().WithData(this);
}

/// <summary>
/// Holds for the pass event that <see cref="CurrentPassEventStage.Event"/> names: on the authored stage the sub-stage is
/// compared, on any other the stage. Without progress of that event it never holds.
/// </summary>
public sealed class CurrentPassEventStageCondition(MergePlayerDataController playerData)
    : Condition<CurrentPassEventStage>
{
    public override bool Check()
    {
        if (playerData.PlayerModel.PassEventProgress is not { EventId: { Length: > 0 } eventId } progress)
            return false;
        if (eventId != Data.Event)
            return false;
        return progress.Stage == Data.Stage - 1
            ? Data.Comparison.Compare(progress.SubStage, Data.SubStage - 1)
            : Data.Comparison.Compare(progress.Stage, Data.Stage - 1);
    }
}

/// <summary>
/// Asks whether the season pass is on one level with enough points in it. The level is the pass's next stage index;
/// once every stage is done, it counts the coin stages from 0. Without a pass in progress it never holds.
/// </summary>
public sealed class SeasonPassHasEnoughPoints : IConditionData
{
    public int Level { get; init; } = 1;

    public int Points { get; init; } = 1;

    public ICondition Create(Scope container) => container.Resolve<SeasonPassHasEnoughPointsCondition>().WithData(this);
}

/// <inheritdoc cref="SeasonPassHasEnoughPoints"/>
public sealed class SeasonPassHasEnoughPointsCondition(SeasonPassPlayerDataController store)
    : Condition<SeasonPassHasEnoughPoints>
{
    public override bool Check() =>
        store.HasProgress() && store.GetNextStageIndex() == Data.Level && store.GetStagePoints() >= Data.Points;
}

/// <summary>
/// Compares the season pass's next level, its next stage index as <see cref="SeasonPassHasEnoughPoints"/> counts it.
/// Without a pass in progress it never holds.
/// </summary>
public sealed class SeasonPassPlayerLevel : IConditionData
{
    public Comparison Comparison { get; init; }

    public int Level { get; init; }

    public ICondition Create(Scope container) => container.Resolve<SeasonPassPlayerLevelCondition>().WithData(this);
}

/// <inheritdoc cref="SeasonPassPlayerLevel"/>
public sealed class SeasonPassPlayerLevelCondition(SeasonPassPlayerDataController store)
    : Condition<SeasonPassPlayerLevel>
{
    public override bool Check() =>
        store.HasProgress() && Data.Comparison.Compare(store.GetNextStageIndex(), Data.Level);
}

/// <summary>
/// Asks whether the running season pass has, or has not, been bought, as a golden or a premium pass. Before the pass is
/// followed at start-up nothing counts as bought.
/// </summary>
public sealed class HasGoldenPass : IConditionData
{
    [AuthoredAs("_hasGoldenPassActivated")]
    public bool HasGoldenPassActivatedActivated { get; init; }

    public ICondition Create(Scope container) => container.Resolve<HasGoldenPassCondition>().WithData(this);
}

/// <inheritdoc cref="HasGoldenPass"/>
public sealed class HasGoldenPassCondition(SeasonPassObserver observer) : Condition<HasGoldenPass>
{
    public override bool Check() => observer.IsSeasonPassPurchased(out _) == Data.HasGoldenPassActivatedActivated;
}

/// <summary>Asks whether the gold pass of the running pass event has been bought. Before the event is followed at
/// start-up, or while none runs, nothing counts as bought.</summary>
public sealed class PassEventGoldPassBought : IConditionData
{
    public ICondition Create(Scope container) => container.Resolve<PassEventGoldPassBoughtCondition>().WithData(this);
}

/// <inheritdoc cref="PassEventGoldPassBought"/>
public sealed class PassEventGoldPassBoughtCondition(PassEventObserver observer) : Condition<PassEventGoldPassBought>
{
    public override bool Check() => observer.IsGoldPurchased();
}
