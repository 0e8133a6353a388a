/*
 * Keeps a treasure map's points, shovels, dug cells and found artifacts, from which the dig rolls
 * and the shovel flow work out what is due next.
 */
namespace Harrowdine.Game.Events;

/// <summary>The stored progress of a treasure-map event.</summary>
[StoredTag("Core.Scripts.Controllers.PlayerData.RegularEvents.TreasureMapRegularEventProgress")]
public sealed class TreasureMapRegularEventProgress : IRegularEventMergeProgress, IRegularEventMapProgress
{
    public int Points { get; set; }
    public int LastSeenPoints { get; set; }
    public int EndTextIndex { get; set; }
    public bool IsCompleted { get; set; }
    public bool WelcomeSeen { get; set; }
    public bool FieldSeen { get; set; }
    public bool FirstMergeClaimed { get; set; }
    public bool FirstProducedClaimed { get; set; }
    public Dictionary<string, PointData[]>? PointData { get; set; }
    /// <summary>
    /// Null counts as none dug; 5 shovels collected with 3 cells here leave 2 to use.
    /// </summary>
    public HashSet<int>? OpenedCells { get; set; }
    public int ShovelsCollected { get; set; }
    public bool MainRewardClaimed { get; set; }
    /// <summary>
    /// The values are artifact indexes, which the next artifact draw leaves out.
    /// </summary>
    public Dictionary<int, int>? ArtifactClaimCells { get; set; }
}
