namespace Harrowdine.Game.Events;

/// <summary>The stored progress of the running pass event, whose levels ("stages") are made of sub-stages.</summary>
public sealed class PassEventProgress
{
    public string? EventId;
    public string? RemoteId;
    public int SubStagePoints;
    public int TotalSubStagePoints;
    public int SubStage;
    public int TotalSubStagesCompleted;
    public int LastSeenStage;
    public int LastSeenSubStage;
    public int LastSeenSubStagePoints;
    public int Stage;

    /// <summary>The balance of the event's own coins.</summary>
    public int Coins;
    public bool AllStagesComplete;
    public bool EventEntered;
    public bool WelcomeViewSeen;
    public bool PremiumViewSeen;
    public bool EventFinished;

    /// <summary>True while the end settlement pays out.</summary>
    public bool EventEndState;
    public bool SeenEventEnd;
    public bool EventEndRewardsClaimed;
    public bool IsNeedGenerateNewLevelQuest;

    /// <summary>The quest cards made so far; picks the portrait of the next one.</summary>
    public int QuestAvatarSpawnIndex;
    public Dictionary<int, LevelClaimProgress>? ClaimProgress;
    public HashSet<int>? ClaimedLevelRewards;
    public List<QuestCellData>? QuestsData;

    /// <summary>Story buildings that show an event base.</summary>
    public HashSet<string>? ModifiedBaseBuildings;
}

/// <summary>What has been claimed of each sub-stage of one level.</summary>
public sealed class LevelClaimProgress
{
    public Dictionary<int, StageClaimState>? StageProgress;
}
