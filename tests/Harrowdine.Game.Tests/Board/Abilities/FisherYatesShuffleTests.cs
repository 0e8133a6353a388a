/*
 * Checks that a shuffle bag hands out its elements without repeats and can be refilled, using a
 * fixed random value.
 */
using Harrowdine.Game.Board;

namespace Harrowdine.Game.Tests.Board;

public sealed class FisherYatesShuffleTests
{
    /// <summary>
    /// With 0, a is drawn and the order fits the last element filling the gap: d, then c, then b.
    /// </summary>
    [Theory]
    [InlineData(0f, "adcb")]
    [InlineData(0.5f, "cbad")]
    [InlineData(0.999f, "dcba")]
    public void Every_element_is_handed_out_once_until_the_bag_is_refilled(float value, string order)
    {
        var bag = new FisherYatesShuffle<string>(new FixedRandom(value), ["a", "b", "c", "d"]);

        Assert.Equal(order[..2], bag.GetRandomValue() + bag.GetRandomValue());
        Assert.Equal(order[2..].Order(), string.Concat(bag.GetSourceArray).Order());
        Assert.Equal(order[2..], bag.GetRandomValue() + bag.GetRandomValue());
        // An empty bag gives null and does not throw.
        Assert.Null(bag.GetRandomValue());

        bag.Add("e");
        Assert.True(bag.HasRandomElement(5));
    }
}
