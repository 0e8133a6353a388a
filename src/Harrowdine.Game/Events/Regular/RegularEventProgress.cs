/*
 * Holds one run of a stage event as plain values, without checks of its own;
 * RegularEventDataController and StageRewards keep them consistent.
 */
namespace Harrowdine.Game.Events;

/// <summary>The stored progress of a stage event.</summary>
[StoredTag("Core.Scripts.Controllers.PlayerData.RegularEvents.RegularEventProgress")]
public sealed class RegularEventProgress : IRegularEventMergeProgress, ILuckyHourProgress, IRegularEvensStageProgress
{
    public int Points { get; set; }
    public int LastSeenPoints { get; set; }
    public int EndTextIndex { get; set; }
    public bool IsCompleted { get; set; }
    public bool FirstMergeClaimed { get; set; }
    public bool FirstProducedClaimed { get; set; }
    public bool FieldSeen { get; set; }
    public bool ExtraPointsActive { get; set; }
    public bool WelcomeSeen { get; set; }
    public int ExtraPointsEndTimestamp { get; set; }
    /// <summary>
    /// One entry for each stage, an index into that stage's rewards; StageRewards.Repair draws all
    /// of them again when the length differs.
    /// </summary>
    public int[]? StagesRewards { get; set; }
    public int RewardsClaimed { get; set; }
    public Dictionary<string, PointData[]>? PointData { get; set; }
}
