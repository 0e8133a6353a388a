using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Quests;
using Harrowdine.Game.Scripted;

namespace Harrowdine.Game.UI;

/// <summary>Decides when the reward of a new player level is presented.</summary>
public sealed class LevelUpController(
    CoreStateMachine coreStateMachine,
    MetaStateMachine metaStateMachine,
    TutorialController tutorials,
    StoryFlowController storyFlow,
    MergePlayerDataController playerData,
    GameStateMachine gameStateMachine
)
{
    /// <summary>From now on a level-up interrupts the current state.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        tutorials.OnStepCompleted += OnStepCompleted;
        playerData.OnPlayerLevelUpdate += OnLevelReached;
    }

    public void Unsubscribe()
    {
        tutorials.OnStepCompleted -= OnStepCompleted;
        playerData.OnPlayerLevelUpdate -= OnLevelReached;
    }

    /// <summary>A hub's level check runs: what its level-up sets off must not open a window of its own meanwhile.</summary>
    public bool IsCheckingLevelUp { get; private set; }

    /// <summary>Enters the level reward if one is owed and nothing holds it back.</summary>
    public bool TryToCheckLevelUp()
    {
        if (tutorials.HasActiveSteps() || playerData.IsLevelRewardReceived() || storyFlow.IsInChapterCompleteState)
            return false;

        if (gameStateMachine.IsActiveState<CoreGameState>())
            coreStateMachine.Enter<CorePlayerLevelRewardState>();
        else
            metaStateMachine.Enter<MetaPlayerLevelRewardState>();
        return true;
    }

    /// <summary>The hubs' check, which also gains a level that had to wait for the reward of the one before.</summary>
    public bool TryShowLevelReward()
    {
        if (tutorials.HasActiveSteps())
            return false;

        bool hasLevelledUp;
        IsCheckingLevelUp = true;
        try
        {
            hasLevelledUp = playerData.CheckLevelUp();
        }
        finally
        {
            IsCheckingLevelUp = false;
        }
        return TryToCheckLevelUp() || hasLevelledUp;
    }

    private void OnStepCompleted(string stepId) => TryToCheckLevelUp();

    private void OnLevelReached(int level) => TryToCheckLevelUp();
}
