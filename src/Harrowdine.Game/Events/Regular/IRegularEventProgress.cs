using Harrowdine.Game.Save;

namespace Harrowdine.Game.Events;

/// <summary>The stored progress that every kind of regular event has.</summary>
public interface IRegularEventProgress
{
    int Points { get; set; }
    int LastSeenPoints { get; set; }

    /// <summary>The win speech bubble chosen for this player; -1 until one is.</summary>
    int EndTextIndex { get; set; }
    bool IsCompleted { get; set; }
    bool WelcomeSeen { get; set; }

    /// <summary>The player has opened a board while the event ran.</summary>
    bool FieldSeen { get; set; }
}

/// <summary>The progress of an event that has lucky hours.</summary>
public interface ILuckyHourProgress : IRegularEventProgress
{
    bool ExtraPointsActive { get; set; }
    int ExtraPointsEndTimestamp { get; set; }
}

/// <summary>The progress of an event that pays a reward for each stage.</summary>
public interface IRegularEvensStageProgress : IRegularEventProgress
{
    int RewardsClaimed { get; set; }

    /// <summary>For each stage, the index of the reward chosen for this player.</summary>
    int[]? StagesRewards { get; set; }
}

/// <summary>The progress of an event that is played on a treasure map.</summary>
public interface IRegularEventMapProgress : IRegularEventProgress
{
    HashSet<int>? OpenedCells { get; set; }
    int ShovelsCollected { get; set; }
    bool MainRewardClaimed { get; set; }

    /// <summary>The index of the artifact found in each cell that held one.</summary>
    Dictionary<int, int>? ArtifactClaimCells { get; set; }
}

/// <summary>The progress of an event whose points come from merging marked items.</summary>
public interface IRegularEventMergeProgress : IRegularEventProgress
{
    bool FirstMergeClaimed { get; set; }
    bool FirstProducedClaimed { get; set; }

    /// <summary>The marked items on each building's board.</summary>
    Dictionary<string, PointData[]>? PointData { get; set; }
}

/// <summary>A board item that carries an event's mark.</summary>
public sealed class PointData
{
    public Point? Position;
    public string? Id;
}
