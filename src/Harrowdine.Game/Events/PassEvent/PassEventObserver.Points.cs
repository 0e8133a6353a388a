using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

// Points, stages and levels: how the points that the sources report fill the current level's stages.
public sealed partial class PassEventObserver
{
    /// <summary>What the point sources and the pass-point rewards call.</summary>
    public void PointsReceived(int points) => AddPoints(points);

    /// <summary>
    /// Fills the current stage and passes stages as often as the points go. A stage that holds exactly its requirement
    /// takes further points and is passed at the next arrival, which loses the surplus; past the last stage every point
    /// is dropped.
    /// </summary>
    public void AddPoints(int points)
    {
        if (!_isInitialized || GameEvent is null || !store.HasProgress() || points <= 0)
            return;

        StageFilling.Fill(this, points);
    }

    int IStagedPass.StagePoints => store.Progress?.SubStagePoints ?? 0;

    void IStagedPass.AddStagePoints(int points) => store.AddPoints(points);

    /// <summary>Passes the current stage, and the level once its stages are used up.</summary>
    public void StageUp()
    {
        if (GameEvent is not { } pass || store.Progress is not { } progress)
            return;
        if (progress.Stage < 0 || progress.Stage >= pass.Levels.Length)
            return;

        var points = progress.SubStagePoints;
        var name = EventName();
        if (name is not null)
            gameAnalytics.SendPassEventStageComplete(name, progress.TotalSubStagesCompleted);
        analytics.PassEventSubStageProgress(progress, points);

        store.SubStageUp();
        OnStageChanged?.Invoke();
        if (name is not null)
            gameAnalytics.SendPassEventStageStart(name, progress.TotalSubStagesCompleted);

        var levelPassed = false;
        if (progress.SubStage >= pass.Levels[progress.Stage].Stages.Length)
        {
            analytics.PassEventStageProgress(progress, points);
            store.StageUp();
            levelPassed = true;
        }

        UpdateProductionOverride(pass);

        if (progress.Stage >= pass.Levels.Length)
        {
            store.SetAllStagesCompleted();
            OnAllStagesCompleted?.Invoke();
            OnEventUpdated?.Invoke();
        }

        if (progress.Stage >= pass.FinalLevel && !progress.EventFinished)
        {
            SetEventFinished();
            analytics.PassEventCompleted(progress);
            OnLevelChanged?.Invoke();
        }
        else if (levelPassed)
            OnLevelChanged?.Invoke();
    }

    /// <summary>The points that the current stage needs; 0 once there is no further stage.</summary>
    public int GetNextRequiredPoints()
    {
        if (GameEvent is not { } pass || store.Progress is not { } progress)
            return 0;
        if (progress.Stage < 0 || progress.Stage >= pass.Levels.Length)
            return 0;
        var stages = pass.Levels[progress.Stage].Stages;
        return progress.SubStage >= 0 && progress.SubStage < stages.Length
            ? stages[progress.SubStage].RequiredPoints
            : 0;
    }

    /// <summary>The reward of the level just passed, which may be none; null before the first level is passed.</summary>
    public PassEventLevelReward? GetCurrentLevelReward()
    {
        var index = GetStage() - 1;
        return GameEvent is { } pass && index >= 0 && index < pass.Levels.Length
            ? new PassEventLevelReward(index, pass.Levels[index].Reward)
            : null;
    }

    public bool TryGetLevelRewardByIndex(int levelIndex, [NotNullWhen(true)] out IReward? reward)
    {
        reward =
            GameEvent is { } pass && levelIndex >= 0 && levelIndex < pass.Levels.Length
                ? pass.Levels[levelIndex].Reward
                : null;
        return reward is not null;
    }

    /// <summary>The passed levels whose rewards were never granted, with their rewards; records nothing.</summary>
    public List<PassEventLevelReward> GetUnclaimedLevelRewards()
    {
        List<PassEventLevelReward> unclaimed = [];
        if (!store.HasProgress())
            return unclaimed;

        var claimed = store.GetClaimedLevelRewards();
        for (var level = 0; level < GetStage(); level++)
        {
            if (!claimed.Contains(level) && TryGetLevelRewardByIndex(level, out var reward))
                unclaimed.Add(new(level, reward));
        }
        return unclaimed;
    }

    /// <summary>
    /// The rewards of passed levels that were never granted, each then recorded as granted; the caller grants them. The
    /// list is refilled by the next call.
    /// </summary>
    public bool TryGetUnclaimedLevelReward([NotNullWhen(true)] out List<IReward>? rewards)
    {
        _unclaimedLevelRewards.Clear();
        rewards = null;
        if (!store.HasProgress())
            return false;

        rewards = _unclaimedLevelRewards;
        var claimed = store.GetClaimedLevelRewards();
        for (var level = 0; level < GetStage(); level++)
        {
            if (claimed.Contains(level) || !TryGetLevelRewardByIndex(level, out var reward))
                continue;
            _unclaimedLevelRewards.Add(reward);
            store.SetLevelClaimedReward(level);
        }
        if (_unclaimedLevelRewards.Count == 0)
            return false;
        store.Save();
        return true;
    }
}
