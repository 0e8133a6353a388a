/*
 * Covers items with behaviour of their own: bags, collectables, icon-swap items, items with a
 * lifetime, the last item of a chain, and selling. The tests set up a board row, act on it by
 * column and compare the row text together with balances or ability state. Some expected values
 * are read from the item's own ability, so those tests follow changes in the game data.
 */
using Harrowdine.Game.Board;
using Harrowdine.Game.BoardView;
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Board;

public sealed class SpecialItemTests : AbilityScenario
{
    [Fact]
    public void A_bag_fills_its_open_slots_and_passes_tools_on_to_the_buff_bag()
    {
        Open("satchel wick nail scissors");
        // The nail is turned away although the third slot is free, because the priced second slot
        // stands before it. It ends up in the cell the wick left, and the scissors bypass these
        // slots.
        var bag = Give(0, new Bag { Prices = [new FreePrice(), new CoinPrice(5), new FreePrice()] });

        Drag(1, 0);
        Drag(2, 0);
        Drag(3, 0);

        Assert.Equal("satchel nail . .", Row());
        Assert.Equal(["wick", null, null], bag.bag.BagItemInfos.Select(slot => slot?.ItemInfo?.ItemId));
        Assert.Equal(
            "scissors",
            Game.Resolve<BuffsPlayerDataController>().GetBuffBagData().BuffInfos[0]?.ItemInfo?.ItemId
        );
    }

    [Fact]
    public void A_bag_slot_shows_each_icon_at_its_own_size_and_aspect_in_the_middle()
    {
        Open("satchel wick");
        Drag(1, 0);
        Game.Board.Tap((0, 0)).Tap((0, 0));
        Assert.True(Game.Wait(0.6).Resolve<BagViewMediator>().BagWindowView.TryGetBagItemView(0, out var slot));
        var icon = slot.Node.GetComponentsInChildren<Image>().First(image => image.Node.Name == "Icon");

        (Vector2 Size, Vector2 Offset) Fit(string sprite)
        {
            slot.Setup(Sprite.Get(sprite), isActive: true, hasItem: true);
            Game.Step();
            // Size is measured as a share of the slot and position as the distance between
            // centres, so the result does not depend on the scale of the window.
            return (icon.Node.Size / slot.Node.Size, icon.Node.WorldCenter - slot.Node.WorldCenter);
        }

        Assert.Equal((new Vector2(128f / 150), Vector2.Zero), Fit("items/wick"));
        Assert.Equal((new Vector2(96f / 150, 108f / 150), Vector2.Zero), Fit("item-info/shield"));
    }

    [Fact]
    public void A_collectable_turns_into_its_rewards_even_under_a_web()
    {
        Open("cut-crystal:web");
        // Starting from zero makes the final balance equal to the reward amount.
        Crystals = 0;

        Use(0);

        Assert.Equal((".", Ability<Collectable>("cut-crystal").Rewards[0].Amount), (Row(), Crystals));
    }

    [Fact]
    public void An_icon_swap_item_takes_one_paid_tap_per_picture()
    {
        Open("barnacled-lump .");
        var ability = Ability<IconSwapItem>("barnacled-lump");
        var energy = Energy;

        // One use fewer than there are pictures must leave the item in place. With three pictures,
        // the third use drops the result and the total cost is three energy.
        Use(0, times: ability.ItemSprites.Length - 1);
        Assert.Equal("barnacled-lump .", Row());

        Use(0);
        Assert.Equal(($"{ability.ItemToDrop} .", energy - ability.ItemSprites.Length), (Row(), Energy));
    }

    [Fact]
    public void A_lifetime_runs_only_outside_a_web()
    {
        Open("nail nail:web nail");
        Give(0, new ItemWithLifetime { Lifetime = 1, DroppedItem = "knot" });
        var webbed = Give(1, new ItemWithLifetime { Lifetime = 1, DroppedItem = "knot" });
        // Without a dropped item the cell is simply left empty when the minute is over.
        Give(2, new ItemWithLifetime { Lifetime = 1 });

        Pass(61);
        Assert.Equal("knot nail:web .", Row());

        webbed.isBlockedByWeb = false;
        // The webbed item still has its full minute after 61 seconds of waiting. It survives 58
        // seconds in the open and changes by 62.
        Pass(58);
        Assert.Equal("knot nail .", Row());
        Pass(4);
        Assert.Equal("knot knot .", Row());
    }

    [Fact]
    public void The_last_item_of_a_chain_sheds_its_web()
    {
        Open("great-lens:web brass-beacon:web");

        // Two great-lens do not merge, so this one stands at the end of its chain; brass-beacon
        // keeps its web.
        Assert.Equal("great-lens brass-beacon:web", Row());
    }

    [Theory]
    [InlineData("candlestick", 0)]
    [InlineData("oil-lamp", 4)]
    [InlineData("great-lens", 5)]
    public void An_item_sells_by_its_level_and_is_refunded_only_against_those_coins(string itemId, int price)
    {
        Open(".");
        Patch("PlayerDataConfig", """{ "_sellPrices": [1, 2, 3, 4, 5] }""");
        var seller = Game.Resolve<ItemSeller>();
        var coins = Game.Player.Coins;

        // Tuple elements are evaluated from left to right, so the coins are read after the sale,
        // and after the refund in the next check.
        Assert.Equal((price, coins + price), (seller.SellItem(itemId), Game.Player.Coins));
        Assert.Equal((true, coins), (seller.RefundItem(itemId), Game.Player.Coins));

        // With no coins left a refund can succeed only for an item that sold for nothing, as
        // candlestick does.
        Game.Player.Coins = 0;
        Assert.Equal(price == 0, seller.RefundItem(itemId));
    }
}
