using Harrowdine.Game.Events;

namespace Harrowdine.Game.Scripted.Triggers;

/// <summary>Which track of a pass event a claimed reward was on.</summary>
public enum PassEventRewardType
{
    Any,
    Free,
    Gold,
}

/// <summary>The season pass's main window has been entered.</summary>
public sealed class EnterSeasonPassMainState : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EnterSeasonPassMainStateTrigger>().WithData(this);
}

/// <inheritdoc cref="EnterSeasonPassMainState"/>
public sealed class EnterSeasonPassMainStateTrigger(SeasonPassMainState state) : EventTrigger<EnterSeasonPassMainState>
{
    protected override void Subscribe() => state.OnMainStateEnter += Invoke;

    protected override void Unsubscribe() => state.OnMainStateEnter -= Invoke;
}

/// <summary>The season pass's welcome window has been entered.</summary>
public sealed class EnterSeasonPassWelcomeState : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<EnterSeasonPassWelcomeStateTrigger>().WithData(this);
}

/// <inheritdoc cref="EnterSeasonPassWelcomeState"/>
public sealed class EnterSeasonPassWelcomeStateTrigger(SeasonPassWelcomeState state)
    : EventTrigger<EnterSeasonPassWelcomeState>
{
    protected override void Subscribe() => state.OnWelcomeStateEnter += Invoke;

    protected override void Unsubscribe() => state.OnWelcomeStateEnter -= Invoke;
}

/// <summary>
/// Season-pass points were added while the pass is on one level, and the stage now holds at least so many. The level
/// is the pass's next stage index, as <see cref="SeasonPassPlayerDataController.GetNextStageIndex"/> counts it.
/// </summary>
public sealed class SeasonPassPointsUpdated : ITriggerData
{
    public int Level { get; init; } = 1;

    public int Points { get; init; } = 1;

    public ITrigger Create(Scope container) => container.Resolve<SeasonPassPointsUpdatedTrigger>().WithData(this);
}

/// <inheritdoc cref="SeasonPassPointsUpdated"/>
public sealed class SeasonPassPointsUpdatedTrigger(SeasonPassPlayerDataController store)
    : EventTrigger<SeasonPassPointsUpdated>
{
    protected override void Subscribe() => store.OnPointsAdd += Fire;

    protected override void Unsubscribe() => store.OnPointsAdd -= Fire;

    private void Fire(int stagePoints)
    {
        if (store.GetNextStageIndex() == Data.Level && stagePoints >= Data.Points)
            Invoke();
    }
}

/// <summary>A reward of the house event was taken: a stage's, on the way back to its window, or the end's.</summary>
public sealed class HouseEventRewardTaken : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<HouseEventRewardTakenTrigger>().WithData(this);
}

/// <inheritdoc cref="HouseEventRewardTaken"/>
public sealed class HouseEventRewardTakenTrigger(HouseEventRewardState stage, HouseEventEndState end)
    : EventTrigger<HouseEventRewardTaken>
{
    protected override void Subscribe()
    {
        stage.OnRewardTaken += Invoke;
        end.OnRewardTaken += Invoke;
    }

    protected override void Unsubscribe()
    {
        stage.OnRewardTaken -= Invoke;
        end.OnRewardTaken -= Invoke;
    }
}

/// <summary>The pass event's main window has opened.</summary>
public sealed class PassEventMainWindowOpened : ITriggerData
{
    public ITrigger Create(Scope container) => container.Resolve<PassEventMainWindowOpenedTrigger>().WithData(this);
}

/// <inheritdoc cref="PassEventMainWindowOpened"/>
/// <remarks>Only the main screen's opening counts, not that of the quest board.</remarks>
public sealed class PassEventMainWindowOpenedTrigger(PassEventWindowController window, PassEventStateMachine machine)
    : EventTrigger<PassEventMainWindowOpened>
{
    protected override void Subscribe() => window.OnWindowOpened += Fire;

    protected override void Unsubscribe() => window.OnWindowOpened -= Fire;

    private void Fire()
    {
        if (machine.IsActiveState<PassEventMainState>())
            Invoke();
    }
}

/// <summary>A reward of the pass event was claimed, on the authored track.</summary>
public sealed class PassEventRewardClaimed : ITriggerData
{
    public PassEventRewardType RewardType { get; init; }

    public ITrigger Create(Scope container) => container.Resolve<PassEventRewardClaimedTrigger>().WithData(this);
}

/// <inheritdoc cref="PassEventRewardClaimed"/>
/// <remarks>Fires as the claimed reward's flight lands.</remarks>
public sealed class PassEventRewardClaimedTrigger(PassEventWindowController window)
    : EventTrigger<PassEventRewardClaimed>
{
    protected override void Subscribe() => window.OnClaimAnimationEnd += Fire;

    protected override void Unsubscribe() => window.OnClaimAnimationEnd -= Fire;

    private void Fire(bool isFree)
    {
        if (Data.RewardType == PassEventRewardType.Any || (Data.RewardType == PassEventRewardType.Free) == isFree)
            Invoke();
    }
}
