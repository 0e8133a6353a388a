using Harrowdine.Game.Flow;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Quests;

/// <summary>The challenges window on a screen. A level reward opens over it and returns to it.</summary>
public abstract class ChallengesState(
    ChallengesWindowController window,
    LevelUpController levelUp,
    TargetInfoProxy targets,
    ItemInfoController itemInfo,
    IScreenMachine screen
) : IState
{
    public void Enter()
    {
        if (levelUp.TryToCheckLevelUp())
            return;

        window.OnExit += screen.EnterHub;
        targets.OnShowItem += itemInfo.Show;
        levelUp.Subscribe();
        window.SetupWindow();
    }

    public void Exit()
    {
        window.OnExit -= screen.EnterHub;
        targets.OnShowItem -= itemInfo.Show;
        itemInfo.Hide();
        levelUp.Unsubscribe();
        window.CloseWindow();
    }
}

/// <summary>The challenges over the map.</summary>
public sealed class MetaChallengesState(
    ChallengesWindowController window,
    LevelUpController levelUp,
    TargetInfoProxy targets,
    ItemInfoController itemInfo,
    MetaStateMachine screen
) : ChallengesState(window, levelUp, targets, itemInfo, screen), IMetaState;

/// <summary>The challenges over a board.</summary>
public sealed class CoreChallengesState(
    ChallengesWindowController window,
    LevelUpController levelUp,
    TargetInfoProxy targets,
    ItemInfoController itemInfo,
    CoreStateMachine screen
) : ChallengesState(window, levelUp, targets, itemInfo, screen), ICoreState;

/// <summary>Hosts the daily challenge's final reward. The mediator decides where to go afterwards.</summary>
public abstract class ChallengeRewardState(ChallengeRewardMediator mediator) : IState
{
    public void Enter() => mediator.Setup();

    public void Exit() => mediator.Clear();
}

/// <summary>The final reward over the map.</summary>
public sealed class MetaChallengesRewardState(ChallengeRewardMediator mediator)
    : ChallengeRewardState(mediator),
        IMetaState;

/// <summary>The final reward over a board.</summary>
public sealed class CoreDailyChallengeRewardState(ChallengeRewardMediator mediator)
    : ChallengeRewardState(mediator),
        ICoreState;
