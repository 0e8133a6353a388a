using System.Diagnostics.CodeAnalysis;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>
/// The only writer of the pass event's progress in the player record. It knows nothing of the event's levels: the
/// observer moves points, stages and levels, the main window records its claims, the quest board keeps its slots, and
/// the settlement reads what was left. The record keeps the level in <c>Stage</c> and the stage in <c>SubStage</c>.
/// </summary>
public sealed class PassPlayerDataController(
    IPlayerModelProvider playerModelProvider,
    EventsPlayerDataController events
) : PlayerSlice(playerModelProvider)
{
    /// <summary>A slot whose cooldown a passed stage cut short; the quest board starts its next quest.</summary>
    public const int QuestResetCooldown = -1;

    /// <summary>The sides of a stage's rewards: free and gold.</summary>
    public const int PassRewardCategoriesCount = 2;

    public int ResetCooldown => QuestResetCooldown;

    public PassEventProgress? Progress => Model.PassEventProgress;

    public PassEventProgress? GetProgress() => Progress;

    public bool HasProgress() => !string.IsNullOrEmpty(Progress?.EventId);

    public bool AllStagesCompleted() => Progress?.AllStagesComplete == true;

    public bool EventEntered() => HasProgress() && Progress!.EventEntered;

    public bool IsPremiumSeen() => HasProgress() && Progress!.PremiumViewSeen;

    public bool IsEventFinished() => HasProgress() && Progress!.EventFinished;

    public bool IsEventEndSeen() => HasProgress() && Progress!.SeenEventEnd;

    public bool SeenEventTimeoutEnd() => IsEventEndSeen();

    /// <summary>True without progress, so that nothing asks to greet an event that is not there.</summary>
    public bool SeenWelcomeView() => Progress is not { } progress || progress.WelcomeViewSeen;

    public bool IsEventEndState() => Progress?.EventEndState == true;

    public bool HasQuestsProgress() => HasProgress() && Progress!.QuestsData is { Count: > 0 };

    public bool TryGetQuestData(int index, [NotNullWhen(true)] out QuestCellData? questCellData)
    {
        questCellData = Progress?.QuestsData is { } quests && index >= 0 && index < quests.Count ? quests[index] : null;
        return questCellData is not null;
    }

    public StageClaimState GetStageBoxesClaimState(int levelIndex, int stageIndex) =>
        Progress?.ClaimProgress is { } claims
        && claims.TryGetValue(levelIndex, out var level)
        && level.StageProgress is { } stages
        && stages.TryGetValue(stageIndex, out var state)
            ? state
            : StageClaimState.None;

    /// <summary>The boxes claimed: two for a stage whose both sides were taken, one for either side alone.</summary>
    public int GetClaimedStagesCount()
    {
        var count = 0;
        foreach (var level in Progress?.ClaimProgress?.Values ?? Enumerable.Empty<LevelClaimProgress>())
        {
            foreach (var state in level.StageProgress?.Values ?? Enumerable.Empty<StageClaimState>())
            {
                count += state switch
                {
                    StageClaimState.Both => 2,
                    StageClaimState.Free or StageClaimState.Paid => 1,
                    _ => 0,
                };
            }
        }
        return count;
    }

    /// <summary>Whether the boxes claimed fall short of those that the passed stages offer, with or without the gold pass.</summary>
    public bool CheckClaimedRewards()
    {
        var progress = Required();
        var sides = events.IsEventPurchased(progress.RemoteId) ? PassRewardCategoriesCount : 1;
        return GetClaimedStagesCount() != progress.TotalSubStagesCompleted * sides;
    }

    public bool HasUnclaimedRewards()
    {
        var progress = Required();
        if (progress.TotalSubStagesCompleted == 0)
            return false;
        return progress.ClaimProgress is null || CheckClaimedRewards();
    }

    /// <summary>The levels whose reward was granted; a record stored before the set existed counts every passed level.</summary>
    public HashSet<int> GetClaimedLevelRewards() => ClaimedLevels(Required());

    public bool TryGetCoins(out int amount)
    {
        amount = GetCoinsAmount();
        return HasProgress();
    }

    public int GetCoinsAmount() => Progress?.Coins ?? 0;

    /// <summary>Whether the event building's board cannot be played: no building, or a stored board without any item.</summary>
    public bool HasNoProducers(string? gameEventBuilding)
    {
        if (string.IsNullOrEmpty(gameEventBuilding))
            return true;
        return Model.LevelsData is { } boards
            && boards.TryGetValue(gameEventBuilding, out var board)
            && board is not null
            && board.Items is not { Count: > 0 };
    }

    /// <summary>Begins the progress of a run afresh, in place of whatever was stored.</summary>
    public void CreateNewProgress(string eventId, string remoteId) =>
        Set(
            out Model.PassEventProgress,
            new PassEventProgress
            {
                EventId = eventId,
                RemoteId = remoteId,
                ClaimProgress = [],
                ClaimedLevelRewards = [],
                QuestsData = [],
                ModifiedBaseBuildings = [],
            }
        );

    /// <summary>Drops the progress; the change that follows it asks for the save.</summary>
    public void ClearProgress() => Model.PassEventProgress = null;

    public void AddPoints(int points)
    {
        var progress = Required();
        progress.SubStagePoints += points;
        progress.TotalSubStagePoints += points;
        Save();
    }

    /// <summary>Passes the current stage of the level.</summary>
    public void SubStageUp()
    {
        var progress = Required();
        progress.TotalSubStagesCompleted++;
        progress.SubStage++;
        progress.SubStagePoints = 0;
        Save();
    }

    /// <summary>Passes the current level: its first stage comes next.</summary>
    public void StageUp()
    {
        var progress = Required();
        progress.Stage++;
        progress.SubStage = 0;
        progress.SubStagePoints = 0;
        Save();
    }

    public void SetAllStagesCompleted() => Set(out Required().AllStagesComplete, true);

    public void SetEventEntered() => Set(out Required().EventEntered, true);

    public void SetEventFinished() => Set(out Required().EventFinished, true);

    public void SetEventEndSeen() => Set(out Required().SeenEventEnd, true);

    public void SetWelcomeSeen() => Set(out Required().WelcomeViewSeen, true);

    public void SetPremiumSeen(bool isSeen) => Set(out Required().PremiumViewSeen, isSeen);

    public void SetIsOnEventEndState(bool isEndState) => Set(out Required().EventEndState, isEndState);

    /// <summary>Marks that stages were passed since the last level quest; the change that follows asks for the save.</summary>
    public void SetIsNeedNewLevelQuest(bool state) => Required().IsNeedGenerateNewLevelQuest = state;

    public void SetLastSeenStage(int stage) => Set(out Required().LastSeenStage, stage);

    public void SetLastSeenSubStage(int subStage) => Set(out Required().LastSeenSubStage, subStage);

    public void SetLastSeenStagePoints(int points) => Set(out Required().LastSeenSubStagePoints, points);

    /// <summary>
    /// Records the claim of a side of the box of a level's stage. A side claimed before is refused, and the box keeps
    /// its state; the other side makes it claimed on both.
    /// </summary>
    public void ClaimBox(int stageIndex, int subStageIndex, bool isFreeReward)
    {
        var claims = Required().ClaimProgress ??= [];
        var side = isFreeReward ? StageClaimState.Free : StageClaimState.Paid;
        if (!claims.TryGetValue(stageIndex, out var level) || level is null)
        {
            claims[stageIndex] = new LevelClaimProgress { StageProgress = new() { [subStageIndex] = side } };
            Save();
            return;
        }

        var stages = level.StageProgress ??= [];
        if (!stages.TryGetValue(subStageIndex, out var state) || state == StageClaimState.None)
        {
            stages[subStageIndex] = side;
            Save();
            return;
        }

        if (state == StageClaimState.Both || state == side)
        {
            Log.Info("Reward Already Claimed");
            return;
        }
        stages[subStageIndex] = StageClaimState.Both;
        Save();
    }

    /// <summary>Records a level's reward as granted; the change that follows asks for the save.</summary>
    public void SetLevelClaimedReward(int levelIndex) => ClaimedLevels(Required()).Add(levelIndex);

    /// <summary>Adds to the event coins, or takes from them; the balance never goes below 0.</summary>
    public void UpdateCoins(int delta)
    {
        if (Progress is not { } progress)
            return;
        progress.Coins = Math.Max(0, progress.Coins + delta);
        Save();
    }

    public void IncrementAvatarIndex()
    {
        Required().QuestAvatarSpawnIndex++;
        Save();
    }

    public void InitQuestData(IReadOnlyCollection<QuestDifficulty> questDifficulties) =>
        Set(out Required().QuestsData, new List<QuestCellData>(questDifficulties.Count));

    /// <summary>Puts a quest into its slot; an index outside the slots adds one.</summary>
    public void SetNewQuestData(int index, QuestCellData cellData)
    {
        if (Progress?.QuestsData is not { } quests)
            return;
        if (index >= 0 && index < quests.Count)
            quests[index] = cellData;
        else
            quests.Add(cellData);
        Save();
    }

    public void UpdateQuestData(int index, List<string> targetsList)
    {
        if (!TryGetQuestData(index, out var cell))
            return;
        cell.TargetsData = targetsList;
        Save();
    }

    public void SetQuestCooldown(int index, int cooldownTimestamp)
    {
        if (!TryGetQuestData(index, out var cell))
            return;
        cell.CooldownTimeStamp = cooldownTimestamp;
        Save();
    }

    public void QuestReroll(int index)
    {
        if (!TryGetQuestData(index, out var cell))
            return;
        cell.RerollTimes++;
        Save();
    }

    /// <summary>Ends every waiting slot's cooldown; the change that follows asks for the save.</summary>
    public void ResetQuestsCooldown()
    {
        foreach (var cell in Progress?.QuestsData ?? [])
        {
            if (cell.CooldownTimeStamp != 0)
                cell.CooldownTimeStamp = QuestResetCooldown;
        }
    }

    public void ClearQuestsProgress()
    {
        if (!HasProgress())
            return;
        Progress!.QuestsData?.Clear();
        Save();
    }

    public void AddModifiedBuilding(string buildingId)
    {
        (Required().ModifiedBaseBuildings ??= []).Add(buildingId);
        Save();
    }

    /// <summary>Forgets the event building's stored board, so that it starts again from its layout.</summary>
    public void ResetBuilding(string? gameEventBuilding)
    {
        if (!string.IsNullOrEmpty(gameEventBuilding) && Model.LevelsData?.Remove(gameEventBuilding) == true)
            Save();
    }

    // A record stored before the set existed has been granted every level it passed.
    private static HashSet<int> ClaimedLevels(PassEventProgress progress) =>
        progress.ClaimedLevelRewards ??= [.. Enumerable.Range(0, Math.Max(0, progress.Stage))];

    private PassEventProgress Required() =>
        Progress ?? throw new InvalidOperationException("The pass event has no progress.");
}
