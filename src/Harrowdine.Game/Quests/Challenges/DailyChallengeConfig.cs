namespace Harrowdine.Game.Quests;

/// <summary>When daily challenges begin for a player, and how long each one runs.</summary>
public sealed class DailyChallengeConfig : ConfigAsset
{
    public int UnlockLevel { get; init; }

    /// <summary>The player level from which the challenge button is shown.</summary>
    public int LevelToShow { get; init; }

    /// <summary>How many of the latest challenges are not picked again; at least 1.</summary>
    public int ChallengeRepeatWaitAmount { get; init; }

    /// <summary>The hour of the day from which <see cref="Duration"/> is counted.</summary>
    public int StartHour { get; init; }

    /// <summary>The hint of the locked button; takes the unlock level.</summary>
    public string ChallengesLevelTerm { get; init; } = "";

    public Template<DailyChallengeView>? ElementTemplate { get; init; }

    /// <summary>Minutes; the end must fall on a later day.</summary>
    public float Duration { get; init; }

    public string ChallengesAdPlacement { get; init; } = "";
}
