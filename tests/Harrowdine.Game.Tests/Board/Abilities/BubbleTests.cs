/*
 * Checks the extras that a merge can throw, and how bubbles pop, expire and are filled. Config
 * patches go in after the board opens and before the merge that reads them. Blow places bubbles
 * directly, so the price and time tests do not depend on a merge.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;

namespace Harrowdine.Game.Tests.Board;

public sealed class BubbleTests : AbilityScenario
{
    /// <summary>
    /// The conditions text continues the JSON object after the item level, hence its leading comma.
    /// An empty list holds and gives the coin, while a missing list or a level of 99 gives none.
    /// </summary>
    [Theory]
    [InlineData("", ". candle .")]
    [InlineData(""", "DropConditions": []""", ". candle coin")]
    [InlineData(""", "DropConditions": [{ "$type": "PlayerLevel", "Level": 99 }]""", ". candle .")]
    public void An_extra_drop_of_a_merge_needs_its_conditions_and_an_absent_list_never_holds(
        string conditions,
        string row
    )
    {
        Open("wick wick .");
        Patch("MergeConfig", $$"""{ "_mergeDropData": [{ "ItemLevel": 2{{conditions}}, "Items": ["coin"] }] }""");

        Drag(0, 1);
        Game.Wait(1);

        Assert.Equal(row, Row());
    }

    [Fact]
    public void A_bubble_pops_for_its_price_or_for_a_pin()
    {
        Open(". . hatpin");
        Blow(0, "candle", timeoutItem: null);
        Blow(1, "knot", timeoutItem: null);
        Crystals = 4;
        Act(0);
        Assert.True(At(0).hasBubble);

        // Too few crystals open the bank; closing it gives the board back as it was.
        Assert.True(Game.Wait(1).Resolve<BankViewController>().IsOpen);
        Game.Tap("Close").Wait(1);
        // The tap takes 5 of the 6 crystals and leaves 1. The pin then pops the other bubble
        // without payment and is used up.
        Crystals = 6;
        Act(0);
        Drag(2, 1);

        Assert.Equal(("candle knot .", 1), (Row(), Crystals));
    }

    [Fact]
    public void A_bubble_whose_time_is_up_leaves_its_timeout_item_or_an_unselected_cell()
    {
        Open(". .");
        Blow(0, "candle", timeoutItem: "coin");
        // Without a timeout item the cell ends up empty, so the selection made on it must go too.
        Blow(1, "candle", timeoutItem: null);
        Game.Board.Tap((1, 0));

        Pass(61);

        Assert.Equal(("coin .", false), (Row(), Contexts.input.hasSelection));
    }

    /// <summary>
    /// The content is one step of the wanted item's chain, capped by the maximum level: a cap of 2
    /// turns the oil-lamp into a candle. Wanting the merged candle itself, or a knot from another
    /// chain, gives no bubble.
    /// </summary>
    [Theory]
    [InlineData("storm-lantern", 5, "oil-lamp")]
    [InlineData("storm-lantern", 2, "candle")]
    [InlineData("wick", 5, "wick")]
    [InlineData("candle", 5, null)]
    [InlineData("knot", 5, null)]
    public void A_merge_throws_one_bubble_per_chain_with_a_step_towards_the_wanted_item(
        string wanted,
        int maxLevel,
        string? content
    )
    {
        Open("wick wick wick wick .");
        // Targets of existing quests would otherwise compete with the one added below.
        Game.DropQuests();
        Patch(
            "MergeConfig",
            $$"""{ "_mergeBubbleData": [{ "ItemLevel": 2, "DropChance": 1, "Lifetime": 1 }], "_bubbleSpawnConditions": [], "_maximumBubbleLevel": {{maxLevel}} }"""
        );
        Patch("MassMergeConfig", """{ "_massMergeEnabled": false }""");
        Contexts.quest.CreateEntity().AddTargetItem(wanted);

        Drag(1, 0);
        Drag(2, 3);

        Assert.Equal(2, Count("candle"));
        Assert.Equal(content, Contexts.item.GetGroup(ItemMatcher.Bubble).GetSingleEntity()?.bubble.BubblePopItem);
    }

    private void Blow(int column, string content, string? timeoutItem) =>
        Game.Resolve<ItemFactory>()
            .CreateBubble(
                timeoutItem,
                content,
                new CrystalsPrice(5),
                60,
                60,
                Cell(column),
                Cell(column),
                false,
                false,
                null
            );
}
