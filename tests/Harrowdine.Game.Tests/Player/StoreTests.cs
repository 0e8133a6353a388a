/*
 * Checks that a real-money purchase is granted once, whatever moment the game dies at. Buy starts
 * a purchase through FinanceHandler and leaves it waiting, so a test can confirm it, cancel it or
 * kill the game while the sheet is open. The tests then launch again on the same stored data and
 * compare the keys, the money spent and the rewards still pending. Others go to the store directly
 * to look at its ledger, or check price labels.
 */
using Harrowdine.Game.Player;

namespace Harrowdine.Game.Tests.Player;

public sealed class StoreTests : IDisposable
{
    private static readonly IapPrice Casket = new("crystal-casket");

    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("ConfirmPurchase", ProcessResult.Success, 1)]
    [InlineData("CancelPurchase", ProcessResult.Cancel, 0)]
    public void The_sheet_decides_a_purchase_once_and_for_all(string button, ProcessResult expected, int bought)
    {
        var result = Buy(Casket);

        _game.ExpectError("Cancel:").WaitFor("4.99 USD");
        Assert.Equal(expected, _game.Tap(button).Await(result));

        _game.Kill().Launch();
        // A confirmed purchase must give (9, 499) and a cancelled one (0, 0). Both are read after
        // a restart, so they come from stored data.
        Assert.Equal((9 * bought, 499 * bought), (_game.Player.Keys, _game.Player.TotalSpentInPricePoints));
        Assert.Empty(_game.Player.PendingIapRewards!);
    }

    [Fact]
    public void A_purchase_that_was_paid_when_the_game_died_is_delivered_once_and_an_unanswered_one_never()
    {
        Buy(Casket);
        _game.WaitFor("ConfirmPurchase");
        _game.Kill().Launch();

        // This time the game dies between the payment and the grant.
        Buy(Casket);
        _game.WaitFor("ConfirmPurchase");
        _game.Kill();
        // Writing the product's id into the ledger by hand makes it count as paid, while its
        // reward is still pending because no grant ran. The purchase before it has no such entry,
        // so 9 keys rather than 18 are expected.
        File.WriteAllText(Path.Combine(_game.DataFolder, LocalStore.LedgerFile), Casket.DataId);

        Assert.Equal(9, _game.Launch().Player.Keys);
        Assert.Equal((9, 1), (_game.Kill().Launch().Player.Keys, _game.Player.Purchases!.Count));
    }

    [Fact]
    public void A_game_that_dies_between_two_grants_of_a_purchase_is_owed_only_the_rest()
    {
        // This handler does nothing with its arguments, which leaves the chest unfinished and the
        // last reward waiting behind it.
        _game.Resolve<ChestRewardProcessor>().OnRewardProcessed += (_, _, _) => { };
        RewardInfo[] rewards =
        [
            new(new KeyReward(1), new()),
            new(new ChestReward(), new()),
            new(new KeyReward(10), new()),
        ];
        _game.Resolve<FinanceHandler>().Process(new PriceInfo(Casket, new()), rewards);

        _game.WaitFor("ConfirmPurchase");
        _game.Tap("ConfirmPurchase").Wait(4);
        Assert.Equal(1, _game.Player.Keys);
        _game.Kill();

        // The keys are 1 from before the kill plus the 10 still owed; repeating the first grant
        // would give 12.
        Assert.Equal(11, _game.Launch().Player.Keys);
        Assert.Empty(_game.Player.PendingIapRewards!);
    }

    [Fact]
    public void A_purchase_stays_in_the_ledger_until_its_delivery_is_confirmed()
    {
        _game.ExpectError("Process info is null");
        var paid = _game.Resolve<IStore>().Purchase(Casket.DataId);
        // The sheet is laid out in the frame after the one that first asks for it.
        _game.Step().Tap("ConfirmPurchase").Await(paid);

        // A second store over the same folders acts as the next run. The purchase went straight to
        // IStore, so nothing has confirmed its delivery yet.
        var nextRun = new LocalStore(_game.Resolve<IStoreSheet>(), _game.Resolve<AppFolders>());
        nextRun.Start([new(Casket.DataId, 1, "USD")]);

        Assert.Equal([Casket.DataId], nextRun.Undelivered);
    }

    [Fact]
    public void An_unknown_product_has_no_label_and_fails_at_once()
    {
        _game.ExpectError("Fail:Product with id nothing is null");
        var unknown = new IapPrice("nothing");

        // Value is read without waiting, so the promise must already be settled when Buy returns.
        Assert.Equal((ProcessResult.Fail, ""), (Buy(unknown).Value, _game.Finance.GetLabel(unknown)));
    }

    [Theory]
    [InlineData(0.99f, "4.99 USD")]
    [InlineData(0.5f, "2.99 USD")]
    public void A_label_shows_the_sale_price_only_for_a_real_sale(float factor, string label) =>
        Assert.Equal(label, _game.Finance.GetLabel(Casket, factor));

    private Promise<ProcessResult> Buy(IapPrice price) =>
        _game.Resolve<FinanceHandler>().Process(new PriceInfo(price, new()), new RewardInfo(new KeyReward(9), new()));
}
