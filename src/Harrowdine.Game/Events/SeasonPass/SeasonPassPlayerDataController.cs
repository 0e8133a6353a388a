using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// The only writer of the season pass's progress in the player record. It knows nothing of the pass's stages: the
/// observer decides when points go in and when a stage is complete, and the windows record their claims here.
/// </summary>
public sealed class SeasonPassPlayerDataController(
    IPlayerModelProvider playerModelProvider,
    EventsPlayerDataController events
) : PlayerSlice(playerModelProvider)
{
    /// <summary>Raised with the points now in the current stage.</summary>
    public event Action<int>? OnPointsAdd;

    public event Action? OnStageUp;

    public SeasonPassProgress? Progress => Model.SeasonPassProgress;

    public SeasonPassProgress? GetProgress() => Progress;

    public bool HasProgress() => !string.IsNullOrEmpty(Progress?.EventId);

    /// <summary>Whether the stored pass is one whose windows have not yet greeted the player; true whenever progress exists.</summary>
    public bool NewSeasonPassHaveStarted() => HasProgress();

    /// <summary>Starts the progress of a run afresh, in place of whatever was stored.</summary>
    public void CreateNewProgress(string passId, string remoteId) =>
        Set(
            out Model.SeasonPassProgress,
            new SeasonPassProgress
            {
                EventId = passId,
                RemoteId = remoteId,
                IsNeedWelcomeView = true,
                ClaimProgress = [],
            }
        );

    /// <summary>Drops the progress; the change that follows it asks for the save.</summary>
    public void ClearProgress() => Model.SeasonPassProgress = null;

    public void AddPoints(int points)
    {
        var progress = Required();
        progress.StagePoints += points;
        progress.TotalStagePoints += points;
        OnPointsAdd?.Invoke(progress.StagePoints);
        Save();
    }

    /// <summary>Completes the current stage, or the current coin stage once every regular stage is done.</summary>
    public void StageUp(bool isInitialStageUp)
    {
        var progress = Required();
        if (progress.AllStagesComplete)
            progress.NextCoinStage++;
        else
            progress.NextStage++;
        progress.TotalStageIndex++;
        progress.StagePoints = 0;
        if (!isInitialStageUp)
            OnStageUp?.Invoke();
        Save();
    }

    /// <summary>Adds coins to the safe; the stage-up just before it has asked for the save.</summary>
    public void AddCoins(int coins) => Required().Coins += coins;

    public void SetAllStagesCompleted() => Set(out Required().AllStagesComplete, true);

    public bool IsAllStagesComplete() => Progress?.AllStagesComplete == true;

    public int GetNextStageIndex() =>
        Progress is { } progress
            ? progress.AllStagesComplete
                ? progress.NextCoinStage
                : progress.NextStage
            : 0;

    public int GetStagePoints() => Progress?.StagePoints ?? 0;

    public StageClaimState GetStageBoxesClaimState(int stage) =>
        Progress?.ClaimProgress?.TryGetValue(stage, out var state) == true ? state : StageClaimState.None;

    /// <summary>Records the claim of a stage's free or golden box; a box claimed before stays as it is.</summary>
    public void ClaimBox(int stage, bool isFreeReward)
    {
        var claims = Required().ClaimProgress ??= [];
        if (claims.TryGetValue(stage, out var state))
        {
            if (!CheckState(state, isFreeReward))
                return;
            claims[stage] = StageClaimState.Both;
        }
        else
            claims[stage] = isFreeReward ? StageClaimState.Free : StageClaimState.Paid;
        Save();
    }

    /// <summary>
    /// Whether a reached stage still holds a box that the player may claim: a free one, or a golden one once a pass of
    /// the run was bought. The safe plays no part in it.
    /// </summary>
    public bool HasUnclaimedRewards(out string? passId, out string? remoteId)
    {
        if (Progress is not { } progress)
        {
            (passId, remoteId) = (null, null);
            CrashReporter.LogAndReport(new InvalidOperationException("Asked for unclaimed rewards without progress"));
            return false;
        }

        (passId, remoteId) = (progress.EventId, progress.RemoteId);
        if (progress.NextStage == 0)
            return false;
        if (progress.ClaimProgress is not { } claims || claims.Count < progress.NextStage)
            return true;

        var isBought = events.IsSeasonPassPurchased(remoteId, out _);
        foreach (var state in claims.Values)
        {
            if (state == StageClaimState.Both || (state == StageClaimState.Free && !isBought))
                continue;
            return true;
        }
        return false;
    }

    public void SetWelcomeViewed() => Set(out Required().IsNeedWelcomeView, false);

    private static bool CheckState(StageClaimState state, bool isFreeReward)
    {
        if (state == StageClaimState.Both || state == (isFreeReward ? StageClaimState.Free : StageClaimState.Paid))
        {
            Log.Info("Reward Already Claimed");
            return false;
        }
        return true;
    }

    private SeasonPassProgress Required() =>
        Progress ?? throw new InvalidOperationException("The season pass has no progress.");
}
