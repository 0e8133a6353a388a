/*
 * Checks which running speed-up offer answers a lookup, and how its 30% cut reaches the skip
 * price, the panel and the popup. OpenWith starts each case: it opens a board with two scheduled
 * offers and swaps in the offer data under test. The tests then either ask the controller through
 * Lookup or let EmptyProducer put a drained producer on the first cell and read its price.
 * OpenWith has to come first, because the lookup and the producer both work on the game it opens.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.Tests.Board;
using Harrowdine.Game.Tests.Events;

namespace Harrowdine.Game.Tests.Shop;

public sealed class SpeedUpOfferTests : AbilityScenario
{
    private const SpeedUpAbilityType Both = SpeedUpAbilityType.Producer | SpeedUpAbilityType.Transformator;

    private static string Run(string remoteId, string offerId) =>
        Schedules.Entry(remoteId, offerId, Schedules.Date(Schedules.Monday.AddHours(-1), Schedules.Monday.AddDays(2)));

    private SpeedUpOfferController Lookup => Game.Resolve<SpeedUpOfferController>();

    private static SpeedUpOffer Discount(SpeedUpAbilityType kinds, params string[] excluded) =>
        new()
        {
            DiscountFraction = 0.3f,
            AbilityType = kinds,
            UnavailableBuildings = [.. excluded],
        };

    // The earlier offer is listed first, so the later one is asked first. The free skips of the chain are used up.
    private void OpenWith(string grid, SpeedUpOffer earlier, SpeedUpOffer? later = null)
    {
        Open(grid, Schedules.Options(offers: $"[{Run("tea-run", "tea-offer")}, {Run("scone-run", "scone-offer")}]"));
        Game.Player.FreeSpeedUpChains = new() { ["tools"] = 99 };
        // Without a later offer a plain BaseOffer takes the second slot, so only the earlier one
        // can answer a speed-up lookup. The cast gives both sides of the ?? a common type.
        Schedules.Retype(Game, ("tea-offer", earlier), ("scone-offer", later ?? (IOfferTypeData)new BaseOffer()));
        Game.Pass();
    }

    /// <summary>
    /// An offer has to cover all the kinds asked for, not just one of them: Producer alone fails
    /// when Both is asked. Asking for None finds nothing, even though a bare mask comparison would
    /// let it through.
    /// </summary>
    [Theory]
    [InlineData(SpeedUpAbilityType.Producer, SpeedUpAbilityType.Producer, true)]
    [InlineData(SpeedUpAbilityType.Producer, SpeedUpAbilityType.Transformator, false)]
    [InlineData(Both, SpeedUpAbilityType.Transformator, true)]
    [InlineData(Both, Both, true)]
    [InlineData(SpeedUpAbilityType.Producer, Both, false)]
    [InlineData(Both, SpeedUpAbilityType.None, false)]
    public void An_offer_applies_only_to_the_kinds_it_covers(
        SpeedUpAbilityType covered,
        SpeedUpAbilityType asked,
        bool applies
    )
    {
        OpenWith(". .", Discount(covered));

        Assert.Equal(applies, Lookup.TryGetSuitableSpeedUpOffer(asked, out _));
    }

    [Fact]
    public void A_later_offer_that_leaves_this_building_out_gives_way_to_an_earlier_one()
    {
        // Both offers carry the same fraction and kinds, so only the reference tells which one was
        // found; that is why the check is Assert.Same.
        var earlier = Discount(Both);
        OpenWith(". .", earlier, Discount(Both, TestGame.Lighthouse));

        Assert.True(Lookup.TryGetSuitableSpeedUpOffer(SpeedUpAbilityType.Producer, out var found));
        Assert.Same(earlier, found);
    }

    /// <summary>
    /// A full skip of 20 less 30% is 14. A producer on a board the offer leaves out keeps the full
    /// 20.
    /// </summary>
    [Theory]
    [InlineData("", 14)]
    [InlineData(TestGame.Lighthouse, 20)]
    public void An_empty_producer_skips_for_less_while_the_offer_runs_except_in_a_building_it_leaves_out(
        string excluded,
        int price
    )
    {
        OpenWith("anvil .", Discount(Both, excluded));
        var producer = EmptyProducer();

        Assert.Equal(price, producer.AdjustedSkipCost.Amount);
        Assert.Equal(excluded.Length == 0, producer.hasPreDiscountedPriceCost);
        // With exactly 20 crystals in hand the skip leaves 6 at the cut price and 0 at the full
        // one, so the amount charged is checked as well as the amount announced.
        Crystals = 20;
        Act(0);
        Assert.Equal(20 - price, Crystals);
    }

    [Fact]
    public void The_panel_and_the_popup_tell_of_the_discount_and_the_price_before_it()
    {
        OpenWith("anvil .", Discount(Both));
        EmptyProducer();
        Game.Wait(0.4).Board.Tap((0, 0));
        Game.Step(2).Wait(0.5);

        Assert.Contains("-30%", Game.Texts);
        Assert.Contains("30% off", Game.Texts);
        // Texts are compared whole, and the reduced price has to stand there exactly twice, since
        // the panel and the popup each show it.
        Assert.Equal(2, Game.Texts.Count(text => text == "14"));
    }

    // Rounded up after the discount, a skip of 3 stays 3: the panel and the popup must not tell of a cut that saves
    // nothing, and a struck price that falls to such a skip loses its strike and its percentage.
    [Fact]
    public void A_skip_too_cheap_to_cut_shows_no_discount_and_a_shrinking_one_drops_it()
    {
        OpenWith("anvil .", Discount(Both));
        var cheap = EmptyProducer(skipCost: 3);
        Game.Wait(0.4).Board.Tap((0, 0));
        Game.Step(2).Wait(0.5);

        Assert.False(cheap.hasPreDiscountedPriceCost);
        Assert.DoesNotContain("-30%", Game.Texts);
        Assert.DoesNotContain("30% off", Game.Texts);

        Game.Board.Tap((1, 0));
        // 5 less 30% is 3.5, rounded up to 4: one crystal is saved, so the percentage and the old
        // price of 5 are shown.
        var falling = EmptyProducer(skipCost: 5);
        Game.Wait(0.4).Board.Tap((0, 0));
        Game.Step(2).Wait(0.5);
        Assert.Contains("-30%", Game.Texts);
        Assert.Contains("5", Game.Texts);

        // With 2 of 5 charges back, three fifths of the queue are left to restore, so the full
        // price falls from 5 to 3. The cut makes that 2.1, which rounds up to 3 again, and the
        // discount has to vanish while the popup is open.
        falling.ReplaceCharge(2);
        Game.Step(3);
        Assert.Equal(3, falling.AdjustedSkipCost.Amount);
        Assert.DoesNotContain("-30%", Game.Texts);
        Assert.DoesNotContain("5", Game.Texts);
    }

    [Fact]
    public void A_discounted_countdown_allocates_nothing_while_its_price_stands()
    {
        OpenWith("anvil .", Discount(Both));
        EmptyProducer();
        Game.Step(5);

        // The five steps before this let the first display of the price settle, so that only the
        // steady countdown is measured, over 40 updates of the session.
        Assert.Equal(0, Game.AllocatedBytes(40, Game.Resolve<CoreSession>().Update));
    }

    // With the whole queue to restore, the skip costs all of its crystals.
    private ItemEntity EmptyProducer(int skipCost = 20)
    {
        var producer = Give(
            0,
            new Producer
            {
                ChargeQueue = 5,
                NoChargeAtSpawn = true,
                Items = Only("wick"),
                SkipCost = new CrystalsPrice(skipCost),
            }
        );
        // The first timer value is a fifth of the queue's restore time, one charge's share of the
        // ChargeQueue of 5 above; change the two together. The charge is set by hand, so the empty
        // flag is set with it, and the steps that follow let the price be worked out before a
        // caller reads it.
        producer.ReplaceCharge(0).ReplaceTimer(producer.producer.RestoreQueueTime * 60 / 5, 120).isProducerEmpty = true;
        Game.Step(2);
        return producer;
    }
}
