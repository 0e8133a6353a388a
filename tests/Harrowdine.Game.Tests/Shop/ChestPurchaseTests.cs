/*
 * Plays the purchase of a gift box from the bank card through the opening to the window that
 * offers another, and checks the list of chances for a box. BuyGiftBox taps the card and leaves
 * the gift window open, and OpenTheBox must follow to tap it away before counts and states are
 * read. The board's state machine shows where the player ends up: in the chest state while another
 * box can be had, or back in the bank once the day limit or the crystals run out.
 */
using Harrowdine.Game.Device;
using Harrowdine.Game.Flow;
using Harrowdine.Game.Player;
using Harrowdine.Game.Shop;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Shop;

public sealed class ChestPurchaseTests : IDisposable
{
    private const string GiftBox = "gift-box";

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    private BankPlayerDataController BankData => _game.Resolve<BankPlayerDataController>();

    private ChestPurchaseView Window => _game.Resolve<ChestPurchaseViewController>().ChestPurchaseView;

    private CoreStateMachine Board => _game.Resolve<CoreStateMachine>();

    [Fact]
    public void Buying_the_gift_box_opens_it_offers_the_next_and_closes_at_the_day_limit()
    {
        _game.Grant(new CrystalsReward(100)).EnterBoard().Wait(2).Tap("Bank").Wait(1);
        // Both are taken after the grant and before the purchase, so the later checks measure only
        // what the boxes gave and cost.
        var (queued, crystals) = (_game.QueueOf(TestGame.Lighthouse).Length, _game.Player.Crystals);
        BuyGiftBox();

        Assert.True(Board.IsActiveState<CoreChestPurchaseState>());
        Assert.True(_game.Sees("GiftWindow"));
        OpenTheBox();
        Assert.Equal(1, BankData.GetBankItemPurchaseCount(GiftBox));
        Assert.True(Window.IsVisible);
        // One box puts three items into the building's queue.
        Assert.Equal(queued + 3, _game.QueueOf(TestGame.Lighthouse).Length);

        // The second box is bought from the chest window itself, without going back to the bank
        // card.
        _game.Tap(Window.PurchaseButton.Node).Wait(1);
        OpenTheBox();

        // The second box was the last of the day: the window goes, and the bank is back.
        Assert.Equal(2, BankData.GetBankItemPurchaseCount(GiftBox));
        Assert.False(Window.IsVisible);
        Assert.True(Board.IsActiveState<CoreBankState>());
        // Two boxes at 12 crystals each make 24.
        Assert.Equal(crystals - 24, _game.Player.Crystals);
    }

    [Fact]
    public void The_window_closes_once_the_player_cannot_pay_for_another()
    {
        // Exactly the price of one box: the first purchase goes through and leaves 0, so no other
        // can be offered.
        _game.Player.Crystals = 12;
        _game.EnterBoard().Wait(2).Tap("Bank").Wait(1);
        BuyGiftBox();
        OpenTheBox();

        Assert.Equal((0, false), (_game.Player.Crystals, Window.IsVisible));
        Assert.True(Board.IsActiveState<CoreBankState>());
    }

    [Fact]
    public void Coming_back_to_the_window_from_one_over_it_buys_nothing_unasked()
    {
        _game.Grant(new CrystalsReward(100)).EnterBoard().Wait(2).Tap("Bank").Wait(1);
        BuyGiftBox();
        OpenTheBox();
        var crystals = _game.Player.Crystals;

        // A window that opens over it, such as a gift from elsewhere, returns to it when it closes.
        Board.Enter<MergePlayerLevelState>();
        _game.Wait(1);
        // Going back enters the chest state a second time. The crystals and the count of 1 must
        // stay as they were, so that return must not repeat the purchase that first led there.
        Board.Back();
        _game.Wait(1);

        Assert.True(Board.IsActiveState<CoreChestPurchaseState>());
        Assert.True(Window.IsVisible);
        Assert.Equal((crystals, 1), (_game.Player.Crystals, BankData.GetBankItemPurchaseCount(GiftBox)));
    }

    private void BuyGiftBox()
    {
        var bank = _game.Resolve<BankViewController>();
        var card =
            bank.Controllers.SelectMany(controller => controller.Flatten())
                .FirstOrDefault(controller => controller.Model?.Id == GiftBox)
                ?.View as SimpleBankItemView
            ?? throw new ScenarioException("No gift box in the bank.");
        // The card has to be scrolled into view before its button can be tapped, and the last wait
        // lets the gift window open.
        bank.BankWidgetView.ItemsScrollRect.ScrollToCenter(card.Node);
        _game.Wait(0.3).Tap(card.BuyButton.Node).Wait(1);
    }

    private void OpenTheBox()
    {
        // Taps the middle of the stage until the gift window has gone, without knowing how many
        // taps the opening takes. The limit of 20 keeps a window that never closes from hanging
        // the test.
        for (var taps = 0; taps < 20 && _game.Sees("GiftWindow"); taps++)
            _game.Tap(Stage.Center).Wait(1);
        // Gives the state that follows the gift window time to settle before the caller checks it.
        _game.Wait(1);
    }
}

public sealed class ChestInfoTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("en", "50.00%")]
    [InlineData("de", "50,00\u00a0%")]
    public void Each_item_is_listed_once_chain_by_chain_with_its_share_in_the_games_language(
        string language,
        string half
    )
    {
        // Set before the window is shown, as the text of the chances follows the language: German
        // uses a decimal comma and a no-break space before the percent sign.
        Localization.SetLanguage(language);
        // Out of chain order, a candle named twice, and a wick below a candle in its chain.
        ChestItem[] items =
        [
            new() { Item = "mussel", Weight = 2 },
            new() { Item = "candle", Weight = 2 },
            new() { Item = "wick", Weight = 1 },
            new() { Item = "candle", Weight = 3 },
            new() { Item = "mussel", Weight = 2 },
        ];
        _game.Resolve<ChestInfoController>().Show(new ChestReward(items, 3, null, GiftBoxSize.ChestRewardSmall));
        _game.Wait(1);

        var window = _game.Resolve<UIWindowContainer>().GetWindow<ChestInfoWindow>()!;
        var chains = _game.Resolve<Harrowdine.Game.Board.ItemInfoMap>().ItemToChainMap;
        // Rows are expected by chain id in ordinal order. OrderBy is stable, so wick and candle,
        // which share a chain, keep the order given here, wick first.
        string[] expected =
        [
            .. new[] { "wick", "candle", "mussel" }.OrderBy(item => chains[item], StringComparer.Ordinal),
        ];
        // Five entries become three rows, since those that name the same item are added together.
        Assert.Equal(3, window.Views.Count);
        // The weights add up to 10 and the two candle entries to 5, hence one half. Mussel has 4
        // and wick 1, so this value also shows that candle stands in its expected row.
        Assert.Equal(half, window.Views[Array.IndexOf(expected, "candle")].Chance);
        Assert.True(Array.IndexOf(expected, "wick") < Array.IndexOf(expected, "candle"));
        Assert.True(window.IsVisible);
    }
}
