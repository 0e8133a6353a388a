using Harrowdine.Game.Scripted.Triggers;

namespace Harrowdine.Game.Scripted;

/// <summary>Asks whether the house event's main window is open.</summary>
public sealed class IsInMainNYWindow : IConditionData
{
    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Asks whether the house event's welcome window is open.</summary>
public sealed class IsInNYWelcomeWindow : IConditionData
{
    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Asks whether the season pass's main window is open.</summary>
public sealed class IsInSeasonPassMainState : IConditionData
{
    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Compares the house event's stage, counted from 1.</summary>
public sealed class CurrentHouseEventStage : IConditionData
{
    public Comparison Comparison { get; init; }

    public int Stage { get; init; }

    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Asks whether the house event has reached a stage, counted from 1.</summary>
public sealed class HouseEventStageCompleted : IConditionData
{
    public int Stage { get; init; }

    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Compares the stage and sub-stage of one pass event, both counted from 1.</summary>
public sealed class CurrentPassEventStage : IConditionData
{
    public string Event { get; init; } = "";

    public Comparison Comparison { get; init; }

    public int Stage { get; init; }

    public int SubStage { get; init; }

    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Asks whether the season pass is on one level with enough points in it.</summary>
public sealed class SeasonPassHasEnoughPoints : IConditionData
{
    public int Level { get; init; } = 1;

    public int Points { get; init; } = 1;

    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Compares the season pass's next level.</summary>
public sealed class SeasonPassPlayerLevel : IConditionData
{
    public Comparison Comparison { get; init; }

    public int Level { get; init; }

    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}

/// <summary>Asks whether the running season pass has, or has not, been bought.</summary>
public sealed class HasGoldenPass : IConditionData
{
    [AuthoredAs("_hasGoldenPassActivated")]
    public bool HasGoldenPassActivatedActivated { get; init; }

    public ICondition Create(Scope container) => Unbuilt.Kind<ICondition>(this);
}
