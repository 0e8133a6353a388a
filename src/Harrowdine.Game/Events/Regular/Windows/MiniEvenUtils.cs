using Harrowdine.Game.Player;

namespace Harrowdine.Game.Events;

/// <summary>Where a points total stands within one stage: the points made in it, its size and its index.</summary>
public readonly record struct StageInfo(int Progress, int Size, int Index);

/// <summary>The stage info of a stage event, with the reward that the player was drawn for that stage.</summary>
public readonly record struct RegularStageInfo(StageInfo Stage, IReward? Reward);

/// <summary>The stages of a points total, as the mini-event windows show them.</summary>
public static class MiniEvenUtils
{
    public static StageInfo GetStageInfo(int points, TreasureMapRegularEventData data) =>
        GetStageInfo(points, data.ShovelPoints);

    public static RegularStageInfo GetStageInfo(int points, RegularEventData data, IRegularEvensStageProgress progress)
    {
        var stages = data.Stages;
        var info = GetStageInfo(points, [.. stages.Select(stage => stage.Points)]);
        return new RegularStageInfo(info, RewardOf(data, progress, info.Index));
    }

    /// <summary>
    /// Past the last threshold the progress runs beyond the stage's size, so that a caller can tell that the points
    /// went further than the stages reach.
    /// </summary>
    public static StageInfo GetStageInfo(int points, IReadOnlyList<int> thresholds)
    {
        var count = thresholds.Count;
        if (count == 0)
            return new StageInfo(points, 0, 0);

        var index = 0;
        while (index < count && points >= thresholds[index])
            index++;
        index = Math.Min(index, count - 1);
        var lower = index == 0 ? 0 : thresholds[index - 1];
        return new StageInfo(points - lower, thresholds[index] - lower, index);
    }

    /// <summary>The reward drawn for a stage, or none when the stage or its choice is missing.</summary>
    public static IReward? RewardOf(RegularEventData data, IRegularEvensStageProgress progress, int stage)
    {
        if (stage < 0 || stage >= data.Stages.Length || progress.StagesRewards is not { } choices)
            return null;

        var rewards = data.Stages[stage].Rewards;
        var choice = stage < choices.Length ? choices[stage] : -1;
        return choice >= 0 && choice < rewards.Length ? rewards[choice] : null;
    }

    /// <summary>Whole seconds from now to a moment of the game clock, never below zero.</summary>
    public static int SecondsUntil(TimeProvider timeProvider, int timestamp) =>
        Math.Max(timestamp - timeProvider.GetTimeStamp(), 0);

    /// <summary>A random line of a list, or none from an empty one.</summary>
    public static string? RandomTerm(string[] terms) => terms.Length == 0 ? null : terms[Rng.Range(0, terms.Length)];

    /// <summary>The index of the next stage to pay, kept within the stages.</summary>
    public static int ClampToStages(int claimed, int count) => Math.Clamp(claimed, 0, Math.Max(count - 1, 0));
}

/// <summary>A stage event's progress as its widget shows it: where the player looked last and where they stand now.</summary>
public sealed class RegularEventInfo
{
    public RegularEventInfo(RegularEventData data, IRegularEvensStageProgress progress)
    {
        EventData = data;
        LastSeenInfo = MiniEvenUtils.GetStageInfo(progress.LastSeenPoints, data, progress);
        CurrentInfo = MiniEvenUtils.GetStageInfo(progress.Points, data, progress);
        TargetPoints =
            data.Stages.Length == 0
                ? 0
                : data.Stages[MiniEvenUtils.ClampToStages(progress.RewardsClaimed, data.Stages.Length)].Points;
    }

    public RegularEventData EventData { get; }

    public RegularStageInfo LastSeenInfo { get; }

    public RegularStageInfo CurrentInfo { get; }

    /// <summary>The threshold of the stage whose reward comes next.</summary>
    public int TargetPoints { get; }
}

/// <summary>A treasure map's progress as its windows show it: where the player looked last and where they stand now.</summary>
public sealed class TreasureEventInfo
{
    public TreasureEventInfo(TreasureMapRegularEventData data, IRegularEventMapProgress progress)
    {
        EventData = data;
        Progress = progress;
        LastSeenInfo = MiniEvenUtils.GetStageInfo(progress.LastSeenPoints, data);
        CurrentInfo = MiniEvenUtils.GetStageInfo(progress.Points, data);
        var thresholds = data.ShovelPoints;
        TargetPoints =
            thresholds.Length == 0
                ? 0
                : thresholds[MiniEvenUtils.ClampToStages(progress.ShovelsCollected, thresholds.Length)];
    }

    public TreasureMapRegularEventData EventData { get; }

    public IRegularEventMapProgress Progress { get; }

    public StageInfo LastSeenInfo { get; }

    public StageInfo CurrentInfo { get; }

    /// <summary>The threshold of the next shovel.</summary>
    public int TargetPoints { get; }
}
