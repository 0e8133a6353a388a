/*
 * Checks the maps that tell which items come from which producers. The first two tests fill an
 * ItemInfoMap by hand, where the chains must be set before producers are added and the extended
 * maps are built from those entries. The last one asks the game's own controller, whose answer
 * depends on what the player has discovered.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class ItemInfoMapTests
{
    /// <summary>
    /// The share of a chain shrinks as chains are added: one chain shows its top three, two chains
    /// show two each, and seven show one each, up to six items. A stray item without a chain is
    /// left out.
    /// </summary>
    [Theory]
    [InlineData("a1 a2 a3 a4", "a2 a3 a4")]
    [InlineData("a4 a1 a2 b1", "a2 a4 b1")]
    [InlineData("a1 a2 b1 c1 d1 e1 f1 g1", "a2 b1 c1 d1 e1 f1")]
    [InlineData("stray a1", "a1")]
    public void A_chest_shows_its_best_items_of_each_chain(string contents, string shown)
    {
        using var game = TestGame.Start();
        var chains = "abcdefg".ToDictionary(
            chain => $"{chain}",
            chain => Enumerable.Range(1, 4).Select(level => $"{chain}{level}").ToList()
        );
        var map = new ItemInfoMap();
        map.SetItemToChainMap(chains);

        new Chest { RandomItems = [.. contents.Split(' ').Select(id => new ItemWithWeight { Item = id })] }.FillMap(
            map,
            chains,
            "chest",
            "chests"
        );

        Assert.Equal(shown.Split(' '), map.ProducerToItemMap["chest"]);
        // A chest lists its contents but is not entered as a source of them.
        Assert.Empty(map.ItemToProducerMap);
    }

    [Fact]
    public void Sources_reach_up_a_chain_and_products_lead_on_through_other_producers()
    {
        using var game = TestGame.Start();
        Dictionary<string, List<string>> chains = new()
        {
            ["trees"] = ["tree"],
            ["hives"] = ["cell", "comb", "hive"],
            ["honey"] = ["drop", "jar"],
        };
        var map = new ItemInfoMap();
        map.SetItemToChainMap(chains);
        map.FillProducerChainMap("tree", ["comb"]);
        map.FillProducerChainMap("hive", ["drop", "tree"]);
        map.AddCollectableRewards("jar", []);

        map.FillExtendedMap(map.ItemToProducerMap, map.ExtendedItemToProducerMap);
        map.FillProducerChains();
        map.BuildCostMap([new Chain { Id = "hives", Difficulty = 3 }], chains);

        // The tree gives a comb, which merges up to a hive, so the tree is a source of the hive
        // too. The cell lies below the comb and gets no source.
        Assert.Equal(["tree"], map.ExtendedItemToProducerMap["hive"]);
        Assert.DoesNotContain("cell", map.ExtendedItemToProducerMap);
        // The walk goes on through the hive's own products and ends although the hive leads back
        // to the tree.
        Assert.Equal(["cell", "comb", "hive", "drop", "tree"], map.ProducerChainToAllItemsMap["trees"]);
        // The difficulty of 3 is the first item's cost and doubles with each level. Chains without
        // an entry get no cost.
        Assert.Equal([3, 6, 12], map.ItemCostMap.Values);
    }

    [Fact]
    public void An_item_is_found_in_the_lowest_producer_that_the_player_has_seen()
    {
        using var game = TestGame.Start();
        var info = game.Resolve<ItemInfoMapController>();

        Assert.True(info.GetFoundIn("cocoa", out var sources));
        Assert.Contains("tea-tin", sources);

        game.Resolve<IDiscoveredItemsController>().AddItem("tea-trolley", isSpawned: true);
        info.GetFoundIn("cocoa", out sources);
        Assert.Contains("tea-trolley", sources);
        // The tin gives way once the trolley has been discovered.
        Assert.DoesNotContain("tea-tin", sources);
        Assert.False(info.GetFoundIn("coin", out _));
    }
}
