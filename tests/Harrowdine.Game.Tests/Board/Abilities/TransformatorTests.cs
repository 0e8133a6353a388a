/*
 * Checks how a transformator collects source items, runs its timer and hands out results, and how
 * an item unlocked with items is replaced. Dropped items fill the active recipe, the last missing
 * one starts the countdown, and uses after it collect the results. Recipes here mostly last one
 * minute, so 61 seconds of waiting are enough to finish one.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class TransformatorTests : AbilityScenario
{
    [Fact]
    public void A_transformator_takes_just_its_recipe_and_hands_the_results_out_one_per_tap()
    {
        Open("anvil wick wick wick nail");
        var transformator = Give(
            0,
            new Transformator
            {
                Lists =
                [
                    new()
                    {
                        // Duplicates count: two wicks and one nail are needed, in whatever order
                        // they arrive. The third wick is therefore refused, and the timer stays
                        // off until the nail is in.
                        SourceItems = Items("wick", "nail", "wick"),
                        ResultItems = Items("knot", "knot"),
                        TransformTime = 1,
                    },
                ],
            }
        );

        Drag(1, 0);
        Drag(2, 0);
        Drag(3, 0);
        Assert.Equal((1, 2, false), (Count("wick"), transformator.ItemsStored["wick"], transformator.hasTimer));

        // A refused item is dropped like on an ordinary cell and can push the transformator aside,
        // so its column is looked up again from here on.
        Drag(4, ColumnOf(transformator));
        Use(ColumnOf(transformator));
        Assert.Equal((true, 0), (transformator.hasTimer, Count("knot")));

        Pass(61);
        var energy = Energy;
        // Three uses meet two results: the third gives nothing and costs no energy, and the cycle
        // has been reset.
        Use(ColumnOf(transformator), times: 3);
        Assert.Equal((2, energy - 2), (Count("knot"), Energy));
        Assert.Equal((false, false), (transformator.isTransformatorReady, transformator.isRequiredItemsCollected));
    }

    [Fact]
    public void The_first_item_dropped_in_chooses_the_recipe_for_one_cycle()
    {
        Open("anvil nail wick nail");
        var transformator = Give(
            0,
            new Transformator
            {
                Lists =
                [
                    Recipe("wick", "knot"),
                    new()
                    {
                        SourceItems = Items("nail", "nail"),
                        ResultItems = Items("mussel"),
                        TransformTime = 1,
                    },
                ],
            }
        );

        // The nail selects the second recipe, so the wick is refused although the first recipe
        // would accept it. Taking the single mussel clears the choice again.
        Drag(1, 0);
        Drag(2, 0);
        Drag(3, ColumnOf(transformator));
        Pass(61);
        Use(ColumnOf(transformator));

        Assert.Equal((1, 1, false), (Count("wick"), Count("mussel"), transformator.hasTransformatorActiveList));
    }

    [Fact]
    public void A_rotating_transformator_changes_its_recipe_only_while_it_is_empty()
    {
        Open("anvil wick nail");
        TransformatorList[] recipes =
        [
            new() { SourceItems = Items("wick", "wick") },
            new() { SourceItems = Items("nail", "nail") },
        ];
        var transformator = Give(
            0,
            new Transformator
            {
                RefreshList = true,
                RefreshDuration = 1,
                Lists = recipes,
            }
        );
        var first = transformator.TransformatorActiveList;

        Pass(61);
        Assert.Equal(1 - first, transformator.TransformatorActiveList);

        // The active recipe is now 1 - first and its item lies one column further than its index.
        // If first was 0, recipe 1 is active and the nail is in column 2.
        Drag(2 - first, 0);
        Pass(61);
        // Once something is stored the recipe stays and its rotation timer is gone, even after
        // another minute.
        Assert.Equal(
            (1 - first, false),
            (transformator.TransformatorActiveList, transformator.hasTransformatorListTimer)
        );
    }

    /// <summary>
    /// The item's own cell counts as room. One result fits on a full board, two need a free
    /// neighbour, and if they do not fit nothing is handed out and the item stays.
    /// </summary>
    [Theory]
    [InlineData("knot", "mussel", false, "knot mussel")]
    [InlineData("knot", "mussel", true, "anvil nail")]
    [InlineData("knot", null, true, "knot nail")]
    [InlineData(null, "mussel", true, "mussel nail")]
    public void An_unlocked_item_gives_way_to_its_results_when_they_all_fit(
        string? result,
        string? endItem,
        bool isFull,
        string expected
    )
    {
        Open("anvil wick");
        Give(
            0,
            new ItemUnlockedWithItems
            {
                SourceItems = Items("wick"),
                ResultItems = result is null ? [] : Items(result),
                HasEndItem = true,
                EndItem = endItem,
                TransformTime = 1,
            }
        );
        Drag(1, 0);
        // The nail can be placed only now, because the wick occupied this cell until it was
        // dropped in.
        if (isFull)
            Place(1, "nail");

        Pass(61);
        Use(0);

        Assert.Equal(expected, Row());
    }
}
