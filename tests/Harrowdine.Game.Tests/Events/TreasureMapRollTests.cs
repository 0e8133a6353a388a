/*
 * Checks the treasure map's dig rules without a running map, by feeding chosen draws to
 * TreasureMapRolls. Sixteen cells are dug in four windows of four, one artifact to a window, and
 * DigAll plays a whole map by rolling for a cell before recording it as opened. The progress
 * object carries the state from dig to dig.
 */
using Harrowdine.Game.Events;

namespace Harrowdine.Game.Tests.Events;

/// <summary>What a dig of the treasure map turns up, from the place of the dig and the artifacts already found.</summary>
public sealed class TreasureMapRollTests
{
    /// <summary>
    /// The four windows share one list of chances, indexed by the dig's place in its window. The
    /// sprites are left null, as only their number matters here.
    /// </summary>
    private static TreasureMapRegularEventData Map(params float[] chances) =>
        new()
        {
            ShovelChances = [.. Enumerable.Range(0, 16).Select(_ => new ShovelRewardData { PityRewardChance = 0.4f })],
            ArtifactChances = [.. Enumerable.Range(0, 4).Select(_ => new ArtifactChancesData { Chances = chances })],
            Artifacts = new Sprite[4],
        };

    /// <summary>Digs every cell with the same draw for each roll, and answers the cells that gave an artifact.</summary>
    private static List<int> DigAll(TreasureMapRegularEventData data, float draw) => DigAll(data, _ => draw);

    private static List<int> DigAll(TreasureMapRegularEventData data, Func<int, float> draw)
    {
        var progress = new TreasureMapRegularEventProgress { OpenedCells = [], ArtifactClaimCells = [] };
        var found = new List<int>();
        for (var cell = 0; cell < data.ShovelChances.Length; cell++)
        {
            // The roll must come before the cell is added, since it works out the dig's place from
            // the cells already opened.
            if (TreasureMapRolls.Roll(data, progress, () => draw(cell)) == TreasureDigOutcome.Artifact)
            {
                progress.ArtifactClaimCells[cell] = found.Count;
                found.Add(cell);
            }
            progress.OpenedCells.Add(cell);
        }
        return found;
    }

    /// <summary>
    /// A draw below the chance wins. With 0.4, the chances 0.15 and 0.3 miss and 0.5 hits, so the
    /// third cell of each window gives the artifact: 2, 6, 10, 14. With 0.99 only the final chance
    /// of 1 hits.
    /// </summary>
    [Theory]
    [InlineData(0.99f, new[] { 3, 7, 11, 15 })]
    [InlineData(0.4f, new[] { 2, 6, 10, 14 })]
    [InlineData(0.1f, new[] { 0, 4, 8, 12 })]
    public void Every_window_of_four_cells_yields_its_artifact_by_its_last_cell_and_no_earlier_than_its_first(
        float draw,
        int[] cells
    ) => Assert.Equal(cells, DigAll(Map(0.15f, 0.3f, 0.5f, 1), draw));

    [Fact]
    public void A_window_that_yields_nothing_passes_its_artifact_to_the_next_window_which_then_may_yield_two()
    {
        var data = Map(0.2f, 0.2f, 0.2f, 0.2f);
        Assert.Empty(DigAll(data, 0.5f));

        // The first window misses; the second finds the first artifact and, being behind, the second one too.
        Assert.Equal([4, 5, 8], DigAll(data, cell => cell is 4 or 5 or 8 ? 0.1f : 0.5f));
    }

    [Fact]
    public void Without_an_artifact_roll_due_a_dig_may_pay_the_cell_s_pity_reward()
    {
        // The first window's artifact is already claimed, so even a chance of 1 gives no second
        // one. The pity chance of 0.4 decides instead: 0.3 wins and 0.5 does not.
        var data = Map(1, 1, 1, 1);
        var progress = new TreasureMapRegularEventProgress
        {
            OpenedCells = [0],
            ArtifactClaimCells = new() { [0] = 2 },
        };

        Assert.Equal(TreasureDigOutcome.PityReward, TreasureMapRolls.Roll(data, progress, () => 0.3f));
        Assert.Equal(TreasureDigOutcome.Nothing, TreasureMapRolls.Roll(data, progress, () => 0.5f));
    }

    [Fact]
    public void An_artifact_is_never_found_twice()
    {
        using var runtime = new Runtime(new VirtualClock(), seed: 3);
        var data = Map(1);
        for (var round = 0; round < 50; round++)
        {
            var progress = new TreasureMapRegularEventProgress { OpenedCells = [], ArtifactClaimCells = [] };
            // Each pick is stored before the next is made, because the stored claims are what rule
            // out a repeat.
            for (var cell = 0; cell < 4; cell++)
                progress.ArtifactClaimCells[cell] = TreasureMapRolls.GetArtifactIndex(data, progress);

            // The order of the finds may differ from round to round, so they are sorted before the
            // check.
            Assert.Equal([0, 1, 2, 3], progress.ArtifactClaimCells.Values.Order());
        }
    }
}
