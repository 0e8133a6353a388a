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
    public ITrigger Create(Scope container) => Unbuilt.Kind<ITrigger>(this);
}

/// <summary>The season pass's welcome window has been entered.</summary>
public sealed class EnterSeasonPassWelcomeState : ITriggerData
{
    public ITrigger Create(Scope container) => Unbuilt.Kind<ITrigger>(this);
}

/// <summary>Season-pass points were added within a stage.</summary>
public sealed class SeasonPassPointsUpdated : ITriggerData
{
    public int Level { get; init; } = 1;

    public int Points { get; init; } = 1;

    public ITrigger Create(Scope container) => Unbuilt.Kind<ITrigger>(this);
}

/// <summary>A reward of the house event was taken.</summary>
public sealed class HouseEventRewardTaken : ITriggerData
{
    public ITrigger Create(Scope container) => Unbuilt.Kind<ITrigger>(this);
}

/// <summary>The pass event's main window has opened.</summary>
public sealed class PassEventMainWindowOpened : ITriggerData
{
    public ITrigger Create(Scope container) => Unbuilt.Kind<ITrigger>(this);
}

/// <summary>A reward of the pass event was claimed, on the authored track.</summary>
public sealed class PassEventRewardClaimed : ITriggerData
{
    public PassEventRewardType RewardType { get; init; }

    public ITrigger Create(Scope container) => Unbuilt.Kind<ITrigger>(this);
}
