using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>The only writer of the pass event's progress in the player record.</summary>
public sealed class PassPlayerDataController(IPlayerModelProvider playerModelProvider)
    : PlayerSlice(playerModelProvider)
{
    public PassEventProgress? Progress => Model.PassEventProgress;

    public StageClaimState GetStageBoxesClaimState(int levelIndex, int stageIndex) =>
        Progress
            ?.ClaimProgress?.GetValueOrDefault(levelIndex)
            ?.StageProgress?.GetValueOrDefault(stageIndex, StageClaimState.None)
        ?? StageClaimState.None;

    public void ClaimBox(int stageIndex, int subStageIndex, bool isFreeReward)
    {
        var level = (Progress!.ClaimProgress ??= []).GetValueOrDefault(stageIndex) ?? new LevelClaimProgress();
        Progress.ClaimProgress[stageIndex] = level;
        var stages = level.StageProgress ??= [];
        var state = stages.GetValueOrDefault(subStageIndex, StageClaimState.None);
        stages[subStageIndex] =
            state == (isFreeReward ? StageClaimState.Paid : StageClaimState.Free) ? StageClaimState.Both
            : isFreeReward ? StageClaimState.Free
            : StageClaimState.Paid;
        Save();
    }

    public void SetLastSeenStage(int stage) => Progress!.LastSeenStage = stage;

    public void SetLastSeenSubStage(int subStage) => Progress!.LastSeenSubStage = subStage;

    public void SetLastSeenStagePoints(int points)
    {
        Progress!.LastSeenSubStagePoints = points;
        Save();
    }
}
