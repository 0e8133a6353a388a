/*
 * Checks tools and wands that act when dropped on another item. The first test compares the row
 * before and after a drag, while the wand tests follow the boost on a producer and its timer. That
 * timer sits on an entity of its own, found through the producer's TimerId.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class BuffTests : AbilityScenario
{
    /// <summary>
    /// A target that does not fit swaps places with the tool, as any two items would. A webbed one
    /// cannot move, so scissors on it change nothing.
    /// </summary>
    [Theory]
    [InlineData("scissors candlestick", "candle candle")]
    [InlineData("scissors wick", "wick scissors")]
    [InlineData("scissors candle:web", "scissors candle:web")]
    [InlineData("scissors candle-box", "candle-box scissors")]
    [InlineData("glass-float candle:web", ". candlestick")]
    [InlineData("glass-float great-lens", "great-lens glass-float")]
    [InlineData("pinwheel flotsam", "flotsam pinwheel")]
    [InlineData("hatpin candle", "candle hatpin")]
    public void A_tool_acts_on_a_fitting_target_and_is_an_ordinary_item_to_any_other(string before, string after)
    {
        Open(before);

        Drag(0, 1);

        Assert.Equal(after, Row());
    }

    [Fact]
    public void An_endless_wand_lends_better_drops_and_then_puts_the_recharge_back()
    {
        Open("anvil nail knot . .");
        var producer = Give(
            0,
            new Producer
            {
                MaxCharge = 1,
                ChargeQueue = 1,
                NoChargeAtSpawn = true,
                Items = Only("wick"),
            }
        );
        Give(1, new MagicWand { Duration = 20, EndlessQueue = true });
        Give(2, new MagicWand { Duration = 20 });
        Pass(100);

        Drag(1, 0);
        Drag(2, 0);
        // Thirty seconds outlast one wand of 20, so the boost still running shows that the two
        // durations add up to 40.
        Pass(30);
        Use(0, times: 3);
        Assert.Equal("anvil candle candle candle .", Row());

        Game.WaitUntil(() => !producer.hasMagicWandBuffed, timeout: 10);
        Assert.Equal((0, true), (producer.Charge, producer.isProducerEmpty));
        // The recharge resumes about where it stood when the first wand landed.
        Assert.InRange(producer.timer.Current, 495, 500);
    }

    [Fact]
    public void A_wand_dropped_in_the_frame_in_which_a_boost_ends_starts_it_anew()
    {
        Open("candle-box pinwheel pinwheel");
        var producer = At(0);
        Drag(1, 0);
        var boost = Contexts.item.GetEntityWithUniqueId(producer.magicWandBuffed.TimerId)!;

        // The expired timer and the pending drop meet in the same step, and the drop must win on
        // the same timer entity.
        boost.ReplaceTimer(0, 1);
        At(2).AddProcessingDropAbility(producer.BelongsToCell);
        Game.Step();

        Assert.Equal(("candle-box . .", true), (Row(), producer.hasMagicWandBuffed));
        Assert.Equal(Ability<MagicWand>("pinwheel").Duration, boost.timer.Current);
    }
}
