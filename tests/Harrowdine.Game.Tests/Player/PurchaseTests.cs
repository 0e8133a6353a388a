/*
 * Follows a purchase through FinanceHandler, with the real store payment swapped for one that the
 * test answers by hand. Buy starts the purchase, the owed rewards are written to the record as
 * pending, and the answer then grants or drops them. Holding the payment open lets a test inspect
 * the disk, or end the game, at the point between those steps.
 */
using Harrowdine.Game.Player;
using Harrowdine.Game.Tests.Save;

namespace Harrowdine.Game.Tests.Player;

public sealed class PurchaseTests : IDisposable
{
    private readonly HeldPayment _payment = new();
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Nothing_is_paid_or_granted_when_the_balance_is_too_low()
    {
        var coins = _game.Player.Coins;

        // One coin more than the player has. The result can be read at once, as a refused payment
        // has nothing to wait for.
        var result = Buy(new CoinPrice(coins + 1), new KeyReward(1));

        Assert.Equal((ProcessResult.NotEnough, coins, 0), (result.Value, _game.Player.Coins, _game.Player.Keys));
    }

    [Fact]
    public void What_a_store_purchase_owes_is_on_the_disk_before_the_store_answers()
    {
        // The conditional reward has one case without conditions, so it applies, and the record
        // must hold the plain key reward that it resolves to. The payment is never answered here.
        Buy(new IapPrice("keys"), new ConditionalReward([new() { Conditions = [], Reward = new KeyReward(9) }], null));

        var pending = Assert.Single(_game.NewestRecord().PendingIapRewards!);
        Assert.Equal(("keys", "offer", "offer-1"), (pending.ProductId, pending.DataId, pending.RemoteId));
        Assert.Equal(9, Assert.IsType<KeyReward>(Assert.Single(pending.RewardInfos).Reward).Amount);
    }

    [Fact]
    public void A_conditional_end_reward_of_an_owed_chest_is_stored_as_what_it_stands_for()
    {
        // No cases at all this time, so the fallback of 9 keys is chosen, and this has to happen
        // inside the chest too.
        Buy(new IapPrice("keys"), new PassEventChestReward(new(), [new ConditionalReward([], new KeyReward(9))]));

        var owed = _game.NewestRecord().PendingIapRewards![0].RewardInfos[0].Reward;

        var endReward = Assert.Single(Assert.IsType<PassEventChestReward>(owed).EndRewards);
        Assert.Equal(9, Assert.IsType<KeyReward>(endReward).Amount);
    }

    [Theory]
    [InlineData(ProcessResult.Success, 9)]
    [InlineData(ProcessResult.Cancel, 0)]
    public void The_outcome_of_a_store_purchase_is_on_the_disk_at_once(ProcessResult answer, int keys)
    {
        var result = Buy(new IapPrice("keys"), new KeyReward(9));

        _payment.Answer.Resolve(answer);
        // Killed straight after the answer, with no time for a delayed save, so the outcome
        // survives only if it was written at once. After a cancel nothing may stay pending either.
        _game.Kill().Launch();

        Assert.Equal((answer, keys), (result.Value, _game.Player.Keys));
        Assert.Empty(_game.Player.PendingIapRewards!);
    }

    [Fact]
    public void Rewards_are_granted_in_turn_and_stay_owed_when_one_fails()
    {
        Promise? giftBox = null;
        // Captures the promise of the chest, which stays open and so holds back the reward behind
        // it: the keys stand at 1, not 11.
        _game.Resolve<ChestRewardProcessor>().OnRewardProcessed += (shown, _, _) => giftBox = shown;
        var result = Buy(new IapPrice("keys"), new KeyReward(1), new ChestReward(), new KeyReward(10));

        _payment.Answer.Resolve(ProcessResult.Success);
        Assert.Equal(1, _game.Player.Keys);

        // Failing the chest fails the purchase, the last 10 keys are not granted, and the pending
        // entry stays in the record.
        giftBox!.Reject(new InvalidOperationException());
        Assert.Equal((PromiseState.Rejected, 1), (result.State, _game.Player.Keys));
        Assert.Single(_game.Player.PendingIapRewards!);
    }

    private Promise<ProcessResult> Buy(IPrice price, params IReward[] rewards)
    {
        // Has to be in place before Process looks up the payment by the type of the price. Coin
        // prices keep their real processor.
        _game.Resolve<Dictionary<Type, IPriceProcessor>>()[typeof(IapPrice)] = _payment;
        return _game
            .Resolve<FinanceHandler>()
            .Process(
                new PriceInfo(price, new()),
                rewards.Select(reward => new RewardInfo(reward, new())),
                "offer",
                "offer-1"
            );
    }

    /// <summary>A payment that stays open until the test answers it.</summary>
    private sealed class HeldPayment() : FixedPriceProcessor(0)
    {
        /// <summary>
        /// The same promise is returned for any payment, so it can be answered once per test.
        /// </summary>
        public Promise<ProcessResult> Answer { get; } = new();

        public override Promise<ProcessResult> Process(IPrice price, ProcessInfo? info) => Answer;

        public override string GetLabel(IPrice price, float saleFactor = 1) => "";
    }
}
