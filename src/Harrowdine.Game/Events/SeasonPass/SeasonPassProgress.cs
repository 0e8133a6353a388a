namespace Harrowdine.Game.Events;

/// <summary>The stored progress of the running season pass.</summary>
public sealed class SeasonPassProgress
{
    public string? EventId;
    public string? RemoteId;
    public int StagePoints;
    public int TotalStagePoints;

    /// <summary>Stage-ups so far, regular stages and coin stages together.</summary>
    public int TotalStageIndex;

    /// <summary>The coins gathered in the safe.</summary>
    public int Coins;
    public int NextStage;
    public int NextCoinStage;
    public bool AllStagesComplete;
    public bool IsNeedWelcomeView;
    public Dictionary<int, StageClaimState>? ClaimProgress;
}

/// <summary>Which of a stage's two rewards have been claimed.</summary>
public enum StageClaimState
{
    Both,
    Free,
    Paid,
    None,
}
