/*
 * Checks the arithmetic that turns a point total and a list of thresholds into a stage, and the
 * snapshots that windows build from it. A stage is given as progress within it, its size and its
 * index. No game is started, as plain data objects are enough.
 */
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events.Regular;

public sealed class StageInfoTests
{
    /// <summary>
    /// With 30 points the first threshold above is 50, at index 2; the one before is 25, so
    /// progress is 5 of 25. A total equal to a threshold opens the next stage, and one past the
    /// last stays in the last stage with overflowing progress.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10, 25, 50 }, 0, 0, 10, 0)]
    [InlineData(new[] { 10, 25, 50 }, 9, 9, 10, 0)]
    [InlineData(new[] { 10, 25, 50 }, 10, 0, 15, 1)]
    [InlineData(new[] { 10, 25, 50 }, 30, 5, 25, 2)]
    [InlineData(new[] { 10, 25, 50 }, 50, 25, 25, 2)]
    [InlineData(new[] { 10, 25, 50 }, 60, 35, 25, 2)]
    [InlineData(new[] { 10 }, 14, 14, 10, 0)]
    [InlineData(new int[0], 7, 7, 0, 0)]
    public void A_total_falls_in_the_stage_of_the_first_threshold_above_it(
        int[] thresholds,
        int points,
        int progress,
        int size,
        int index
    ) => Assert.Equal(new StageInfo(progress, size, index), MiniEvenUtils.GetStageInfo(points, thresholds));

    [Fact]
    public void The_snapshots_aim_at_the_next_unpaid_stage_and_stop_at_the_last()
    {
        var data = new RegularEventData
        {
            Stages = [new() { Points = 10, Rewards = [] }, new() { Points = 30, Rewards = [] }],
        };
        var progress = new RegularEventProgress
        {
            Points = 12,
            LastSeenPoints = 4,
            StagesRewards = [0, 0],
        };

        // The target follows the paid stages, not the points: with none paid it is 10, although 12
        // points are held. A paid count beyond the list gives the last threshold, 30.
        Assert.Equal(10, new RegularEventInfo(data, progress).TargetPoints);
        progress.RewardsClaimed = 5;
        var info = new RegularEventInfo(data, progress);
        Assert.Equal(
            (30, new StageInfo(4, 10, 0), new StageInfo(2, 20, 1)),
            (info.TargetPoints, info.LastSeenInfo.Stage, info.CurrentInfo.Stage)
        );
        Assert.Null(info.CurrentInfo.Reward);

        var map = new TreasureMapRegularEventData { ShovelPoints = [4, 9, 15] };
        var dig = new TreasureMapRegularEventProgress { Points = 10, ShovelsCollected = 7 };
        // Ten points lie one past the threshold 9 and six span 9 to 15, hence stage 2. Seven
        // collected shovels exceed the three thresholds, so the target stays at 15.
        Assert.Equal(
            (15, new StageInfo(1, 6, 2)),
            (new TreasureEventInfo(map, dig).TargetPoints, new TreasureEventInfo(map, dig).CurrentInfo)
        );
    }
}
